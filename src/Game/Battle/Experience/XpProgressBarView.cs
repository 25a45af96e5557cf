using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Experience;

/// <summary>
/// The battle screen's "lvl N" and experience bar. The bar fills towards the next threshold at
/// the speed its curve gives, and when it fills up it starts again from empty at the new level.
/// Past the last threshold it stays full.
/// </summary>
/// <remarks>
/// The fill is a pooled tween on game time, so the bar moving after every kill allocates nothing;
/// it is killed when the bar goes.
/// </remarks>
public sealed class XpProgressBarView : View
{
    /// <summary>Seconds the bar takes to cross its whole length.</summary>
    public const float FullMoveSeconds = 0.5f;

    private readonly List<string> _levelTexts = new();
    private readonly System.Func<float> _getProgress;
    private readonly System.Action<float> _setProgress;
    private readonly System.Action _onMoved;
    private Tween _move;
    private float _progress;
    private float _moveFrom;
    private float _moveTo;
    private bool _resetWhenMoved;

    public XpProgressBarView()
    {
        _getProgress = () => _progress;
        _setProgress = SetProgress;
        _onMoved = OnMoved;
    }

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public OnPlayerXPUpdatedSignal OnPlayerXPUpdatedSignal { get; set; } = null!;

    public Slider? slider { get; set; }

    public Text? levelText { get; set; }

    /// <summary>How far the bar has moved for how far its time has run, both 0..1.</summary>
    public Curve XpAddingSpeed { get; set; } = new Curve(isSmooth: false).Add(0f, 0.1f).Add(1f, 2f);

    public bool inited { get; private set; }

    public bool IsAnimating => _move.IsActive();

    public float Value => slider.IsAlive() ? slider!.Value : 0f;

    /// <summary>The level on show and, from the second call on, the bar moving to the experience gathered.</summary>
    public void Refresh()
    {
        ShowLevel();
        if (!inited)
        {
            inited = true;
            return;
        }
        AnimateTo(ProgressManager.CollectedXp);
    }

    protected override void Start()
    {
        Refresh();
        Listen(OnPlayerXPUpdatedSignal, Refresh);
    }

    protected override void OnDestroy()
    {
        _move.Kill();
        base.OnDestroy();
    }

    private void AnimateTo(float total)
    {
        if (ProgressManager.IsTutorLevel())
            return;
        _move.Kill();
        List<int> thresholds = Config.BalanceConfig.NeededXpToUpLevel;
        int level = ProgressManager.PlayerLevel;
        float from = Value;
        if (level >= thresholds.Count)
        {
            Move(from, 1f, resetWhenMoved: false);
            return;
        }
        float hi = thresholds[level];
        float lo = level > 0 ? thresholds[level - 1] : 0f;
        float x = level > 0 ? total - lo : total;
        float span = hi - lo;
        bool full = x >= span;
        float target = full || span <= 0f ? 1f : System.Math.Clamp(x / span, 0f, 1f);
        Move(from, target, full);
    }

    // A full bar starts again from empty at the new level once it has moved.
    private void Move(float from, float to, bool resetWhenMoved)
    {
        _moveFrom = from;
        _moveTo = to;
        _resetWhenMoved = resetWhenMoved;
        float duration = System.MathF.Abs(to - from) * FullMoveSeconds;
        if (duration < 0.01f)
        {
            OnMoved();
            return;
        }
        _progress = 0f;
        _move = TweenManager.For(Runtime).To(_getProgress, _setProgress, 1f, duration)
            .SetEase(Ease.Linear)
            .OnComplete(_onMoved);
    }

    private void SetProgress(float time)
    {
        _progress = time;
        SetBar(_moveFrom + System.Math.Clamp(XpAddingSpeed.Evaluate(time), 0f, 1f) * (_moveTo - _moveFrom));
    }

    private void OnMoved()
    {
        SetBar(_moveTo);
        if (!_resetWhenMoved)
            return;
        SetBar(0f);
        ShowLevel();
    }

    private void SetBar(float value)
    {
        if (slider.IsAlive())
            slider!.SetValueWithoutNotify(value);
    }

    private void ShowLevel()
    {
        if (!levelText.IsAlive())
            return;
        int shown = System.Math.Max(0, ProgressManager.PlayerLevel) + 1;
        while (_levelTexts.Count <= shown)
            _levelTexts.Add("lvl " + _levelTexts.Count.ToString(CultureInfo.InvariantCulture));
        levelText!.Value = _levelTexts[shown];
    }
}
