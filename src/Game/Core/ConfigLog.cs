using HexKeep.Engine.Core;

namespace HexKeep.Game.Core;

/// <summary>
/// Where the configuration code writes its log lines. It goes through the engine log for now,
/// so switching to the category logger later touches this one class.
/// </summary>
internal static class ConfigLog
{
    public static void Warning(string message) => Runtime.Current?.Log.Warning(message);

    public static void Error(string message) => Runtime.Current?.Log.Error(message);
}
