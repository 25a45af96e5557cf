using System.Globalization;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// Whole numbers as label texts, each made once: damage numbers and coin counters change on
/// every hit and kill, and must not build a string each time.
/// </summary>
/// <remarks>
/// Numbers from 0 below <see cref="CachedCount"/> are kept; others are made on every call. Threads
/// that race on a slot both make the same text, and either one is kept.
/// </remarks>
public static class NumberTexts
{
    public const int CachedCount = 10000;

    private static readonly string?[] Texts = new string?[CachedCount];

    public static string Of(int value)
    {
        if (value < 0 || value >= CachedCount)
            return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
