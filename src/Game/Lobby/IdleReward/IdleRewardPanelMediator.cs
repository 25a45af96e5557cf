/*
 * Connects the idle-reward panel's two buttons to the wallet. Registration measures the absence
 * through IdleRewardManager and fixes the coins before any click; a click then pays them, directly
 * or after a rewarded video, and starts the delayed hide. The saved session moment isn't touched
 * here: IdleRewardManager renews it once the panel's scene has unloaded.
 */
using System;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.IdleReward;

/// <summary>Works out the idle reward when the panel opens and grants it once, plain or tripled after a video.</summary>
public sealed class IdleRewardPanelMediator : BasePanelMediator
{
    public const string DoublePlacement = "ad_rewarded_double_idle_reward";
    public const float CloseDelaySeconds = 0.75f;

    /// <summary>What the video button multiplies the coins by.</summary>
    public const int VideoMultiplier = 3;

    [Inject] public IdleRewardPanelView View { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public IdleRewardManager IdleRewardManager { get; set; } = null!;

    /// <summary>
    /// Fixed at registration, so time spent looking at the panel adds nothing.
    /// </summary>
    public int coins { get; private set; }

    /// <summary>Set by the first accepted click, so the panel grants once.</summary>
    public bool blockInput { get; private set; }

    public override void OnRegister()
    {
        base.OnRegister();
        View.onGetClick += OnGetClick;
        View.onGetX2Click += OnGetX2Click;
        IdleRewardsConfig config = Config.IdleRewardsConfig;
        double absence = IdleRewardManager.AbsenceSeconds();
        coins = IdleRewardManager.CoinsFor(absence, config);
        // A local clock set back gives a negative absence, shown as zero; CoinsFor clamps its own
        // input.
        View.Init(TimeSpan.FromSeconds(Math.Max(absence, 0.0)), TimeSpan.FromSeconds(config.MaxTimeToGetReward), coins);
    }

    public override void OnRemove()
    {
        View.onGetClick -= OnGetClick;
        View.onGetX2Click -= OnGetX2Click;
        base.OnRemove();
    }

    private void OnGetClick()
    {
        if (blockInput)
            return;
        blockInput = true;
        CurrencyManager.AddCurrency(CurrencyType.Coin, coins, true);
        CloseAnimated();
    }

    private void OnGetX2Click()
    {
        if (blockInput)
            return;
        // Set before the video starts, so neither button can pay while it runs.
        blockInput = true;
        DevicePlatform.For(Runtime.RequireCurrent()).Ads.ShowRewardedVideo(DoublePlacement, result =>
        {
            if (result != RewardedVideoResult.Watched)
            {
                // No coins were paid, so both buttons work again: the player may retry or take the
                // plain reward.
                blockInput = false;
                return;
            }
            // For example, 50 coins pay 150.
            CurrencyManager.AddCurrency(CurrencyType.Coin, coins * VideoMultiplier, true);
            CloseAnimated();
        });
    }

    private void CloseAnimated()
    {
        View.SetOpenAnimation(false);
        View.StartRoutine(HideAfterDelay());
    }

    private IEnumerator HideAfterDelay()
    {
        // The view may be destroyed during this wait, hence the check before hiding.
        yield return Wait.RealSeconds(CloseDelaySeconds);
        if (View.IsAlive())
            View.Hide();
    }
}
