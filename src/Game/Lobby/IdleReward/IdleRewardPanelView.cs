/*
 * Shows the idle reward and passes on the player's choice. Init writes the texts, fill and label
 * position in one pass from the values it is given, skipping parts that are not alive, and needs
 * nothing from Start. Start links the two buttons to the events, which an owner subscribes to; the
 * view grants no coins itself.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Lobby.IdleReward;

/// <summary>The idle-reward panel: how long the player was away, a bar towards the maximum, the coins, and two ways to take them.</summary>
public sealed class IdleRewardPanelView : BasePanelView
{
    public const string OpenBool = "open";

    public Text? bodyText { get; set; }
    public Text? maxProgressBarText { get; set; }
    public Text? coinsAmountText { get; set; }
    public Button? getButton { get; set; }
    public Button? getX2Button { get; set; }

    /// <summary>The label riding on the bar's end.</summary>
    public Text? thingText { get; set; }
    public RectTransform? thingTr { get; set; }
    public Image? fillImage { get; set; }
    public Animator? panelAnimator { get; set; }

    public event Action? onGetClick;

    public event Action? onGetX2Click;

    public void Init(TimeSpan absence, TimeSpan maximum, int coins)
    {
        if (bodyText.IsAlive())
            bodyText!.Value = "You were absent for <color=#525fe1>" + StringUtils.ToStringDHM(absence) + "</color>\nYou earned:";
        if (maxProgressBarText.IsAlive())
            maxProgressBarText!.Value = "Max " + StringUtils.ToStringDHM(maximum);
        // Capped at the maximum, unlike the body text: 10 hours away with a maximum of 8 reads 10
        // above and 8 on the bar.
        if (thingText.IsAlive())
            thingText!.Value = StringUtils.ToStringDHM(absence < maximum ? absence : maximum);
        // A zero or negative maximum counts as a full bar, which avoids dividing by zero.
        float fill = maximum.TotalSeconds > 0 ? (float)(absence.TotalSeconds / maximum.TotalSeconds) : 1f;
        if (fillImage.IsAlive())
        {
            fillImage!.FillAmount = fill;
            PlaceThing(fillImage.RectTransform.Parent as RectTransform ?? fillImage.RectTransform, Math.Clamp(fill, 0f, 1f));
        }
        if (coinsAmountText.IsAlive())
            coinsAmountText!.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetOpenAnimation(bool isOpen)
    {
        if (panelAnimator.IsAlive())
            panelAnimator!.SetBool(OpenBool, isOpen);
    }

    protected override void Start()
    {
        base.Start();
        // The lambda reads the event at click time, so handlers added after Start are still
        // called.
        getButton?.OnClick.AddListener(() => onGetClick?.Invoke());
        getX2Button?.OnClick.AddListener(() => onGetX2Click?.Invoke());
    }

    // The label's centre goes to the fill's end; the bar and the label share a parent.
    private void PlaceThing(RectTransform bar, float fill)
    {
        if (!thingTr.IsAlive())
            return;
        // AnchoredPosition is taken as the bar's centre: with X 0, width 640 and fill 0.25, left
        // is -320 and the label lands at -160.
        float left = bar.AnchoredPosition.X - bar.SizeDelta.X * 0.5f;
        thingTr!.AnchoredPosition = new Vector2(left + bar.SizeDelta.X * fill, thingTr.AnchoredPosition.Y);
    }
}
