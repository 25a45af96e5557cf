namespace HexKeep.Game.Core.Configuration;

/// <summary>A tower type's icon (a sprite name) and display name.</summary>
public sealed class TowerVisualInfo
{
    public TowerType TowerType;
    public string Sprite = string.Empty;
    public string Name = string.Empty;
}
