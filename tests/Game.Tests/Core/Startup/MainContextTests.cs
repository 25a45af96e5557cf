/*
 * Most of these tests start the whole game with GameWorld.Start, step its frames, then fetch
 * signals and managers from the InjectionBinder of the running MainContextRoot. They dispatch
 * signals by hand and judge the outcome by counting exact log lines, so the message texts of the
 * commands are part of what is tested. The last two tests need no world: they call static helpers
 * of GameInitedCommand with values built on the spot.
 */
using System.Linq;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Startup;

public class MainContextTests
{
    [Fact]
    public void StartAndInitedSignalsAgain_DoNotRunTheirCommandsTwice()
    {
        using GameWorld world = GameWorld.Start();
        // Startup must have gone through before the signals are repeated below, otherwise the
        // manual dispatch would be the first one.
        world.StepSeconds(3f);
        InjectionBinder binder = MainContextRoot.Instance!.Context!.InjectionBinder;

        binder.GetInstance<StartSignal>().Dispatch();
        binder.GetInstance<GameInitedSignal>().Dispatch();

        // The count covers the log since the world started, so the startup run and the manual
        // dispatch add up; a command that ran for both would give 2.
        Assert.Equal(1, world.LogLines.Count(l => l.Message == "StartCommand execute"));
        Assert.Equal(1, world.LogLines.Count(l => l.Message == "GameInitedCommand execute"));
    }

    [Fact]
    public void WinAndLoseSignals_RunTheirCommandOnEveryDispatch_ButOnlyTheFirstEndCounts()
    {
        using GameWorld world = GameWorld.Start();
        world.StepFrames(10);
        InjectionBinder binder = MainContextRoot.Instance!.Context!.InjectionBinder;

        binder.GetInstance<WinLevelSignal>().Dispatch();
        binder.GetInstance<WinLevelSignal>().Dispatch();
        // Both losses come after a win has ended the level. They still reach their command, which
        // logs that it ignored them, hence two "ignored" lines and no "execute" line.
        binder.GetInstance<LoseLevelSignal>().Dispatch(LoseReason.PlayerDied);
        binder.GetInstance<LoseLevelSignal>().Dispatch(LoseReason.FailByCheat);

        // Two wins and then a loss: the level ends once, with the first win.
        Assert.Equal(1, world.LogLines.Count(l => l.Message == "WinLevelCommand execute"));
        Assert.Equal(1, world.LogLines.Count(l => l.Message.StartsWith("WinLevelCommand ignored", System.StringComparison.Ordinal)));
        Assert.Equal(0, world.LogLines.Count(l => l.Message == "LoseLevelCommand execute"));
        Assert.Equal(2, world.LogLines.Count(l => l.Message.StartsWith("LoseLevelCommand ignored", System.StringComparison.Ordinal)));
    }

    [Fact]
    public void LossDuringAPendingBarracksWin_CancelsTheWin()
    {
        using GameWorld world = GameWorld.Start();
        world.StepFrames(10);
        InjectionBinder binder = MainContextRoot.Instance!.Context!.InjectionBinder;
        EnemiesManager enemies = binder.GetInstance<EnemiesManager>();
        // With no barracks left, the check below finds the level won, but the win is only pending
        // when the call returns. That leaves room for the loss to arrive first.
        enemies.EnemyBarracks.Clear();

        enemies.CheckWinLevelConditions();
        binder.GetInstance<LoseLevelSignal>().Dispatch(LoseReason.PlayerDied);
        // The log is read only after two more seconds, because a win that was still pending would
        // not show up straight after the loss.
        world.StepSeconds(2f);

        Assert.Equal(0, world.LogLines.Count(l => l.Message == "WinLevelCommand execute"));
        Assert.Equal(1, world.LogLines.Count(l => l.Message == "LoseLevelCommand execute"));
        Assert.False(enemies.IsGoingToWinLevel);
    }

    [Fact]
    public void ManagersAndSignals_AreSharedSingletons()
    {
        using GameWorld world = GameWorld.Start();
        world.StepFrames(10);
        InjectionBinder binder = MainContextRoot.Instance!.Context!.InjectionBinder;

        Assert.Same(binder.GetInstance<HexManager>(), binder.GetInstance<HexManager>());
        Assert.Same(binder.GetInstance<BlockInputSignal>(), binder.GetInstance<BlockInputSignal>());
        Assert.Same(binder.GetInstance<PrefabsManager>(), binder.GetInstance<PrefabsManager>());
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, true)]   // the configured pair itself still skips the lobby
    [InlineData(1, 3, false)]
    [InlineData(2, 0, false)]
    [InlineData(0, 5, true)]   // the tutorial stage lies before every gate
    public void LaterLaunch_KeepsTheLobbySkippedUntilPastTheGate(int stage, int level, bool skipped)
    {
        // The stage is compared before the level. Against this gate of stage 1, level 2, the pair
        // (2, 0) is past it although level 0 is below 2, and (0, 5) is before it although level 5
        // is above 2.
        var gate = new StageLevelModel(1, 2);

        Assert.Equal(skipped, GameInitedCommand.KeepsLobbySkipped(gate, stage, level));
    }

    [Fact]
    public void StartingTower_IsTheFirstMachineGunEntry()
    {
        var balance = new BalanceConfig();
        // The mortar comes first to show that the search goes by tower type and not by position.
        // The two machine guns carry 7 and 9 parts, so the result tells which of them was picked.
        balance.TowerLevels.Add(new TowerConfig { ItemType = TowerType.Mortar, PartsToAddAfterUnlock = 1 });
        balance.TowerLevels.Add(new TowerConfig { ItemType = TowerType.MachineGun, PartsToAddAfterUnlock = 7 });
        balance.TowerLevels.Add(new TowerConfig { ItemType = TowerType.MachineGun, PartsToAddAfterUnlock = 9 });

        Assert.Equal(7, GameInitedCommand.FindStartingTower(balance)!.PartsToAddAfterUnlock);
        Assert.Null(GameInitedCommand.FindStartingTower(new BalanceConfig()));
    }
}
