using System;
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

    public RectTransform? chestParent { get; set; }
    public RectTransform? offersParent { get; set; }
    public RectTransform? innerOffersParent { get; set; }
    public ScrollRect? scrollRect { get; set; }

    public void ScrollToSpecificPoint(OpeningShopPoint point)
    {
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
