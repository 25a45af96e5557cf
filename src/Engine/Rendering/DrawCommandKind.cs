namespace HexKeep.Engine.Rendering;

/// <summary>What one entry of a <see cref="DrawList2D"/> draws.</summary>
public enum DrawCommandKind
{
    /// <summary>A filled rectangle, with rounded corners when <see cref="DrawCommand.Radius"/> is above 0.</summary>
    Rect,

    /// <summary>The outline of a rectangle, <see cref="DrawCommand.Thickness"/> wide, rounded like <see cref="Rect"/>.</summary>
    RectOutline,

    /// <summary>
    /// A filled ring sector around <see cref="DrawCommand.Center"/> between <see cref="DrawCommand.InnerRadius"/>
    /// and <see cref="DrawCommand.Radius"/> (a disc when the inner radius is 0), from
    /// <see cref="DrawCommand.StartDegrees"/> to <see cref="DrawCommand.EndDegrees"/>.
    /// </summary>
    Ring,

    /// <summary>A filled triangle through <see cref="DrawCommand.Rect"/>'s corner and the two points <see cref="DrawCommand.P1"/>, <see cref="DrawCommand.P2"/>.</summary>
    Triangle,

    /// <summary>A line from <see cref="DrawCommand.P1"/> to <see cref="DrawCommand.P2"/>, <see cref="DrawCommand.Thickness"/> wide.</summary>
    Line,

    /// <summary>A sprite of the icon set stretched over <see cref="DrawCommand.Rect"/>, tinted, cut by its fill.</summary>
    Sprite,

    /// <summary>One run of text in one colour and size, its top-left corner at <see cref="DrawCommand.Rect"/>'s corner.</summary>
    Text,

    /// <summary>From here until the matching <see cref="PopClip"/>, draw only inside <see cref="DrawCommand.Rect"/> (already intersected with any outer clip).</summary>
    PushClip,

    PopClip,
}
