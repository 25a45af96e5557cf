using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// Places the active children of its rectangle (except those that ignore layout) and reports
/// the sizes they need. Positions are worked out from the rectangle's top-left corner, y down,
/// and written as top-left anchors on the children.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();
    private readonly float[] _min = new float[2];
    private readonly float[] _preferred = new float[2];
    private readonly float[] _flexible = new float[2];

    public RectOffset Padding { get; set; }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>The children taking part, in sibling order; refreshed by each layout pass.</summary>
    protected List<RectTransform> Children => _children;

    internal void GetTotals(int axis, out float min, out float preferred, out float flexible)
    {
        min = _min[axis];
        preferred = _preferred[axis];
        flexible = _flexible[axis];
    }

    internal void CalculateLayoutInputs()
    {
        CollectChildren();
        CalculateAlongAxis(0);
        CalculateAlongAxis(1);
    }

    internal void SetLayout()
    {
        CollectChildren();
        SetAlongAxis(0);
        SetAlongAxis(1);
    }

    /// <summary>Works out the totals of one axis with <see cref="SetTotals"/>.</summary>
    protected abstract void CalculateAlongAxis(int axis);

    /// <summary>Places the children along one axis.</summary>
    protected abstract void SetAlongAxis(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        _min[axis] = min;
        _preferred[axis] = preferred;
        _flexible[axis] = flexible;
    }

    /// <summary>Where content of <paramref name="requiredSpace"/> (padding excluded) starts along an axis, after padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpace)
    {
        float withPadding = requiredSpace + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float surplus = Rect.Size[axis] - withPadding;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for the left or top, 0.5 for the middle, 1 for the right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Puts a child at <paramref name="position"/> from the group's top-left along the axis, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, child.Size[axis]);

    /// <summary>Puts a child at <paramref name="position"/> from the group's top-left along the axis, <paramref name="size"/> long.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        Vector2 sizeDelta = child.SizeDelta;
        Vector2 anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            sizeDelta.X = size;
            anchored.X = position + size * child.Pivot.X;
        }
        else
        {
            sizeDelta.Y = size;
            anchored.Y = -position - size * (1f - child.Pivot.Y);
        }
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;
    }

    protected override void OnEnable()
    {
        if (Transform is RectTransform rect)
            rect.LayoutGroup = this;
        else
            Runtime.Log.Error($"The {GetType().Name} on '{Name}' has no RectTransform and lays nothing out.");
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect && rect.LayoutGroup == this)
            rect.LayoutGroup = null;
    }

    private void CollectChildren()
    {
        _children.Clear();
        RectTransform rect = Rect;
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child || !child.SceneObject.IsActiveInHierarchy)
                continue;
            if (child.LayoutElement is { } element && element.IsActiveAndEnabled && element.IgnoreLayout)
                continue;
            _children.Add(child);
        }
    }
}
