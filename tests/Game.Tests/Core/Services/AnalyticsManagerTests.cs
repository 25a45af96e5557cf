/*
 * Drives a real AnalyticsManager through the signals and methods the game uses, then compares what
 * reached the platform's analytics service and the log with exact strings. MakeAnalytics wires the
 * manager to signal objects that the test keeps hold of, and Act turns an action name from a
 * theory row into one dispatch or call. Events and TrackedLines then flatten the results into text
 * joined with " | ", so a missing, extra or reordered event fails the comparison. The funnel tests
 * cover steps that must be sent a single time per installation, which depends on the fixture's
 * saved data surviving a restart.
 */
using System.Collections.Generic;
using System.Linq;
using System;
using HexKeep.Engine.Platform;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Tests.Progress;

namespace HexKeep.Game.Tests.Core.Services;

public class AnalyticsManagerTests
{
    /// <summary>
    /// A row holds the action for Act, the expected service events and the expected log lines.
    /// Empty strings mean that nothing may be sent or logged, as for coins, whose changes are not
    /// tracked as income or outcome.
    /// </summary>
    [Theory]
    [InlineData("inited", "trackApplicationLoaded:", "Tracked event trackApplicationLoaded")]
    [InlineData("levelStarted", "trackLevelStarted: mapName=Map1-2 gameNumber=5", "Tracked event trackLevelStarted, Map1-2, 5")]
    [InlineData("levelPassed", "trackLevelCompleted: mapName=Map1-2 gameNumber=5 coins=30", "Tracked event trackLevelCompleted, Map1-2, 5, 30")]
    // Losing during the third wave (counter 2) reports wave 3, then the level failure.
    [InlineData("lost", "trackLevelStageFailed: mapName=Map1-2 wave=3 coins=30 | trackLevelFailed: mapName=Map1-2 gameNumber=5 coins=30",
        "Tracked event trackLevelStageFailed, Map1-2, 3, 30 | Tracked event trackLevelFailed, Map1-2, 5, 30")]
    [InlineData("waveStarted", "trackLevelStageStarted: mapName=Map1-2 wave=3", "Tracked event trackLevelStageStarted, Map1-2, 3")]
    // The counter has already moved on when a wave ends.
    [InlineData("waveEnded", "trackLevelStageCompleted: mapName=Map1-2 wave=2 coins=30", "Tracked event trackLevelStageCompleted, Map1-2, 2, 30")]
    // The balance is the one before the change.
    [InlineData("addMeta", "trackSoftIncome: amount=50 balance=100", "Tracked event trackSoftIncome, 50, 100")]
    [InlineData("removeMeta", "trackSoftOutcome: amount=40 balance=100", "Tracked event trackSoftOutcome, 40, 100")]
    [InlineData("addHard", "trackHardIncome: amount=3 balance=7", "Tracked event trackHardIncome, 3, 7")]
    [InlineData("removeHard", "trackHardOutcome: amount=2 balance=7", "Tracked event trackHardOutcome, 2, 7")]
    [InlineData("addCoin", "", "")]
    [InlineData("removeCoin", "", "")]
    [InlineData("shopByHand", "shop: value=1 place=lobbyShop extra=", "Tracked event shop, 1, lobbyShop, ")]
    [InlineData("shopByGame", "shop: value=2 place=afterWin extra=", "Tracked event shop, 2, afterWin, ")]
    [InlineData("tutorialDone", "trackTutorialCompleted:", "Tracked event trackTutorialCompleted")]
    public void EachEvent_SendsItsValues_AndLogsThemInOrder(string action, string expectedEvents, string expectedLines)
    {
        using var f = new ProgressFixture(2, 4);
        f.Init();
        // The manager has to be subscribed before Act runs, because a signal dispatched earlier
        // would go unheard.
        AnalyticsManager analytics = MakeAnalytics(f, out Signals signals);
        // These values produce the numbers in the rows: stage 1 and level 2 give Map1-2, while
        // GameNum 4 is reported as gameNumber 5, one higher.
        f.Progress.CurrentStageNum = 1;
        f.Progress.LevelNumToPlay = 2;
        f.Progress.GameNum = 4;
        // Balances are written straight into the dictionary rather than through AddCurrency, so
        // seeding adds no currency event to the expected output. The three differ, so a balance
        // read from the wrong currency shows up in the comparison.
        f.Progress.Currencies[CurrencyType.Coin] = 30;
        f.Progress.Currencies[CurrencyType.Meta] = 100;
        f.Progress.Currencies[CurrencyType.Hard] = 7;
        // Set on the manager's own WavesManager, which MakeAnalytics created. With the counter at
        // 2, a start or a loss reports wave 3 and an end reports wave 2.
        analytics.WavesManager.CurrentWave = 2;

        Act(action, analytics, signals, f);

        Assert.Equal(expectedEvents, Events(f));
        Assert.Equal(expectedLines, TrackedLines(f));
    }

