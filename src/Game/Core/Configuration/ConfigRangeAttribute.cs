using System;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// The values a configuration number may take, written on the field it checks (on a list of
/// numbers, on each entry). <see cref="ConfigRanges"/> applies it when a file is loaded.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public abstract class ConfigRangeAttribute : Attribute
{
    /// <summary>What an allowed value is, for the log line: "must not be negative".</summary>
    public abstract string Rule { get; }

    /// <summary>Whether <paramref name="value"/> is allowed; a value that is not a finite number never is.</summary>
    public bool Allows(double value) => double.IsFinite(value) && AllowsFinite(value);

    protected abstract bool AllowsFinite(double value);
}
