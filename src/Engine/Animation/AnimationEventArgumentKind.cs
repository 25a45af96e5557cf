/*
 * Tags an event's argument; the names must match AnimationEventArgument's properties, which
 * AnimationEventInvoker looks up by name.
 */
namespace HexKeep.Engine.Animation;

public enum AnimationEventArgumentKind
{
    None,
    Int,
    Float,
    String,
}
