namespace HexKeep.Game.Debug.Console;

/// <summary>The debug panel's settings, read from "Config/DebugPanelSettings". The code lives only here, never in the source or the log.</summary>
public sealed class DebugPanelSettings
{
    public bool RequireAccessCode { get; set; }

    public string AccessCode { get; set; } = string.Empty;
}
