/*
 * Builds the scene objects of the chest-receive panel in code and stores each part the view drives
 * in a public field of ChestReceivePanelView. Build works between PanelSceneBuilder.Begin, which
 * supplies the view and its window, and Finish, which comes last, once the fields are filled. Card
 * makes one reward card and serves both the plain row and the lucky slots, so a change there shows
 * in both. Counts and texts start empty, and sizes and colours come mostly from ChestLook.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Lobby.Pages;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the chest-receive panel: the chest's name and picture, four reward cards in a row,
/// two lucky slots under them, and the button that skips the reveal and then closes.
/// </summary>
public static class ChestReceivePanelBuilder
{
    public const string SceneName = nameof(SceneType.ChestReceivePanel);
    /// <summary>
    /// Build adds this many cards to view.receiveItems, in order. The column formula in Build is
    /// centred for four columns, so another number per row needs a new centre offset there too.
    /// </summary>
    public const int CardCount = 4;
    public const int LuckySlotCount = 2;

    public static void Build(Scene scene)
    {
        PanelLayout<ChestReceivePanelView> layout = PanelSceneBuilder.Begin<ChestReceivePanelView>(SceneType.ChestReceivePanel, ChestLook.ReceiveWindowSize);
        ChestReceivePanelView view = layout.View;
        RectTransform window = layout.Window;

        view.chestNameText = SceneUi.Label(SceneUi.Box(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 90f)), "Chest", LobbyLook.TitleFontSize);
        ChestArtBuilder.Build(window, "Chest", new Vector2(0.5f, 1f), new Vector2(0f, -180f), 160f, out Image body, out Image lid);
        view.chestBodyImage = body;
        view.chestLidImage = lid;

        // The cards get a stretched parent of their own so that one CanvasGroup governs them
        // together. The lucky slots are added under it as well, while the title, the chest and the
        // close button hang on the window and stay outside the group.
        RectTransform cards = SceneUi.Stretched(window, "Cards");
        CanvasGroup group = cards.SceneObject.AddComponent<CanvasGroup>();
        view.panel = group;
        view.rewardPanelCallback = cards.SceneObject.AddComponent<RewardPanelCallback>();
        float step = ChestLook.CardSize.X + ChestLook.CardGap;
        for (int i = 0; i < CardCount; i++)
        {
            int row = i / ChestLook.CardsPerRow;
            int column = i % ChestLook.CardsPerRow;
            // Places are measured from the top centre of the window, y up. Subtracting 1.5 centres
            // four columns: columns 0 to 3 land at -1.5, -0.5, 0.5 and 1.5 steps, and each further
            // row drops by one card height plus the gap.
            var position = new Vector2((column - 1.5f) * step, -390f - row * (ChestLook.CardSize.Y + ChestLook.CardGap));
            view.receiveItems.Add(Card(cards, "Card" + (i + 1), position, ChestLook.CurrencyCard));
        }
        for (int i = 0; i < LuckySlotCount; i++)
        {
            // Two slots straddle the centre line: i = 0 gives half of (step + 20) to the left, i =
            // 1 the same to the right. The extra 20 leaves room for the slots being wider than a
            // card.
            var position = new Vector2((i - 0.5f) * (step + 20f), -680f);
            RectTransform slot = SceneUi.Box(cards, "Lucky" + (i + 1), new Vector2(0.5f, 1f), position, ChestLook.CardSize + new Vector2(12f, 12f));
            SceneUi.Fill(slot, ChestLook.LuckyCard, 24f).RaycastTarget = false;
            LuckySlotView lucky = slot.SceneObject.AddComponent<LuckySlotView>();
            ReceiveItemView card = Card(slot, "Card", Vector2.Zero, ChestLook.CurrencyCard);
            // Card hangs its root from the parent's top centre, which suits the row but not a
            // slot. Moving both anchors to the middle and zeroing the position centres it, so the
            // slot, 12 units larger each way, shows as a rim of 6 on each side.
            card.Transform.SetParent(slot, worldPositionStays: false);
            ((RectTransform)card.Transform).AnchorMin = ((RectTransform)card.Transform).AnchorMax = new Vector2(0.5f, 0.5f);
            ((RectTransform)card.Transform).AnchoredPosition = Vector2.Zero;
            SceneUi.Label(SceneUi.Box(slot, "Lucky", new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(200f, 40f)), "Lucky!", 30f).Color = ChestLook.Ready;
            lucky.receiveItem = card;
            view.luckySlots.Add(lucky);
        }

        RectTransform close = SceneUi.Box(window, "Close", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(300f, 100f));
        Image back = SceneUi.Fill(close, SceneUi.ButtonColor, 22f);
        view.closeButton = close.SceneObject.AddComponent<Button>();
        view.closeButton.TargetGraphic = back;
        SceneUi.Label(SceneUi.Stretched(close, "Label"), "Collect", LobbyLook.BodyFontSize);
        PanelSceneBuilder.Finish(layout);
    }

    /// <summary>
    /// Builds a card centred on a point measured from the parent's top centre and returns its view
    /// with the references set. The caller adds it to the right list and replaces the place if it
    /// needs another anchor.
    /// </summary>
    private static ReceiveItemView Card(RectTransform parent, string name, Vector2 position, Color color)
    {
        RectTransform root = SceneUi.Box(parent, name, new Vector2(0.5f, 1f), position, ChestLook.CardSize);
        ReceiveItemView card = root.SceneObject.AddComponent<ReceiveItemView>();
        card.cardImage = SceneUi.Fill(root, color, 24f);
        card.cardImage.RaycastTarget = false;
        Image icon = SceneUi.Box(root, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(100f, 100f)).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        card.iconImage = icon;
        card.countText = SceneUi.Label(SceneUi.Box(root, "Count", new Vector2(0.5f, 1f), new Vector2(0f, -145f), new Vector2(180f, 50f)), string.Empty, 40f);
        card.nameText = SceneUi.Label(SceneUi.Box(root, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(184f, 40f)), string.Empty, 26f);
        card.nameText.Color = LobbyLook.DimText;
        RectTransform bar = SceneUi.Box(root, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(170f, 32f));
        SceneUi.Fill(bar, ChestLook.BarBack, 18f).RaycastTarget = false;
        Image fill = SceneUi.Fill(SceneUi.Stretched(bar, "Fill"), ChestLook.BarFill, 18f);
        // A filled image shows a part of itself from one side, so progress can be drawn by
        // changing the fill amount while the rectangle keeps the full size of the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        card.progressbarFill = fill;
        card.progressbarText = SceneUi.Label(SceneUi.Stretched(bar, "Text"), string.Empty, 26f);
        // The view gets the whole bar object, so hiding it takes the back, the fill and the text
        // away together.
        card.progressbar = bar.SceneObject;
        return card;
    }
}
