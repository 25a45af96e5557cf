using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Daily;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Progress;

namespace HexKeep.Game.Tests.Lobby.Daily;

/// <summary>
/// The calendar and the quests over an items fixture, with a fake local clock: it runs with the
/// runtime's real time, stepped a minute a frame so that hour-long timers fire in a few thousand
/// frames, and <see cref="Jump"/> moves it on while the game is "closed".
/// </summary>
internal sealed class DailyFixture : IDisposable
{
    public const float StepSeconds = 60f;

    /// <summary>Tuesday 08:00, local.</summary>
    public static readonly DateTime Start = new(2025, 3, 4, 8, 0, 0, DateTimeKind.Local);

    private readonly HeadlessHost _host;
    private TimeSpan _offset;

    public DailyFixture()
    {
        Items = new ItemsFixture();
        World.Time.MaximumDeltaTime = StepSeconds;
        _host = new HeadlessHost(World.Runtime, StepSeconds);
        Config.dailyLoginConfig = LoginConfig();
        Config.oldMissionsConfig = new OldMissionsConfig { MissionsPerDay = 5 };
        Wire();
    }

    public ItemsFixture Items { get; }

    public Testing.TestWorld World => Items.Progress.World;

    public Config Config => Items.Progress.Config;

    public ProgressManager Progress { get; private set; } = null!;

    public DailyLoginManager Login { get; private set; } = null!;

    public OldMissionsManager Quests { get; private set; } = null!;

    public MissionProgressionSignal Progression { get; private set; } = null!;

    public OnMissionComplete MissionComplete { get; private set; } = null!;

    public OnDailyBonusesStatusChangeSignal StatusChanged { get; private set; } = null!;

    public OnDailyBonusTimerCompleteSignal TimerComplete { get; private set; } = null!;

    public OnDailyBonusesClaimedSignal Claimed { get; private set; } = null!;

    public DateTime Now => Start + TimeSpan.FromSeconds(World.Time.RealtimeSinceStartup) + _offset;

    /// <summary>A week of meta 10, 20 ... 60 and, on the seventh day, hard 5 and chest 2.</summary>
    public static DailyLoginConfig LoginConfig()
    {
        var config = new DailyLoginConfig();
        for (int day = 0; day < 6; day++)
            config.Rewards.Add(new DailyReward { items = { new ItemData { Type = ItemType.Meta, Amount = 10 * (day + 1) } } });
        config.Rewards.Add(new DailyReward
        {
            items = { new ItemData { Type = ItemType.Hard, Amount = 5 }, new ItemData { Type = ItemType.Chest, Amount = 1, Name = "2" } },
        });
        return config;
    }

    public static KillNEnemiesMissionInfo Kill(int aim, int points = 10, int weight = 1, int metaReward = 5) => new()
    {
        DescriptionFormat = "Kill {0} enemies",
        Aim = aim,
        PointsReward = points,
        WeightOfDropping = weight,
        Rewards = { new ItemData { Type = ItemType.Meta, Amount = metaReward } },
    };

    public int Meta => Items.Progress.Currency.GetAmount(CurrencyType.Meta);

    /// <summary>Moves the clock on without running the game, as if it was closed meanwhile.</summary>
    public void Jump(TimeSpan span) => _offset += span;

    /// <summary>Sets the clock to <paramref name="day"/> days after <see cref="Start"/>'s date, at <paramref name="hour"/>.</summary>
    public void JumpTo(int day, double hour) => _offset += Start.Date.AddDays(day).AddHours(hour) - Now;

    /// <summary>Runs the game for the span, a minute a frame, so the real-time timers fire on the way.</summary>
    public void Run(TimeSpan span) => _host.StepFor((float)span.TotalSeconds);

    public void Kills(int count)
    {
        for (int i = 0; i < count; i++)
            Progression.Dispatch(typeof(KillNEnemiesMissionInfo), 1);
    }

    /// <summary>A later launch over the same saves: fresh managers, records loaded again.</summary>
    public void Restart()
    {
        Items.Progress.Restart();
        Items.Items.ProgressManager = Items.Progress.Progress;
        Items.Items.CurrencyManager = Items.Progress.Currency;
        Wire();
        Quests.Init();
        Login.Init();
    }

    public void Dispose() => Items.Dispose();

    private void Wire()
    {
        Progress = Items.Progress.Progress;
        Progress.LocalNow = () => Now;
        // Fresh signals per launch, so the managers of an earlier launch hear nothing.
        Progression = new MissionProgressionSignal();
        MissionComplete = new OnMissionComplete();
        StatusChanged = new OnDailyBonusesStatusChangeSignal();
        TimerComplete = new OnDailyBonusTimerCompleteSignal();
        Claimed = new OnDailyBonusesClaimedSignal();
        Login = new DailyLoginManager
        {
            Config = Config,
            ProgressManager = Progress,
            NotificationsManager = new NotificationsManager(),
            ItemsManager = Items.Items,
            ScenesLoader = new ScenesLoader(),
            OnDailyBonusesStatusChangeSignal = StatusChanged,
            OnDailyBonusTimerCompleteSignal = TimerComplete,
            OnDailyBonusesClaimedSignal = Claimed,
        };
        Quests = new OldMissionsManager
        {
            ProgressManager = Progress,
            ItemsManager = Items.Items,
            MainConfig = Config,
            MissionProgressionSignal = Progression,
            OnMissionComplete = MissionComplete,
            Random = new RandomSource(7),
        };
    }
}
