using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>Sizes its own rectangle to its content: a label's text or a layout group's children (the content of a scroll list).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    protected override void OnEnable()
    {
        if (Transform is RectTransform rect)
            rect.Fitter = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect && rect.Fitter == this)
            rect.Fitter = null;
    }

    internal void Apply()
    {
        RectTransform rect = (RectTransform)Transform;
        Fit(rect, 0, HorizontalFit);
        Fit(rect, 1, VerticalFit);
    }

    private static void Fit(RectTransform rect, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        if (rect.Size[axis] != size)
            rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
