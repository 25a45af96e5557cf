/*
 * Maps a building type to its sprite; unset entries read as CityHall.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class BuildingIcon
{
    public BuildingType BuildingType;
    public string Sprite = string.Empty;
}
