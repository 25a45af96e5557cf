using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// Lays out a map's tutorial hints as the editor would place them: per helper a ring on its
/// cell with the stage's bubble, and a hand that taps the cell or drags to another, each held
/// by an activator of the helper's stage; plus the coin tip when the map names stage costs.
/// </summary>
public static class TutorHintsBuilder
{
    public const string CanvasName = "TutorialHints";

    private static readonly Quaternion LyingFlat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    public static void Build(Transform mapRoot, MapTemplate template, Dictionary<(int, int), FieldHex> hexes)
    {
        if (template.TutorialHelpers.Count == 0 && template.TutorialCoins.Count == 0)
            return;
        Canvas canvas = SceneUi.Canvas(CanvasName, TutorLook.HintsSortingOrder, mapRoot);
        RectTransform safe = SceneUi.SafeArea(canvas.Transform);
        foreach (MapTemplateHelper helper in template.TutorialHelpers)
            BuildHelper(mapRoot, safe, helper, hexes);
        if (template.TutorialCoins.Count > 0)
            BuildCoinTip(safe, template.TutorialCoins);
    }

    private static void BuildHelper(Transform mapRoot, RectTransform screen, MapTemplateHelper helper, Dictionary<(int, int), FieldHex> hexes)
    {
        string name = $"Tutor {helper.Kind} {helper.Step}";
        Vector3 cellTop = CellTop(helper.X, helper.Y);
        var holder = new SceneObject(name);
        holder.Transform.SetParent(mapRoot, worldPositionStays: false);
        holder.Transform.LocalPosition = cellTop;

        TutorObjectActivatorView main = holder.AddComponent<TutorObjectActivatorView>();
        Configure(main, helper, hexes);
        main.focusCameraOnStep = helper.Focus;
        // The camera's rig stands back from what it looks at by the offset the split screen gives it.
        main.cameraOffset = SplitScreenBuilder.CameraOffset - new Vector3(0f, FieldLook.CellHeight, 0f);
        // A drag is framed whole: the camera looks between its two ends.
        if (helper.DragTo is { } framed)
            main.cameraOffset += (CellTop(framed.X, framed.Y) - cellTop) * 0.5f;
        else if (helper.FrameWith is { } other)
            main.cameraOffset += (CellTop(other.X, other.Y) - cellTop) * 0.5f;
        // A low bubble covers the lower middle of the screen: the camera lifts the hint above it;
        // the top bubble sets it a little lower, in the middle of what the interface leaves free.
        main.cameraOffset += helper.BubbleBottom ? TutorLook.LowBubbleCameraShift : TutorLook.TopBubbleCameraShift;
        if (helper.RoadStart is { } start && helper.RoadEnd is { } end)
        {
            main.isRoadStep = true;
            main.StartType = start;
            main.EndType = end;
        }
        if (!string.IsNullOrEmpty(helper.Text))
            main.canvasGroup = BuildBubble(screen, name, helper.Text, helper.BubbleBottom);
        if (helper.Ring)
            main.objectToActivate = BuildRing(holder.Transform);

        if (helper.ScreenHand is { } point)
        {
            // The hand on the screen fades with its own activator, so it may share the stage with the bubble.
            var screenHand = new SceneObject(name + " ScreenHand");
            screenHand.Transform.SetParent(mapRoot, worldPositionStays: false);
            TutorObjectActivatorView pointer = screenHand.AddComponent<TutorObjectActivatorView>();
            Configure(pointer, helper, hexes);
            pointer.image = BuildScreenHand(screen, name, point);
        }
        else if (helper.Hand)
        {
            BuildHand(mapRoot, name, helper, hexes, cellTop);
        }
    }

    private static void Configure(TutorObjectActivatorView view, MapTemplateHelper helper, Dictionary<(int, int), FieldHex> hexes)
    {
        view.activateOnStage = helper.Step;
        view.tutorType = helper.Kind;
        foreach (MapTemplatePoint required in helper.Requires)
            view.HexesRequired.Add(hexes[(required.X, required.Y)]);
    }

