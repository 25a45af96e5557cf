using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// Where the configuration code writes its log lines: straight to the engine log, uncategorised,
/// because configuration is read before the category logger has its settings.
/// </summary>
internal static class ConfigLog
{
    public static void Warning(string message) => Runtime.Current?.Log.Warning(message);

    public static void Error(string message) => Runtime.Current?.Log.Error(message);
}
