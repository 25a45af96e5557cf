using System;
using System.Collections.Generic;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Startup;

/// <summary>
/// The full-screen loading cover, kept across scene loads. It starts hidden; <see cref="Show"/>
/// puts it up with its bar filling on real time, and <see cref="Hide"/> plays its hide
/// animation and takes it down 0.5 s of real time later, then raises <see cref="EndLoadingSignal"/>.
/// The hide animation is its own: the bar runs to full in the first <see cref="HideFillSeconds"/>,
/// then the cover fades out, so the player never sees a bar cut off part way and the take-down
/// still comes on time.
/// </summary>
/// <remarks>
/// The take-down runs on real time: the lobby holds the time scale at 0 while it waits for
/// <see cref="EndLoadingSignal"/>, so on game time it would never come. <see cref="IsActive"/>
/// clears as soon as hiding starts; a <see cref="Show"/> while the cover is still hiding shows it
/// again and cancels the pending take-down, so the cover stays up and the signal comes once.
/// </remarks>
public sealed class ScenesLoaderCover : Behaviour
{
    public const float HideDelaySeconds = 0.5f;

    /// <summary>How long into the hide the bar takes to reach full; the fade takes the rest.</summary>
    public const float HideFillSeconds = 0.25f;

    /// <summary>The animator trigger that plays the hide animation.</summary>
    public static readonly int Loaded = Animator.StringToHash("loaded");

    private readonly Action _actuallyHide;
    private Tween _pendingHide;
    private float _hidingSeconds;
    private float _valueAtHide;

    public ScenesLoaderCover()
    {
        _actuallyHide = ActuallyHide;
    }

    /// <summary>The live cover, or null.</summary>
    public static ScenesLoaderCover? Instance
    {
        get => Singleton<ScenesLoaderCover>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<ScenesLoaderCover>.Instance = value;
    }

    /// <summary>Raised once the cover has really gone, once per <see cref="Hide"/> that found it showing.</summary>
    public Signal EndLoadingSignal { get; } = new();

    public Animator? animator { get; set; }

    /// <summary>The bar drawn for <see cref="SliderValue"/>; may be left empty.</summary>
    public Slider? slider { get; set; }

    /// <summary>Faded out at the end of the hide; may be left empty, and the cover then just goes.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>The text <see cref="ShowProblem"/> fills; hidden while the cover only loads.</summary>
    public Text? problemText { get; set; }

    /// <summary>What <see cref="ShowProblem"/> last put up, or null while the cover only loads.</summary>
    public string? Problem { get; private set; }

    /// <summary>Shown when the cover is not a splash, hidden when it is.</summary>
    public List<SceneObject> hideOnSplashScreen { get; } = new();

    /// <summary>
    /// The other way round: shown only on a splash. The splash follows a loading screen that has
    /// filled its own bar, so it shows that bar full rather than a second one starting over.
    /// </summary>
    public List<SceneObject> showOnSplashScreen { get; } = new();

    /// <summary>The loading bar's value, from 0 up to <see cref="SliderMaxValue"/>.</summary>
    public float SliderValue { get; private set; }

    /// <summary>The bar's range: how many seconds of real time it takes to fill.</summary>
    public float SliderMaxValue { get; set; } = 1f;

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/> starts the take-down.</summary>
    public bool IsActive { get; set; }

    public void Show(bool hideElementsOnSplashScreen)
    {
        if (IsActive)
            return;
        Runtime.Log.Info("Loading cover show call");
        IsActive = true;
        _pendingHide.Kill();
        for (int i = 0; i < hideOnSplashScreen.Count; i++)
            hideOnSplashScreen[i].SetActive(!hideElementsOnSplashScreen);
        for (int i = 0; i < showOnSplashScreen.Count; i++)
            showOnSplashScreen[i].SetActive(hideElementsOnSplashScreen);
        SliderValue = 0f;
        slider?.SetValueWithoutNotify(0f);
        SetAlpha(1f);
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Puts the cover up, or keeps it up, with <paramref name="message"/> in place of the loading
    /// bar, so a level that cannot be built never leaves the player before a blank field. The
    /// cover then stays up for the rest of the run: <see cref="Hide"/> leaves it.
    /// </summary>
    public void ShowProblem(string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        Show(false);
        SetProblem(message);
    }

    public void Hide()
    {
        if (!IsActive)
            return;
        if (Problem is not null)
        {
            // Whatever else finished loading, the player must still read why there is no level.
            Runtime.Log.Info("Loading cover stays up: it shows a problem");
            return;
        }
        IsActive = false;
        _hidingSeconds = 0f;
        _valueAtHide = SliderValue;
        Runtime.Log.Info("Loading cover hide call");
        animator?.SetTrigger(Loaded);
        Runtime.Log.Info("Loader cover Call with delay scheduled");
        _pendingHide = TweenManager.For(Runtime).DelayedCall(HideDelaySeconds, _actuallyHide, unscaled: true);
    }

    /// <summary>Called by the hide animation; the take-down is timed by <see cref="Hide"/> instead.</summary>
    public void OnHide()
    {
    }

    protected override void Awake()
    {
        Instance = this;
        SceneObject.DontDestroyOnLoad();
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        float seconds = Runtime.Time.UnscaledDeltaTime;
        if (IsActive)
        {
            SliderValue = MathF.Min(SliderValue + seconds, SliderMaxValue);
        }
        else
        {
            // Hiding: the bar finishes its run, then the cover fades; the take-down's time is Hide's.
            _hidingSeconds += seconds;
            float fill = MathF.Min(_hidingSeconds / HideFillSeconds, 1f);
            SliderValue = _valueAtHide + (SliderMaxValue - _valueAtHide) * fill;
            float fade = (_hidingSeconds - HideFillSeconds) / (HideDelaySeconds - HideFillSeconds);
            SetAlpha(1f - Math.Clamp(fade, 0f, 1f));
        }
        if (slider is not null)
        {
            if (slider.MaxValue != SliderMaxValue)
                slider.MaxValue = SliderMaxValue;
            slider.SetValueWithoutNotify(SliderValue);
        }
    }

    protected override void OnDestroy()
    {
        if (Singleton<ScenesLoaderCover>.Instance == this)
            Instance = null;
        _pendingHide.Kill();
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup.IsAlive())
            canvasGroup!.Alpha = alpha;
    }

    private void SetProblem(string message)
    {
        Problem = message;
        slider?.SceneObject.SetActive(false);
        for (int i = 0; i < showOnSplashScreen.Count; i++)
            showOnSplashScreen[i].SetActive(false);
        if (problemText is null)
            return;
        problemText.Value = message;
        problemText.SceneObject.SetActive(true);
    }

    private void ActuallyHide()
    {
        _pendingHide = default;
        Runtime.Log.Info("Loader cover actually hide");
        SceneObject.SetActive(false);
        SetAlpha(1f);
        EndLoadingSignal.Dispatch();
    }
}