    /// <summary>
    /// Five requests are made across two runs, but three events are expected: the second game_start
    /// is dropped within the run, and the third is dropped after the restart.
    /// </summary>
    [Fact]
    public void FunnelStep_IsSentOncePerInstallation_EvenAcrossARestart()
    {
        using var f = new ProgressFixture();
        f.Init();
        AnalyticsManager analytics = MakeAnalytics(f, out _);

        analytics.TrackFunnelEvent(FunnelEventType.game_start);
        analytics.TrackFunnelEvent(FunnelEventType.game_start);
        analytics.TrackFunnelEvent(FunnelEventType.tutorial_field_purchase);
        // A new manager is built after the restart, so it can know about game_start only from
        // saved progress, not from a field of the earlier manager. The recorded events and log
        // lines live in the fixture's world and still include those from before the restart.
        f.Restart();
        AnalyticsManager afterRestart = MakeAnalytics(f, out _);
        afterRestart.TrackFunnelEvent(FunnelEventType.game_start);
        afterRestart.TrackFunnelEvent(FunnelEventType.level3_win_screen);

        Assert.Equal(
            "trackTutorialStep: group=firstLaunch name=000_game_start | trackTutorialStep: group=firstLaunch name=010_tutorial_field_purchase"
            + " | trackTutorialStep: group=firstLaunch name=510_level3_win_screen",
            Events(f));
        Assert.Equal(
            new[]
            {
                "[Analytics] Tracked funnel event 000_game_start",
                "[Analytics] Tracked funnel event 010_tutorial_field_purchase",
                "[Analytics] Tracked funnel event 510_level3_win_screen",
            },
            f.World.LogLines.Select(l => l.Message).Where(m => m.Contains("Tracked funnel event ")));
        // The step sent after the restart must be saved too, or it would be sent again on the next
        // run.
        Assert.Contains("510_level3_win_screen", f.Read(Game.Progress.ProgressManager.TRACKED_FUNNEL_EVENTS));
    }

    /// <summary>
    /// The names start with a three-digit number, so ordinal text order is also step order. A new
    /// step needs a number that sorts between its neighbours, and the count here has to change with
    /// it.
    /// </summary>
    [Fact]
    public void FunnelSteps_AreFiftyFiveDistinctNamesInOrder()
    {
        IReadOnlyList<string> all = FunnelEventType.All;

        Assert.Equal(55, all.Count);
        // The sort check below would accept two equal neighbours, so duplicates are ruled out
        // separately.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(all.OrderBy(s => s, StringComparer.Ordinal), all);
        Assert.Equal("000_game_start", all[0]);
        Assert.Equal("510_level3_win_screen", all[^1]);
    }

