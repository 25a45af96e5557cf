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
/// The lose panel: it counts the loss, shows a consolation share of the level's reward and a
/// tip, and No thanks grants the share after an interstitial and plays the level again.
/// </summary>
public sealed class LosePanelView : BasePanelView
{
    /// <summary>The preference holding the index of the next tip to show.</summary>
    public const string TipsIndexKey = "TipsIndex";

    public Button? noThanksButton;
    public Button? reviveButton;
    public Button? skipAnimationButton;
    public Text? levelText;
    public SceneObject? levelTextPlaque;
    public Text? tipText;

    /// <summary>The tip's backing, shown and hidden with it; the label itself when there is none.</summary>
    public SceneObject? tipPlaque;
    public Text? rewardText;
    public EndPanelRewards? rewards;
    public HapticPreset popupVibration = HapticPreset.Success;

    public int showedReward;
    public List<ItemData> allItemData = new();
    public bool buttonClicked;
    public bool isRevive;

    private readonly Action _onInterClosed;

    public LosePanelView()
    {
        _onInterClosed = OnInterClosed;
    }

    /// <summary>The tips, in the order they are shown; read from data by the panel's builder.</summary>
    public List<string> Tips { get; } = new();

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public InterManager InterManager { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public SoundManager SoundManager { get; set; } = null!;
    [Inject] public ReviveSignal ReviveSignal { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;

    public void OnNoThanksClicked()
    {
        if (buttonClicked)
            return;
        ProgressManager.SkipLobby = false;
        ProgressManager.SaveSkipLobbyOnRestartInfo();
        InterManager.ShowInter(InterManager.ClosePopupPlacement, _onInterClosed);
        ScenesLoader.UnloadScene(SceneType.GamePanel, null);
    }

    // Nothing offers a revive yet; the button is kept so the layout has its place.
    public void OnReviveClicked()
    {
    }

    /// <summary>The answer of a revive video; nothing requests one yet.</summary>
    public void OnReviveVideo(RewardedVideoResult result)
    {
        if (result != RewardedVideoResult.Watched)
        {
            buttonClicked = false;
            return;
        }
        isRevive = true;
        keepPausedOnHide = false;
        ReviveSignal.Dispatch();
        Hide();
    }

    public void OnSkipClicked() => rewards?.Skip();

    public void OnRewardShowed()
    {
        showedReward++;
        if (showedReward >= allItemData.Count)
            rewards?.Skip();
    }

    public void OnAllRewardShowed()
    {
        if (!skipAnimationButton.IsAlive())
            return;
        skipAnimationButton!.OnClick.RemoveListener(OnSkipClicked);
        skipAnimationButton.SceneObject.SetActive(false);
    }

    public override void Hide()
    {
        if (isRevive)
            ProgressManager.SaveAll();
        SoundManager.ApplyLowPass(false);
        BlockInputSignal.Dispatch(false);
        base.Hide();
    }

    protected override void Start()
    {
        base.Start();
        try
        {
            Open();
        }
        catch (Exception e)
        {
            Debugger.LogError(string.Format("Error start lose panel - {0}", e), LogsCategory.Log);
            Hide();
        }
    }

    protected override void OnPanelHidden()
    {
        base.OnPanelHidden();
        if (isRevive)
            return;
        TweenManager.For(Runtime).KillAll(complete: false);
        ScenesLoader.LoadScene(SceneType.LoadingScene, null, true);
    }

    private void Open()
    {
        keepPausedOnHide = true;
        skipAnimationButton?.OnClick.AddListener(OnSkipClicked);
        noThanksButton?.OnClick.AddListener(OnNoThanksClicked);
        reviveButton?.OnClick.AddListener(OnReviveClicked);
        HapticFeedback.Play(popupVibration);
        int level = ProgressManager.LevelNumToPlay;
        if (ProgressManager.IsTutorLevel())
            levelTextPlaque?.SetActive(false);
        else if (levelText.IsAlive())
            levelText!.Value = "Stage " + ProgressManager.LabelCurrentStageNum + "-" + (level + 1);
        SoundManager.PlaySound(SoundType.Lose);
        SoundManager.ApplyLowPass(true);
        if (!TrySetUpItems())
        {
            Hide();
            return;
        }
        ShowNextTip();
        ProgressManager.LevelLose(LoseReason.PlayerDied);
        // The loss counts a game; without this the count would only reach the disk with the next save of the position.
        ProgressManager.SaveLevelsInfo();
    }

    private bool TrySetUpItems()
    {
        try
        {
            float multiplier = ProgressManager.TryGetCurrentLevel(out LevelInfo info) ? info.LoseMultiplier : 0.1f;
            List<SerializableItemData>? rows = Config.StagesConfig.GetReward(ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay);
            allItemData = LevelRewardList.ForLoss(rows, multiplier, ItemsManager, ProgressManager);
            if (rewardText.IsAlive())
                rewardText!.Value = allItemData.Count > 0 ? "<sprite name=\"" + RewardSlot.IconOf(allItemData[0]) + "\">" + allItemData[0].Amount : string.Empty;
            if (rewards.IsAlive())
            {
                rewards!.onRewardShowed = OnRewardShowed;
                rewards.onAllRewardShowed = OnAllRewardShowed;
                rewards.Play(allItemData);
            }
            return true;
        }
        catch (Exception e)
        {
            Debugger.LogError(string.Format("Error set up items in lose panel - {0}", e), LogsCategory.Log);
            return false;
        }
    }

    /// <summary>Shows the tip the stored index names and moves the index on, wrapping.</summary>
    public void ShowNextTip()
    {
        PreferenceStore preferences = Runtime.Preferences;
        int index = preferences.GetInt(TipsIndexKey, 0);
        if (Tips.Count == 0)
        {
            // No tips is a poorer panel, not a broken one: a warning, and the index is kept.
            Debugger.LogWarning("Error set tip in lose panel - no tips to show", LogsCategory.Log);
            TipObject()?.SetActive(false);
            return;
        }
        if (index < 0 || index >= Tips.Count)
        {
            // Fewer tips than when the index was stored: start over rather than never show one again.
            Debugger.LogWarning($"Error set tip in lose panel - tip {index} of {Tips.Count}; starting from the first", LogsCategory.Log);
            index = 0;
        }
        preferences.SetInt(TipsIndexKey, (index + 1) % Tips.Count);
        preferences.Save();
        TipObject()?.SetActive(true);
        if (tipText.IsAlive())
            tipText!.Value = "Tip: " + Tips[index];
    }

    private SceneObject? TipObject() => tipPlaque.IsAlive() ? tipPlaque : tipText.IsAlive() ? tipText!.SceneObject : null;

    private void OnInterClosed()
    {
        buttonClicked = true;
        foreach (ItemData item in allItemData)
            ItemsManager.AddItem(item);
        Hide();
    }
}
