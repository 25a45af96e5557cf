namespace HexKeep.Game.Core.Configuration;

/// <summary>How a tower type looks on its lobby card. Sprites are named.</summary>
public sealed class TowerSlotUIData
{
    public TowerType Type;
    public string Icon = string.Empty;
    public string PerspectiveTowerIcon = string.Empty;
    public string Name = string.Empty;
    public string Description = string.Empty;
}
