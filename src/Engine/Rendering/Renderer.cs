using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// Something drawn in the world with a <see cref="Rendering.Material"/>. While it is enabled on an
/// active object it is listed by the runtime's <see cref="RenderWorld"/> (added on first use),
/// after the renderers of its kind enabled before it; cameras draw it when its object's layer is
/// in their culling mask.
/// </summary>
/// <remarks>
/// A backend keeps what it built from a renderer and rebuilds it only when a version moves:
/// <see cref="TransformVersion"/> for the pose, <see cref="AppearanceVersion"/> for the material
/// (swapped, or changed in place) and the shape.
/// </remarks>
public abstract class Renderer : Behaviour
{
    private Material _material = new();
    private Material _seenMaterial;
    private int _seenMaterialVersion;
    private int _appearanceVersion;

    private protected Renderer() => _seenMaterial = _material;

    /// <summary>The material drawn with, possibly shared with other renderers; never null.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
        }
    }

    /// <summary>Grows when the object's world pose changes, also through a parent.</summary>
    public int TransformVersion => Transform.Version;

    /// <summary>Grows when the material is swapped or changed, or when the drawn shape changes.</summary>
    /// <remarks>Reading it compares the material with the last reading: a few field reads, no scan.</remarks>
    public int AppearanceVersion
    {
        get
        {
            if (!ReferenceEquals(_seenMaterial, _material) || _seenMaterialVersion != _material.Version)
            {
                _seenMaterial = _material;
                _seenMaterialVersion = _material.Version;
                _appearanceVersion++;
            }
            return _appearanceVersion;
        }
    }

    /// <summary>The object's layer, which cameras filter by.</summary>
    public int Layer => SceneObject.Layer;

    protected sealed override void OnEnable()
    {
        RenderWorld.For(Runtime).Add(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        OnRendererDisabled();
        RenderWorld.For(Runtime).Remove(this);
    }

    private protected void MarkShapeChanged() => _appearanceVersion++;

    private protected virtual void OnRendererEnabled()
    {
    }

    private protected virtual void OnRendererDisabled()
    {
    }

    /// <summary>Moves the renderer's state on by one frame; the render world calls it in its late update.</summary>
    internal virtual void Simulate(float deltaSeconds, double gameTime)
    {
    }
}
