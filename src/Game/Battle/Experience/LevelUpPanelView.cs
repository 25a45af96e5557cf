using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Experience;

/// <summary>
/// The level-up panel: the new level and a row of skill cards to choose one from, or all of
/// them for a rewarded video. Input on the field is blocked while it is up, and a choice closes
/// it after <see cref="HIDE_DELAY"/> seconds of real time.
/// </summary>
/// <remarks>
/// Take-all works once per panel. Offline, or with no video ready, it grants at once; a failed
/// video grants nothing and the single choices work again.
/// </remarks>
public sealed class LevelUpPanelView : BasePanelView
{
    public const float HIDE_DELAY = 0.4f;
    public const string TakeAllPlacement = "ad_rewarded_take_all_skills";
    public const string SelectedTriggerFormat = "selected_{0}";
    public const string SelectedAllTrigger = "selected_all";

    private readonly Action<int, BasicSkillInfo> _onUpgradeClicked;
    private readonly Action _onTakeAll;
    private readonly Action<RewardedVideoResult> _onTakeAllResult;
    private string? _levelFormat;
    private bool _hiding;
    private bool _chosen;

    public LevelUpPanelView()
    {
        _onUpgradeClicked = OnUpgradeClicked;
        _onTakeAll = OnTakeAllClicked;
        _onTakeAllResult = result => OnTakeAllResult(result == RewardedVideoResult.Watched);
    }

    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public PlayerXPManager PlayerXpManager { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;

    /// <summary>Its text as built is the format the level fills ({0}).</summary>
    public Text? levelText { get; set; }

    /// <summary>Plays a card's pick; may be left empty, which is logged.</summary>
    public Animator? panelAnimator { get; set; }

    public Button? collectAllSkillButton { get; set; }

    public List<UpgradeButton> upgradeButtons { get; } = new();

    public bool takeAllPressed { get; private set; }

    /// <summary>The skills on offer, in card order.</summary>
    public List<BasicSkillInfo> Offer { get; private set; } = new();

    public override void Hide()
    {
        if (_hiding)
            return;
        _hiding = true;
        BlockInputSignal.Dispatch(false);
        PlayerXpManager.CanLevelUp = true;
        base.Hide();
    }

    protected override void Awake()
    {
        BlockInputSignal.Dispatch(true);
    }

    protected override void Start()
    {
        base.Start();
        if (levelText.IsAlive())
        {
            _levelFormat ??= levelText!.Value;
            levelText!.Value = string.Format(CultureInfo.CurrentCulture, _levelFormat, ProgressManager.PlayerLevel + 1);
        }
        Offer = SkillsManager.GetRandomAvaliableSkills(upgradeButtons.Count);
        for (int i = 0; i < upgradeButtons.Count; i++)
        {
            UpgradeButton card = upgradeButtons[i];
            if (!card.IsAlive())
                continue;
            card.Init(i < Offer.Count ? Offer[i] : null);
            if (i >= Offer.Count)
                continue;
            card.EnableInteractable();
            Listen(card.OnButtonClickedSignal, _onUpgradeClicked);
        }
        if (collectAllSkillButton.IsAlive())
        {
            collectAllSkillButton!.OnClick.RemoveAllListeners();
            collectAllSkillButton.OnClick.AddListener(_onTakeAll);
        }
    }

    private void OnUpgradeClicked(int index, BasicSkillInfo skill)
    {
        // Two cards pressed in one frame still grant one skill.
        if (_hiding || _chosen)
            return;
        _chosen = true;
        SetAllInteractable(false);
        SkillsManager.AcquireSkill(skill);
        Trigger(string.Format(CultureInfo.InvariantCulture, SelectedTriggerFormat, index + 1));
        StartRoutine(HideAfterDelay());
    }

    private void OnTakeAllClicked()
    {
        if (takeAllPressed)
            return;
        takeAllPressed = true;
        SetAllInteractable(false);
        Trigger(SelectedAllTrigger);
        DevicePlatform platform = DevicePlatform.For(Runtime);
        if (!platform.IsNetworkReachable || !platform.Ads.IsRewardedVideoAvailable(TakeAllPlacement))
        {
            OnTakeAllResult(true);
            return;
        }
        platform.Ads.ShowRewardedVideo(TakeAllPlacement, _onTakeAllResult);
    }

    private void OnTakeAllResult(bool success)
    {
        if (IsDestroyed || _hiding || _chosen)
            return;
        if (!success)
        {
            SetAllInteractable(true);
            return;
        }
        _chosen = true;
        for (int i = 0; i < upgradeButtons.Count; i++)
        {
            if (upgradeButtons[i].IsAlive() && upgradeButtons[i].skillInfo is { } skill)
                SkillsManager.AcquireSkill(skill);
        }
        StartRoutine(HideAfterDelay());
    }

    private IEnumerator HideAfterDelay()
    {
        yield return Wait.RealSeconds(HIDE_DELAY);
        Hide();
    }

    private void SetAllInteractable(bool interactable)
    {
        for (int i = 0; i < upgradeButtons.Count; i++)
        {
            if (!upgradeButtons[i].IsAlive())
                continue;
            if (interactable)
                upgradeButtons[i].EnableInteractable();
            else
                upgradeButtons[i].DisableInteractable();
        }
        if (collectAllSkillButton.IsAlive())
            collectAllSkillButton!.Interactable = interactable;
    }

    private void Trigger(string trigger)
    {
        if (panelAnimator.IsAlive())
            panelAnimator!.SetTrigger(trigger);
        else
            Debugger.LogError("panel animator is null", LogsCategory.Log);
    }
}
