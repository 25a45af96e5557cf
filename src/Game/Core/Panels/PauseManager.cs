using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Core.Panels;

/// <summary>
/// Owns the global pause: turns <see cref="GamePauseWithDelaySignal"/> into the time scale. A pause
/// takes effect at once; a resume at once or after its delay of real time.
/// </summary>
/// <remarks>
/// The lobby holds time at 0 through <see cref="SetLobbyHold"/> for as long as it is shown, and no
/// panel's resume lifts that hold: a panel opened over the lobby leaves its time stopped.
/// <see cref="IsPause"/> is the last state asked for. A delayed resume reads it again when it
/// fires, so a pause asked for in between wins and the time scale stays at 0.
/// </remarks>
public sealed class PauseManager
{
    public const string PauseAfterCallbackId = "PauseManager.PauseAfterCallback";

    private readonly Action<bool, float> _processPause;
    private readonly Action _setPause;
    private bool _isInited;

    public PauseManager()
    {
        _processPause = ProcessPause;
        _setPause = SetPause;
    }

    [Inject]
    public GamePauseWithDelaySignal GamePauseWithDelaySignal { get; set; } = null!;

    public bool IsPause { get; private set; }

    /// <summary>True while the lobby is shown: time stays at 0 whatever the panels ask.</summary>
    public bool IsLobbyHold { get; private set; }

    public void Init()
    {
        if (_isInited)
            return;
        _isInited = true;
        GamePauseWithDelaySignal.AddListener(_processPause);
    }

    public void ProcessPause(bool isPause, float delay)
    {
        IsPause = isPause;
        Runtime runtime = Runtime.RequireCurrent();
        if (isPause)
            runtime.Time.TimeScale = 0f;
        else if (delay <= 0f)
            SetPause();
        else
            TweenManager.For(runtime).NewSequence().AppendInterval(delay).AppendCallback(_setPause)
                .SetUpdate(unscaled: true).SetId(PauseAfterCallbackId);
    }

    public void SetPause() => Runtime.RequireCurrent().Time.TimeScale = IsPause || IsLobbyHold ? 0f : 1f;

    /// <summary>The lobby's hold on time: on while it is shown, off when Play starts the level (or the lobby goes).</summary>
    public void SetLobbyHold(bool isHeld)
    {
        IsLobbyHold = isHeld;
        SetPause();
    }
}
