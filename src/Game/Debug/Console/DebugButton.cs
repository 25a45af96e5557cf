using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Debug.Console;

/// <summary>One command's button on a console page, with a pin toggle whose state is kept in "IS_PINNED_" + name.</summary>
public sealed class DebugButton : Behaviour
{
    public const string PinnedKeyPrefix = "IS_PINNED_";

    private Action? _onClick;
    private Action? _onPin;

    public Button? button { get; set; }

    public Text? buttonText { get; set; }

    /// <summary>Whether the template has a pin toggle.</summary>
    public bool withPin { get; set; }

    public Button? pinButton { get; set; }

    public Text? pinButtonText { get; set; }

    /// <summary>A name longer than this shows on two lines, broken before a capital near its middle; 0 keeps one line.</summary>
    public int twoLinesAfter { get; set; }

    public string ButtonName { get; private set; } = string.Empty;

    public bool IsPinned { get; private set; }

    public event Action<string>? ButtonClicked;

    public event Action<string, bool>? PinnedStatusChanged;

    public static string PinnedKey(string name) => PinnedKeyPrefix + name;

    /// <summary>The name broken before the capital letter nearest its middle ("MovePinned" / "ButtonsToTop"), or whole when it has none.</summary>
    public static string TwoLines(string name)
    {
        int best = -1;
        for (int i = 1; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && (best < 0 || Math.Abs(i * 2 - name.Length) < Math.Abs(best * 2 - name.Length)))
                best = i;
        }
        return best < 0 ? name : name.Substring(0, best) + "\n" + name.Substring(best);
    }

    public void Setup(string name)
    {
        ButtonName = name;
        if (buttonText is not null)
            buttonText.Value = twoLinesAfter > 0 && name.Length > twoLinesAfter ? TwoLines(name) : name;
        _onClick ??= () => ButtonClicked?.Invoke(ButtonName);
        button?.OnClick.AddListener(_onClick);
        if (!withPin)
            return;
        IsPinned = Runtime.Preferences.GetInt(PinnedKey(name)) == 1;
        RefreshPinText();
        _onPin ??= TogglePin;
        pinButton?.OnClick.AddListener(_onPin);
    }

    /// <summary>Tells the pinned layout about a button that is pinned already, so its shortcut exists.</summary>
    public void AnnounceIfPinned()
    {
        if (withPin && IsPinned)
            PinnedStatusChanged?.Invoke(ButtonName, true);
    }

    public void TogglePin()
    {
        IsPinned = !IsPinned;
        RefreshPinText();
        PreferenceStore preferences = Runtime.Preferences;
        preferences.SetInt(PinnedKey(ButtonName), IsPinned ? 1 : 0);
        preferences.Save();
        PinnedStatusChanged?.Invoke(ButtonName, IsPinned);
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null)
            button?.OnClick.RemoveListener(_onClick);
        if (_onPin is not null)
            pinButton?.OnClick.RemoveListener(_onPin);
    }

    private void RefreshPinText()
    {
        if (pinButtonText is not null)
            pinButtonText.Value = IsPinned ? "unpin" : "pin";
    }
}
