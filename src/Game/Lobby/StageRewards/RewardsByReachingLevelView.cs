using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.StageRewards;

/// <summary>
/// The home page's bar of the stage in progress with a marker at each level where rewards wait:
/// chests, newly unlocked towers and tower slots. A marker turns claimable once its level is won.
/// A finished stage keeps the bar, full, until every marker is claimed, and meanwhile
/// <see cref="IsExistingRewardsAfterEndOfStageToClaim"/> holds the lobby's Play.
/// </summary>
/// <remarks>
/// Stage 0 (the tutorial) has no bar rewards: its slot entry is the slot open from the start.
/// The flag is worked out from the very markers the bar builds, so a finished stage whose
/// markers were all claimed (or that has none) lets Play go at once instead of waiting for a
/// claim that can never come.
/// </remarks>
public sealed class RewardsByReachingLevelView : View
{
    public const float RebuildDelaySeconds = 0.5f;

    /// <summary>Where a marker sits against its point on the bar, in canvas units.</summary>
    public static readonly Vector2 MarkerOffset = new(-7f, 0f);

    private readonly List<(StageLevelModel Pair, List<StageReward> Rewards)> _groups = new();

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public ScenesLoader ScenesLoader { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public CommonOptions CommonOptions { get; set; } = null!;

    [Inject]
    public OpenLobbyPageSignal OpenLobbyPageSignal { get; set; } = null!;

    [Inject]
    public PanelHiddenSignal PanelHiddenSignal { get; set; } = null!;

    /// <summary>Whether a finished stage still holds unclaimed rewards. Kept for the whole run of the game, not saved.</summary>
    public static bool IsExistingRewardsAfterEndOfStageToClaim
    {
        get => Singleton<ClaimFlag>.Instance?.IsSet ?? false;
        set => (Singleton<ClaimFlag>.Instance ??= new ClaimFlag()).IsSet = value;
    }

    public Image? progressbarImage { get; set; }

    public RectTransform? progressbarContainer { get; set; }

    public Text? passedLevelsPercent { get; set; }

    /// <summary>Makes one marker under the given parent; the builder's template.</summary>
    public Func<RectTransform, RewardMarker>? markerTemplate { get; set; }

    public bool isWaitingTowerPopup { get; private set; }

    public int currentStageForUsingInLogic { get; private set; }

    public int currentlevel { get; private set; }

    public List<RewardMarker> checkpointMarkers { get; } = new();

    /// <summary>Works out the stage the bar shows, how full it is, and whether Play must wait.</summary>
    public void UpdateStatuses()
    {
        ProgressManager progress = ProgressManager;
        currentStageForUsingInLogic = Math.Min(progress.CurrentStageNum, progress.StageToClaimingStageRewards);
        currentlevel = progress.LevelNumToPlay;
        // Only a stage behind the one in play can hold rewards after its end; before stage 1
        // starts (the tutorial) the claiming stage is ahead and nothing waits.
        while (progress.StageToClaimingStageRewards < progress.LabelCurrentStageNum)
        {
            bool unclaimed = HasUnclaimed(currentStageForUsingInLogic, progress.StageToClaimingStageRewards);
            IsExistingRewardsAfterEndOfStageToClaim = unclaimed;
            if (unclaimed)
            {
                currentlevel = LevelCount(currentStageForUsingInLogic);
                break;
            }
            progress.StageToClaimingStageRewards++;
            progress.SaveStagesRewardsInfo();
            currentStageForUsingInLogic = Math.Min(progress.CurrentStageNum, progress.StageToClaimingStageRewards);
        }
        if (progress.StageToClaimingStageRewards >= progress.LabelCurrentStageNum)
            IsExistingRewardsAfterEndOfStageToClaim = false;

        int levels = LevelCount(currentStageForUsingInLogic);
        if (passedLevelsPercent.IsAlive())
            passedLevelsPercent!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentlevel, levels);
        if (progressbarImage.IsAlive())
            progressbarImage!.FillAmount = levels > 0 ? Math.Clamp(currentlevel / (float)levels, 0f, 1f) : 0f;
    }

