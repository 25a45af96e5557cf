/*
 * Pairs a notification type with its header and body text.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class NotificationConfig
{
    public NotificationType Type;
    public string HeaderText = string.Empty;
    public string BodyText = string.Empty;
}
