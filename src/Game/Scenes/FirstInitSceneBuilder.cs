using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The first scene: the run-long services (logger, routine host, delayed calls), the loading
/// cover, and the loading screen whose loader brings in the main scene.
/// </summary>
public static class FirstInitSceneBuilder
{
    public const string LogsCategorySettingsPath = "Config/LogsCategorySettings";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 BarSize = new(640f, 28f);
    private static readonly Vector2 ProblemSize = new(-80f, 360f);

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
        SceneUi.Fill(SceneUi.Stretched(canvas.Transform, "Backdrop"), SceneUi.Backdrop);
        SceneUi.Label(SceneUi.Box(canvas.Transform, "ProductName", Middle, new Vector2(0f, 90f), new Vector2(900f, 120f)),
            runtime.Application.ProductName, 96f);
        Slider slider = SceneUi.Bar(SceneUi.Box(canvas.Transform, "Slider", Middle, new Vector2(0f, -40f), BarSize));
        Text percents = SceneUi.Label(SceneUi.Box(canvas.Transform, "Percents", Middle, new Vector2(0f, -90f), new Vector2(300f, 50f)),
            FirstInitializer.PercentTextFor(0f), 32f);

        FirstInitializer initializer = new SceneObject("FirstInitializer").AddComponent<FirstInitializer>();
        initializer.scenesLoaderCover = cover;
        initializer.slider = slider;
        initializer.percentsText = percents;
    }

    // A full-screen canvas above every panel. The logo shows on reloads, not on the start-up
    // splash, where the loading screen has just shown the name.
    private static ScenesLoaderCover BuildCover(Runtime runtime)
    {
        Canvas canvas = SceneUi.Canvas("ScenesLoaderCover", SceneUi.CoverSortingOrder);
        SceneUi.Fill(SceneUi.Stretched(canvas.Transform, "Backdrop"), SceneUi.Backdrop);
        RectTransform logo = SceneUi.Box(canvas.Transform, "Logo", Middle, new Vector2(0f, 90f), new Vector2(900f, 120f));
        SceneUi.Label(logo, runtime.Application.ProductName, 96f);
        Slider slider = SceneUi.Bar(SceneUi.Box(canvas.Transform, "Slider", Middle, new Vector2(0f, -40f), BarSize));

        // As wide as the screen, less a margin, so the message wraps on a narrow window too.
        RectTransform problemBox = SceneUi.Box(canvas.Transform, "Problem", Middle, new Vector2(0f, -130f), ProblemSize);
        problemBox.AnchorMin = new Vector2(0f, 0.5f);
        problemBox.AnchorMax = new Vector2(1f, 0.5f);
        Text problem = SceneUi.Label(problemBox, string.Empty, 34f);
        problem.Wrap = true;
        problem.SceneObject.SetActive(false);

        ScenesLoaderCover cover = canvas.SceneObject.AddComponent<ScenesLoaderCover>();
        cover.slider = slider;
        cover.problemText = problem;
        cover.hideOnSplashScreen.Add(logo.SceneObject);
        return cover;
    }
}