    public void BuildRewardMarkers()
    {
        for (int i = 0; i < checkpointMarkers.Count; i++)
        {
            if (checkpointMarkers[i].IsAlive())
                checkpointMarkers[i].SceneObject.Destroy();
        }
        checkpointMarkers.Clear();
        if (!progressbarContainer.IsAlive() || markerTemplate is null)
            return;

        CollectGroups(currentStageForUsingInLogic);
        int levels = LevelCount(currentStageForUsingInLogic);
        ProgressManager progress = ProgressManager;
        for (int g = 0; g < _groups.Count; g++)
        {
            (StageLevelModel pair, List<StageReward> rewards) = _groups[g];
            RewardMarker marker = markerTemplate(progressbarContainer!);
            var rect = (RectTransform)marker.Transform;
            float x = levels > 0 ? Math.Clamp((pair.Level + 1) / (float)levels, 0f, 1f) : 0f;
            rect.AnchorMin = new Vector2(x, 0.5f);
            rect.AnchorMax = new Vector2(x, 0.5f);
            rect.AnchoredPosition = MarkerOffset;
            marker.Init(new StageLevelModel(progress.StageToClaimingStageRewards, pair.Level), rewards, CommonOptions);
            marker.OnClaimButtonClickedSignal.AddListener(OnReceivingRewardClicked);
            checkpointMarkers.Add(marker);
        }
        // Stable by level, so several rewards of one level keep the order they were found in.
        List<RewardMarker> sorted = new(checkpointMarkers);
        sorted.Sort((a, b) => a.StageLevel.Level != b.StageLevel.Level
            ? a.StageLevel.Level.CompareTo(b.StageLevel.Level)
            : checkpointMarkers.IndexOf(a).CompareTo(checkpointMarkers.IndexOf(b)));
        checkpointMarkers.Clear();
        checkpointMarkers.AddRange(sorted);
        for (int i = 0; i < checkpointMarkers.Count; i++)
        {
            RewardMarker marker = checkpointMarkers[i];
            marker.Transform.SetAsLastSibling();
            if (marker.StageLevel.IsLevelPassed(progress.LabelCurrentStageNum, currentlevel))
            {
                if (progress.IsStageRewardClaimed(marker.StageLevel))
                    marker.SceneObject.SetActive(false);
                else
                    marker.SetClaimingState(RewardClaimingState.Active);
            }
            else if (marker.StageLevel.Level >= currentlevel)
            {
                marker.SetClaimingState(RewardClaimingState.NotReached);
            }
        }
    }

    /// <summary>Grants the marker's rewards in order and records it claimed; the last claim of a finished stage lets Play go.</summary>
    public void OnReceivingRewardClicked(RewardMarker marker)
    {
        ProgressManager progress = ProgressManager;
        if (progress.IsStageRewardClaimed(marker.StageLevel))
            return;
        IReadOnlyList<StageReward> rewards = marker.GetRewards();
        for (int i = 0; i < rewards.Count; i++)
        {
            StageReward reward = rewards[i];
            switch (reward.Type)
            {
                case RewardType.Tower:
                    ClaimTower((TowerType)reward.Data!);
                    break;
                case RewardType.Slot:
                    ClaimSlot();
                    break;
                case RewardType.Chest:
                    if (int.TryParse(reward.Data?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int chestId))
                        ScenesLoader.LoadScene(SceneType.ChestReceivePanel, new ChestData { ChestID = chestId }, true);
                    else
                        Debugger.LogError($"Stage reward chest id '{reward.Data}' is not a number; nothing to open", LogsCategory.ProgressManager);
                    break;
            }
        }
        progress.ClaimedStageRewards.Add(new StageLevelModel(marker.StageLevel.Stage, marker.StageLevel.Level));
        if (progress.StageToClaimingStageRewards < progress.LabelCurrentStageNum && AreAllMarkersClaimed())
        {
            progress.StageToClaimingStageRewards++;
            IsExistingRewardsAfterEndOfStageToClaim = false;
            // On the kept runner: the page may close before the bar is due to change.
            (CoroutineExecutor.Instance ?? (Behaviour)this).StartRoutine(RebuildLater());
        }
        progress.SaveStagesRewardsInfo();
    }

