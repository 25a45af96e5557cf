using System;
using System.Collections.Generic;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Lobby.Shop;

/// <summary>The lobby's shop page: its sections of offers in one scroll view, scrolled to a section on request.</summary>
public sealed class ShopPageView : View
{
    public const float ScrollSeconds = 0.35f;
    public const string ScrollId = "ShopPageView.ScrollToSpecPoint";
    public const string ShowTipTrigger = "show";

    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ScrollShopToPointSignal ScrollShopToPointSignal { get; set; } = null!;

    /// <summary>Makes one chest offer card under a parent, at its index; set by the page's scene.</summary>
    public Func<Transform, int, ChestOfferView>? chestOfferTemplate { get; set; }

    /// <summary>Makes one currency offer card under a parent, at its index; set by the page's scene.</summary>
    public Func<Transform, int, InnerCurrencyOfferView>? innerOfferTemplate { get; set; }

    public Text? tipText { get; set; }
    public Animator? tipAnimator { get; set; }

    private bool _isBuilt;

    public List<ChestOfferView> ChestOffers { get; } = new();
    public List<InnerCurrencyOfferView> InnerOffers { get; } = new();

    public RectTransform? chestParent { get; set; }
    public RectTransform? offersParent { get; set; }
    public RectTransform? innerOffersParent { get; set; }
    public ScrollRect? scrollRect { get; set; }

    public void ProcessNotEnoughCurrency(OpeningShopPoint point)
    {
        if (tipText.IsAlive())
            tipText!.Value = point == OpeningShopPoint.MetaCurrency ? "Not enough tickets!" : "Not enough diamonds!";
        if (tipAnimator.IsAlive())
            tipAnimator!.SetTrigger(ShowTipTrigger);
    }

    protected override void Start() => BuildCards();

    // Once every object of the page is active, so each card is injected as it is made; the first
    // scroll may come before Start, and builds them then.
    private void BuildCards()
    {
        if (_isBuilt)
            return;
        _isBuilt = true;
        List<ShopChestInfo> chests = Config.ShopConfig.ShopChestInfos;
        for (int i = 0; i < chests.Count && chestOfferTemplate is not null && chestParent.IsAlive(); i++)
        {
            ChestOfferView card = chestOfferTemplate(chestParent!, i);
            card.Init(chests[i]);
            card.NotEnoughCurrencySignal.AddListener(ProcessNotEnoughCurrency);
            ChestOffers.Add(card);
        }
        List<InnerOfferInfo> offers = Config.ShopConfig.InnerOfferInfos;
        for (int i = 0; i < offers.Count && innerOfferTemplate is not null && innerOffersParent.IsAlive(); i++)
        {
            InnerCurrencyOfferView card = innerOfferTemplate(innerOffersParent!, i);
            card.Init(offers[i]);
            card.NotEnoughCurrencySignal.AddListener(ProcessNotEnoughCurrency);
            InnerOffers.Add(card);
        }
        Listen(ScrollShopToPointSignal, ScrollToSpecificPoint);
    }

    public void ScrollToSpecificPoint(OpeningShopPoint point)
    {
        BuildCards();
        if (!scrollRect.IsAlive())
            return;
        RectTransform? section = point switch
        {
            OpeningShopPoint.HardCurrency => offersParent,
            OpeningShopPoint.MetaCurrency => innerOffersParent,
            OpeningShopPoint.Chests => chestParent,
            _ => null,
        };
        TweenManager.For(Runtime).Kill(ScrollId);
        if (!section.IsAlive())
        {
            scrollRect!.VerticalNormalizedPosition = 1f;
            return;
        }
        float target = ScrollTarget(scrollRect!, section!);
        Debugger.Log("Scroll target: " + target.ToString(System.Globalization.CultureInfo.InvariantCulture), LogsCategory.Log);
        ScrollRect scroll = scrollRect!;
        TweenManager.For(Runtime).To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, target, ScrollSeconds)
            .SetUpdate(unscaled: true).SetId(ScrollId).SetLink(SceneObject);
    }

    /// <summary>The vertical position that brings the section's bottom edge into view: 1 is the top.</summary>
    public static float ScrollTarget(ScrollRect scroll, RectTransform section)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        ArgumentNullException.ThrowIfNull(section);
        float content = scroll.Content.IsAlive() ? scroll.Content!.Rect.Height : 0f;
        float viewport = scroll.Viewport.IsAlive() ? scroll.Viewport!.Rect.Height : 0f;
        float scrollable = content - viewport;
        if (scrollable <= 0f)
            return 1f;
        float y = section.AnchoredPosition.Y;
        float height = section.Rect.Height;
        return Math.Clamp(1f - Math.Abs(y + height) / scrollable, 0f, 1f);
    }
}
