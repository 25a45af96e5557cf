using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;

namespace HexKeep.Engine.UI;

/// <summary>
/// Something a UI rectangle draws: an image or a text. Its object needs a
/// <see cref="UI.RectTransform"/>; it is drawn by its canvas in hierarchy order, parents first.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    /// <summary>The graphic's own colour; a control's tint and the canvas groups' alpha multiply it when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the event system's UI cast can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour set by a control (hover, press, disabled) that multiplies <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <exception cref="System.InvalidOperationException">The object was made with a plain transform.</exception>
    public RectTransform RectTransform => Transform as RectTransform ?? throw new System.InvalidOperationException(
        $"The {GetType().Name} on '{Name}' needs a RectTransform: make its object with new SceneObject(name, new RectTransform()).");

    /// <summary>The icon set sprites are looked up in: the canvas world's.</summary>
    protected IconSet Icons => UiWorld.For(Runtime).Icons;

    /// <summary>Emits the graphic for this frame.</summary>
    /// <param name="list">Where to draw.</param>
    /// <param name="screenRect">The rectangle on screen (top-left origin).</param>
    /// <param name="unitsToScreen">Screen units per unit of the rectangle's own space, for sizes such as font sizes.</param>
    /// <param name="color">The colour to draw in: colour, tint and alpha already combined.</param>
    internal abstract void Emit(DrawList2D list, Rect screenRect, float unitsToScreen, Color color);

    /// <summary>The sizes a layout group may give this graphic, in rectangle units (-1 where it has no opinion).</summary>
    internal virtual void GetLayoutSizes(int axis, out float min, out float preferred, out float flexible)
    {
        min = -1f;
        preferred = -1f;
        flexible = -1f;
    }

    protected override void OnEnable()
    {
        if (Transform is RectTransform rect)
            rect.Graphic = this;
        else
            Runtime.Log.Error($"The {GetType().Name} on '{Name}' has no RectTransform and draws nothing.");
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect && rect.Graphic == this)
            rect.Graphic = null;
    }
}