    protected override void Start()
    {
        base.Start();
        Listen(PanelHiddenSignal, OnPanelHidden);
        UpdateStatuses();
        BuildRewardMarkers();
    }

    private void ClaimTower(TowerType tower)
    {
        ProgressManager progress = ProgressManager;
        ScenesLoader.LoadScene(SceneType.NewTowerPanel, tower, true);
        // The repeating last stage offers its towers again: their parts are granted, the tower is not listed twice.
        if (!progress.OpenedTowers.Contains(tower))
            progress.OpenedTowers.Add(tower);
        progress.SaveTowersInfo();
        isWaitingTowerPopup = true;
    }

    private void ClaimSlot()
    {
        ProgressManager progress = ProgressManager;
        if (progress.CountOfOpenedSlots < Config.BalanceConfig.WinStageLevelToUnlockTowerSlots.Count)
            progress.CountOfOpenedSlots++;
        if (!isWaitingTowerPopup)
            OpenLobbyPageSignal.Dispatch(LobbyPage.Upgrade);
        progress.SaveTowersInfo();
    }

    private void OnPanelHidden(SceneType type)
    {
        if (type != SceneType.NewTowerPanel)
            return;
        isWaitingTowerPopup = false;
        OpenLobbyPageSignal.Dispatch(LobbyPage.Upgrade);
    }

    private IEnumerator RebuildLater()
    {
        yield return Wait.RealSeconds(RebuildDelaySeconds);
        if (!this.IsAlive())
            yield break;
        UpdateStatuses();
        BuildRewardMarkers();
    }

    private bool AreAllMarkersClaimed()
    {
        for (int i = 0; i < checkpointMarkers.Count; i++)
        {
            if (!ProgressManager.IsStageRewardClaimed(checkpointMarkers[i].StageLevel))
                return false;
        }
        return true;
    }

    private bool HasUnclaimed(int stage, int label)
    {
        CollectGroups(stage);
        for (int i = 0; i < _groups.Count; i++)
        {
            if (!ProgressManager.IsStageRewardClaimed(new StageLevelModel(label, _groups[i].Pair.Level)))
                return true;
        }
        return false;
    }

    // Chests, then towers, then slots; one group per level in the order its first reward was found.
    private void CollectGroups(int stage)
    {
        _groups.Clear();
        if (stage <= 0)
            return;
        BalanceConfig balance = Config.BalanceConfig;
        for (int i = 0; i < balance.ChestsPerWinStageLevel.Count; i++)
        {
            ChestsPerWinStageLevel chest = balance.ChestsPerWinStageLevel[i];
            if (chest.WinStageLevelToGet.Stage == stage)
                Group(stage, chest.WinStageLevelToGet.Level).Add(new StageReward(RewardType.Chest, chest.ChestID));
        }
        for (int i = 0; i < balance.TowerLevels.Count; i++)
        {
            TowerConfig tower = balance.TowerLevels[i];
            if (tower.WinStageLevelToUnlock.Stage != 0 && tower.WinStageLevelToUnlock.Stage == stage)
                Group(stage, tower.WinStageLevelToUnlock.Level).Add(new StageReward(RewardType.Tower, tower.ItemType));
        }
        for (int i = 0; i < balance.WinStageLevelToUnlockTowerSlots.Count; i++)
        {
            StageLevelModel slot = balance.WinStageLevelToUnlockTowerSlots[i];
            if (slot.Stage == stage)
                Group(stage, slot.Level).Add(new StageReward(RewardType.Slot, null));
        }
    }

    private List<StageReward> Group(int stage, int level)
    {
        for (int i = 0; i < _groups.Count; i++)
        {
            if (_groups[i].Pair.Level == level)
                return _groups[i].Rewards;
        }
        var rewards = new List<StageReward>();
        _groups.Add((new StageLevelModel(stage, level), rewards));
        return rewards;
    }

    private int LevelCount(int stage)
    {
        List<StageInfo> stages = Config.StagesConfig.Stages;
        return stage >= 0 && stage < stages.Count ? stages[stage].LevelInfos.Count : 0;
    }

    /// <summary>The process-wide flag's home, one per running game.</summary>
    private sealed class ClaimFlag
    {
        public bool IsSet;
    }
}
