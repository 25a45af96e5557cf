using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// Fits its rectangle into the screen's safe area once, when created: by anchors, or by insets
/// that only ever grow. Either axis can be told to ignore the safe area.
/// </summary>
public sealed class SafeAreaHelper : Behaviour
{
    public bool useAnchors = true;
    public bool constraintX;
    public bool constraintY;
    public Rect lastSafeArea;
    public RectTransform? currentRectTransform;

    public void Refresh()
    {
        currentRectTransform ??= Transform as RectTransform;
        if (currentRectTransform is null)
            return;
        Screen screen = Runtime.Screen;
        Rect area = screen.SafeArea;
        if (constraintX)
            area = area with { X = 0f, Width = screen.Width };
        if (constraintY)
            area = area with { Y = 0f, Height = screen.Height };
        if (area == lastSafeArea)
            return;
        ApplySafeArea(currentRectTransform, area, screen.Width, screen.Height);
        lastSafeArea = area;
    }

    protected override void Awake() => Refresh();

    private void ApplySafeArea(RectTransform rect, Rect area, float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f)
            return;
        float left = area.X / screenWidth;
        float bottom = area.Y / screenHeight;
        float right = (area.X + area.Width) / screenWidth;
        float top = (area.Y + area.Height) / screenHeight;
        if (useAnchors)
        {
            rect.AnchorMin = new Vector2(left, bottom);
            rect.AnchorMax = new Vector2(right, top);
            return;
        }
        // Insets in the element's own size; an inset that is already larger stays.
        Vector2 size = rect.Size;
        Vector2 offsetMin = rect.OffsetMin;
        Vector2 offsetMax = rect.OffsetMax;
        rect.OffsetMin = new Vector2(Math.Max(offsetMin.X, left * size.X), Math.Max(offsetMin.Y, bottom * size.Y));
        rect.OffsetMax = new Vector2(Math.Min(offsetMax.X, -(1f - right) * size.X), Math.Min(offsetMax.Y, -(1f - top) * size.Y));
    }
}
