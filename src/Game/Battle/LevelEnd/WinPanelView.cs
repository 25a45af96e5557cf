/*
 * Grants a won level's reward as soon as the panel opens, then lets the player leave or watch a
 * video for more. Init runs Open, which grants the items, passes the level and saves before any
 * button matters, so the buttons only decide where to go next. Next and Exit store the lobby
 * choice, then go through the interstitial to Hide, and OnPanelHidden loads the loading scene. A
 * failed opening takes the same way out through Hide. The reward row reports back through two
 * callbacks, and buttonIsPressed is the guard shared by the three buttons.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>
/// The win panel, once the lobby is open: on opening it grants the level's reward, passes the
/// level and saves; Next and Exit lead on through an interstitial and the loading scene, and
/// Double grants every reward but chests again, doubled, for a rewarded video.
/// </summary>
public sealed class WinPanelView : BasePanelView
{
    public const string DoublePlacement = "ad_rewarded_double_reward_win_screen";

    public Text? levelText;
    public SceneObject? levelTextPlaque;
    public Text? rewardText;
    public Button? skipAnimation;
    public Button? doubleButton;
    public Button? nextButton;
    public Button? exitButton;
    public EndPanelRewards? rewards;
    public HapticPreset popupVibration = HapticPreset.Success;

    public int showedReward;
    public bool buttonIsPressed;
    /// <summary>
    /// Worked out in Open before the progress moves on, because afterwards the current stage may
    /// already be the next one.
    /// </summary>
    public bool isLastLevel;
    /// <summary>
    /// The reward slots hold these same ItemData objects, so changing an amount here shows there
    /// after a refresh.
    /// </summary>
    public List<ItemData> allItems = new();

    private readonly Action<RewardedVideoResult> _onDoubleVideo;

    public WinPanelView()
    {
        _onDoubleVideo = OnDoubleVideo;
    }

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public SoundManager SoundManager { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public InterManager InterManager { get; set; } = null!;
    [Inject] public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;

    public override void Init(object? data)
    {
        try
        {
            Open();
        }
        catch (Exception e)
        {
            // Hiding still leads to the loading scene, so a failed opening does not hold the
            // player on the panel.
            Debugger.LogError(string.Format("Error start win panel - {0}", e), LogsCategory.Log);
            Hide();
        }
    }

    public void OnNextClicked()
    {
        if (buttonIsPressed)
            return;
        DecideSkipLobby();
        LeaveThroughInter();
    }

    public void OnExitClicked()
    {
        if (buttonIsPressed)
            return;
        ProgressManager.SkipLobby = false;
        ProgressManager.SaveSkipLobbyOnRestartInfo();
        LeaveThroughInter();
    }

    public void OnDoubleClicked()
    {
        if (buttonIsPressed)
            return;
        // Set before the video is requested, so Next, Exit and a second Double are ignored until
        // OnDoubleVideo releases it.
        buttonIsPressed = true;
        DevicePlatform.For(Runtime).Ads.ShowRewardedVideo(DoublePlacement, _onDoubleVideo);
    }

    public void OnSkipClicked() => rewards?.Skip();

    /// <summary>Called once per reward the animation has shown.</summary>
    public void OnRewardShowed()
    {
        showedReward++;
        // Ends the reveal with the last item. With more items than slots the count is not reached,
        // and the row ends by itself once its slots are used up.
        if (showedReward >= allItems.Count)
            rewards?.Skip();
    }

    public void OnAllRewardShowed()
    {
        // One reveal can arrive here twice, from the Skip in OnRewardShowed and from the loop that
        // showed the last slot, so the work must bear repeating.
        if (!skipAnimation.IsAlive())
            return;
        skipAnimation!.OnClick.RemoveListener(OnSkipClicked);
        skipAnimation.SceneObject.SetActive(false);
    }

    public override void Hide()
    {
        SoundManager.ApplyLowPass(false);
        base.Hide();
    }

    protected override void OnPanelHidden()
    {
        base.OnPanelHidden();
        TweenManager.For(Runtime).KillAll(complete: false);
        ScenesLoader.LoadScene(SceneType.LoadingScene, null, true);
    }

    private void Open()
    {
        BlockInputSignal.Dispatch(true);
        skipAnimation?.OnClick.AddListener(OnSkipClicked);
        doubleButton?.OnClick.AddListener(OnDoubleClicked);
        nextButton?.OnClick.AddListener(OnNextClicked);
        exitButton?.OnClick.AddListener(OnExitClicked);
        HapticFeedback.Play(popupVibration);
        // Set ahead of the item setup, so that a Hide after a failed setup sees it too.
        keepPausedOnHide = true;
        SoundManager.PlaySound(SoundType.Win);
        SoundManager.ApplyLowPass(true);

        // The level's coins stay with the level; the next one starts from its own start money.
        CurrencyManager.SetCurrencyAmount(CurrencyType.Coin, 0, true);
        // Stage and level are read before LevelPassed; the reward, the label and isLastLevel all
        // concern the level just won.
        int stage = ProgressManager.CurrentStageNum;
        int level = ProgressManager.LevelNumToPlay;
        // On failure the panel closes before LevelPassed and SaveAll, so the level does not count
        // as passed.
        if (!TrySetUpItems(stage, level))
        {
            Hide();
            return;
        }

        if (ProgressManager.IsTutorLevel())
            levelTextPlaque?.SetActive(false);
        else if (levelText.IsAlive())
            levelText!.Value = "Stage " + ProgressManager.LabelCurrentStageNum + "-" + (level + 1);
        // With 10 levels in the stage, index 9 gives 10 >= 10 and is the last, index 8 is not.
        // Stage 0 is left out.
        isLastLevel = stage != 0 && level + 1 >= ProgressManager.CurrentStage().LevelInfos.Count;
        SwitchSplitCamerasSignal.Dispatch(SplitCameraMode.OnlyBuild);

        ProgressManager.LevelPassed();
        ProgressManager.SaveAll();

        // The progress now names the next level, so no + 1 is needed here, unlike in
        // WinLevelCommand.
        bool lobbyOpen = WinLevelCommand.IsLobbyUnlocked(Config, ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay);
        exitButton?.SceneObject.SetActive(lobbyOpen);
        // Asked again after the progress has moved on: when a tutorial level is current, the panel
        // presses Next itself.
        if (ProgressManager.IsTutorLevel())
            OnNextClicked();
    }

    private bool TrySetUpItems(int stage, int level)
    {
        try
        {
            allItems = LevelRewardList.ForWin(Config.StagesConfig.GetReward(stage, level), ItemsManager, ProgressManager);
            // Only the first item in display order goes into the label; an empty reward clears it.
            if (rewardText.IsAlive())
                rewardText!.Value = allItems.Count > 0 ? "<sprite name=\"" + RewardSlot.IconOf(allItems[0]) + "\">" + allItems[0].Amount : string.Empty;
            // Granted before the reveal starts, so skipping the animation costs no reward.
            foreach (ItemData item in allItems)
                ItemsManager.AddItem(item);
            if (rewards.IsAlive())
            {
                // Assigned before Play, and by plain assignment, so an earlier handler is replaced
                // rather than joined.
                rewards!.onRewardShowed = OnRewardShowed;
                rewards.onAllRewardShowed = OnAllRewardShowed;
                rewards.Play(allItems);
            }
            return true;
        }
        catch (Exception e)
        {
            Debugger.LogError(string.Format("Error set up items - {0}", e), LogsCategory.Log);
            return false;
        }
    }

    /// <summary>
    /// The lobby shows once right after it unlocks, and between stages; otherwise the next level
    /// follows at once. Read after the level has passed, so the current level is the next one.
    /// </summary>
    private void DecideSkipLobby()
    {
        StageLevelModel gate = Config.BalanceConfig.WinStageLevelToShowLobby;
        // With the gate at stage 1, level 3, only a next position of stage 1, level 4 counts as
        // just unlocked and shows the lobby.
        bool justUnlocked = ProgressManager.CurrentStageNum == gate.Stage && ProgressManager.LevelNumToPlay == gate.Level + 1;
        ProgressManager.SkipLobby = !justUnlocked && !isLastLevel;
        ProgressManager.SaveSkipLobbyOnRestartInfo();
    }

    private void LeaveThroughInter()
    {
        // Callers store the lobby choice first; the panel hides only when the interstitial calls
        // back.
        InterManager.ShowInter(InterManager.ClosePopupPlacement, () =>
        {
            buttonIsPressed = true;
            Hide();
        });
    }

    private void OnDoubleVideo(RewardedVideoResult result)
    {
        // An unwatched video grants nothing and frees the buttons, so Double can be tried again.
        if (result != RewardedVideoResult.Watched)
        {
            buttonIsPressed = false;
            return;
        }
        foreach (ItemData item in allItems)
        {
            if (item.Type == ItemType.Chest)
                continue;
            // An item of 50 becomes 100, and those 100 are added to the 50 granted on opening.
            item.Amount *= 2;
            ItemsManager.AddItem(item);
        }
        // The slots wrote their amounts when Play ran, so the new ones must be written again.
        rewards?.RefreshAll();
        DecideSkipLobby();
        // Next and Exit must still lead on after the bonus: the press is released and the
        // double, spent, goes away.
        buttonIsPressed = false;
        doubleButton?.SceneObject.SetActive(false);
    }
}
