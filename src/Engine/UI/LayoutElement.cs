using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group reads for this element. A value below 0 leaves that size
/// to the element's content (a label's text, a nested group's children).
/// </summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Leave this element where it is: groups neither place it nor count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>This element's share of the room left once every element has its preferred width.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    protected override void OnEnable()
    {
        if (Transform is RectTransform rect)
            rect.LayoutElement = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect && rect.LayoutElement == this)
            rect.LayoutElement = null;
    }
}
