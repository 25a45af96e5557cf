/*
 * Start hides the banner and listens for the new-wave signal; each dispatch then plays a sequence
 * that fades the canvas group in, holds it, fades it out and deactivates the banner. The running
 * sequence is kept so that the next wave or the view's destruction can kill it.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Waves;

/// <summary>The banner that flashes when a wave starts: a quarter-second fade in, a second and a half shown, a fade out.</summary>
public sealed class WaveAlertView : View
{
    public const string SequenceId = "WaveAlert.WaveStarted";

    private readonly System.Action _hideBanner;
    private Tween? _sequence;

    public WaveAlertView()
    {
        // Reads banner when invoked, so the delegate can be made here before that property is set.
        _hideBanner = () => banner.SetActive(false);
    }

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public StartNewWaveSignal StartNewWaveSignal { get; set; } = null!;

    public CanvasGroup canvasGroup { get; set; } = null!;

    /// <summary>The banner's object, hidden between waves.</summary>
    public Engine.Core.SceneObject banner { get; set; } = null!;

    public float showTime { get; set; } = 1.5f;
    public float fadeDuration { get; set; } = 0.25f;

    public void ProcessWaveStarted()
    {
        // Left running, an earlier sequence would fight over the same alpha and hide the banner
        // too early.
        _sequence?.Kill();
        banner.SetActive(true);
        canvasGroup.Alpha = 0f;
        // With the default times this lasts 0.25 + 1.5 + 0.25 = 2 s, or 3 s on the tutorial level,
        // whose first second passes at zero alpha.
        _sequence = TweenManager.For(Runtime).NewSequence()
            .AppendInterval(ProgressManager.IsTutorLevel() ? 1f : 0f)
            .Append(canvasGroup.TweenAlpha(1f, fadeDuration).SetEase(Ease.Linear))
            .AppendInterval(showTime)
            .Append(canvasGroup.TweenAlpha(0f, fadeDuration).SetEase(Ease.Linear))
            .SetId(SequenceId)
            .SetLink(SceneObject)
            .OnComplete(_hideBanner);
    }

    protected override void Start()
    {
        Listen(StartNewWaveSignal, ProcessWaveStarted);
        canvasGroup.Alpha = 0f;
        banner.SetActive(false);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
