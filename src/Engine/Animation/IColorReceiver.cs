using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

/// <summary>
/// Something on a scene object that shows a colour (a renderer, a UI graphic) and lets an
/// animator tint or fade it. The animator reads it once as the rest colour and writes the
/// animated colour every frame in which it changes.
/// </summary>
public interface IColorReceiver
{
    Color Color { get; set; }
}
