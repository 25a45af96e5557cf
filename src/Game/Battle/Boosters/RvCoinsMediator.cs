using System;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Boosters;

/// <summary>
/// The coin offer's rules: it appears <see cref="CommonConfig.RvCoinsTimer"/> seconds of game time
/// into the level, offers the next cell's price times <see cref="CommonConfig.RvCoinsMultiplier"/>,
/// and looks again every <see cref="CommonConfig.RvCoinsTimeUpdate"/> seconds; a watched video
/// pays the coins and hides it until the amount next changes.
/// </summary>
public sealed class RvCoinsMediator : Mediator
{
    public const string Placement = "ad_rewarded_coins_icon";

    private readonly Action _onClick;
    private readonly Action<RewardedVideoResult> _onVideoResult;
    private Routine? _routine;

    public RvCoinsMediator()
    {
        _onClick = OnWatchClicked;
        _onVideoResult = OnVideoResult;
    }

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public RvCoinsView View { get; set; } = null!;

    /// <summary>The offer: the next cell's price times the multiplier, truncated towards zero.</summary>
    public int Amount() => (int)(HexManager.GetPriceHex() * Config.CommonConfig.RvCoinsMultiplier);

    public override void OnRegister()
    {
        View.OnButtonWatchRvClick += _onClick;
        View.Hide();
        _routine = View.StartRoutine(Offer());
    }

    public override void OnRemove()
    {
        View.OnButtonWatchRvClick -= _onClick;
        _routine?.Stop();
        _routine = null;
    }

    private IEnumerator Offer()
    {
        CommonConfig config = Config.CommonConfig;
        yield return Wait.Seconds(Math.Max(0, config.RvCoinsTimer));
        View.SetAmount(Amount());
        View.Show();
        // A zero refresh would look again every frame.
        YieldInstruction refresh = Wait.Seconds(Math.Max(1, config.RvCoinsTimeUpdate));
        while (true)
        {
            yield return refresh;
            int amount = Amount();
            if (amount == View.coinsAmount)
                continue;
            View.SetAmount(amount);
            if (View.IsShown)
                View.SetAmountWithAnimation(amount);
            else
                View.Show();
        }
    }

    private void OnWatchClicked() => DevicePlatform.Current.Ads.ShowRewardedVideo(Placement, _onVideoResult);

    private void OnVideoResult(RewardedVideoResult result)
    {
        if (result != RewardedVideoResult.Watched || !View.IsAlive())
            return;
        CurrencyManager.AddCurrency(CurrencyType.Coin, View.coinsAmount, true);
        View.Hide();
    }
}
