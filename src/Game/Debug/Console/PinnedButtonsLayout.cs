/*
 * Keeps one strip of shortcuts alive across scenes and rebuilds it from the preferences at start.
 * Awake claims the single instance, then Start picks the side's layout group and adds a shortcut
 * for each command saved as pinned. Later changes arrive through PinnedStatusChanged, which adds
 * or removes shortcuts, and RefreshPinSide, which moves them all to another group. Taps come back
 * through CallMethod and are passed to the live VelkorDebugger.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Debug.Console;

/// <summary>
/// The strip of pinned command shortcuts along one side of the screen, kept across scenes. The
/// pinned commands ("IS_PINNED_" + name) and the side ("PIN_BUTTONS_SIDE") survive restarts.
/// </summary>
public sealed class PinnedButtonsLayout : Behaviour
{
    public const string PinButtonsSideKey = "PIN_BUTTONS_SIDE";

    private readonly List<DebugPinnedButton> _pinnedButtons = new();
    private Action<string>? _onClick;
    private Action<string>? _onUnpin;

    public VerticalLayoutGroup? verticalLayout { get; set; }

    public HorizontalLayoutGroup? horizontalLayout { get; set; }

    /// <summary>Makes one shortcut under the given group.</summary>
    public Func<Transform, DebugPinnedButton>? pinnedButtonTemplate { get; set; }

    public LayoutGroup? currentLayoutGroup { get; private set; }

    public Direction CurrentSide { get; private set; }

    public IReadOnlyList<DebugPinnedButton> pinnedButtons => _pinnedButtons;

    /// <summary>The live instance, or null.</summary>
    public static PinnedButtonsLayout? I
    {
        // The IsAlive check makes a destroyed instance read as null, even while the singleton slot
        // still refers to it.
        get => Singleton<PinnedButtonsLayout>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<PinnedButtonsLayout>.Instance = value;
    }

    /// <summary>The saved side; a text that names no side, by its exact name, gives Left.</summary>
    public static Direction ReadSide(PreferenceStore preferences)
    {
        // Names are compared exactly, so "Top" gives Top, while "top" or "2" falls through to
        // Left; Enum.Parse would accept "2" as Top.
        string saved = preferences.GetString(PinButtonsSideKey, nameof(Direction.Left));
        foreach (Direction side in Enum.GetValues<Direction>())
        {
            if (side.ToString() == saved)
                return side;
        }
        return Direction.Left;
    }

    public void RefreshPinSide(Direction direction, bool save)
    {
        CurrentSide = direction;
        // Left and Right share the vertical group and Top and Bottom the horizontal one, so moving
        // from Left to Right changes only the alignment.
        LayoutGroup? group = direction is Direction.Left or Direction.Right ? verticalLayout : horizontalLayout;
        if (group is not null)
        {
            group.ChildAlignment = direction switch
            {
                Direction.Left => TextAnchor.MiddleLeft,
                Direction.Right => TextAnchor.MiddleRight,
                Direction.Top => TextAnchor.UpperCenter,
                _ => TextAnchor.LowerCenter,
            };
            // Existing shortcuts follow the side; without this they would stay under the previous
            // group.
            for (int i = 0; i < _pinnedButtons.Count; i++)
                _pinnedButtons[i].Transform.SetParent(group.Transform, worldPositionStays: false);
        }
        // May become null when the side has no group; PinnedStatusChanged then adds no shortcuts
        // until a side with a group is chosen.
        currentLayoutGroup = group;
        if (!save)
            return;
        Runtime.Preferences.SetString(PinButtonsSideKey, direction.ToString());
        Runtime.Preferences.Save();
    }

    public void PinnedStatusChanged(string methodName, bool isPinned)
    {
        int found = IndexOf(methodName);
        if (isPinned)
        {
            // A second pin of the same name is ignored, which keeps names unique in the list and
            // lets IndexOf stop at the first match.
            if (found >= 0 || currentLayoutGroup is null || pinnedButtonTemplate is null)
                return;
            DebugPinnedButton shortcut = pinnedButtonTemplate(currentLayoutGroup.Transform);
            shortcut.Setup(methodName);
            // Each event passes the command's name, so one cached delegate serves all the
            // shortcuts.
            shortcut.ButtonClicked += _onClick ??= CallMethod;
            shortcut.OnUnpinClicked += _onUnpin ??= UnpinButton;
            _pinnedButtons.Add(shortcut);
            return;
        }
        if (found < 0)
            return;
        DebugPinnedButton removed = _pinnedButtons[found];
        // The entry leaves the list as its object is destroyed, so a later RefreshPinSide does not
        // try to move a destroyed shortcut.
        _pinnedButtons.RemoveAt(found);
        removed.SceneObject.Destroy();
    }

    /// <summary>Runs the command as a console button would; with no command object in the scenes (the loading scene) it only logs.</summary>
    public void CallMethod(string methodName)
    {
        if (VelkorDebugger.I is { } debugger)
            debugger.CallMethod(methodName);
        else
            Debugger.LogWarning($"No debug command object in the loaded scenes; the shortcut '{methodName}' does nothing", LogsCategory.Log);
    }

    /// <summary>
    /// Removes only the shortcut; the saved pin is deleted by DebugPinnedButton.Unpin before its
    /// event leads here.
    /// </summary>
    public void UnpinButton(string methodName) => PinnedStatusChanged(methodName, false);

    protected override void Awake()
    {
        if (I is not null && I != this)
        {
            SceneObject.Destroy();
            return;
        }
        I = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        // A duplicate that Awake turned away must not build a second set of shortcuts.
        if (I != this)
            return;
        // The side comes first because PinnedStatusChanged drops pins while currentLayoutGroup is
        // null. It was just read from the preferences, so it is not saved again.
        RefreshPinSide(ReadSide(Runtime.Preferences), false);
        PreferenceStore preferences = Runtime.Preferences;
        foreach (MethodInfo command in VelkorDebugger.Commands)
        {
            // Only names among VelkorDebugger.Commands are looked up, so a saved pin for a command
            // no longer listed there gets no shortcut.
            if (preferences.GetInt(DebugButton.PinnedKey(command.Name)) == 1)
                PinnedStatusChanged(command.Name, true);
        }
    }

    protected override void OnDestroy()
    {
        // Compares the raw slot, so a destroyed duplicate does not clear the surviving instance.
        if (Singleton<PinnedButtonsLayout>.Instance == this)
            I = null;
    }

    private int IndexOf(string methodName)
    {
        for (int i = 0; i < _pinnedButtons.Count; i++)
        {
            if (_pinnedButtons[i].ButtonName == methodName)
                return i;
        }
        return -1;
    }
}
