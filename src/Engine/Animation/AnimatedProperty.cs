namespace HexKeep.Engine.Animation;

/// <summary>
/// One value a state's curve drives on its target. Every value is relative to the rest pose
/// the animator took when it bound its targets: positions are offsets added to the rest local
/// position, rotations are Euler offsets in degrees turned on top of the rest local rotation,
/// and scale and colour channels multiply the rest values. So a state that drives nothing
/// (offset 0, factor 1) shows the rest pose, and any state can return to it.
/// </summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    ColorR,
    ColorG,
    ColorB,
    Alpha,
}
