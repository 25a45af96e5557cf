/*
 * Tells a ready chest from a ready daily login; an unset field reads as ChestReady.
 */
namespace HexKeep.Game.Core.Configuration;

public enum NotificationType
{
    ChestReady = 0,
    DailyLoginReady = 1,
}
