using System;

namespace HexKeep.Engine.UI;

/// <summary>
/// The sizes a layout reads for an element, in rectangle units: a layout element's overrides
/// first, then a layout group's totals, then a label's text; 0 where nothing says.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        Get(rect, axis, out float min, out _, out _);
        return min;
    }

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        Get(rect, axis, out _, out float preferred, out _);
        return preferred;
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        Get(rect, axis, out _, out _, out float flexible);
        return flexible;
    }

    /// <exception cref="ArgumentOutOfRangeException">The axis is not 0 or 1.</exception>
    public static void Get(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentOutOfRangeException.ThrowIfNegative(axis);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(axis, 1);
        min = 0f;
        preferred = 0f;
        flexible = 0f;
        if (rect.LayoutGroup is { } group && group.IsActiveAndEnabled)
            group.GetTotals(axis, out min, out preferred, out flexible);
        else if (rect.Graphic is { } graphic && graphic.IsActiveAndEnabled)
        {
            graphic.GetLayoutSizes(axis, out float m, out float p, out float f);
            min = MathF.Max(0f, m);
            preferred = MathF.Max(0f, p);
            flexible = MathF.Max(0f, f);
        }
        if (rect.LayoutElement is { } element && element.IsActiveAndEnabled)
        {
            float m = axis == 0 ? element.MinWidth : element.MinHeight;
            float p = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            float f = axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
            if (m >= 0f)
                min = m;
            if (p >= 0f)
                preferred = p;
            if (f >= 0f)
                flexible = f;
        }
        preferred = MathF.Max(min, preferred);
    }
}
