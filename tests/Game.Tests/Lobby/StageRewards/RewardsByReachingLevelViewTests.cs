/*
 * Checks the lobby bar that shows progress through a stage and hands out rewards at its
 * checkpoints. Game prepares a fixed reward config and a player position, Bar builds the view on
 * top of it, and Marker picks the checkpoint of one level. The order matters, because the bar
 * works out its markers, the claim stage and the hold on Play while it is being built. That hold
 * is a static flag that outlives any single bar, and claims are recorded in the progress under the
 * stage's label.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.StageRewards;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Tests.Lobby.StageRewards;

public class RewardsByReachingLevelViewTests
{
    // Stage 1 has six levels. Rewards: the shotgun and a slot at level 1, a chest at level 2, a slot at level 3.
    private static LobbyWindowsGame Game(int stage, int label, int level, int stageToClaim)
    {
        // Stage is the config stage being played, label the number it is played under, and
        // stageToClaim the label whose rewards the bar still has to hand out. Label and stage part
        // ways once the last stage is repeated.
        LobbyWindowsGame game = LobbyWindowsGame.Start();
        BalanceConfig balance = game.Config.BalanceConfig;
        balance.ChestsPerWinStageLevel = new() { new ChestsPerWinStageLevel { WinStageLevelToGet = new StageLevelModel(1, 2), ChestID = "1" } };
        // Three slots in total. The one at (0, 0) lies outside stage 1 and so gives no marker
        // there.
        balance.WinStageLevelToUnlockTowerSlots = new() { new(0, 0), new(1, 1), new(1, 3) };
        foreach (TowerConfig tower in balance.TowerLevels)
        {
            // Every other tower is moved to stage 5, which keeps it from adding markers to the
            // stage under test.
            tower.WinStageLevelToUnlock = tower.ItemType switch
            {
                TowerType.MachineGun => new StageLevelModel(0, 0),
                TowerType.Shotgun => new StageLevelModel(1, 1),
                _ => new StageLevelModel(5, 0),
            };
        }
        game.At(stage, label, level);
        game.Progress.StageToClaimingStageRewards = stageToClaim;
        return game;
    }

    private static RewardsByReachingLevelView Bar(LobbyWindowsGame game)
    {
        RewardsByReachingLevelView bar = RewardsByReachingLevelBuilder.Build(game.Canvas(), new Vector2(0f, -300f));
        // The tests read the markers as soon as they get the bar, so two frames are run here
        // first.
        game.World.StepFrames(2);
        return bar;
    }

    /// <summary>
    /// Single throws when a level has no marker or more than one, so each lookup also checks that
    /// rewards of the same level share one marker.
    /// </summary>
    private static RewardMarker Marker(RewardsByReachingLevelView bar, int level) => bar.checkpointMarkers.Single(m => m.StageLevel.Level == level);

    /// <summary>
    /// The number is the level to play next, so a marker is active when its level is lower: at 2,
    /// level 1 is won and level 2 is not. The nulls in the first row stand for NotReached, filled
    /// in by the ?? below.
    /// </summary>
    [Theory]
    [InlineData(0, "0/6", null, null, null)]
    [InlineData(2, "2/6", RewardClaimingState.Active, RewardClaimingState.NotReached, RewardClaimingState.NotReached)]  // level 1 won
    [InlineData(3, "3/6", RewardClaimingState.Active, RewardClaimingState.Active, RewardClaimingState.NotReached)]
    [InlineData(5, "5/6", RewardClaimingState.Active, RewardClaimingState.Active, RewardClaimingState.Active)]
    public void Markers_SitAtTheirLevelsAndTurnActiveOnceTheirLevelIsWon(int levelToPlay, string text,
        RewardClaimingState? at1, RewardClaimingState? at2, RewardClaimingState? at3)
    {
        using LobbyWindowsGame game = Game(1, 1, levelToPlay, 1);

        RewardsByReachingLevelView bar = Bar(game);

        Assert.Equal(text, bar.passedLevelsPercent!.Value);
        Assert.Equal(levelToPlay / 6f, bar.progressbarImage!.FillAmount, 3);
        Assert.Equal(new[] { 1, 2, 3 }, bar.checkpointMarkers.Select(m => m.StageLevel.Level));
        RewardMarker first = Marker(bar, 1);
        Assert.Equal(new[] { RewardType.Tower, RewardType.Slot }, first.GetRewards().Select(r => r.Type));
        Assert.Equal(RewardMarker.NewTowerSprite, first.rewardImage!.Sprite);
        // A marker sits where the bar ends once its level is won, at (level + 1) / 6, because
        // levels count from zero. Level 1 is thus at 2/6.
        Assert.Equal(2f / 6f, ((HexKeep.Engine.UI.RectTransform)first.Transform).AnchorMin.X, 3);
        Assert.Equal(at1 ?? RewardClaimingState.NotReached, first.ClaimingState);
        Assert.Equal(at2 ?? RewardClaimingState.NotReached, Marker(bar, 2).ClaimingState);
        Assert.Equal(at3 ?? RewardClaimingState.NotReached, Marker(bar, 3).ClaimingState);
        // Unclaimed rewards of a stage still in progress do not hold Play, not even when markers
        // are active.
        Assert.False(RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim);
    }

    [Fact]
    public void TowerAndSlotClaim_OpensTheNewTowerPanelGrantsItsPartsAndLandsOnTheUpgradePageOnceItCloses()
    {
        using LobbyWindowsGame game = Game(1, 1, 2, 1);
        RewardsByReachingLevelView bar = Bar(game);
        var pages = new List<LobbyPage>();
        game.Get<OpenLobbyPageSignal>().AddListener(pages.Add);
        int parts = game.Items.GetTowerPartsAmount(TowerType.Shotgun);

        Marker(bar, 1).claimButton!.OnClick.Invoke();
        game.World.StepSeconds(0.6f);
        bool panelOpen = game.IsLoaded(SceneType.NewTowerPanel);
        // A copy is needed, because the listener goes on adding to the list after the panel
        // closes.
        List<LobbyPage> whileOpen = pages.ToList();
        NewTowerPanelView panel = game.Find<NewTowerPanelView>()!;
        panel.exitButton!.OnClick.Invoke();
        // Both ways of closing are used one after the other. The page signal must still arrive
        // once, which the one-element comparison below checks.
        panel.backgroundButton!.OnClick.Invoke();
        game.World.StepSeconds(1f);

        Assert.True(panelOpen);
        Assert.Empty(whileOpen);
        Assert.Equal("Shotgun", panel.towerNameText!.Value);
        Assert.Equal(parts + 5, game.Items.GetTowerPartsAmount(TowerType.Shotgun));
        Assert.Contains(TowerType.Shotgun, game.Progress.OpenedTowers);
        // Of the three configured slots, those at (0, 0) and (1, 1) are now open; the one at (1,
        // 3) is not reached.
        Assert.Equal(2, game.Progress.CountOfOpenedSlots);
        Assert.Equal(new[] { LobbyPage.Upgrade }, pages);
        Assert.False(game.IsLoaded(SceneType.NewTowerPanel));
        Assert.True(game.Progress.IsStageRewardClaimed(new StageLevelModel(1, 1)));
        Assert.False(Marker(bar, 1).claimButton!.Interactable);
    }

    [Fact]
    public void ChestClaim_AsksForTheReceivePanelWithTheChest()
    {
        using LobbyWindowsGame game = Game(1, 1, 3, 1);
        RewardsByReachingLevelView bar = Bar(game);

        // Level 3 is next, so the chest at level 2 has been won and can be claimed, while the slot
        // at level 3 has not.
        Marker(bar, 2).claimButton!.OnClick.Invoke();
        game.World.StepSeconds(0.6f);

        Assert.True(game.IsLoaded(SceneType.ChestReceivePanel));
        Assert.True(game.Progress.IsStageRewardClaimed(new StageLevelModel(1, 2)));
    }

    [Fact]
    public void FinishedStage_HoldsPlayWithAFullBarUntilItsLastMarkerIsClaimed_ThenShowsTheNextStage()
    {
        using LobbyWindowsGame game = Game(1, 2, 0, 1);
        RewardsByReachingLevelView bar = Bar(game);
        // Play moved on to label 2 while label 1 still has rewards waiting, so the flag must be
        // set as soon as the bar is built.
        bool heldAtStart = RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim;
        string fullText = bar.passedLevelsPercent!.Value;
        bool allActive = bar.checkpointMarkers.All(m => m.ClaimingState == RewardClaimingState.Active);

        // Claimed from last to first: the hold depends on whether anything is left, not on the
        // order. It must drop with the final claim, before any time is stepped.
        Marker(bar, 3).claimButton!.OnClick.Invoke();
        Marker(bar, 2).claimButton!.OnClick.Invoke();
        bool heldBeforeLast = RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim;
        Marker(bar, 1).claimButton!.OnClick.Invoke();
        bool heldAfterLast = RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim;
        // The bar needs time before it shows the next stage, so its text and markers are read
        // after this step.
        game.World.StepSeconds(1.5f);

        Assert.True(heldAtStart);
        Assert.Equal("6/6", fullText);
        Assert.True(allActive);
        Assert.True(heldBeforeLast);
        Assert.False(heldAfterLast);
        Assert.Equal(2, game.Progress.StageToClaimingStageRewards);
        // Stage 1 is the last stage, so the bar now shows its repetition from its start.
        Assert.Equal("0/6", bar.passedLevelsPercent.Value);
        Assert.All(bar.checkpointMarkers, m => Assert.Equal(2, m.StageLevel.Stage));
        Assert.All(bar.checkpointMarkers, m => Assert.Equal(RewardClaimingState.NotReached, m.ClaimingState));
    }

    [Fact]
    public void FinishedStageWithEveryMarkerAlreadyClaimed_LetsPlayGoAtOnce()
    {
        using LobbyWindowsGame game = Game(1, 2, 0, 1);
        game.Progress.ClaimedStageRewards.AddRange(new[] { new StageLevelModel(1, 1), new StageLevelModel(1, 2), new StageLevelModel(1, 3) });
        // Set to true on purpose. The flag is static, so a false left by another test would pass
        // even if building the bar did not touch it. The claims are added first because the bar
        // looks at them while it is built.
        RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim = true;

        RewardsByReachingLevelView bar = Bar(game);

        Assert.False(RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim);
        Assert.Equal(2, game.Progress.StageToClaimingStageRewards);
        Assert.Equal("0/6", bar.passedLevelsPercent!.Value);
    }

    [Fact]
    public void RepeatedLastStage_ClaimsAgainUnderItsLabelWithoutListingTheTowerTwiceOrOpeningSlotsBeyondTheConfig()
    {
        using LobbyWindowsGame game = Game(1, 3, 0, 2);
        game.Progress.OpenedTowers = new() { TowerType.MachineGun, TowerType.Shotgun };
        game.Progress.CountOfOpenedSlots = 3;
        // These claims belong to label 1. The bar is handing out label 2, so they must not count
        // as claimed, and Play is held even though the same levels are listed.
        game.Progress.ClaimedStageRewards.AddRange(new[] { new StageLevelModel(1, 1), new StageLevelModel(1, 2), new StageLevelModel(1, 3) });
        int parts = game.Items.GetTowerPartsAmount(TowerType.Shotgun);
        RewardsByReachingLevelView bar = Bar(game);
        bool held = RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim;

        Marker(bar, 1).claimButton!.OnClick.Invoke();
        game.World.StepSeconds(0.6f);

        Assert.True(held);
        // The tower is already open, so the claim adds its 5 parts without listing it again. The
        // slots stay at 3, the number in the config.
        Assert.Equal(new[] { TowerType.MachineGun, TowerType.Shotgun }, game.Progress.OpenedTowers);
        Assert.Equal(parts + 5, game.Items.GetTowerPartsAmount(TowerType.Shotgun));
        Assert.Equal(3, game.Progress.CountOfOpenedSlots);
        Assert.True(game.Progress.IsStageRewardClaimed(new StageLevelModel(2, 1)));
        // The three earlier claims stay and (2, 1) joins them, since a repeated stage is recorded
        // under its label.
        Assert.Equal(4, game.Progress.ClaimedStageRewards.Count);
    }

    [Fact]
    public void TutorialStage_HasNoMarkersAndNeverHoldsPlay()
    {
        using LobbyWindowsGame game = Game(0, 0, 0, 1);

        RewardsByReachingLevelView bar = Bar(game);

        Assert.Empty(bar.checkpointMarkers);
        Assert.False(RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim);
        // With no rewards to claim in stage 0, the claim stage must stay where it was instead of
        // moving on.
        Assert.Equal(1, game.Progress.StageToClaimingStageRewards);
    }
}
