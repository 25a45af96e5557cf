using System.Numerics;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// Draws a primitive <see cref="Rendering.Mesh"/> at its object's pose. A model of several parts is a
/// renderer per part on child objects.
/// </summary>
/// <remarks>
/// A backend merges the static renderers (<see cref="IsStatic"/>) into one mesh and recolours it
/// in place: it rebuilds the merge when <see cref="RenderWorld.StaticVersion"/> moves, moves a
/// part when its <see cref="Renderer.TransformVersion"/> does, and recolours one when its
/// <see cref="Renderer.AppearanceVersion"/> does.
/// </remarks>
public sealed class MeshRenderer : Renderer
{
    private Mesh _mesh = Mesh.Box(Vector3.One);
    private bool _isStatic;

    public Mesh Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value)
                return;
            _mesh = value;
            MarkShapeChanged();
            if (_isStatic && IsActiveAndEnabled)
                RenderWorld.For(Runtime).MarkStaticChanged();
        }
    }

    /// <summary>Rarely moves: a backend may merge it with the other static renderers.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value)
                return;
            _isStatic = value;
            if (IsActiveAndEnabled)
                RenderWorld.For(Runtime).MarkStaticChanged();
        }
    }
}
