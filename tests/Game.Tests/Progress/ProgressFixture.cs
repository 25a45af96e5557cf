using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Progress;

/// <summary>
/// A test world with a stage table, a progress manager and a currency manager wired by hand,
/// and helpers to read and write record files in its save folder.
/// </summary>
internal sealed class ProgressFixture : IDisposable
{
    public static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Local);

    public ProgressFixture(params int[] levelsPerStage)
        : this(GameData.Root, levelsPerStage)
    {
    }

    /// <param name="dataRoot">The data to read: the shipped data, or a copy a test has changed.</param>
    public ProgressFixture(string dataRoot, int[] levelsPerStage)
    {
        World = TestWorld.Create(dataRoot: dataRoot);
        Config = World.CreateObject("Config").AddComponent<Config>();
        Config.levelsConfig = MakeStages(levelsPerStage.Length == 0 ? new[] { 3, 5, 4 } : levelsPerStage);
        Skills.Config = Config;
        Folder = Path.Combine(World.PersistentDataPath, SaveStore.FolderName);
        Progress = NewProgressManager();
    }

    public TestWorld World { get; }

    public Config Config { get; }

    public string Folder { get; }

    public ProgressManager Progress { get; private set; }

    public CurrencyManager Currency { get; private set; } = null!;

    /// <summary>The level's skills, with its own acquired signal; the coin skills pay through <see cref="Currency"/>.</summary>
    public SkillsManager Skills { get; } = new() { OnPlayerSkillAcquiredSignal = new OnPlayerSkillAcquiredSignal() };

    public List<string> Heard { get; } = new();

    public static LevelsConfig MakeStages(int[] levelsPerStage)
    {
        var config = new LevelsConfig();
        for (int s = 0; s < levelsPerStage.Length; s++)
        {
            var stage = new StageInfo { Name = "Stage " + s };
            for (int l = 0; l < levelsPerStage[s]; l++)
                stage.LevelInfos.Add(new LevelInfo { MapName = $"Map{s}-{l}", StartMoney = 100 + 10 * s + l });
            config.Stages.Add(stage);
        }
        return config;
    }

    /// <summary>A manager as after a restart: fresh fields over the same folder, not yet initialised.</summary>
    public ProgressManager NewProgressManager()
    {
        var added = new CurrencyAddedSignal();
        var removed = new CurrencyRemovedSignal();
        var updated = new OnCurrencyAmountUpdatedSignal();
        var passed = new LevelPassedSignal();
        var tutor = new TutorLevelFinishedSignal();
        Progress = new ProgressManager
        {
            Config = Config,
            LocalNow = () => Now,
            LevelPassedSignal = passed,
            TutorLevelFinishedSignal = tutor,
            GoalsManager = new GoalsManager(),
        };
        Currency = new CurrencyManager
        {
            ProgressManager = Progress,
            CurrencyAddedSignal = added,
            CurrencyRemovedSignal = removed,
            OnCurrencyAmountUpdatedSignal = updated,
            SkillsManager = Skills,
            OnPlayerSkillAcquiredSignal = Skills.OnPlayerSkillAcquiredSignal,
            OnHexSkillAcquiredSignal = new OnHexSkillAcquiredSignal(),
        };
        Progress.CurrencyManager = Currency;
        added.AddListener((type, amount) => Heard.Add($"added {type} {amount} at {Currency.GetAmount(type)}"));
        removed.AddListener((type, amount) => Heard.Add($"removed {type} {amount} at {Currency.GetAmount(type)}"));
        updated.AddListener(type => Heard.Add($"updated {type} at {Currency.GetAmount(type)}"));
        passed.AddListener(() => Heard.Add("passed"));
        tutor.AddListener(() => Heard.Add("tutor finished"));
        return Progress;
    }

    /// <summary>Restarts over the same folder and runs both inits, as the start-up does.</summary>
    public ProgressManager Restart()
    {
        NewProgressManager();
        Init();
        return Progress;
    }

    public void Init()
    {
        Progress.Init();
        Currency.Init();
    }

    public string PathOf(string key) => Path.Combine(Folder, key + SaveStore.Extension);

    public void Write(string key, string text)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(PathOf(key), text);
    }

    public string? Read(string key) => File.Exists(PathOf(key)) ? File.ReadAllText(PathOf(key)) : null;

    public void Dispose() => World.Dispose();
}
