namespace HexKeep.Game.Core.Utils;

/// <summary>The category a diagnostic line is filed under; each can be coloured and switched off.</summary>
public enum LogsCategory
{
    Log = 0,
    LoadingProcess = 1,
    ProgressManager = 2,
    Measurements = 3,
    SoundsManager = 4,
    Analytics = 5,
    Notifications = 6,
    Tweens = 8,
}
