/*
 * Keeps one ButtonUpgradeState that decides both which look is visible and which event a click
 * raises. Init writes the price and then hands the state to UpdateState, which can also be called
 * alone when only affordability changes and the price text should stay.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Tooltips;

/// <summary>The upgrade-for-coins button: enabled, too dear, or at the last level, each with its own look.</summary>
public sealed class ButtonUpgrade : Behaviour
{
    public Button? button { get; set; }
    public List<Text> priceText { get; } = new();
    public SceneObject? enabledState { get; set; }
    public SceneObject? disabledState { get; set; }
    public SceneObject? maxLevelState { get; set; }

    public event Action? OnClickUpgrade;
    public event Action? OnClickBlocked;
    public event Action? OnClickMaxLevel;

    /// <summary>
    /// Starts as Enabled, and UpdateState skips a repeated state, so the three state objects must
    /// begin in the enabled look: a first Init with Enabled does not touch them.
    /// </summary>
    public ButtonUpgradeState currentState { get; private set; } = ButtonUpgradeState.Enabled;

    public void Init(ButtonUpgradeState state, int price)
    {
        string text = price.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < priceText.Count; i++)
            priceText[i].Value = text;
        UpdateState(state);
    }

    public void UpdateState(ButtonUpgradeState state)
    {
        if (state == currentState)
            return;
        currentState = state;
        enabledState?.SetActive(state == ButtonUpgradeState.Enabled);
        disabledState?.SetActive(state == ButtonUpgradeState.Disabled);
        maxLevelState?.SetActive(state == ButtonUpgradeState.MaxLevel);
    }

    public void Click()
    {
        switch (currentState)
        {
            case ButtonUpgradeState.Enabled:
                DevicePlatform.For(Runtime).Haptics.Play(HapticPreset.Selection);
                OnClickUpgrade?.Invoke();
                break;
            case ButtonUpgradeState.Disabled:
                DevicePlatform.For(Runtime).Haptics.Play(HapticPreset.HeavyImpact);
                OnClickBlocked?.Invoke();
                break;
            // MaxLevel lands here and raises its event without a haptic, unlike the two cases
            // above.
            default:
                OnClickMaxLevel?.Invoke();
                break;
        }
    }
}
