/*
 * Numbers the building kinds explicitly, so reordering the lines keeps their values; an unset
 * field reads as CityHall.
 */
namespace HexKeep.Game.Core.Configuration;

public enum BuildingType
{
    CityHall = 0,
    Portal = 1,
    CopperMine = 2,
    Smelter = 3,
    Smithy = 4,
    Field = 5,
    Village = 6,
    Barrack = 7,
    Kennel = 8,
    Trader = 9,
    IronMine = 10,
    IronSmelter = 11,
    IronSmithy = 12,
    Gym = 13,
    Forrest = 14,
    Arrowry = 15,
    Axeworks = 16,
}
