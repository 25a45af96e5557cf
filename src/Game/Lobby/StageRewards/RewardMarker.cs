using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Lobby.StageRewards;

/// <summary>
/// A point on the stage-reward bar holding the rewards of one stage and level. Its picture is
/// that of its first reward. Once active a tap claims it, once: the button stops answering and
/// the marker's own signal carries it to the bar.
/// </summary>
public sealed class RewardMarker : Behaviour
{
    public const string TowerSlotSprite = "Lock";
    public const string NewTowerSprite = "Star";

    private readonly List<StageReward> _rewards = new();

    public RewardMarker()
    {
        OnClaimButtonClickedSignal = new Signal<RewardMarker>();
    }

    public Signal<RewardMarker> OnClaimButtonClickedSignal { get; }

    public StageLevelModel StageLevel { get; private set; } = new();

    public Button? claimButton { get; set; }

    public SceneObject? activeState { get; set; }

    public SceneObject? notReachedState { get; set; }

    public Image? rewardImage { get; set; }

    public RewardClaimingState? ClaimingState { get; private set; }

    public void Init(StageLevelModel pair, IReadOnlyList<StageReward> rewards, CommonOptions options)
    {
        StageLevel = pair;
        _rewards.Clear();
        for (int i = 0; i < rewards.Count; i++)
            _rewards.Add(rewards[i]);
        if (rewardImage.IsAlive() && _rewards.Count > 0)
            rewardImage!.Sprite = SpriteOf(_rewards[0], options);
    }

    public IReadOnlyList<StageReward> GetRewards() => _rewards;

    public void SetClaimingState(RewardClaimingState state)
    {
        ClaimingState = state;
        activeState?.SetActive(state == RewardClaimingState.Active);
        notReachedState?.SetActive(state == RewardClaimingState.NotReached);
        if (state != RewardClaimingState.Active || !claimButton.IsAlive())
            return;
        claimButton!.Interactable = true;
        claimButton.OnClick.RemoveListener(OnClaimClicked);
        claimButton.OnClick.AddListener(OnClaimClicked);
        // A claimable marker breathes, so the eye finds it on the bar.
        Transform.TweenScale(1.12f, 0.45f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(this).SetLink(SceneObject);
    }

    private void OnClaimClicked()
    {
        if (claimButton.IsAlive())
            claimButton!.Interactable = false;
        TweenManager.Current.Kill(this);
        Transform.LocalScale = System.Numerics.Vector3.One;
        OnClaimButtonClickedSignal.Dispatch(this);
        // Taken: the marker shrinks away; the bar leaves claimed markers out when it is built again.
        Transform.TweenScale(0f, 0.3f).SetUpdate(true).SetLink(SceneObject).OnComplete(Hide);
    }

    private void Hide()
    {
        if (this.IsAlive())
            SceneObject.SetActive(false);
    }

    private static string SpriteOf(StageReward reward, CommonOptions options)
    {
        switch (reward.Type)
        {
            case RewardType.Chest:
                if (int.TryParse(reward.Data?.ToString(), out int id) && options.GetChestVisualInfo(id) is { } chest)
                    return chest.ChestMiniSprite;
                return TowerSlotSprite;
            case RewardType.Tower:
                return NewTowerSprite;
            default:
                return TowerSlotSprite;
        }
    }
}
