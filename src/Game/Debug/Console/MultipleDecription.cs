using System;

namespace HexKeep.Game.Debug.Console;

/// <summary>
/// A description that may be repeated on one member: on a console field, the first that names a
/// page places it there and the next names the command run after every change of the field.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = true)]
public sealed class MultipleDecription : Attribute
{
    public MultipleDecription(string description)
    {
        Description = description;
    }

    public string Description { get; }
}
