namespace HexKeep.Game.Core.Configuration;

/// <summary>Every value, 10 included, has an entry in the saved tower levels and tower parts.</summary>
public enum TowerType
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
    BaseNOTUSETHIS = 10,
    Freezer = 11,
    Flamethrower = 12,
}
