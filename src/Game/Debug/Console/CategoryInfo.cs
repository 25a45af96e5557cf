using System.Collections.Generic;

namespace HexKeep.Game.Debug.Console;

/// <summary>One console page and the members of the command object listed on it, in declaration order.</summary>
public sealed class CategoryInfo
{
    public CategoryInfo(string categoryName)
    {
        CategoryName = categoryName;
    }

    public string CategoryName { get; }

    public List<string> FieldNames { get; } = new();

    public List<string> PropertyNames { get; } = new();

    public List<string> MethodNames { get; } = new();

    public List<string> ReturnMethodNames { get; } = new();

    public bool IsEmpty => FieldNames.Count + PropertyNames.Count + MethodNames.Count + ReturnMethodNames.Count == 0;
}
