namespace HexKeep.Engine.Physics;

/// <summary>
/// Implemented by behaviours that want to hear trigger contacts of the colliders on their own
/// object. The physics world calls them once per frame, after everything has moved.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>A collider on this object started to overlap <paramref name="other"/>, where at least one of the two is a trigger.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The overlap with <paramref name="other"/> ended, also because one side was disabled or destroyed.</summary>
    void OnTriggerExit(Collider other);
}
