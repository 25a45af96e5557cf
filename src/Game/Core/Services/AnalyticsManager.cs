using System.Collections.Generic;
using System.Globalization;
using System.Text;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Core.Services;

/// <summary>
/// Turns the game's level, wave, currency and start-up signals into analytics events, and sends
/// the shop-opened event and the tutorial funnel steps. Every event sent is also logged as
/// "Tracked event " with its values, under the analytics category.
/// </summary>
/// <remarks>
/// Its <see cref="Init"/> runs first at start-up so every later signal of the process is heard.
/// The currency signals come before the balance changes, so the balance sent is the old one.
/// </remarks>
public sealed class AnalyticsManager
{
    public const string FunnelGroup = "firstLaunch";

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public WavesManager WavesManager { get; set; } = null!;
    [Inject] public LevelStartedSignal LevelStartedSignal { get; set; } = null!;
    [Inject] public LevelPassedSignal LevelPassedSignal { get; set; } = null!;
    [Inject] public LoseLevelSignal LoseLevelSignal { get; set; } = null!;
    [Inject] public StartNewWaveSignal StartNewWaveSignal { get; set; } = null!;
    [Inject] public OnWaveEndedSignal OnWaveEndedSignal { get; set; } = null!;
    [Inject] public CurrencyAddedSignal CurrencyAddedSignal { get; set; } = null!;
    [Inject] public CurrencyRemovedSignal CurrencyRemovedSignal { get; set; } = null!;
    [Inject] public GameInitedSignal GameInitedSignal { get; set; } = null!;

    public void Init()
    {
        GameInitedSignal.AddListener(OnGameInited);
        LevelStartedSignal.AddListener(TrackLevelStarted);
        LevelPassedSignal.AddListener(OnLevelPassed);
        LoseLevelSignal.AddListener(OnLevelLost);
        StartNewWaveSignal.AddListener(OnWaveStarted);
        OnWaveEndedSignal.AddListener(OnWaveEnded);
        CurrencyAddedSignal.AddListener(OnCurrencyAdded);
        CurrencyRemovedSignal.AddListener(OnCurrencyRemoved);
    }

    /// <summary>Sends one funnel step, once per installation: the saved list remembers it across restarts.</summary>
    public void TrackFunnelEvent(string type)
    {
        if (ProgressManager.IsFunnelEventTracked(type))
            return;
        ProgressManager.FunnelEventTracked(type);
        Debugger.Log("Tracked funnel event " + type, LogsCategory.Analytics);
        Sink.Send("trackTutorialStep", Value("group", FunnelGroup), Value("name", type));
    }

    /// <param name="manual">Whether the player opened the shop by hand, rather than the game opening it.</param>
    public void TrackShopOpened(bool manual, string place)
    {
        int how = manual ? 1 : 2;
        Sink.Send("shop", Value("value", how), Value("place", place), Value("extra", string.Empty));
        WriteTrackedToLog("shop", new object[] { how, place, string.Empty });
    }

    /// <summary>The tutorial is over: sent when the third level is won.</summary>
    public void TrackTutorialCompleted()
    {
        Sink.Send("trackTutorialCompleted");
        WriteTrackedToLog("trackTutorialCompleted", System.Array.Empty<object>());
    }

    /// <summary>Writes the log line of an event sent; callers that send an event themselves use it too.</summary>
    public void WriteTrackedToLog(string eventName, object[] parameters)
    {
        var line = new StringBuilder("Tracked event ").Append(eventName);
        for (int i = 0; i < parameters.Length; i++)
            line.Append(", ").Append(System.Convert.ToString(parameters[i], CultureInfo.InvariantCulture));
        Debugger.Log(line.ToString(), LogsCategory.Analytics);
    }

    private static AnalyticsSink Sink => DevicePlatform.Current.Analytics;

    private void OnGameInited()
    {
        Sink.Send("trackApplicationLoaded");
        WriteTrackedToLog("trackApplicationLoaded", System.Array.Empty<object>());
    }

    /// <summary>The level-started event: heard from the lobby's Play, and sent by the level builder for a level it starts itself.</summary>
    public void TrackLevelStarted()
    {
        string map = MapName();
        int game = ProgressManager.GameNum + 1;
        Sink.Send("trackLevelStarted", Value("mapName", map), Value("gameNumber", game));
        WriteTrackedToLog("trackLevelStarted", new object[] { map, game });
    }

    private void OnLevelPassed()
    {
        string map = MapName();
        int game = ProgressManager.GameNum + 1;
        int coins = Balance(CurrencyType.Coin);
        Sink.Send("trackLevelCompleted", Value("mapName", map), Value("gameNumber", game), Value("coins", coins));
        WriteTrackedToLog("trackLevelCompleted", new object[] { map, game, coins });
    }

    // The lose reason is not sent.
    private void OnLevelLost(LoseReason reason)
    {
        string map = MapName();
        int wave = WavesManager.CurrentWave + 1;
        int coins = Balance(CurrencyType.Coin);
        Sink.Send("trackLevelStageFailed", Value("mapName", map), Value("wave", wave), Value("coins", coins));
        WriteTrackedToLog("trackLevelStageFailed", new object[] { map, wave, coins });
        int game = ProgressManager.GameNum + 1;
        Sink.Send("trackLevelFailed", Value("mapName", map), Value("gameNumber", game), Value("coins", coins));
        WriteTrackedToLog("trackLevelFailed", new object[] { map, game, coins });
    }

    // The counter is 0-based while a wave runs and already advanced when it ends, so both
    // events carry the 1-based number of their wave.
    private void OnWaveStarted()
    {
        string map = MapName();
        int wave = WavesManager.CurrentWave + 1;
        Sink.Send("trackLevelStageStarted", Value("mapName", map), Value("wave", wave));
        WriteTrackedToLog("trackLevelStageStarted", new object[] { map, wave });
    }

    private void OnWaveEnded()
    {
        string map = MapName();
        int wave = WavesManager.CurrentWave;
        int coins = Balance(CurrencyType.Coin);
        Sink.Send("trackLevelStageCompleted", Value("mapName", map), Value("wave", wave), Value("coins", coins));
        WriteTrackedToLog("trackLevelStageCompleted", new object[] { map, wave, coins });
    }

    private void OnCurrencyAdded(CurrencyType type, int amount) =>
        TrackCurrency(type, amount, "trackSoftIncome", "trackHardIncome");

    private void OnCurrencyRemoved(CurrencyType type, int amount) =>
        TrackCurrency(type, amount, "trackSoftOutcome", "trackHardOutcome");

    // Coins live and die inside a level and are not tracked.
    private void TrackCurrency(CurrencyType type, int amount, string softName, string hardName)
    {
        string name;
        if (type == CurrencyType.Meta)
            name = softName;
        else if (type == CurrencyType.Hard)
            name = hardName;
        else
            return;
        int balance = Balance(type);
        Sink.Send(name, Value("amount", amount), Value("balance", balance));
        WriteTrackedToLog(name, new object[] { amount, balance });
    }

    // A level position past the table's end sends an empty name rather than failing the listener.
    private string MapName() => ProgressManager.TryGetCurrentLevel(out LevelInfo level) ? level.MapName : string.Empty;

    private int Balance(CurrencyType type) => ProgressManager.Currencies.TryGetValue(type, out int amount) ? amount : 0;

    private static KeyValuePair<string, object> Value(string key, object value) => new(key, value);
}
