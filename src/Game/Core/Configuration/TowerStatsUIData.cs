namespace HexKeep.Game.Core.Configuration;

/// <summary>One stat row of the tower-info panel.</summary>
public sealed class TowerStatsUIData
{
    public string Icon = string.Empty;
    public string Name = string.Empty;
}
