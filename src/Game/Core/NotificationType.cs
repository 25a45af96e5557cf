/*
 * Lists the notification kinds; a field left unset reads as ChestReady, the zero value.
 */
namespace HexKeep.Game.Core;

public enum NotificationType
{
    ChestReady = 0,
    DailyLoginReady = 1,
}
