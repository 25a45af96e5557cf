using System;
using System.Collections;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Core.Startup;

/// <summary>
/// The first scene's loader: applies the engine settings once per run, loads the main scene
/// behind a bar that stays up for at least two seconds of real time, then hands the screen to
/// the loading cover and unloads its own scene.
/// </summary>
/// <remarks>
/// The bar eases towards <see cref="targetSliderValue"/> every frame on real time. It shows 0.9 of
/// the load's progress while loading, holds at 0.9 until the two seconds are up, then fills.
/// Both waits read the wall clock, not the clamped frame time: the main scene's build lands
/// inside the hold as a few long frames, and counting those clamped would stretch the hold by
/// however long they ran over.
/// </remarks>
public sealed class FirstInitializer : Behaviour
{
    public const string FirstInitSceneName = "FirstInitScene";
    public const string MainSceneName = "MainScene";
    public const float MinimumShowSeconds = 2f;
    public const float CoverDelaySeconds = 0.2f;

    private static readonly string[] PercentTexts = MakePercentTexts();

    /// <summary>Switched on when the load starts; may be left empty.</summary>
    public Animator? animator { get; set; }

    public ScenesLoaderCover? scenesLoaderCover { get; set; }

    /// <summary>The bar drawn for <see cref="SliderValue"/>; may be left empty.</summary>
    public Slider? slider { get; set; }

    /// <summary>The label drawn for <see cref="PercentsText"/>; may be left empty.</summary>
    public Text? percentsText { get; set; }

    public float targetSliderValue { get; private set; }

    /// <summary>The loading bar's value, 0 to 1.</summary>
    public float SliderValue { get; private set; }

    /// <summary>The bar's value as a whole percentage, halves to the even neighbour.</summary>
    public string PercentsText { get; private set; } = PercentTexts[0];

    /// <summary>True until the engine settings have been applied in this run.</summary>
    public static bool IsFirstInit
    {
        get => !(Singleton<FirstInitState>.Instance?.IsApplied ?? false);
        set => (Singleton<FirstInitState>.Instance ??= new FirstInitState()).IsApplied = !value;
    }

    /// <summary>The text the bar shows for a value from 0 to 1.</summary>
    public static string PercentTextFor(float value)
    {
        int percent = (int)MathF.Round(value * 100f, MidpointRounding.ToEven);
        return PercentTexts[Math.Clamp(percent, 0, 100)];
    }

    protected override void Awake()
    {
        if (IsFirstInit)
        {
            TweenManager.For(Runtime).SetCapacity(3000, 200);
            Runtime.Application.TargetFrameRate = 60;
            Runtime.Screen.SleepTimeout = Screen.NeverSleep;
            IsFirstInit = false;
        }
        TimeMeasurement.StartMeasure(MeasurementType.Startup);
        StartRoutine(Preload());
    }

    protected override void Update()
    {
        float step = Math.Clamp(Runtime.Time.UnscaledDeltaTime * 10f, 0f, 1f);
        SliderValue += (targetSliderValue - SliderValue) * step;
        PercentsText = PercentTextFor(SliderValue);
        slider?.SetValueWithoutNotify(SliderValue);
        if (percentsText is not null)
            percentsText.Value = PercentsText;
    }

    private IEnumerator Preload()
    {
        for (int i = 0; i < 3; i++)
            yield return Wait.EndOfFrame;

        AsyncOperation load = Runtime.Scenes.LoadSceneAsync(MainSceneName, LoadSceneMode.Additive);
        double start = Runtime.Time.RealtimeSinceStartup;
        if (animator is not null)
            animator.Enabled = true;
        while (!load.IsDone)
        {
            targetSliderValue = load.Progress * 0.9f;
            yield return null;
        }

        targetSliderValue = 0.9f;
        while (Runtime.Time.RealtimeSinceStartup - start < MinimumShowSeconds)
            yield return null;
        targetSliderValue = 1f;

        while (1f - SliderValue > 0.01f)
            yield return null;

        scenesLoaderCover?.Show(true);
        double shown = Runtime.Time.RealtimeSinceStartup;
        while (Runtime.Time.RealtimeSinceStartup - shown < CoverDelaySeconds - 1e-6)
            yield return null;

        ScenesLoaderCover? cover = scenesLoaderCover;
        if (Runtime.Scenes.IsLoaded(FirstInitSceneName))
            Runtime.Scenes.UnloadSceneAsync(FirstInitSceneName);
        cover?.Hide();
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i + "%";
        return texts;
    }

    private sealed class FirstInitState
    {
        public bool IsApplied { get; set; }
    }
}
