using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Waves;

/// <summary>
/// Counts down the pause before each wave ("Ns", red with a pulse for the last three seconds)
/// and starts the wave. The pause is the level's delay for the wave number, the last delay
/// serving every later wave. On the tutorial level the tutorial's stage 4 starts the first wave,
/// and the stages that want a calm field (0 and 5) pause the countdown until the next stage change.
/// </summary>
public sealed class WaveTimerView : View
{
    public const string PulseId = "WaveTimer.LastThreeSecondsPulse";
    private static readonly Color LastSeconds = new(1f, 0f, 0f, 1f);

    // Every second the level's pauses can show, made when the timer starts: no text is made mid-level.
    private string[] _texts = Array.Empty<string>();
    private Routine? _countdown;
    private Vector2 _startPosition;
    private float _placedEdge = float.NaN;
    private float _placedHeight = float.NaN;
    private float _secondsLeft;

    // The seconds a tutorial stage took off the running countdown, given back on the next stage change; 0 when none.
    private float _pausedSeconds;

    [Inject] public WavesManager WavesManager { get; set; } = null!;
    [Inject] public StartNewWaveSignal StartNewWaveSignal { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public OnWaveEndedSignal OnWaveEndedSignal { get; set; } = null!;
    [Inject] public EnemyBarrackDiedSignal EnemyBarrackDiedSignal { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;

    public Text timerText { get; set; } = null!;

    /// <summary>The object shown while counting; the view's own object when none is set.</summary>
    public SceneObject? timerObject { get; set; }

    public bool IsCounting => _countdown is { IsRunning: true };

    /// <summary>A tutorial stage holds the countdown; the next stage change resumes it.</summary>
    public bool IsPaused => _pausedSeconds > 0f;

    /// <summary>The pause before wave <paramref name="wave"/>; an empty list is a data fault that gives 0 s.</summary>
    public static float DelayFor(LevelInfo level, int wave)
    {
        List<int> delays = level.DelayToStartWave;
        if (delays.Count == 0)
        {
            Runtime.RequireCurrent().Log.Error($"Level {level.MapName} has no DelayToStartWave; its waves start at once.");
            return 0f;
        }
        return delays[Math.Min(wave, delays.Count - 1)];
    }

    public void StartWaveTimer()
    {
        if (EnemiesManager.BarracksCount == 0)
            return;
        _pausedSeconds = 0f;
        RunCountdown(NextDelay());
    }

    protected override void Start()
    {
        if (Transform is RectTransform rect)
            _startPosition = rect.AnchoredPosition;
        if (ProgressManager.TryGetCurrentLevel(out LevelInfo level) && level.DelayToStartWave.Count > 0)
            MakeTexts(Math.Max(0, MaxOf(level.DelayToStartWave)));
        Listen(OnWaveEndedSignal, StartWaveTimer);
        Listen(EnemyBarrackDiedSignal, HideTimer);
        // Once the main tutorial is behind the player, the tutorial level counts its waves like any other.
        if (ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor)
        {
            Listen(OnTutorStageChangeSignal, ProcessTutorStageChange);
            Shown.SetActive(false);
            // The game panel may come up after the tutorial resumed its stage: catch up with it.
            if (TutorManager.CurrentStageInfo.CurrentState == TutorStageInfo.State.Started)
                ProcessTutorStageChange(TutorManager.CurrentStageInfo);
            return;
        }
        if (ProgressManager.IsTutorLevel())
            Listen(OnTutorStageChangeSignal, ProcessTutorStageChange);
        StartWaveTimer();
        if (!IsCounting)
            Shown.SetActive(false);
    }

    // The countdown is about the field, so it hangs from the field's top edge: while the side
    // battle has the top of the window it moves down with the split instead of covering it.
    protected override void LateUpdate() => FollowTheField();

    private SceneObject Shown => timerObject ?? SceneObject;

    /// <summary>Moves the countdown's place under the field's top edge and sizes it, for a layout that follows the window.</summary>
    public void Place(Vector2 position, float scale)
    {
        _startPosition = position;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Transform is RectTransform rect && float.IsNaN(_placedEdge))
            rect.AnchoredPosition = position;
        _placedEdge = float.NaN;
    }

    private void FollowTheField()
    {
        Engine.Rendering.Camera? field = CommonOptions.MainCameraComponent;
        if (field is null || Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
            return;
        float edge = field.Viewport.Y;
        float height = parent.Rect.Height;
        if (edge == _placedEdge && height == _placedHeight)
            return;
        _placedEdge = edge;
        _placedHeight = height;
        rect.AnchoredPosition = new Vector2(_startPosition.X, _startPosition.Y - edge * height);
    }

    private float NextDelay()
    {
        ProgressManager.TryGetCurrentLevel(out LevelInfo? level);
        return DelayFor(level ?? new LevelInfo(), WavesManager.CurrentWave);
    }

    private void RunCountdown(float seconds)
    {
        Shown.SetActive(true);
        FollowTheField();
        _countdown?.Stop();
        _countdown = StartRoutine(Countdown(seconds));
    }

    // The timer reads only the stage number, so the booster and portal tutorials' stage 0 holds it too.
    private void ProcessTutorStageChange(TutorStageInfo info)
    {
        bool started = info.CurrentState == TutorStageInfo.State.Started;
        if (started && (info.StageNum == 0 || info.StageNum == 5))
        {
            PauseCountdown(info);
            return;
        }
        if (started && info.StageNum == WavesManager.TutorialWaveStage && info.TutorType == TutorStageInfo.Type.Main)
        {
            // The first wave has no countdown.
            if (!WavesManager.IsWaveCurrentlyGoing)
                StartNewWaveSignal.Dispatch();
            return;
        }
        if (_pausedSeconds > 0f)
        {
            float seconds = _pausedSeconds;
            _pausedSeconds = 0f;
            RunCountdown(seconds);
            return;
        }
        // A main tutorial resumed past its calm stages after a relaunch: the waves go on from here.
        if (started && info.TutorType == TutorStageInfo.Type.Main && info.StageNum > 5 && !IsCounting && !WavesManager.IsWaveCurrentlyGoing)
            StartWaveTimer();
    }

    // Hiding used to end the countdown that the wave's end had just started, and only a wave's end
    // restarts it, so no further wave ever came. Hiding now keeps the seconds left.
    private void PauseCountdown(TutorStageInfo info)
    {
        if (IsCounting)
            _pausedSeconds = MathF.Max(_secondsLeft, 0.01f);
        else if (info.TutorType == TutorStageInfo.Type.Main && info.StageNum == 5 && !WavesManager.IsWaveCurrentlyGoing
            && EnemiesManager.BarracksCount > 0)
            _pausedSeconds = MathF.Max(NextDelay(), 0.01f);   // resumed at stage 5 after a relaunch: the first wave is behind
        _countdown?.Stop();
        _countdown = null;
        Shown.SetActive(false);
    }

    private IEnumerator Countdown(float seconds)
    {
        Transform label = timerText.Transform;
        Vector3 scale = label.LocalScale;
        Color color = timerText.Color;
        int lastShown = -1;
        float left = seconds;
        TweenManager tweens = TweenManager.For(Runtime);
        while (left > 0f)
        {
            _secondsLeft = left;
            int s = (int)MathF.Ceiling(left);
            if (s != lastShown)
            {
                lastShown = s;
                timerText.Value = TextFor(s);
                if (s <= 3)
                {
                    timerText.Color = LastSeconds;
                    tweens.Kill(label);
                    label.LocalScale = scale;
                    tweens.NewSequence()
                        .Append(label.TweenScale(scale * 1.4f, 0.2f).SetEase(Ease.OutBack))
                        .Append(label.TweenScale(scale, 0.2f).SetEase(Ease.InQuad))
                        .SetId(PulseId)
                        .SetTarget(label)
                        .SetLink(SceneObject);
                }
            }
            yield return null;
            left -= Runtime.Time.DeltaTime;
        }
        tweens.Kill(label);
        timerText.Color = color;
        label.LocalScale = scale;
        Shown.SetActive(false);
        _countdown = null;
        StartNewWaveSignal.Dispatch();
    }

    private string TextFor(int seconds)
    {
        if (seconds >= _texts.Length)
            MakeTexts(seconds);
        return _texts[seconds];
    }

    private static int MaxOf(List<int> values)
    {
        int most = values[0];
        for (int i = 1; i < values.Count; i++)
            most = Math.Max(most, values[i]);
        return most;
    }

    private void MakeTexts(int upTo)
    {
        int from = _texts.Length;
        Array.Resize(ref _texts, upTo + 1);
        for (int s = from; s <= upTo; s++)
            _texts[s] = s.ToString(CultureInfo.InvariantCulture) + "s";
    }

    private void HideTimer(EnemyBarracksView barracks)
    {
        if (EnemiesManager.BarracksCount > 0)
            return;
        _countdown?.Stop();
        _countdown = null;
        _pausedSeconds = 0f;
        Shown.SetActive(false);
    }
}
