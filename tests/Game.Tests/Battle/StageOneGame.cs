using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle;

/// <summary>
/// The real game settled in the first level of stage 1 (the tutorial's stage gathers no
/// experience and keeps its boosters locked), from saves made for it and removed afterwards.
/// </summary>
internal sealed class StageOneGame : IDisposable
{
    private readonly string _saves;

    private StageOneGame(string saves, GameWorld game)
    {
        _saves = saves;
        Game = game;
    }

    public GameWorld Game { get; }

    public ProgressManager Progress => Game.Get<ProgressManager>();

    public BalanceConfig Balance => Game.Get<Config>().BalanceConfig;

    public AdsSettings Ads => Platform.Ads.Settings;

    public DevicePlatform Platform => DevicePlatform.For(Game.Runtime);

    /// <param name="thresholds">The experience thresholds to play with; null keeps the shipped ones.</param>
    public static StageOneGame Start(IReadOnlyList<int>? thresholds = null)
    {
        string saves = TestWorld.NewTemporaryFolder();
        string folder = Path.Combine(saves, SaveStore.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ProgressManager.LEVELS_INFO + SaveStore.Extension),
            "{\"level\":0,\"stage\":1,\"stageLabel\":1,\"stages_before_debug\":-1,\"game_num\":0}");
        var game = new StageOneGame(saves, GameWorld.StartLevel(saves));
        if (thresholds is not null)
            game.Balance.NeededXpToUpLevel = new List<int>(thresholds);
        return game;
    }

    public T Get<T>() where T : class => Game.Get<T>();

    public T? Find<T>(bool includeInactive = false) where T : class => Game.Scenes.FindObjectOfType<T>(includeInactive);

    public void Dispose()
    {
        Game.Dispose();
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
