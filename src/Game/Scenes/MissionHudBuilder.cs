/*
 * Builds the side battle's HUD under a canvas passed in by the caller. Build makes one stretched
 * area with a MissionHudArea on it, then adds the wave counter, the no-ammo warning and the
 * wave-lost screen as its children. Each piece starts as an inactive root from Off, gets its
 * visuals in a child that carries a CanvasGroup, then its view on the root, and is switched on
 * once the view's fields are set. Activating a root earlier would wake its view with empty
 * references.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Missions.SideBattle;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The side battle's pieces of the game panel, laid over the battle's half: the wave counter at
/// its bottom left (the coin counter and the goal bar hang into the half's top, the field's wave
/// timer sits on its bottom edge), the no-ammo warning across its middle, where a player waiting
/// for the battle looks, and the wave-lost screen in its middle too.
/// </summary>
public static class MissionHudBuilder
{
    public static void Build(Transform canvas)
    {
        RectTransform area = SceneUi.Stretched(canvas, "MissionHud");
        MissionHudArea follower = area.SceneObject.AddComponent<MissionHudArea>();
        follower.area = area;
        follower.group = area.SceneObject.AddComponent<CanvasGroup>();

        BuildWavesBar(area);
        BuildNoAmmo(area);
        // The wave-lost root is the one piece the follower gets a direct reference to, which is
        // why BuildWaveFail returns it.
        follower.fitted = BuildWaveFail(area);
    }

    /// <summary>
    /// The text starts empty and is handed to the view together with the panel's group.
    /// </summary>
    private static void BuildWavesBar(RectTransform area)
    {
        Vector2 size = MissionLook.WavesBarSize;
        // Box places the centre, so half the size is added to the margins of 24 and 16 from the
        // bottom left corner. A bar of 200 by 60 would have its centre at (124, 46).
        RectTransform root = Off(area, "WavesProgressBar", Vector2.Zero, new Vector2(size.X * 0.5f + 24f, size.Y * 0.5f + 16f), size);
        RectTransform panel = SceneUi.Stretched(root, "Panel");
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The counter only displays, so neither its group nor its image takes pointer input from
        // what lies beneath.
        group.BlocksRaycasts = false;
        // A corner radius of half the height gives the bar fully rounded ends.
        SceneUi.Fill(panel, MissionLook.HudBack, size.Y * 0.5f).RaycastTarget = false;
        Text text = SceneUi.Label(SceneUi.Stretched(panel, "Text"), string.Empty, MissionLook.HudBodySize);
        WavesProgressBarView view = root.SceneObject.AddComponent<WavesProgressBarView>();
        view.parentCanvas = group;
        view.text = text;
        root.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The message is fixed, so the view gets the panel's group and no text.
    /// </summary>
    private static void BuildNoAmmo(RectTransform area)
    {
        Vector2 size = MissionLook.NoAmmoSize;
        RectTransform root = Off(area, "NoAmmo", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        RectTransform panel = SceneUi.Stretched(root, "Panel");
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        SceneUi.Fill(panel, MissionLook.NoAmmoBack, size.Y * 0.5f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(panel, "Text"), "No ammo: no road to the portal", MissionLook.HudBodySize);
        NoAmmoView view = root.SceneObject.AddComponent<NoAmmoView>();
        view.parent = group;
        root.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Unlike the other two pieces, this card leaves its group's raycasts alone, because its
    /// buttons must receive clicks.
    /// </summary>
    private static RectTransform BuildWaveFail(RectTransform area)
    {
        Vector2 size = MissionLook.WaveFailSize;
        Vector2 button = MissionLook.WaveFailButtonSize;
        RectTransform root = Off(area, "WaveFailSceen", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        RectTransform card = SceneUi.Stretched(root, "Card");
        CanvasGroup group = card.SceneObject.AddComponent<CanvasGroup>();
        SceneUi.Fill(card, MissionLook.WaveFailBack, 32f);

        Text title = SceneUi.Label(SceneUi.Box(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(size.X - 40f, 72f)), "Wave lost", MissionLook.HudTitleSize);
        title.Color = MissionLook.WaveLostTitle;
        Text passed = SceneUi.Label(SceneUi.Box(card, "PassedWaves", new Vector2(0.5f, 1f), new Vector2(0f, -136f), new Vector2(size.X - 40f, 56f)), string.Empty, MissionLook.HudBodySize);
        RectTransform reward = SceneUi.Box(card, "Reward", new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(320f, 72f));
        // Both pieces hang from the left edge of the 320 wide row: the coin spans 4 to 68 and the
        // amount 80 to 300, which leaves a gap of 12 between them.
        Image coin = SceneUi.Box(reward, "Coin", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(64f, 64f)).SceneObject.AddComponent<Image>();
        coin.Sprite = "Coin";
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        RectTransform amountRect = SceneUi.Box(reward, "Amount", new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(220f, 72f));
        Text amount = SceneUi.Label(amountRect, "0", 56f, TextAnchor.MiddleLeft);

        // Measured from the card's bottom edge to the button's centre, which keeps 36 clear below
        // the buttons.
        float y = button.Y * 0.5f + 36f;
        Button revive = Choice(card, "ReviveButton", "Revive", new Vector2(-(button.X + 24f) * 0.5f - 0f, y), MissionLook.VideoButton);
        Button claim2x = Choice(card, "Claim2xButton", "Claim x2", new Vector2(-(button.X + 24f) * 0.5f, y), MissionLook.VideoButton);
        // Mirrors the left place across the card's middle, with a gap of 24 between the two. With
        // buttons 300 wide the centres lie at -162 and 162, and the inner edges at -12 and 12.
        Button claim = Choice(card, "ClaimButton", "Claim", new Vector2((button.X + 24f) * 0.5f, y), MissionLook.ClaimButton);

        WaveFailSceenView view = root.SceneObject.AddComponent<WaveFailSceenView>();
        view.canvasGroup = group;
        view.passedWavesText = passed;
        view.rewardAmountText = amount;
        view.reviveButton = revive;
        view.claimButton = claim;
        view.claim2xButton = claim2x;
        root.SceneObject.SetActive(true);
        return root;
    }

    // Revive and claim x2 never show together, so they share the left place.
    private static Button Choice(RectTransform card, string name, string label, Vector2 offset, Engine.Core.Color color)
    {
        RectTransform rect = SceneUi.Box(card, name, new Vector2(0.5f, 0f), offset, MissionLook.WaveFailButtonSize);
        Button button = SceneUi.Button(rect, label, static () => { });
        // SceneUi.Button paints every face in the shared button colour, so the choice's own colour
        // is applied afterwards through the target graphic.
        if (button.TargetGraphic is Image face)
            face.Color = color;
        return button;
    }

    // Built switched off: each view registers on waking and reads these references when it starts.
    private static RectTransform Off(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        RectTransform rect = SceneUi.Box(parent, name, anchor, offset, size);
        // Must happen before the caller adds a view, or the view would wake at once.
        rect.SceneObject.SetActive(false);
        return rect;
    }
}
