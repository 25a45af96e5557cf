namespace HexKeep.Game.Debug.Console;

/// <summary>The console's page names; a command's description names its page. "Ignore" is no page.</summary>
public static class DebuggerConstants
{
    public const string Ignore = "Ignore";
    public const string CommonActions = "CommonActions";
    public const string LevelActions = "LevelActions";
    public const string AbConfigs = "AbConfigs";
    public const string AdsActions = "AdsActions";
    public const string RandomLevels = "RandomLevels";
    public const string Currencies = "Currencies";
    public const string Inventory = "Inventory";
    public const string Notifs = "Notifs";
    public const string Infos = "Infos";
    public const string Console = "Console";
    public const string DebugFiles = "DebugFiles";
    public const string Other = "Other";

    /// <summary>Every page, in the order the console lists them.</summary>
    public static readonly string[] Categories =
    {
        CommonActions, LevelActions, AbConfigs, AdsActions, RandomLevels, Currencies, Inventory, Notifs, Infos, Console, DebugFiles, Other,
    };

    public static bool IsCategory(string? name) => name is not null && System.Array.IndexOf(Categories, name) >= 0;
}
