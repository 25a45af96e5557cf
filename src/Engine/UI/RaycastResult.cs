using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.UI;

/// <summary>What the event system's cast found under a screen point: a UI graphic or a collider of the 3D world.</summary>
/// <param name="Camera">The camera the hit was seen through; null for an overlay canvas.</param>
/// <param name="WorldPosition">Where the cast met the object, in world space (an overlay's world space is the window, y up).</param>
public readonly record struct RaycastResult(SceneObject SceneObject, bool IsUI, Camera? Camera, Vector3 WorldPosition, Vector2 ScreenPosition);