    /// <summary>
    /// Starts the action from the place the game would: the level-passed signal comes from the
    /// fixture's progress, currency changes go through its currency manager, and the rest use the
    /// signals made by MakeAnalytics. Shop and tutorial tracking are direct calls on the manager.
    /// </summary>
    private static void Act(string action, AnalyticsManager analytics, Signals signals, ProgressFixture f)
    {
        switch (action)
        {
            case "inited": signals.Inited.Dispatch(); break;
            case "levelStarted": signals.Started.Dispatch(); break;
            case "levelPassed": f.Progress.LevelPassedSignal!.Dispatch(); break;
            case "lost": signals.Lose.Dispatch(LoseReason.PlayerDied); break;
            case "waveStarted": signals.WaveStarted.Dispatch(); break;
            case "waveEnded": signals.WaveEnded.Dispatch(); break;
            case "addMeta": f.Currency.AddCurrency(CurrencyType.Meta, 50, false); break;
            case "removeMeta": f.Currency.RemoveCurrency(CurrencyType.Meta, 40); break;
            case "addHard": f.Currency.AddCurrency(CurrencyType.Hard, 3, false); break;
            case "removeHard": f.Currency.RemoveCurrency(CurrencyType.Hard, 2); break;
            case "addCoin": f.Currency.AddCurrency(CurrencyType.Coin, 10, false); break;
            case "removeCoin": f.Currency.RemoveCurrency(CurrencyType.Coin, 10); break;
            case "shopByHand": analytics.TrackShopOpened(true, "lobbyShop"); break;
            case "shopByGame": analytics.TrackShopOpened(false, "afterWin"); break;
            case "tutorialDone": analytics.TrackTutorialCompleted(); break;
            // Without this throw, a misspelt action in a row that expects empty strings would do
            // nothing and pass.
            default: throw new ArgumentOutOfRangeException(nameof(action), action, null);
        }
    }

    /// <summary>
    /// Level-passed and currency signals are taken from the fixture, since its own objects dispatch
    /// them. The others are fresh ones handed back through the out parameter so that a test can
    /// dispatch them.
    /// </summary>
    private static AnalyticsManager MakeAnalytics(ProgressFixture f, out Signals signals)
    {
        signals = new Signals();
        var analytics = new AnalyticsManager
        {
            ProgressManager = f.Progress,
            WavesManager = new WavesManager(),
            LevelStartedSignal = signals.Started,
            LevelPassedSignal = f.Progress.LevelPassedSignal!,
            LoseLevelSignal = signals.Lose,
            StartNewWaveSignal = signals.WaveStarted,
            OnWaveEndedSignal = signals.WaveEnded,
            CurrencyAddedSignal = f.Currency.CurrencyAddedSignal,
            CurrencyRemovedSignal = f.Currency.CurrencyRemovedSignal,
            GameInitedSignal = signals.Inited,
        };
        // Runs after the signals are assigned, since Init has to find them in place to listen to
        // them.
        analytics.Init();
        return analytics;
    }

    /// <summary>
    /// An event becomes its name, a colon and its key=value pairs. With no values the colon would
    /// be followed by a space, which TrimEnd removes, giving "trackTutorialCompleted:". The log
    /// text is not trimmed, so an empty last value leaves "lobbyShop, " with its trailing space.
    /// </summary>
    private static string Events(ProgressFixture f) => string.Join(" | ",
        DevicePlatform.For(f.World.Runtime).Analytics.Events.Select(e =>
            (e.Name + ": " + string.Join(" ", e.Values.Select(v => $"{v.Key}={v.Value}"))).TrimEnd()));

    // The text of each "Tracked event" line, without the category prefix.
    private static string TrackedLines(ProgressFixture f) => string.Join(" | ",
        f.World.LogLines.Select(l => l.Message).Where(m => m.Contains("Tracked event "))
            .Select(m => m[m.IndexOf("Tracked event ", StringComparison.Ordinal)..]));

    /// <summary>
    /// Holds the very instances given to the manager, because dispatching on any other instance
    /// would not reach it.
    /// </summary>
    private sealed class Signals
    {
        public GameInitedSignal Inited { get; } = new();
        public LevelStartedSignal Started { get; } = new();
        public LoseLevelSignal Lose { get; } = new();
        public StartNewWaveSignal WaveStarted { get; } = new();
        public OnWaveEndedSignal WaveEnded { get; } = new();
    }
}
