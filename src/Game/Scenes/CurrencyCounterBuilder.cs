/*
 * Builds a currency counter as a small tree: a root that carries the button and the view, a
 * "Shake" child that holds everything visible, and under it the pill, icon, amount and plus sign.
 * Build fills the view's fields while the root is switched off, then switches it on and returns
 * the view. The amount text and the icon's sprite are left unset here. Child is the helper that
 * makes each inner node.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out one currency counter: a dark pill hanging from the top of its parent with the
/// currency's icon, the balance and the shop's plus sign, sized by <see cref="HudLook"/>.
/// </summary>
public static class CurrencyCounterBuilder
{
    /// <summary>
    /// The height drives the pill's corner radius, the icon's place and the text margins, so
    /// changing it reshapes the counter. The 8 unit text gap and the 16 unit inset of the plus are
    /// fixed.
    /// </summary>
    public static readonly Vector2 Size = HudLook.CounterSize;
    private const float IconSize = HudLook.CounterIconSize;
    private const float FontSize = HudLook.CounterFontSize;

    /// <param name="anchoredPosition">The shown place, measured from the parent's top centre (y up).</param>
    public static CurrencyPanelView Build(Transform parent, CurrencyType type, Vector2 anchoredPosition,
        bool hideOnBattleStart = false, bool isHide = false, bool canOpenShop = false)
    {
        var root = new RectTransform();
        var rootObject = new SceneObject(type + "Counter", root);
        // Built switched off: the view registers on waking, and its mediator reads these references.
        rootObject.SetActive(false);
        root.SetParent(parent, worldPositionStays: false);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 1f);
        root.Pivot = new Vector2(0.5f, 1f);
        root.SizeDelta = Size;
        root.AnchoredPosition = anchoredPosition;
        Button button = rootObject.AddComponent<Button>();

        // The visible parts hang under this node, which becomes the view's scaleParent. Scaling it
        // leaves the root's own place and size alone.
        RectTransform shake = Child(root, "Shake");
        shake.Stretch();
        Image background = Child(shake, "Background").SceneObject.AddComponent<Image>();
        background.RectTransform.Stretch();
        background.Type = ImageType.Sliced;
        background.CornerRadius = Size.Y * 0.5f;
        background.Color = HudLook.CounterBack;
        // The pill is the one graphic here that catches taps; icon, amount, plus disc and sign let
        // them through. Turning this off would leave the button on the root without a surface to
        // tap.
        background.RaycastTarget = true;

        RectTransform iconRect = Child(shake, "Icon");
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.Pivot = new Vector2(0.5f, 0.5f);
        iconRect.SizeDelta = new Vector2(IconSize, IconSize);
        // Half the height in from the left edge puts the icon's centre on the centre of the
        // rounded end.
        iconRect.AnchoredPosition = new Vector2(Size.Y * 0.5f, 0f);
        Image icon = iconRect.SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        RectTransform textRect = Child(shake, "Amount");
        textRect.Stretch();
        // The amount starts a full height plus 8 from the left, past the icon, and stops 0.6 of
        // the height before the right edge. With a height of 80, say, the margins would be 88 and
        // 48.
        textRect.OffsetMin = new Vector2(Size.Y + 8f, 0f);
        textRect.OffsetMax = new Vector2(-Size.Y * 0.6f, 0f);
        Text text = textRect.SceneObject.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        text.RichText = false;
        text.Color = Color.White;
        text.RaycastTarget = false;

        RectTransform plusRect = Child(shake, "Plus");
        plusRect.AnchorMin = plusRect.AnchorMax = new Vector2(1f, 0.5f);
        plusRect.Pivot = new Vector2(1f, 0.5f);
        plusRect.SizeDelta = new Vector2(IconSize * 0.8f, IconSize * 0.8f);
        plusRect.AnchoredPosition = new Vector2(-16f, 0f);
        Image plusDisc = plusRect.SceneObject.AddComponent<Image>();
        plusDisc.Sprite = "Circle";
        plusDisc.Color = new Color(0.3f, 0.8f, 0.3f);
        plusDisc.RaycastTarget = false;
        RectTransform plusTextRect = Child(plusRect, "Sign");
        plusTextRect.Stretch();
        Text plusText = plusTextRect.SceneObject.AddComponent<Text>();
        plusText.Value = "+";
        plusText.FontSize = FontSize * 0.9f;
        plusText.Alignment = TextAnchor.MiddleCenter;
        plusText.Color = Color.White;
        plusText.RaycastTarget = false;

        CurrencyPanelView view = rootObject.AddComponent<CurrencyPanelView>();
        view.currencyType = type;
        view.icon = icon;
        view.currencyText = text;
        view.button = button;
        view.plusObject = plusRect.SceneObject;
        view.scaleParent = shake;
        view.hideOnBattleStart = hideOnBattleStart;
        view.isHide = isHide;
        view.canOpenShop = canOpenShop;
        // This must match the AnchoredPosition given to the root above, since both describe the
        // shown place.
        view.startPosition = anchoredPosition;
        rootObject.SetActive(true);
        return view;
    }

    private static RectTransform Child(Transform parent, string name)
    {
        // The new object is reached later through rect.SceneObject, so its reference isn't kept.
        // The node comes back without anchors or size set, and the caller has to place it.
        var rect = new RectTransform();
        new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }
}
