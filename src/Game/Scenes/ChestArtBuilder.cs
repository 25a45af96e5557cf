/*
 * Draws a chest from plain filled boxes and wraps one in the Home page's daily chest control.
 * Build is the reusable drawing: it scales all its parts from one width and hands back the body
 * and lid images so that the caller can recolour them. BuildDailyChest calls it, adds the button,
 * the pills and the locked cover, and passes the changing parts to the view. Its root stays off
 * until those references are set, so the view wakes complete.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Lobby.Pages;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>A chest drawn from boxes: a body with a band and a lock, a lid above it; views tint the two by rarity.</summary>
public static class ChestArtBuilder
{
    private static readonly Color Outline = new(0.1f, 0.08f, 0.07f);
    private static readonly Color Metal = new(0.98f, 0.8f, 0.3f);

    /// <summary>
    /// Height is 0.8 of the width. At width 240 the root is 192 high, the body covers 0 to 120 from
    /// the bottom and the lid 115.2 to 192, so the lid overlaps the body by 4.8 and no gap shows.
    /// Later parts draw over earlier ones, so the order of creation matters.
    /// </summary>
    public static RectTransform Build(Transform parent, string name, Vector2 anchor, Vector2 offset, float width, out Image body, out Image lid)
    {
        RectTransform root = SceneUi.Box(parent, name, anchor, offset, new Vector2(width, width * 0.8f));
        RectTransform bodyRect = SceneUi.Box(root, "Body", new Vector2(0.5f, 0f), new Vector2(0f, width * 0.25f), new Vector2(width, width * 0.5f));
        Frame(bodyRect, width);
        // Index 0 gives only a starting colour; the view tints this image later.
        body = SceneUi.Fill(SceneUi.Stretched(bodyRect, "Fill"), ChestLook.BodyColor(0), width * 0.05f);
        // Insetting the fill by 0.04 of the width, 9.6 at width 240, leaves the frame behind it
        // visible as an outline.
        body.RectTransform.OffsetMin = new Vector2(width * 0.04f, width * 0.04f);
        body.RectTransform.OffsetMax = new Vector2(-width * 0.04f, -width * 0.04f);
        body.RaycastTarget = false;
        RectTransform lidRect = SceneUi.Box(root, "Lid", new Vector2(0.5f, 1f), new Vector2(0f, -width * 0.16f), new Vector2(width * 1.06f, width * 0.32f));
        Frame(lidRect, width);
        lid = SceneUi.Fill(SceneUi.Stretched(lidRect, "Fill"), ChestLook.LidColor(0), width * 0.08f);
        lid.RectTransform.OffsetMin = new Vector2(width * 0.04f, width * 0.04f);
        lid.RectTransform.OffsetMax = new Vector2(-width * 0.04f, -width * 0.04f);
        lid.RaycastTarget = false;
        RectTransform band = SceneUi.Box(bodyRect, "Band", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width * 0.16f, width * 0.5f));
        SceneUi.Fill(band, Metal).RaycastTarget = false;
        // Placed on the root after body and lid, so it draws over both. At width 240 it spans 76.8
        // to 124.8 from the bottom and so covers the seam.
        RectTransform lockRect = SceneUi.Box(root, "Lock", new Vector2(0.5f, 0.5f), new Vector2(0f, width * 0.02f), new Vector2(width * 0.2f, width * 0.2f));
        SceneUi.Fill(lockRect, Metal, width * 0.04f).RaycastTarget = false;
        return root;
    }

    /// <summary>
    /// Puts the dark outline on the part's own rect; the tinted fill goes on a child, so
    /// recolouring leaves the outline alone.
    /// </summary>
    private static void Frame(RectTransform rect, float width) => SceneUi.Fill(rect, Outline, width * 0.07f).RaycastTarget = false;

    /// <summary>The daily chest in its place on the Home page: the chest, its countdown pill, its red dot and its padlock.</summary>
    public static DailyChestView BuildDailyChest(Transform parent, Vector2 anchor, Vector2 offset)
    {
        RectTransform root = SceneUi.Box(parent, "DailyChest", anchor, offset, LobbyLook.DailyChestSize);
        root.SceneObject.SetActive(false);
        // Fully transparent: it is there to give the button a target over the whole chest area, as
        // the visible parts around it are separate shapes.
        Image hit = SceneUi.Fill(root, new Color(0f, 0f, 0f, 0f));
        DailyChestView view = root.SceneObject.AddComponent<DailyChestView>();
        view.button = root.SceneObject.AddComponent<Button>();
        view.button.TargetGraphic = hit;

        RectTransform unlocked = SceneUi.Stretched(root, "Unlocked");
        Build(unlocked, "Chest", new Vector2(0.5f, 0.6f), Vector2.Zero, 240f, out Image body, out Image lid);
        view.chestBodyImage = body;
        view.chestLidImage = lid;
        RectTransform timer = SceneUi.Box(unlocked, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 64f));
        SceneUi.Fill(timer, HudLook.CounterBack, 32f).RaycastTarget = false;
        view.timerText = SceneUi.Label(SceneUi.Stretched(timer, "Text"), string.Empty, LobbyLook.SmallFontSize);
        view.timerBg = timer.SceneObject;
        // Shares its place and size with the timer pill and draws over it, so the view should show
        // one or the other.
        RectTransform ready = SceneUi.Box(unlocked, "Ready", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 64f));
        SceneUi.Fill(ready, ChestLook.Ready, 32f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(ready, "Text"), "Open!", LobbyLook.SmallFontSize).Color = new Color(0.15f, 0.1f, 0.05f);
        RectTransform dot = SceneUi.Box(ready, "Dot", new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(LobbyLook.RedDotSize, LobbyLook.RedDotSize));
        Image dotImage = dot.SceneObject.AddComponent<Image>();
        dotImage.Sprite = "RedDot";
        dotImage.RaycastTarget = false;
        // The view's redDot is the whole Ready pill, not just the dot, so switching it also shows
        // or hides the "Open!" text.
        view.redDot = ready.SceneObject;
        view.unlockedState = unlocked.SceneObject;

        // Stretched over the unlocked state and created after it, so its nearly opaque back covers
        // the chest if both are on.
        RectTransform locked = SceneUi.Stretched(root, "Locked");
        SceneUi.Fill(locked, new Color(0.12f, 0.14f, 0.2f, 0.85f), 36f).RaycastTarget = false;
        Image lockIcon = SceneUi.Box(locked, "Lock", new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(110f, 110f)).SceneObject.AddComponent<Image>();
        lockIcon.Sprite = "Lock";
        lockIcon.RaycastTarget = false;
        view.lockedText = SceneUi.Label(SceneUi.Box(locked, "Stage", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(280f, 50f)), string.Empty, LobbyLook.SmallFontSize);
        view.lockedState = locked.SceneObject;
        root.SceneObject.SetActive(true);
        return view;
    }
}
