using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// A coin that arcs across the interface to the coin counter and pays when it lands. It pays
/// exactly once: on landing, or when its scene ends while it is still in the air.
/// </summary>
public sealed class FlyingRewardView : View
{
    public const string FlightId = "FlyingReward.Flight";

    public float flightDuration = 0.8f;
    public float arcHeight = 150f;
    public float horizontalRandomness = 100f;
    public int reward;
    public Vector2 destination;
    public RectTransform? rect;
    public Tween? flyingTween;
    // Nothing is owed until a flight starts, so a pooled coin that never flew pays nothing when it goes.
    public bool rewardAdded = true;

    private readonly Func<float> _getProgress;
    private readonly Action<float> _setProgress;
    private readonly Action _onLanded;
    private Vector2 _start;
    private Vector2 _control;
    private float _progress;

    public FlyingRewardView()
    {
        _getProgress = () => _progress;
        _setProgress = SetProgress;
        _onLanded = Land;
    }

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;

    /// <summary>The flight's random source; the runtime's own unless a test seeds one.</summary>
    public RandomSource? Random { get; set; }

    /// <param name="destination">The counter's anchored position in the coin's parent.</param>
    public void Init(int reward, Vector2 destination)
    {
        this.reward = reward;
        this.destination = destination;
        rewardAdded = false;
        rect = Transform as RectTransform;
        StartFlight();
    }

    /// <summary>The point of the quadratic curve from start over control to end at t.</summary>
    public static Vector2 Bezier(Vector2 start, Vector2 control, Vector2 end, float t)
    {
        float u = 1f - t;
        return u * u * start + 2f * u * t * control + t * t * end;
    }

    protected override void OnDestroy()
    {
        flyingTween?.Kill();
        flyingTween = null;
        PayOnce();
        base.OnDestroy();
    }

    private void StartFlight()
    {
        flyingTween?.Kill();
        _start = rect is not null ? rect.AnchoredPosition : Vector2.Zero;
        float sideways = (Random ?? Runtime.Random).Range(-horizontalRandomness, horizontalRandomness);
        _control = (_start + destination) * 0.5f + new Vector2(sideways, arcHeight);
        _progress = 0f;
        flyingTween = TweenManager.For(Runtime).To(_getProgress, _setProgress, 1f, flightDuration)
            .SetEase(Ease.InOutQuad)
            .SetId(FlightId)
            .OnComplete(_onLanded);
    }

    private void SetProgress(float t)
    {
        _progress = t;
        if (rect is not null)
            rect.AnchoredPosition = Bezier(_start, _control, destination, t);
    }

    private void Land()
    {
        flyingTween?.Kill();
        flyingTween = null;
        PayOnce();
        SceneObject.SetActive(false);
        FXPool.Instance?.ReturnFX(FXType.FlyingCoin, SceneObject);
    }

    private void PayOnce()
    {
        if (rewardAdded)
            return;
        rewardAdded = true;
        CurrencyManager.AddCurrency(CurrencyType.Coin, reward, true);
    }
}
