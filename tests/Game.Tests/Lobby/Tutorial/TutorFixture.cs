using System;
using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Progress;

namespace HexKeep.Game.Tests.Lobby.Tutorial;

/// <summary>A tutorial manager over real saved progress on the tutorial stage, with every change it raises written down.</summary>
internal sealed class TutorFixture : IDisposable
{
    public TutorFixture(bool withSnapshot = true, int tutorStep = 0)
    {
        Items = new ItemsFixture();
        Progress.CurrentStageNum = 0;
        if (withSnapshot)
            Progress.LevelProgressInfo = new LevelProgressInfo { Level = Progress.LevelNumToPlay, Stage = 0, TutorStep = tutorStep };
        Tutor = new TutorManager
        {
            ProgressManager = Progress,
            ItemsManager = Items.Items,
            WinLevelSignal = WinLevel,
            OnTutorStageChangeSignal = StageChange,
            OnSceneViewLoadedSignal = SceneLoaded,
            TutorialStageCompletedSignal = StageCompleted,
            OnMapCreatedSignal = MapCreated,
        };
        Tutor.Init();
        StageChange.AddListener(r => Heard.Add($"{r.TutorType} {r.StageNum} {r.CurrentState}"));
        StageCompleted.AddListener(n => Heard.Add($"completed {n}"));
        WinLevel.AddListener(() => Heard.Add("win"));
    }

    public ItemsFixture Items { get; }

    public ProgressManager Progress => Items.Manager;

    public TutorManager Tutor { get; }

    public TutorStageInfo Record => Tutor.CurrentStageInfo;

    public WinLevelSignal WinLevel { get; } = new();

    public OnTutorStageChangeSignal StageChange { get; } = new();

    public OnSceneViewLoadedSignal SceneLoaded { get; } = new();

    public TutorialStageCompletedSignal StageCompleted { get; } = new();

    public OnMapCreatedSignal MapCreated { get; } = new();

    /// <summary>"Main 3 Started", "completed 3", "win": what the signals carried, in order.</summary>
    public List<string> Heard { get; } = new();

    /// <summary>The game panel and the map, in that order: what starts the main tutorial.</summary>
    public void OpenLevel()
    {
        SceneLoaded.Dispatch(new SceneInfo(SceneType.GamePanel, null));
        MapCreated.Dispatch();
    }

    /// <summary>Starts <paramref name="type"/> by its own check and moves it to <paramref name="stage"/> without a trace.</summary>
    public void RunAt(TutorStageInfo.Type type, int stage)
    {
        Record.TutorType = type;
        Record.StageNum = stage;
        Record.CurrentState = TutorStageInfo.State.Started;
    }

    public string? Saved(string key) => Items.Progress.Read(key);

    public void Dispose() => Items.Dispose();
}
