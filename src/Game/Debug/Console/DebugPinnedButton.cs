/*
 * Shows one pinned command as a pair of buttons and reports taps by name through events, without
 * running or removing anything itself. Setup must come first, since it stores the name that both
 * events and the preference key use. PinnedButtonsLayout subscribes to the events, runs the
 * command and destroys the shortcut.
 */
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Debug.Console;

/// <summary>A pinned command's shortcut: a tap runs the command, its small button unpins it.</summary>
public sealed class DebugPinnedButton : Behaviour
{
    private Action? _onClick;
    private Action? _onUnpin;

    public Text? buttonText { get; set; }

    public Button? button { get; set; }

    public Button? unPinButton { get; set; }

    public string ButtonName { get; private set; } = string.Empty;

    public event Action<string>? ButtonClicked;

    public event Action<string>? OnUnpinClicked;

    public void Setup(string name)
    {
        ButtonName = name;
        if (buttonText is not null)
            buttonText.Value = name;
        _onClick ??= () => ButtonClicked?.Invoke(ButtonName);
        _onUnpin ??= Unpin;
        button?.OnClick.AddListener(_onClick);
        unPinButton?.OnClick.AddListener(_onUnpin);
    }

    public void Unpin()
    {
        // The pin is erased and saved before the event, so the shortcut does not return at the
        // next start even though the handler only removes the object.
        PreferenceStore preferences = Runtime.Preferences;
        preferences.DeleteKey(DebugButton.PinnedKey(ButtonName));
        preferences.Save();
        OnUnpinClicked?.Invoke(ButtonName);
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null)
            button?.OnClick.RemoveListener(_onClick);
        if (_onUnpin is not null)
            unPinButton?.OnClick.RemoveListener(_onUnpin);
    }
}
