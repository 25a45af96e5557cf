using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The first scene: the run-long services (event system, logger, routine host, delayed calls), the loading
/// cover, and the loading screen whose loader brings in the main scene.
/// </summary>
public static class FirstInitSceneBuilder
{
    public const string LogsCategorySettingsPath = "Config/LogsCategorySettings";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 BarSize = new(760f, 36f);
    private static readonly Vector2 BarPlace = new(0f, -40f);
    private static readonly Vector2 TitlePlace = new(0f, 110f);
    private static readonly Vector2 TitleSize = new(1000f, 160f);
    private static readonly Vector2 CaptionPlace = new(0f, -100f);
    private static readonly Vector2 CaptionSize = new(600f, 60f);
    // Below the caption, as wide as the screen less a margin.
    private static readonly Vector2 ProblemPlace = new(0f, -240f);
    private static readonly Vector2 ProblemSize = new(-96f, 280f);

    public static void Build(Scene scene)
    {
        Runtime runtime = Runtime.RequireCurrent();
        // Without it no button hears a click and every tap on the interface falls through to the field.
        EventSystem.For(runtime);

        Debugger debugger = new SceneObject("Debugger").AddComponent<Debugger>();
        debugger.logsCategorySettings = ConfigJson.LoadAsset(runtime.Resources, LogsCategorySettingsPath, debugger.logsCategorySettings);
        new SceneObject("CoroutineExecutor").AddComponent<CoroutineExecutor>();
        if (!Singleton<Juggler>.Exists)
            new SceneObject("Juggler").AddComponent<Juggler>();

        ScenesLoaderCover cover = ScenesLoaderCover.Instance ?? BuildCover(runtime);

        Canvas canvas = SceneUi.Canvas("LoadingScreen", SceneUi.LoadingScreenSortingOrder);
        Slider slider = LoadingLayout(canvas, runtime);
        Text percents = SceneUi.Label(SceneUi.Box(canvas.Transform, "Percents", Middle, CaptionPlace, CaptionSize),
            FirstInitializer.PercentTextFor(0f), 40f);

        FirstInitializer initializer = new SceneObject("FirstInitializer").AddComponent<FirstInitializer>();
        initializer.scenesLoaderCover = cover;
        initializer.slider = slider;
        initializer.percentsText = percents;
    }

    /// <summary>
    /// The backdrop, the product name and the bar that the loading screen and the cover share, at
    /// the same places, so the cover taking over from the loading screen reads as one screen.
    /// </summary>
    public static Slider LoadingLayout(Canvas canvas, Runtime runtime)
    {
        SceneUi.Fill(SceneUi.Stretched(canvas.Transform, "Backdrop"), SceneUi.Backdrop);
        SceneUi.Label(SceneUi.Box(canvas.Transform, "ProductName", Middle, TitlePlace, TitleSize), runtime.Application.ProductName, 112f);
        return SceneUi.Bar(SceneUi.Box(canvas.Transform, "Slider", Middle, BarPlace, BarSize));
    }

    // A full-screen canvas above every panel, carrying the name both ways. On the start-up splash
    // it takes over from the loading screen with that screen's bar full; on a reload, where no
    // loading screen came before it, its own bar fills under a caption.
    private static ScenesLoaderCover BuildCover(Runtime runtime)
    {
        Canvas canvas = SceneUi.Canvas("ScenesLoaderCover", SceneUi.CoverSortingOrder);
        Slider slider = LoadingLayout(canvas, runtime);
        RectTransform caption = SceneUi.Box(canvas.Transform, "Caption", Middle, CaptionPlace, CaptionSize);
        SceneUi.Label(caption, "Loading...", 40f);
        RectTransform filled = SceneUi.Box(canvas.Transform, "FilledBar", Middle, BarPlace, BarSize);
        SceneUi.Fill(filled, SceneUi.BarFill, cornerRadius: BarSize.Y * 0.5f);

        // As wide as the screen, less a margin, so the message wraps on a narrow window too.
        RectTransform problemBox = SceneUi.Box(canvas.Transform, "Problem", Middle, ProblemPlace, ProblemSize);
        problemBox.AnchorMin = new Vector2(0f, 0.5f);
        problemBox.AnchorMax = new Vector2(1f, 0.5f);
        Text problem = SceneUi.Label(problemBox, string.Empty, 40f);
        problem.Wrap = true;
        problem.SceneObject.SetActive(false);

        ScenesLoaderCover cover = canvas.SceneObject.AddComponent<ScenesLoaderCover>();
        cover.slider = slider;
        cover.canvasGroup = canvas.SceneObject.AddComponent<CanvasGroup>();
        cover.problemText = problem;
        cover.hideOnSplashScreen.Add(caption.SceneObject);
        cover.hideOnSplashScreen.Add(slider.SceneObject);
        cover.showOnSplashScreen.Add(filled.SceneObject);
        return cover;
    }
}
