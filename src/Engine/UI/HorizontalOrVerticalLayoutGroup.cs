/*
 * Lays children out in two passes per axis, both run through one routine for either direction.
 * CalculateAlongAxis folds the children's sizes into totals and stores them with SetTotals;
 * SetAlongAxis reads them back with GetTotals and places each child, so the totals for an axis
 * must be calculated before it is set. On the main axis, children follow one another and share the
 * room; on the other axis, each is sized and aligned by itself. Both passes measure through
 * GetChildSizes, which keeps the totals in step with the sizes handed out.
 */
using System;

namespace HexKeep.Engine.UI;

/// <summary>Puts children in a row or a column with spacing, optionally sizing them and sharing out spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Whether the group sets its children's widths (from their layout sizes) rather than keeping them.</summary>
    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Whether every child counts as flexible in width, so spare room is shared among them.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>1 for a vertical group's main axis, 0 for a horizontal one's.</summary>
    protected abstract int MainAxis { get; }

    protected override void CalculateAlongAxis(int axis)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool isAcross = axis != MainAxis;
        float totalMin = padding;
        float totalPreferred = padding;
        float totalFlexible = 0f;
        for (int i = 0; i < Children.Count; i++)
        {
            GetChildSizes(Children[i], axis, out float min, out float preferred, out float flexible);
            if (isAcross)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a spacing after each child, but gaps lie only between neighbours. Three
        // children of 10 with spacing 5 and padding 4 come to 49, then 44.
        if (!isAcross && Children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Preferred is raised to at least the minimum, so the span SetAlongAxis divides by is not
        // negative.
        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    protected override void SetAlongAxis(int axis)
    {
        float size = Rect.Size[axis];
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float alignment = GetAlignmentOnAxis(axis);
        if (axis != MainAxis)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < Children.Count; i++)
            {
                RectTransform child = Children[i];
                GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // A flexible child takes the whole inner size, a rigid one stops at its preferred
                // size: with inner 100, min 20 and preferred 60, that is 100 or 60.
                float required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                // A child that keeps its own size is shifted within its slot instead: 40 wide in a
                // slot of 100 at alignment 0.5 moves by 30.
                if (controlSize)
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + (required - child.Size[axis]) * alignment);
            }
            return;
        }
        GetTotals(axis, out float totalMin, out float totalPreferred, out float totalFlexible);
        float position = axis == 0 ? Padding.Left : Padding.Top;
        float perFlexible = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With no flexible child to absorb the surplus, the whole row is aligned as a block.
            // The totals include padding, which GetStartOffset is not given, so it comes off
            // first.
            if (totalFlexible == 0f)
                position = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                perFlexible = surplus / totalFlexible;
        }
        // How far children grow from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Below the minimum it stays 0, so children overflow rather than shrink further;
        // equal totals skip a division by zero.
        float minToPreferred = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (int i = 0; i < Children.Count; i++)
        {
            RectTransform child = Children[i];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // The flexible share only comes on top of full preferred sizes, since perFlexible is
            // above 0 only when size exceeds the preferred total. A surplus of 60 over weights 1
            // and 2 adds 20 and 40.
            float childSize = min + (preferred - min) * minToPreferred + flexible * perFlexible;
            if (controlSize)
                SetChildAlongAxis(child, axis, position, childSize);
            else
                SetChildAlongAxis(child, axis, position + (childSize - child.Size[axis]) * alignment);
            position += childSize + Spacing;
        }
    }

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (controlSize)
        {
            LayoutUtility.Get(child, axis, out min, out preferred, out flexible);
        }
        else
        {
            min = child.Size[axis];
            preferred = min;
            flexible = 0f;
        }
        // Forcing expansion sets a floor of 1, so a child with a larger weight keeps its bigger
        // share.
        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
    }
}
