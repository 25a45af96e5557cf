using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>Clips the children of its rectangle to it, for drawing and for hits: the viewport of a scroll view.</summary>
/// <remarks>Clipping follows the rectangle's screen bounds, so a turned mask clips to the box around it.</remarks>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the object's own graphic is drawn as well as clipping.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    protected override void OnEnable()
    {
        if (Transform is RectTransform rect)
            rect.Mask = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect && rect.Mask == this)
            rect.Mask = null;
    }
}