    // The hand moves itself: from over the cell down onto it for a tap, or over to the other cell for a drag.
    private static void BuildHand(Transform mapRoot, string name, MapTemplateHelper helper, Dictionary<(int, int), FieldHex> hexes, Vector3 cellTop)
    {
        var hand = new SceneObject(name + " Hand");
        hand.Transform.SetParent(mapRoot, worldPositionStays: false);
        var target = new SceneObject(name + " HandTarget");
        target.Transform.SetParent(mapRoot, worldPositionStays: false);
        if (helper.DragTo is { } to)
        {
            hand.Transform.LocalPosition = cellTop + TutorLook.HandTap;
            target.Transform.LocalPosition = CellTop(to.X, to.Y) + TutorLook.HandTap;
        }
        else
        {
            hand.Transform.LocalPosition = cellTop + TutorLook.HandLift;
            target.Transform.LocalPosition = cellTop + TutorLook.HandTap;
        }
        TutorObjectActivatorView view = hand.AddComponent<TutorObjectActivatorView>();
        Configure(view, helper, hexes);
        view.dragTarget = target.Transform;
        view.objectToActivate = BuildWorldIcon(hand.Transform, "Visual", TutorLook.HandIcon, TutorLook.HandSize, Color.White, faceCamera: true);
    }

    private static SceneObject BuildRing(Transform holder) =>
        BuildWorldIcon(holder, "Ring", TutorLook.RingIcon, TutorLook.RingSize, TutorLook.Ring, faceCamera: false);

    // A world canvas a hundred units to the world unit, like the cells' price labels.
    private static SceneObject BuildWorldIcon(Transform parent, string name, string icon, float size, Color color, bool faceCamera)
    {
        var rect = new RectTransform();
        var root = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.LocalPosition = new Vector3(0f, 0.02f, 0f);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.SizeDelta = new Vector2(size, size);
        if (!faceCamera)
            rect.LocalRotation = LyingFlat;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = faceCamera;
        RectTransform imageRect = SceneUi.Stretched(rect, "Icon");
        Image image = imageRect.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        image.Color = color;
        // A hint never takes the tap meant for the cell under it.
        image.RaycastTarget = false;
        root.SetActive(false);
        return root;
    }

    private static CanvasGroup BuildBubble(RectTransform screen, string name, string text, bool atBottom)
    {
        RectTransform bubble = atBottom
            ? SceneUi.Box(screen, name + " Bubble", TutorLook.LowBubbleAnchor, TutorLook.LowBubbleOffset, TutorLook.BubbleSize)
            : SceneUi.Box(screen, name + " Bubble", TutorLook.BubbleAnchor, TutorLook.BubbleOffset, TutorLook.BubbleSize);
        FillPill(bubble, text);
        CanvasGroup group = bubble.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        bubble.SceneObject.SetActive(false);
        return group;
    }

    private static void FillPill(RectTransform rect, string text)
    {
        SceneUi.Fill(rect, TutorLook.BubbleEdge, cornerRadius: 36f).RaycastTarget = false;
        RectTransform inner = SceneUi.Stretched(rect, "Back");
        inner.OffsetMin = new Vector2(6f, 6f);
        inner.OffsetMax = new Vector2(-6f, -6f);
        SceneUi.Fill(inner, TutorLook.BubbleBack, cornerRadius: 30f).RaycastTarget = false;
        RectTransform label = SceneUi.Stretched(rect, "Text");
        label.OffsetMin = new Vector2(24f, 8f);
        label.OffsetMax = new Vector2(-24f, -8f);
        Text value = SceneUi.Label(label, text, TutorLook.BubbleFontSize);
        value.Color = TutorLook.BubbleText;
    }

    private static Image BuildScreenHand(RectTransform screen, string name, MapTemplateScreenPoint point)
    {
        RectTransform rect = SceneUi.Box(screen, name + " Hand", new Vector2(point.X, point.Y), new Vector2(point.OffsetX, point.OffsetY),
            new Vector2(TutorLook.ScreenHandSize, TutorLook.ScreenHandSize));
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = TutorLook.HandIcon;
        image.RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        return image;
    }

    private static void BuildCoinTip(RectTransform screen, List<int> coins)
    {
        var holder = new SceneObject("TutorTips");
        holder.Transform.SetParent(screen, worldPositionStays: false);
        RectTransform tip = SceneUi.Box(screen, "CoinTip", new Vector2(0.5f, 1f), TutorLook.CoinTipOffset, TutorLook.CoinTipSize);
        FillPill(tip, TutorLook.CoinTipText);
        CanvasGroup group = tip.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        TutorTipsView view = holder.AddComponent<TutorTipsView>();
        view.requiredCoinsForStep.AddRange(coins);
        view.tutorTip0 = group;
    }

    private static Vector3 CellTop(int x, int y) => HexMapView.CoordinatesToWorld(x, y) + new Vector3(0f, FieldLook.CellHeight, 0f);
}
