using System;
using System.Collections.Generic;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core;

/// <summary>
/// The full-screen loading cover, kept across scene loads. It starts hidden; <see cref="Show"/>
/// puts it up with its bar filling on real time, and <see cref="Hide"/> plays its hide
/// animation and takes it down 0.5 s of game time later, then raises <see cref="EndLoadingSignal"/>.
/// </summary>
/// <remarks>
/// <see cref="IsActive"/> clears as soon as hiding starts, so a <see cref="Show"/> while the cover
/// is still hiding shows it again; the pending take-down still runs.
/// </remarks>
public sealed class ScenesLoaderCover : Behaviour
{
    public const float HideDelaySeconds = 0.5f;

    /// <summary>The animator trigger that plays the hide animation.</summary>
    public static readonly int Loaded = Animator.StringToHash("loaded");

    private readonly Action _actuallyHide;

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

    /// <summary>Shown when the cover is not a splash, hidden when it is.</summary>
    public List<SceneObject> hideOnSplashScreen { get; } = new();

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
        for (int i = 0; i < hideOnSplashScreen.Count; i++)
            hideOnSplashScreen[i].SetActive(!hideElementsOnSplashScreen);
        SliderValue = 0f;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (!IsActive)
            return;
        IsActive = false;
        Runtime.Log.Info("Loading cover hide call");
        animator?.SetTrigger(Loaded);
        Runtime.Log.Info("Loader cover Call with delay scheduled");
        Juggler? juggler = Juggler.Instance;
        if (juggler is null)
            ActuallyHide();
        else
            juggler.CallWithDelay(_actuallyHide, HideDelaySeconds);
    }

    /// <summary>Called by the hide animation; the take-down is timed by the juggler instead.</summary>
    public void OnHide()
    {
    }

    protected override void Awake()
    {
        Instance = this;
        SceneObject.DontDestroyOnLoad();
        SceneObject.SetActive(false);
    }

    protected override void Update() => SliderValue = MathF.Min(SliderValue + Runtime.Time.UnscaledDeltaTime, SliderMaxValue);

    protected override void OnDestroy()
    {
        if (Singleton<ScenesLoaderCover>.Instance == this)
            Instance = null;
        Juggler.Instance?.ClearDelayCall(_actuallyHide);
    }

    private void ActuallyHide()
    {
        Runtime.Log.Info("Loader cover actually hide");
        SceneObject.SetActive(false);
        EndLoadingSignal.Dispatch();
    }
}
