/*
 * Waits for the WaveLost state, then Open fills in the texts and picks the buttons from the
 * battle's state in MissionsManager. Each click handler sets blockInput before it acts; the video
 * handlers clear it again if the video was not watched to the end. A successful choice goes
 * through Revive or Claim into Close, which schedules Hide. Input stays blocked through that
 * delay, because only the next Open or an unfinished video releases it.
 */
using System;
using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// The screen shown when the hero falls: the waves passed, the coins they earned, and three
/// choices. A revive by video is offered once per battle; after it, a doubled claim by video
/// takes its place. The earned coins reach the balance only here.
/// </summary>
/// <remarks>While a choice is in progress (a video is showing) the buttons do nothing.</remarks>
public sealed class WaveFailSceenView : View
{
    public const string RevivePlacement = "ad_rewarded_battle_revive";
    public const string DoublePlacement = "ad_rewarded_double_battle_reward";
    /// <summary>
    /// Time between a finished choice and the canvas being switched off.
    /// </summary>
    public const float CloseSeconds = 0.4f;
    public const float PopSeconds = 0.25f;

    private Tween? _close;
    private Tween? _pop;

    public CanvasGroup? canvasGroup { get; set; }
    public Text? passedWavesText { get; set; }
    public Text? rewardAmountText { get; set; }
    public Button? reviveButton { get; set; }
    public Button? claimButton { get; set; }
    public Button? claim2xButton { get; set; }

    /// <summary>The screen's "open" flag: it pops in while set.</summary>
    public bool open { get; private set; }

    public bool blockInput { get; private set; }

    [Inject] public MissionsManager MissionsManager { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public MissionStateChangedSignal MissionStateChangedSignal { get; set; } = null!;

    public bool IsShown => canvasGroup is not null && canvasGroup.SceneObject.IsActiveSelf;

    /// <summary>"Passed 1 wave", "Passed 3 waves".</summary>
    public static string PassedWavesText(int waves) =>
        "Passed " + waves.ToString(CultureInfo.InvariantCulture) + (waves == 1 ? " wave" : " waves");

    public void OnReviveClicked()
    {
        if (blockInput)
            return;
        // Set before the video starts, so a second click cannot request another one while the
        // callback is pending.
        blockInput = true;
        DevicePlatform.For(Runtime).Ads.ShowRewardedVideo(RevivePlacement, result =>
        {
            if (result != RewardedVideoResult.Watched)
            {
                // No reward was earned; the screen stays up and its buttons work again.
                blockInput = false;
                return;
            }
            MissionsManager.Revive();
            Close();
        });
    }

    public void OnClaimClicked()
    {
        if (blockInput)
            return;
        blockInput = true;
        Claim(1);
    }

    public void OnClaim2xClicked()
    {
        if (blockInput)
            return;
        blockInput = true;
        DevicePlatform.For(Runtime).Ads.ShowRewardedVideo(DoublePlacement, result =>
        {
            if (result != RewardedVideoResult.Watched)
            {
                blockInput = false;
                return;
            }
            // The block is left in place, so the same earnings cannot be claimed again while the
            // screen closes.
            Claim(2);
        });
    }

    protected override void Start()
    {
        canvasGroup?.SceneObject.SetActive(false);
        Listen(MissionStateChangedSignal, OnStateChanged);
        reviveButton?.OnClick.AddListener(OnReviveClicked);
        claimButton?.OnClick.AddListener(OnClaimClicked);
        claim2xButton?.OnClick.AddListener(OnClaim2xClicked);
    }

    protected override void OnDestroy()
    {
        // The delayed Hide and the pop both act on the canvas, so neither may outlive this view.
        _close?.Kill();
        _pop?.Kill();
    }

    private void OnStateChanged()
    {
        if (MissionsManager.CurrentState == MissionState.WaveLost)
            Open();
    }

    private void Open()
    {
        // If the hero falls again within the closing delay, the pending Hide would switch off the
        // screen just opened.
        _close?.Kill();
        blockInput = false;
        canvasGroup?.SceneObject.SetActive(true);
        // Revive and doubled claim exclude each other: HasRevived false shows the first, true the
        // second.
        reviveButton?.SceneObject.SetActive(!MissionsManager.HasRevived);
        claim2xButton?.SceneObject.SetActive(MissionsManager.HasRevived);
        // The wave number counts from zero, so it equals the waves already passed: losing at index
        // 2 reads "Passed 2 waves".
        if (passedWavesText is not null)
            passedWavesText.Value = PassedWavesText(MissionsManager.CurrentWaveNum);
        if (rewardAmountText is not null)
            rewardAmountText.Value = MissionsManager.EarnedForWaves.ToString(CultureInfo.InvariantCulture);
        open = true;
        if (canvasGroup is not null)
        {
            Transform card = canvasGroup.Transform;
            _pop?.Kill();
            // Starts at 80% size; OutBack overshoots full size slightly before settling on it.
            card.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            _pop = card.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetLink(SceneObject);
        }
    }

    // The earnings are read before the restart, which clears them.
    private void Claim(int times)
    {
        // Earnings of 30 pay 30 for a plain claim and 60 for a doubled one; zero skips the
        // currency signals and the save.
        int earned = MissionsManager.EarnedForWaves * times;
        if (earned > 0)
            CurrencyManager.AddCurrency(CurrencyType.Coin, earned, true);
        // Comes after AddCurrency, whose true argument has the level snapshot written with the new
        // coins before the battle is reset.
        MissionsManager.RestartBattle();
        Close();
    }

    private void Close()
    {
        open = false;
        _close?.Kill();
        // An earlier pending call is killed first, so one Hide at most is waiting.
        _close = TweenManager.For(Runtime).DelayedCall(CloseSeconds, Hide).SetLink(SceneObject);
    }

    private void Hide() => canvasGroup?.SceneObject.SetActive(false);
}
