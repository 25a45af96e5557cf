using System;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Lobby.Pages;

/// <summary>The real game started over a save that puts the player at a given stage and level, past the first launch.</summary>
internal sealed class LobbyGame : IDisposable
{
    public const float StartSeconds = 5f;

    private readonly string _saves;

    private LobbyGame(GameWorld game, string saves)
    {
        Game = game;
        _saves = saves;
    }

    public GameWorld Game { get; }

    public TestWorld World => Game.World;

    public ProgressManager Progress => Game.Get<ProgressManager>();

    public LobbyPanelView? Lobby => World.Scenes.FindObjectOfType<LobbyPanelView>();

    public LevelBuilderView Builder => World.Scenes.FindObjectOfType<LevelBuilderView>()!;

    public float TimeScale => World.Time.TimeScale;

    /// <param name="shownShopTutor">Whether the shop's tutorial has already been shown.</param>
    /// <param name="chestsInfo">The chests record of an earlier run, or null.</param>
    public static LobbyGame Start(int stage, int level, bool shownShopTutor = true, string? chestsInfo = null)
    {
        string saves = TestWorld.NewTemporaryFolder();
        string folder = Path.Combine(saves, SaveStore.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "FIRST_LAUNCH_INFO.json"), "{\"firstLaunchCompleted\":true}");
        File.WriteAllText(Path.Combine(folder, "LEVELS_INFO.json"), $"{{\"level\":{level},\"stage\":{stage},\"stageLabel\":{stage}}}");
        File.WriteAllText(Path.Combine(folder, "SHOWN_LOBBY_TUTOR_INFO.json"),
            $"{{\"lobbyTutor\":true,\"shopTutor\":{(shownShopTutor ? "true" : "false")}}}");
        if (chestsInfo is not null)
            File.WriteAllText(Path.Combine(folder, "CHESTS_INFO.json"), chestsInfo);
        var game = new LobbyGame(GameWorld.Start(saves), saves);
        game.World.StepSeconds(StartSeconds);
        return game;
    }

    public T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

    /// <summary>Press and release on Play, as the Home button's pointer sends them.</summary>
    public void PressPlay()
    {
        LobbyHomeButton button = Lobby!.homeButton!;
        button.HomeButtonPressedSignal.Dispatch();
        button.HomeButtonReleasedSignal.Dispatch();
    }

    public bool IsLoaded(string scene) => World.Scenes.IsLoaded(scene);

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_saves, recursive: true);
    }
}
