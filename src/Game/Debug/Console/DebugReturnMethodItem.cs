using System.Reflection;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Debug.Console;

/// <summary>A text operation of the command object: its name and what it returns, asked again whenever a field of the page changes.</summary>
public sealed class DebugReturnMethodItem : Behaviour
{
    private object? _target;

    public Text? fieldText { get; set; }

    public Text? valueText { get; set; }

    public string methodName { get; private set; } = string.Empty;

    public void Setup(object target, string name)
    {
        _target = target;
        methodName = name;
        if (fieldText is not null)
            fieldText.Value = name + ":";
        Refresh();
    }

    public void Refresh()
    {
        object? value = _target?.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance, System.Type.EmptyTypes)?.Invoke(_target, null);
        if (valueText is not null)
            valueText.Value = value?.ToString() ?? "null";
    }
}
