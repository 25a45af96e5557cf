using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// One laid-out piece of a label: source characters or an icon on one line, at
/// (<see cref="X"/>, <see cref="Y"/>) from the rectangle's top-left corner in rectangle units, y down.
/// </summary>
public readonly record struct TextRun(int Start, int Length, float X, float Y, float Width, float Size, Color Color, bool HasColor, bool Bold, int SpriteId);
