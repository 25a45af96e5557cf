/*
 * Builds a new JArray from a sequence, keeping its order; an empty sequence gives an empty array,
 * and a null argument throws before anything is built.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Utils;

/// <summary>Lists as JSON arrays, for the level snapshot.</summary>
public static class JUtils
{
    /// <summary>Each value as its whole number, in order.</summary>
    public static JArray ToJArray<TEnum>(IEnumerable<TEnum> values) where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(values);
        var array = new JArray();
        // Converts through the enum's underlying number, so FXType.Damage is written as 8, not as
        // its name. Renumbering a member therefore changes the output.
        foreach (TEnum value in values)
            array.Add(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        return array;
    }

    public static JArray ToJArray<T>(IEnumerable<T> items, Func<T, JObject> converter)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(converter);
        var array = new JArray();
        foreach (T item in items)
            array.Add(converter(item));
        return array;
    }
}
