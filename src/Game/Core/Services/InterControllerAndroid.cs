using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;

namespace HexKeep.Game.Core.Services;

/// <summary>The device controller: shows the advertising service's interstitial when it has one for the placement.</summary>
public sealed class InterControllerAndroid : InterControllerBase
{
    public override void Init()
    {
    }

    public override void ShowInter(string placement, Action<bool> onCloseInter)
    {
        CurrentPlacement = placement;
        currentCallback = onCloseInter;
        Advertising ads = DevicePlatform.Current.Ads;
        if (!ads.IsInterstitialAvailable(placement))
        {
            onCloseInter(false);
            return;
        }
        ads.ShowInterstitial(placement, _ => onCloseInter(true));
    }

    // The service closes its own interstitial.
    public override void CloseInter()
    {
    }
}
