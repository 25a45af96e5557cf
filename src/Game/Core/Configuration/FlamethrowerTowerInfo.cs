namespace HexKeep.Game.Core.Configuration;

public class FlamethrowerTowerInfo : SprayTowerInfo
{
    /// <summary>Seconds a unit keeps burning.</summary>
    [NotNegative]
    public float TimeOfEffect = 2f;
    [NotNegative]
    public float DamageEveryTick = 1f;

    /// <summary>Seconds between burn ticks.</summary>
    [AboveZero]
    public float TimeOfTick = 0.1f;

    /// <summary>Seconds in the cone before a unit catches fire.</summary>
    [NotNegative]
    public float TimeToApplyFlamethrower = 1f;
}
