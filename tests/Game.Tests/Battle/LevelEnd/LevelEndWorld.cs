/*
 * Starts the whole game on a chosen level and gives the tests short ways to drive it. Start writes
 * a position record to a temporary folder, boots the game from it and passes the lobby if one
 * appears. Tests then send signals, clicks or keys, step World and read the balance, the open
 * scenes or the saved files. The caller owns the result and must dispose it, which stops the game
 * and removes the folder.
 */
using System;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.LevelEnd;

/// <summary>The started game on a level of the shipped data, placed by a prepared position record.</summary>
internal sealed class LevelEndWorld : IDisposable
{
    private readonly string _saves;

    private LevelEndWorld(TestWorld world, string saves)
    {
        World = world;
        _saves = saves;
    }

    public TestWorld World { get; }

    /// <summary>
    /// Looked up through the static root at each use, so Get, Progress and Coins resolve from
    /// whichever root is current, not from one remembered by this object.
    /// </summary>
    public Context Context => MainContextRoot.Instance!.Context!;

    public ProgressManager Progress => Get<ProgressManager>();

    public int Coins => Get<CurrencyManager>().GetAmount(CurrencyType.Coin);

    public int Meta => Get<CurrencyManager>().GetAmount(CurrencyType.Meta);

    public string SaveFolder => Path.Combine(_saves, "saveData");

    /// <summary>
    /// The record must be on disk before the game boots, because the level is chosen from it.
    /// Start(1, 0) writes level 0, stage 1 and stageLabel 1.
    /// </summary>
    public static LevelEndWorld Start(int stage, int level)
    {
        string saves = TestWorld.NewTemporaryFolder();
        Directory.CreateDirectory(Path.Combine(saves, "saveData"));
        File.WriteAllText(Path.Combine(saves, "saveData", ProgressManager.LEVELS_INFO + ".json"),
            $"{{\"level\":{level},\"stage\":{stage},\"stageLabel\":{stage}}}");
        TestWorld world = GameWorld.Start(saves, stepSeconds: 0.05f).World;
        // PressKey and some tests fetch the input system directly, so one is added if the boot did
        // not register it.
        if (!world.Runtime.TryGetSystem(out InputSystem _))
            world.Runtime.AddSystem(new InputSystem());
        // Gives the game time to load. PlayFromLobby returns quietly when it finds no lobby, so
        // looking too early would leave a later lobby waiting.
        world.StepSeconds(4f);
        PlayFromLobby(world);
        return new LevelEndWorld(world, saves);
    }

    public T Get<T>() where T : class => Context.InjectionBinder.GetInstance<T>();

    /// <summary>Past the lobby's unlock the level waits for Play: pressed as a player would, then the level settles.</summary>
    public static void PlayFromLobby(TestWorld world)
    {
        HexKeep.Game.Lobby.Pages.LobbyPanelView? lobby = world.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.LobbyPanelView>();
        if (!lobby.IsAlive())
            return;
        lobby!.homeButton!.HomeButtonPressedSignal.Dispatch();
        lobby.homeButton.HomeButtonReleasedSignal.Dispatch();
        world.StepSeconds(2.5f);
    }

    public bool IsOpen(SceneType type) => World.Scenes.IsLoaded(type.ToString());

    /// <summary>
    /// Fails the test if the scene is not loaded. T must sit on the scene's first root object, as
    /// children are not searched.
    /// </summary>
    public T View<T>(SceneType type) where T : Behaviour
    {
        Assert.True(World.Scenes.TryGetScene(type.ToString(), out Scene scene), type + " is not open");
        return scene.GetRoot(0).GetComponent<T>()!;
    }

    public void Win() => Get<WinLevelSignal>().Dispatch();

    public void Lose() => Get<LoseLevelSignal>().Dispatch(LoseReason.PlayerDied);

    public void SetCoins(int coins) => Get<CurrencyManager>().SetCurrencyAmount(CurrencyType.Coin, coins, true);

    /// <summary>
    /// Requires a visible button, then invokes its event without any pointer or hit test, so a
    /// panel lying over the button does not stop the click.
    /// </summary>
    public void Click(Button? button)
    {
        Assert.True(button.IsAlive() && button!.SceneObject.IsActiveInHierarchy, "the button is not shown");
        button.OnClick.Invoke();
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second call counts as a
    /// new press. Two frames of game time pass.
    /// </summary>
    public void PressKey(Key key)
    {
        var frame = new RawInputFrame();
        frame.KeysDown.Add(key);
        InputSystem input = World.Runtime.GetSystem<InputSystem>();
        input.Feed(in frame);
        World.StepFrames(1);
        input.Feed(new RawInputFrame());
        World.StepFrames(1);
    }

    /// <summary>The record as written on disk, read back.</summary>
    public string ReadSave(string key) => File.ReadAllText(Path.Combine(SaveFolder, key + ".json"));

    public void Dispose()
    {
        // The game stops before its save folder is deleted, so it no longer writes there.
        World.Dispose();
        try
        {
            Directory.Delete(_saves, recursive: true);
        }
        catch (IOException)
        {
            // Swept with the tests' temporary root.
        }
    }
}
