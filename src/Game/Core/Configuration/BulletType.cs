namespace HexKeep.Game.Core.Configuration;

/// <summary>The tower types that shoot, then the cluster sub-shot and the base's gun.</summary>
public enum BulletType
{
    MachineGun = 0,
    Shotgun = 1,
    Mortar = 2,
    Tesla = 3,
    Overheat = 4,
    Canon = 5,
    ClusterBomb = 6,
    Sniper = 7,
    Missile = 8,
    IonBeam = 9,
    Shell = 10,
    Base = 11,
}
