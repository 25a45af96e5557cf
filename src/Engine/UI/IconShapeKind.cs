namespace HexKeep.Engine.UI;

/// <summary>The primitives icons are drawn from.</summary>
public enum IconShapeKind
{
    /// <summary>A disc, or a sector of one, at <see cref="IconShape.A"/>.</summary>
    Circle,

    /// <summary>A ring sector at <see cref="IconShape.A"/> from <see cref="IconShape.InnerRadius"/> to <see cref="IconShape.Radius"/>.</summary>
    Ring,

    /// <summary>A triangle through A, B and C.</summary>
    Triangle,

    /// <summary>A rectangle from A (top-left) to B (bottom-right), corners rounded by <see cref="IconShape.Radius"/>.</summary>
    RoundedRect,

    /// <summary>A line from A to B, <see cref="IconShape.Thickness"/> wide.</summary>
    Line,
}
