namespace HexKeep.Game.Core.Configuration;

/// <summary>The side battle's damage per weapon resource.</summary>
public sealed class BulletInfo
{
    public ResourceType ResourceType;
    [NotNegative]
    public int Damage;
}
