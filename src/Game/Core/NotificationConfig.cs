/*
 * Ties a notification type to its header and body text, both empty by default.
 */
namespace HexKeep.Game.Core;

public sealed class NotificationConfig
{
    public NotificationType Type;
    public string HeaderText = string.Empty;
    public string BodyText = string.Empty;
}
