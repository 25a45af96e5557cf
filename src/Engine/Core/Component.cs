using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Core;

/// <summary>
/// A part of a <see cref="Core.SceneObject"/>. Components are made by
/// <see cref="SceneObject.AddComponent{T}"/>, never with <c>new</c> on their own.
/// </summary>
/// <remarks>A destroyed component is not null in C#: ask <see cref="AliveExtensions.IsAlive(Component?)"/>.</remarks>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component belongs to.</summary>
    /// <exception cref="InvalidOperationException">The component was made with <c>new</c> and never added to an object.</exception>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException(
            $"This {GetType().Name} belongs to no scene object. Add components with SceneObject.AddComponent<T>().");

    public Transform Transform => SceneObject.Transform;

    public Runtime Runtime => SceneObject.Runtime;

    /// <summary>The owning object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>True once the component, or its object, has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsDestroyQueued { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes this component from its object at the end of the frame.</summary>
    public void Destroy() => SceneObject.Runtime.QueueDestroy(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null)
            throw new InvalidOperationException($"This {GetType().Name} already belongs to '{_sceneObject.Name}'.");
        _sceneObject = owner;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called when the owning object becomes active in the hierarchy (or the component joins an active object).</summary>
    internal virtual void HandleActivated()
    {
    }

    /// <summary>Called when the owning object stops being active in the hierarchy.</summary>
    internal virtual void HandleDeactivated()
    {
    }

    /// <summary>Called once when the component goes, after <see cref="HandleDeactivated"/> where it applies.</summary>
    internal virtual void HandleDestroyed()
    {
    }
}
