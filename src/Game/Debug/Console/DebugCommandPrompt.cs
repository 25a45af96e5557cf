using System.Text;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Debug.Console;

/// <summary>
/// Reaches the console's commands until the console has a screen of its own: the debug-panel
/// trigger, then a command's name typed and Enter runs it; Escape gives up.
/// </summary>
// TODO(issue 39): the trigger opens the console scene instead, and this prompt goes.
public sealed class DebugCommandPrompt : Behaviour
{
    private readonly StringBuilder _typed = new();
    private System.Action? _onTriggered;
    private bool _isReading;

    protected override void OnEnable()
    {
        _onTriggered ??= OnTriggered;
        DebugPanelTrigger.For(Runtime).Triggered += _onTriggered;
    }

    protected override void Update()
    {
        if (!_isReading || !Runtime.TryGetSystem(out InputSystem input))
            return;
        if (input.GetKeyDown(Key.Escape))
        {
            _isReading = false;
            return;
        }
        foreach (char c in input.InputString)
        {
            if (c != '`' && !char.IsControl(c))
                _typed.Append(c);
        }
        if (input.GetKeyDown(Key.Backspace) && _typed.Length > 0)
            _typed.Length--;
        if (!input.GetKeyDown(Key.Enter))
            return;
        _isReading = false;
        string name = _typed.ToString().Trim();
        if (VelkorDebugger.I is { } debugger)
            debugger.CallMethod(name);
        else
            Debugger.LogWarning("No debug console in this scene; '" + name + "' was not run", LogsCategory.Log);
    }

    protected override void OnDisable()
    {
        if (_onTriggered is not null && Runtime.TryGetSystem(out DebugPanelTrigger trigger))
            trigger.Triggered -= _onTriggered;
        _isReading = false;
    }

    private void OnTriggered()
    {
        _isReading = true;
        _typed.Clear();
        Debugger.Log("Debug commands: type a command's name and press Enter (Escape cancels)", LogsCategory.Log);
    }
}
