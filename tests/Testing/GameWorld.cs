using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Scenes;

namespace HexKeep.Testing;

/// <summary>
/// The real game in a test world: started from its first scene over the shipped data, with a
/// player's hands (taps, drags, keys through the input system) and the running context's
/// managers to read. Frames are stepped with the world's fixed step.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>The seconds after start by which the first level's map is built and its free ring open.</summary>
    public const float SettleSeconds = 6f;

    private GameWorld(TestWorld world)
    {
        World = world;
    }

    /// <summary>The shipped data, copied beside the test assembly by the game's test project.</summary>
    public static string DataRoot { get; } = Path.Combine(AppContext.BaseDirectory, "data");

    public TestWorld World { get; }

    public Runtime Runtime => World.Runtime;

    public SceneManager Scenes => World.Scenes;

    public string PersistentDataPath => World.PersistentDataPath;

    public IReadOnlyList<LogEntry> LogLines => World.LogLines;

    /// <summary>The field of the running level.</summary>
    public HexManager Hexes => Get<HexManager>();

    /// <summary>Starts the game; nothing has run yet, so a test may listen before the first frame.</summary>
    /// <param name="persistentDataPath">Saves from an earlier launch to start over, or null for a fresh folder.</param>
    /// <param name="dataRoot">Shipped data of the test's own (see <see cref="CopyData"/>), or null for <see cref="DataRoot"/>.</param>
    /// <param name="mainTutorialShown">Saves the main tutorial as shown first, so the tutorial level is free play.</param>
    /// <param name="seed">The world's random seed: another seed plays the same level with other spawn gaps and draws.</param>
    public static GameWorld Start(string? persistentDataPath = null, float stepSeconds = HeadlessHost.DefaultStepSeconds, string? dataRoot = null,
        bool mainTutorialShown = false, int seed = 1)
    {
        TestWorld world = TestWorld.Create(seed: seed, dataRoot: dataRoot ?? DataRoot, stepSeconds: stepSeconds, persistentDataPath: persistentDataPath);
        if (mainTutorialShown)
            SaveMainTutorialShown(world.PersistentDataPath);
        GameScenes.Register(world.Runtime);
        // No event system is added here: the game's first scene makes its own, and a test world
        // that made one would hide a game that forgot to.
        world.Scenes.LoadSceneAsync(GameScenes.FirstInitScene);
        return new GameWorld(world);
    }

    /// <summary>Starts the game and steps until its first level is built and settled.</summary>
    public static GameWorld StartLevel(string? persistentDataPath = null, bool mainTutorialShown = false)
    {
        GameWorld game = Start(persistentDataPath, mainTutorialShown: mainTutorialShown);
        game.StepSeconds(SettleSeconds);
        return game;
    }

    /// <summary>The record of a player who has seen the main tutorial, as the game writes it.</summary>
    public static void SaveMainTutorialShown(string persistentDataPath)
    {
        string folder = Path.Combine(persistentDataPath, "saveData");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "SHOWN_MAIN_TUTOR_INFO.json"),
            "{\"mainTutor\":true,\"rvTutor\":false,\"zoomTutor\":false,\"portalTutor\":false}");
    }

    /// <summary>A copy of the shipped data in a new temporary folder, for a test that changes a file; the caller removes it.</summary>
    public static string CopyData()
    {
        string copy = TestWorld.NewTemporaryFolder();
        foreach (string file in Directory.GetFiles(DataRoot, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(DataRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    /// <summary>What the running context binds to <typeparamref name="T"/>: a manager, a signal, the options.</summary>
    public T Get<T>()
        where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

    public void StepFrames(int frames) => World.StepFrames(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>Steps frame by frame until the condition holds; false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        double end = World.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime >= end)
                return false;
            World.StepFrames(1);
        }
        return true;
    }

    public List<string> TakeErrors() => World.TakeErrors();

    /// <summary>
    /// When the lobby is shown (a level past its unlock, with the lobby due), presses Play, as a
    /// player does, and steps until the level is built; false when there was no lobby.
    /// </summary>
    public bool PlayFromLobby(float maxSeconds = 5f)
    {
        Game.Lobby.Pages.LobbyPanelView? lobby = Scenes.FindObjectOfType<Game.Lobby.Pages.LobbyPanelView>();
        if (!lobby.IsAlive() || !lobby!.homeButton.IsAlive())
            return false;
        lobby.homeButton!.HomeButtonPressedSignal.Dispatch();
        lobby.homeButton.HomeButtonReleasedSignal.Dispatch();
        StepUntil(() => Scenes.FindObjectOfType<Game.Field.Level.LevelBuilderView>()?.Map.IsAlive() == true, maxSeconds);
        return true;
    }

    /// <summary>Where the top of the cell shows in the window, in screen pixels.</summary>
    public Vector2 ScreenPointOf(FieldHex cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        Vector3 top = cell.Transform.Position + new Vector3(0f, FieldLook.CellHeight, 0f);
        Vector3 screen = Camera.Main!.WorldToScreenPoint(top);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A press and a release on the cell, one frame each.</summary>
    public void Tap(FieldHex cell) => Tap(ScreenPointOf(cell));

    public void Tap(Vector2 point)
    {
        Mouse(point, isDown: true);
        Mouse(point, isDown: false);
    }

    /// <summary>A press at <paramref name="from"/>, <paramref name="moves"/> even moves by <paramref name="by"/>, then the release.</summary>
    public void Drag(Vector2 from, Vector2 by, int moves = 10)
    {
        Mouse(from, isDown: true);
        for (int i = 1; i <= moves; i++)
            Mouse(from + by * (i / (float)moves), isDown: true);
        Mouse(from + by, isDown: false);
    }

    /// <summary>One frame with the mouse at the point, its left button down or up.</summary>
    public void Mouse(Vector2 position, bool isDown)
    {
        var frame = new RawInputFrame { MousePosition = position };
        frame.SetMouseButton(0, isDown);
        Runtime.GetSystem<InputSystem>().Feed(in frame);
        World.StepFrames(1);
    }

    /// <summary>One frame with the key down, then one with it up.</summary>
    public void Press(Key key)
    {
        var down = new RawInputFrame();
        down.KeysDown.Add(key);
        Runtime.GetSystem<InputSystem>().Feed(in down);
        World.StepFrames(1);
        Runtime.GetSystem<InputSystem>().Feed(new RawInputFrame());
        World.StepFrames(1);
    }

    public void Dispose() => World.Dispose();
}
