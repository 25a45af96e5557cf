using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Lobby;

/// <summary>The real game started and settled, with a lobby canvas of its own to build the lobby's windows on.</summary>
internal sealed class LobbyWindowsGame : IDisposable
{
    private LobbyWindowsGame(GameWorld game) => Game = game;

    public GameWorld Game { get; }

    public TestWorld World => Game.World;

    public ProgressManager Progress => Get<ProgressManager>();

    public Config Config => Get<Config>();

    public CurrencyManager Currency => Get<CurrencyManager>();

    public ItemsManager Items => Get<ItemsManager>();

    /// <param name="persistentDataPath">Saves of an earlier launch to go on from, or null for a fresh folder.</param>
    public static LobbyWindowsGame Start(string? persistentDataPath = null)
    {
        var game = new LobbyWindowsGame(GameWorld.Start(persistentDataPath, stepSeconds: 0.05f));
        game.World.StepSeconds(4f);
        if (game.World.Scenes.IsLoaded(GamePanelSceneBuilder.SceneName))
        {
            game.World.Scenes.UnloadSceneAsync(GamePanelSceneBuilder.SceneName);
            game.World.StepFrames(2);
        }
        // The lobby tutorial has its own tests; here it is behind the player, as on most visits.
        game.Progress.ShownLobbyTutor = true;
        // The level runs beneath the lobby; the windows here do not need it ticking.
        game.World.Time.TimeScale = 0f;
        return game;
    }

    public T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

    /// <summary>A screen canvas on the interface's scale, for a window built by its builder.</summary>
    public Transform Canvas()
    {
        Canvas canvas = SceneUi.Canvas("Lobby", SceneUi.PanelSortingOrder - 10);
        return canvas.Transform;
    }

    /// <summary>Puts the player at a position of the campaign.</summary>
    public void At(int stage, int label, int level)
    {
        Progress.CurrentStageNum = stage;
        Progress.LabelCurrentStageNum = label;
        Progress.LevelNumToPlay = level;
    }

    public bool IsLoaded(SceneType panel) => World.Scenes.IsLoaded(panel.ToString());

    public T? Find<T>() where T : Component => World.Scenes.FindObjectOfType<T>();

    public void Dispose() => World.Dispose();
}
