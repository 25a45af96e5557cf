/*
 * Names the field's resources, by which ResourceConfig finds icons and prices. Zero is CopperOre,
 * so an unset field reads as that.
 */
namespace HexKeep.Game.Core.Configuration;

public enum ResourceType
{
    CopperOre = 0,
    CopperIngot = 1,
    Armour = 2,
    Food = 3,
    Recruit = 4,
    Warrior = 5,
    Dog = 6,
    Coin = 7,
    Iron = 8,
    IronIngot = 9,
    Dumbbell = 10,
    Brute = 11,
    Wood = 12,
    Arrow = 13,
    Axe = 14,
    WarriorElite = 15,
    DogElite = 16,
    BruteElite = 17,
}
