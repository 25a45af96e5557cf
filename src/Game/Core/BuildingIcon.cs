/*
 * Pairs a building type with a sprite name, initially empty.
 */
namespace HexKeep.Game.Core;

public sealed class BuildingIcon
{
    public BuildingType BuildingType;
    public string Sprite = string.Empty;
}
