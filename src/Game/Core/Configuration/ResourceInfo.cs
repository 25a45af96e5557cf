/*
 * Gives one resource type its icon and price; ResourceConfig searches these entries by Type.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class ResourceInfo
{
    public ResourceType Type;

    /// <summary>The sprite's name.</summary>
    public string Sprite = string.Empty;
    [NotNegative]
    public int price;
}
