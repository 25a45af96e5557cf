/*
 * EnemyStage parses these by exact name or by number, so renaming or renumbering a member changes
 * what existing wave files mean.
 */
namespace HexKeep.Game.Core.Configuration;

/// <summary>Barracks files name it by the value's name.</summary>
public enum EnemyType
{
    Speedling = 0,
    Brute = 1,
    Normal = 2,
    TowerDestroyer = 3,
    SpeedlingElite = 4,
    BruteElite = 5,
    NormalElite = 6,
    FlyNormal = 7,
    FlySpeed = 8,
    FlyHeavy = 9,
    Ghost = 10,
    FlyNormalElite = 11,
    FlySpeedElite = 12,
    FlyHeavyElite = 13,
    GhostElite = 14,
    BlinkElite = 15,
    Blink = 16,
    Hero = 17,
}
