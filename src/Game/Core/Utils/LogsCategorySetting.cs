using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>How one category's lines are shown: their colour, and whether they are written at all.</summary>
public sealed class LogsCategorySetting
{
    public LogsCategory Category { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Enabled { get; set; } = true;
}
