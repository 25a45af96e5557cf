using System.Reflection;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Debug.Console;

/// <summary>A readable property of the command object: its name and its value as text.</summary>
public sealed class DebugPropertyItem : Behaviour
{
    public Text? text { get; set; }

    public Text? valueText { get; set; }

    public void Setup(object target, string name)
    {
        if (text is not null)
            text.Value = name + ":";
        object? value = target.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(target);
        if (valueText is not null)
            valueText.Value = value?.ToString() ?? "null";
    }
}
