/*
 * Walks a configuration record by reflection and repairs out-of-range numbers in place. Check
 * starts at the root; CheckRecord visits the fields and sends ranged ones to CheckValue, lists to
 * CheckList and nested records back to itself, while the replacement counts add up on the way out.
 * Field lists and one default instance per type are cached in concurrent dictionaries shared by
 * all calls. The default instances are only read, so a repair never alters a later default.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// Checks a loaded configuration record, and every record and list under it, against the
/// <see cref="ConfigRangeAttribute"/>s on its fields. A value outside its range is logged with
/// the file and the field and replaced by the field's default, the value a fresh record holds.
/// </summary>
public static class ConfigRanges
{
    // Configuration trees are a few levels deep; the cap only guards against a cycle.
    private const int MaxDepth = 32;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    /// <summary>
    /// Holds null for a type without a public parameterless constructor, so that lookup is not
    /// repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, object?> Fresh = new();
    private static readonly Assembly RecordsAssembly = typeof(ConfigRanges).Assembly;

    /// <summary>Checks <paramref name="record"/> in place; <paramref name="file"/> names it in the log. Returns how many values were replaced.</summary>
    public static int Check(object record, string file)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(file);
        // The empty path marks the root, which keeps a leading dot out of the logged field names.
        return CheckRecord(record, string.Empty, file, 0);
    }

    private static int CheckRecord(object record, string path, string file, int depth)
    {
        // The root is depth 0, so records down to depth 32 are checked and deeper ones are passed
        // over without a log line.
        if (depth > MaxDepth)
            return 0;
        int replaced = 0;
        foreach (FieldInfo field in FieldsOf(record.GetType()))
        {
            object? value = field.GetValue(record);
            // Builds the name shown in the log. In DailyLoginConfig, the items of the first day
            // come out as "Rewards[0].items".
            string name = path.Length == 0 ? field.Name : path + "." + field.Name;
            ConfigRangeAttribute? range = field.GetCustomAttribute<ConfigRangeAttribute>(inherit: true);
            // A range attribute takes precedence: its field is treated as a number or a list of
            // numbers and is not searched for nested records.
            if (range is not null)
                replaced += CheckValue(record, field, value, range, name, file);
            else if (value is IList list)
                replaced += CheckList(list, name, file, depth);
            else if (value is not null && IsRecord(value.GetType()))
                replaced += CheckRecord(value, name, file, depth + 1);
        }
        return replaced;
    }

    private static int CheckList(IList list, string name, string file, int depth)
    {
        int replaced = 0;
        for (int i = 0; i < list.Count; i++)
        {
            object? item = list[i];
            string itemName = name + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // Lists within lists go one level deeper at each step; the cap itself is tested only
            // on reaching a record.
            if (item is IList inner)
                replaced += CheckList(inner, itemName, file, depth + 1);
            else if (item is not null && IsRecord(item.GetType()))
                replaced += CheckRecord(item, itemName, file, depth + 1);
        }
        return replaced;
    }

    private static int CheckValue(object record, FieldInfo field, object? value, ConfigRangeAttribute range, string name, string file)
    {
        if (value is IList numbers)
        {
            // A list entry has no default of its own; 0 is what a missing one would read as.
            int replaced = 0;
            for (int i = 0; i < numbers.Count; i++)
            {
                // Null and non-numeric entries are skipped here, so below this point the entry is
                // a number and not null.
                if (!TryNumber(numbers[i], out double entry) || range.Allows(entry))
                    continue;
                // The zero must have the entry's exact type, since a List<float> seen as IList
                // rejects a boxed int.
                object zero = Convert.ChangeType(0, numbers[i]!.GetType(), CultureInfo.InvariantCulture);
                Report(file, name + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", numbers[i]!, range, zero);
                numbers[i] = zero;
                replaced++;
            }
            return replaced;
        }
        if (!TryNumber(value, out double number) || range.Allows(number))
            return 0;
        // Uses the record's runtime type, so a subclass that sets another default in its
        // constructor gets its own value. Example: a Speed of NaN in EnemyInfo is not finite, is
        // refused, and becomes 3.
        object? fallback = DefaultOf(record.GetType(), field);
        Report(file, name, value!, range, fallback);
        field.SetValue(record, fallback);
        return 1;
    }

    private static void Report(string file, string name, object value, ConfigRangeAttribute range, object? fallback) =>
        ConfigLog.Error(string.Format(
            CultureInfo.InvariantCulture,
            "Config asset '{0}': {1} is {2}, but {3}; using its default {4}.",
            file, name, value, range.Rule, fallback));

    /// <summary>
    /// Only int, long, float and double count as numbers. Anything else, including null, an enum or
    /// a decimal, returns false and the caller leaves it unchecked.
    /// </summary>
    private static bool TryNumber(object? value, out double number)
    {
        switch (value)
        {
            case int i:
                number = i;
                return true;
            case long l:
                number = l;
                return true;
            case float f:
                number = f;
                return true;
            case double d:
                number = d;
                return true;
            default:
                number = 0;
                return false;
        }
    }

    private static object? DefaultOf(Type type, FieldInfo field)
    {
        object? fresh = Fresh.GetOrAdd(type, t => t.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(t));
        if (fresh is not null)
            return field.GetValue(fresh);
        // Without an instance to copy from, a value type falls back to its zero value and a
        // reference type to null.
        return field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
    }

    /// <summary>
    /// Limits the walk to classes declared in this assembly; structs such as Vector2 and library
    /// objects are not entered.
    /// </summary>
    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && type.Assembly == RecordsAssembly;

    /// <summary>
    /// Public instance fields, inherited ones included. Properties and private fields are not
    /// checked, so a range has no effect on a private field.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) =>
        FieldsByType.GetOrAdd(type, t => t.GetFields(BindingFlags.Public | BindingFlags.Instance));
}
