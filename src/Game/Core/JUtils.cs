using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core;

/// <summary>Turns lists into JSON arrays for saved data.</summary>
public static class JUtils
{
    /// <summary>Each enumeration value as its whole number, in sequence order.</summary>
    public static JArray ToJArray<T>(IEnumerable<T> values) where T : struct, Enum
    {
        var array = new JArray();
        foreach (T value in values)
            array.Add(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        return array;
    }

    /// <summary>The converter's object for each item, in sequence order.</summary>
    public static JArray ToJArray<T>(IEnumerable<T> items, Func<T, JObject> converter)
    {
        ArgumentNullException.ThrowIfNull(converter);
        var array = new JArray();
        foreach (T item in items)
            array.Add(converter(item));
        return array;
    }
}
