using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Lobby.Daily;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Lobby.Daily;

/// <summary>The real game started from its first scene with a fixed local clock, and helpers for the calendar's button and panel.</summary>
internal sealed class DailyGame : IDisposable
{
    private DailyGame(TestWorld world) => World = world;

    public TestWorld World { get; }

    /// <summary>The local time the game reads; Tuesday 18:29:30 unless a test moves it.</summary>
    public DateTime Now { get; set; } = new(2025, 3, 4, 18, 29, 30, DateTimeKind.Local);

    public DailyLoginManager Login => Get<DailyLoginManager>();

    public ProgressManager Progress => Get<ProgressManager>();

    public AdsSettings Ads => DevicePlatform.For(World.Runtime).Ads.Settings;

    public static DailyGame Start()
    {
        var game = new DailyGame(GameWorld.Start(stepSeconds: 0.05f).World);
        game.World.StepSeconds(4f);
        game.Progress.LocalNow = () => game.Now;
        // A first launch skips the lobby, and the calendar is the lobby's.
        game.Progress.SkipLobby = false;
        // The level opens its own game panel; these tests begin from none.
        if (game.World.Scenes.IsLoaded(GamePanelSceneBuilder.SceneName))
        {
            game.World.Scenes.UnloadSceneAsync(GamePanelSceneBuilder.SceneName);
            game.World.StepFrames(2);
        }
        return game;
    }

    public T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

    /// <summary>Moves the clock to the same time <paramref name="days"/> later and lets the calendar see it.</summary>
    public void NextLogin(int days)
    {
        Now = Now.AddDays(days);
        Login.ReinitTracking();
    }

    public DailyLoginPanelView OpenPanel()
    {
        Get<ScenesLoader>().LoadScene(SceneType.DailyLoginPanel, null, true);
        World.StepSeconds(0.5f);
        return Panel() ?? throw new InvalidOperationException("The calendar panel did not open.");
    }

    public DailyLoginPanelView? Panel() => World.Scenes.FindObjectOfType<DailyLoginPanelView>();

    public bool IsPanelOpen => World.Scenes.IsLoaded(DailyLoginPanelBuilder.SceneName);

    public DailyLoginButtonView AddButton()
    {
        var canvas = new SceneObject("Lobby", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        DailyLoginButtonView button = DailyLoginButtonBuilder.Build(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        World.StepFrames(1);
        return button;
    }

    public void Dispose() => World.Dispose();
}
