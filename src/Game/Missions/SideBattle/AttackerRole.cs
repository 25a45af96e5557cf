namespace HexKeep.Game.Missions.SideBattle;

/// <summary>Which side a side-battle unit fights on.</summary>
public enum AttackerRole
{
    Hero = 0,
    Defender = 1,
    Offender = 2,
}
