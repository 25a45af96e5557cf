namespace HexKeep.Game.Core.Configuration;

/// <summary>A unit kind of the portal side battle.</summary>
public enum AttackerType
{
    Hero = 0,
    Dog = 1,
    DogElite = 2,
    Normal = 3,
    NormalElite = 4,
    Brute = 5,
    BruteElite = 6,
}
