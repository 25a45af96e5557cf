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
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Waves;

/// <summary>
/// Counts down the pause before each wave ("Ns", red with a pulse for the last three seconds)
/// and starts the wave. The pause is the level's delay for the wave number, the last delay
/// serving every later wave.
/// </summary>
public sealed class WaveTimerView : View
{
    public const string PulseId = "WaveTimer.LastThreeSecondsPulse";
    private static readonly Color LastSeconds = new(1f, 0f, 0f, 1f);

    private readonly Dictionary<int, string> _texts = new();
    private Routine? _countdown;

    [Inject] public WavesManager WavesManager { get; set; } = null!;
    [Inject] public StartNewWaveSignal StartNewWaveSignal { get; set; } = null!;
    [Inject] public OnWaveEndedSignal OnWaveEndedSignal { get; set; } = null!;
    [Inject] public EnemyBarrackDiedSignal EnemyBarrackDiedSignal { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;

    public Text timerText { get; set; } = null!;

    /// <summary>The object shown while counting; the view's own object when none is set.</summary>
    public SceneObject? timerObject { get; set; }

    public bool IsCounting => _countdown is { IsRunning: true };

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
        Shown.SetActive(true);
        _countdown?.Stop();
        ProgressManager.TryGetCurrentLevel(out LevelInfo? level);
        float seconds = DelayFor(level ?? new LevelInfo(), WavesManager.CurrentWave);
        _countdown = StartRoutine(Countdown(seconds));
    }

    protected override void Start()
    {
        Listen(OnWaveEndedSignal, StartWaveTimer);
        Listen(EnemyBarrackDiedSignal, HideTimer);
        if (ProgressManager.IsTutorLevel())
        {
            // TODO(issue 32): the tutorial's stage 4 starts the first wave without a countdown.
            Shown.SetActive(false);
            return;
        }
        StartWaveTimer();
        if (!IsCounting)
            Shown.SetActive(false);
    }

    private SceneObject Shown => timerObject ?? SceneObject;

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
        if (!_texts.TryGetValue(seconds, out string? text))
        {
            text = seconds.ToString(CultureInfo.InvariantCulture) + "s";
            _texts[seconds] = text;
        }
        return text;
    }

    private void HideTimer(EnemyBarracksView barracks)
    {
        if (EnemiesManager.BarracksCount > 0)
            return;
        _countdown?.Stop();
        _countdown = null;
        Shown.SetActive(false);
    }
}
