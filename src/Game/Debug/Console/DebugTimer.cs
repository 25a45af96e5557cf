using System;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Sound;

namespace HexKeep.Game.Debug.Console;

/// <summary>Whole seconds of game time since it was made, shown or hidden by a tap; it stands still while the game is paused.</summary>
public sealed class DebugTimer : Behaviour
{
    public const string Prefix = "Time  ";

    private Action? _onTap;
    private long _shownSeconds = -1;

    public Text? text { get; set; }

    public Button? button { get; set; }

    public bool isEnabled { get; private set; }

    public int startTime { get; private set; }

    public void Tap()
    {
        HapticFeedback.Play(GameHaptics.LevelUp);
        isEnabled = !isEnabled;
        text?.SceneObject.SetActive(isEnabled);
    }

    protected override void Awake()
    {
        startTime = (int)Runtime.Time.GameTime;
        text?.SceneObject.SetActive(false);
        _onTap = Tap;
        button?.OnClick.AddListener(_onTap);
    }

    protected override void Update()
    {
        long seconds = (long)Runtime.Time.GameTime - startTime;
        // The label is rebuilt only while shown and only when the second changes.
        if (!isEnabled || text is null || seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        text.Value = Prefix + seconds.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (_onTap is not null)
            button?.OnClick.RemoveListener(_onTap);
    }
}
