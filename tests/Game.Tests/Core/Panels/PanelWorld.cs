/*
 * Starts a whole game for the panel tests and replaces its panel scenes with recording ones of
 * known hide lengths. Start registers the scene builders, steps through startup, binds the
 * recording view to the panel mediator and closes the panel the level opened, so tests begin with
 * none open. Tests then drive the loader and pause manager it exposes and dispose it, which
 * disposes the game underneath.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Scenes;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Panels;

/// <summary>
/// The started game with a recording panel registered for every panel type, each laid out by
/// the panel builder with hide lengths of 0.2, 0.5 and 0.3 s on three children.
/// </summary>
internal sealed class PanelWorld : IDisposable
{
    /// <summary>
    /// The window's hide of 0.4 s plus its delay of 0.1 s, set in BuildPanel; change them together,
    /// as Close waits by this value.
    /// </summary>
    public const float LongestHideSeconds = 0.5f;

    private PanelWorld(GameWorld game)
    {
        Game = game;
    }

    public GameWorld Game { get; }

    public TestWorld World => Game.World;

    public Context Context => MainContextRoot.Instance!.Context!;

    public ScenesLoader Loader => Get<ScenesLoader>();

    public PauseManager Pause => Get<PauseManager>();

    public static PanelWorld Start(float stepSeconds = 0.05f)
    {
        GameWorld game = GameWorld.Start(stepSeconds: stepSeconds);
        TestWorld world = game.World;
        // Registered before startup is stepped, because the level opens the game panel on its own
        // during it. LoadingScene is skipped and keeps the game's own builder.
        foreach (SceneType type in Enum.GetValues<SceneType>())
        {
            if (type != SceneType.LoadingScene)
                world.Runtime.Scenes.RegisterBuilder(type.ToString(), _ => BuildPanel(type));
        }
        world.StepSeconds(4f);
        var panels = new PanelWorld(game);
        // Needs the running game's context, and must be in place before a test opens a panel, so
        // that the recording view gets a mediator.
        panels.Context.MediationBinder.Bind<RecordingPanelView>().To<BasePanelMediator>();
        // The level builder opens the game panel with the level; tests start from no panel open.
        if (panels.IsOpen(SceneType.GamePanel))
            panels.Close(SceneType.GamePanel);
        return panels;
    }

    public T Get<T>() where T : class => Game.Get<T>();

    public bool IsOpen(SceneType type) => World.Scenes.IsLoaded(type.ToString());

    /// <summary>
    /// Call it only while the panel is open: the result of the scene lookup is not checked, and the
    /// view is taken from the scene's first root.
    /// </summary>
    public RecordingPanelView View(SceneType type)
    {
        World.Scenes.TryGetScene(type.ToString(), out Scene scene);
        return scene.GetRoot(0).GetComponent<RecordingPanelView>()!;
    }

    /// <summary>Hides the open panel and steps until its scene has gone.</summary>
    public void Close(SceneType type)
    {
        View(type).Hide();
        // Steps 0.7 s, which covers the longest hide and leaves a margin for the unload and for a
        // waiting panel to open.
        World.StepSeconds(LongestHideSeconds + 0.2f);
    }

    public void Dispose() => Game.Dispose();

    private static void BuildPanel(SceneType type)
    {
        PanelLayout<RecordingPanelView> layout = PanelSceneBuilder.Begin<RecordingPanelView>(type, new Vector2(400f, 300f));
        // Three different lengths, with the longest in the middle, let a test tell waiting for the
        // longest from waiting for the first, the last or the sum of 1.0 s.
        layout.Dimmer.SceneObject.GetComponent<AppearEffectAlphaCanvas>()!.hideDuration = 0.2f;
        layout.Window.SceneObject.GetComponent<AppearEffectScale>()!.hideDuration = 0.4f;
        layout.Window.SceneObject.GetComponent<AppearEffectScale>()!.hideDelay = 0.1f;
        RectTransform title = SceneUi.Box(layout.Window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(300f, 60f));
        SceneUi.Label(title, type.ToString(), 30f);
        // The two numbers are the show and hide lengths, so the title hides in 0.3 s.
        PanelSceneBuilder.AddEffect<AppearEffectFromSide>(title, 0.2f, 0.3f, Ease.OutQuad, Ease.InQuad);
        PanelSceneBuilder.Finish(layout);
    }
}
