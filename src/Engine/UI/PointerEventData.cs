using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.UI;

/// <summary>
/// The pointer's state handed to handlers. One instance lives as long as the event system and
/// is updated in place, so handlers read it during their call and keep copies of what they need.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger (0: the mouse).</summary>
    public int PointerId { get; internal set; }

    /// <summary>The pointer now, in screen points (top-left origin, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel this frame: y positive rolled forward.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>What the cast hit under the pointer this frame, if anything.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }

    /// <summary>What the cast hit when the press began.</summary>
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The object hovered (the hit itself); null over nothing.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether releasing now would still click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The camera the current hit was seen through; null over an overlay canvas.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast?.Camera;

    /// <summary>The camera the press was seen through.</summary>
    public Camera? PressEventCamera => PointerPressRaycast?.Camera;

    /// <summary>Set by a handler to stop the press counting as a click.</summary>
    public bool Used { get; set; }
}
