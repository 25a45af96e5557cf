/*
 * Runs three games in turn on one saves folder to show that lobby purchases outlive a restart. The
 * first claims rewards, equips the shotgun and buys two upgrades; the second presses Play and
 * reads the level's build bar; the third reads the progress and currency loaded from disk. Each
 * game is disposed before the next starts, so only what reached the folder can carry over.
 */
using System.Linq;
using System.Numerics;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.StageRewards;
using HexKeep.Game.Lobby.Upgrades;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Lobby;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

public class LobbyUpgradesFlowTests
{
    [Fact]
    public void ClaimedTowerEquippedAndUpgrades_AreAllThereAfterARestart_AndTheNewTowerIsInTheBuildBar()
    {
        string saves = TestWorld.NewTemporaryFolder();
        try
        {
            using (LobbyWindowsGame first = LobbyWindowsGame.Start(saves))
            {
                // Levels 1 and 2 of stage 1 won: the slot at level 1 and the shotgun at level 2 wait.
                first.At(1, 1, 2);
                first.Progress.SaveLevelsInfo();
                // These amounts are set by hand so that both upgrades below can be paid for; the
                // 100 of Meta currency is the figure the final balance is worked out from.
                first.Progress.TowerParts[TowerType.MachineGun] = 10;
                first.Progress.BaseParts = 5;
                first.Currency.SetCurrencyAmount(CurrencyType.Meta, 100, false);
                RewardsByReachingLevelView bar = RewardsByReachingLevelBuilder.Build(first.Canvas(), new Vector2(0f, -100f));
                first.World.StepFrames(2);

                // ToList fixes the set of markers before the first click, because a claim may
                // change the ClaimingState that the filter reads.
                foreach (RewardMarker marker in bar.checkpointMarkers.Where(m => m.ClaimingState == RewardClaimingState.Active).ToList())
                    marker.claimButton!.OnClick.Invoke();
                first.World.StepSeconds(0.6f);
                // The claimed tower's panel must be open by now and is closed before the upgrades
                // window is built; a missing panel fails here.
                first.Find<NewTowerPanelView>()!.exitButton!.OnClick.Invoke();
                first.World.StepSeconds(1f);

                TowerUpgradesWindowView towers = TowerUpgradesWindowBuilder.Build(first.Canvas(), new Vector2(0f, -900f),
                    first.Config.TowersConfig.TowerUIDatas.Count, first.Config.BalanceConfig.WinStageLevelToUnlockTowerSlots.Count);
                first.World.StepFrames(1);
                towers.Init();
                // Single also checks the window: it throws unless exactly one initialised card
                // shows the shotgun.
                TowerUpgradeButtonView shotgun = towers.allTowers.Single(c => c.isInited && c.TowerType == TowerType.Shotgun);
                // The shotgun's card is clicked first and its use button second; this is the step
                // that puts it beside the machine gun in TowersInUsing.
                shotgun.slotButton!.OnClick.Invoke();
                shotgun.useButton!.OnClick.Invoke();
                towers.allTowers.Single(c => c.isInited && c.TowerType == TowerType.MachineGun).upgradeButton!.OnClick.Invoke();
                first.World.StepSeconds(0.6f);
                // The card's upgrade button only leads to the info panel, whose own upgrade button
                // is the one pressed for the purchase, hence the wait in between.
                first.Find<TowerInfoPanelView>()!.upgradeButton!.OnClick.Invoke();
                BaseUpgradeWindowView baseWindow = BaseUpgradeWindowBuilder.Build(first.Canvas(), new Vector2(0f, -600f));
                first.World.StepFrames(2);
                baseWindow.upgradeBaseButton!.OnClick.Invoke();
                first.World.StepFrames(2);
            }

            // Declared outside the using block because the values are checked after that game is
            // gone; ToArray reads them out of the slots while it still runs.
            TowerType[] buildBar;
            using (GameWorld level = GameWorld.Start(saves, stepSeconds: 0.05f))
            {
                level.StepSeconds(5f);
                // The later launch opens the lobby; Play starts the level with its build bar.
                LobbyHomeButton play = level.Scenes.FindObjectOfType<LobbyPanelView>()!.homeButton!;
                // Play is driven through its two signals, press and then release, so no screen
                // position is needed.
                play.HomeButtonPressedSignal.Dispatch();
                play.HomeButtonReleasedSignal.Dispatch();
                level.StepSeconds(2f);
                TowersPanelView bar2 = level.Scenes.FindObjectOfType<TowersPanelView>()!;
                buildBar = bar2.slots.Take(2).Select(s => s.towerType).ToArray();
            }

            using LobbyWindowsGame second = LobbyWindowsGame.Start(saves);
            RewardsByReachingLevelView again = RewardsByReachingLevelBuilder.Build(second.Canvas(), new Vector2(0f, -100f));
            second.World.StepFrames(2);

            // Order matters here: the machine gun stays in the first slot and the shotgun takes
            // the second, both in the saved progress and in the build bar.
            Assert.Equal(new[] { TowerType.MachineGun, TowerType.Shotgun }, second.Progress.TowersInUsing);
            Assert.Equal(new[] { TowerType.MachineGun, TowerType.Shotgun }, buildBar);
            Assert.Contains(TowerType.Shotgun, second.Progress.OpenedTowers);
            Assert.Equal(2, second.Progress.CountOfOpenedSlots);
            Assert.Equal(1, second.Progress.TowerLevels[TowerType.MachineGun]);
            Assert.Equal(1, second.Progress.BaseUpgradeLevel);
            // 100 tickets less 15 for the gun and 50 for the base.
            Assert.Equal(35, second.Currency.GetAmount(CurrencyType.Meta));
            // StageLevelModel counts levels from zero, so 0 and 1 are the levels 1 and 2 won
            // above, and the marker filter below uses the same count.
            Assert.True(second.Progress.IsStageRewardClaimed(new StageLevelModel(1, 0)));
            Assert.True(second.Progress.IsStageRewardClaimed(new StageLevelModel(1, 1)));
            Assert.All(again.checkpointMarkers.Where(m => m.StageLevel.Level <= 1), m => Assert.False(m.SceneObject.IsActiveSelf));
        }
        finally
        {
            // Runs after a failed assertion too, and by then the games using the folder have been
            // disposed.
            System.IO.Directory.Delete(saves, recursive: true);
        }
    }
}
