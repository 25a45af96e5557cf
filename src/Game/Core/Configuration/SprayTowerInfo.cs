namespace HexKeep.Game.Core.Configuration;

/// <summary>A tower that sprays a cone instead of firing bullets.</summary>
public class SprayTowerInfo : TowerInfo
{
    /// <summary>Degrees.</summary>
    [NotNegative]
    public float AngleOfAttack = 30f;
}
