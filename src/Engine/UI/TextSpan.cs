using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// A piece of parsed rich text in one style: characters <c>[Start, Start + Length)</c> of the
/// source, or an inline icon when <see cref="SpriteId"/> is 0 or more.
/// </summary>
/// <param name="HasColor">Whether a colour tag set <see cref="Color"/>; otherwise the label's colour applies.</param>
/// <param name="Size">The font size from a size tag; 0 for the label's.</param>
public readonly record struct TextSpan(int Start, int Length, Color Color, bool HasColor, bool Bold, float Size, int SpriteId)
{
    public bool IsSprite => SpriteId >= 0;
}
