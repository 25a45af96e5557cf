namespace HexKeep.Engine.Tweening;

/// <summary>When a tween linked to a scene object dies with it.</summary>
public enum LinkBehaviour
{
    /// <summary>Killed once the object is destroyed.</summary>
    KillOnDestroy,

    /// <summary>Killed once the object is destroyed or stops being active in the hierarchy.</summary>
    KillOnDisable,
}
