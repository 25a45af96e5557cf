/*
 * Shows one coin price on either a payable or a blocked button and turns clicks into haptics and
 * events. It upgrades nothing itself: whoever subscribes to OnClickUpgrade and OnClickRv does the
 * work.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Tooltips;

/// <summary>The upgrade offered for a video, beside the coin price (payable or not).</summary>
public sealed class ButtonRvUpgrade : Behaviour
{
    public SceneObject? rvButton { get; set; }
    public SceneObject? purchaseButton { get; set; }
    public SceneObject? blockedButton { get; set; }
    public List<Text> priceText { get; } = new();

    public event Action? OnClickUpgrade;
    public event Action? OnClickRv;

    public void Init(bool isEnough, int price)
    {
        // One flag drives both buttons in opposite ways, so they are not both shown. The video
        // button is left alone, as its offer does not depend on the coins.
        purchaseButton?.SetActive(isEnough);
        blockedButton?.SetActive(!isEnough);
        string text = price.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < priceText.Count; i++)
            priceText[i].Value = text;
    }

    public void ClickRv()
    {
        DevicePlatform.For(Runtime).Haptics.Play(HapticPreset.Selection);
        OnClickRv?.Invoke();
    }

    public void ClickPurchase()
    {
        DevicePlatform.For(Runtime).Haptics.Play(HapticPreset.Selection);
        OnClickUpgrade?.Invoke();
    }

    /// <summary>
    /// A blocked click ends with the haptic; unlike ButtonUpgrade, no event is raised for it.
    /// </summary>
    public void ClickBlocked() => DevicePlatform.For(Runtime).Haptics.Play(HapticPreset.HeavyImpact);
}
