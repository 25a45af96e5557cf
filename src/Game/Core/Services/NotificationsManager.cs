using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Services;

/// <summary>Takes local-notification requests and drops them: the desktop has no notification tray.</summary>
public sealed class NotificationsManager
{
    public void Init()
    {
    }

    public void SendNotification(NotificationType type, string title, string message, int shootAfterSeconds, string additionalData)
    {
    }

    public void CancelNotification(NotificationType type, string additionalData)
    {
    }
}
