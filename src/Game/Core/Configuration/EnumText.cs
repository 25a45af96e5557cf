using System;
using System.Globalization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// Reads an enumeration value written in a data file: its exact name, or the number of a
/// defined value. Unlike <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/> it refuses
/// undefined numbers, lists with commas and padded text, which are typos in data, not values.
/// </summary>
internal static class EnumText
{
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
            return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return Enum.IsDefined(value);
        }
        foreach (T candidate in Enum.GetValues<T>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.Ordinal))
            {
                value = candidate;
                return true;
            }
        }
        return false;
    }
}
