using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Core;

/// <summary>
/// An object in a scene: a name, an active flag, a layer, a tag, a <see cref="Core.Transform"/>
/// and the components that give it behaviour.
/// </summary>
/// <remarks>
/// A new object joins the scene being built, or else the active scene, of the runtime current
/// on the calling thread. It is active in the hierarchy when it and every parent are active;
/// its behaviours hear <c>Awake</c> and <c>OnEnable</c> when that becomes true, parents
/// before children, and <c>OnDisable</c> when it stops. <see cref="Destroy"/> takes effect at
/// the end of the frame and takes the children with it.
/// </remarks>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public SceneObject(string name = "Object")
        : this(name, new Transform())
    {
    }

    /// <summary>Makes an object whose transform is of a special kind, such as a UI rectangle.</summary>
    /// <param name="transform">A fresh transform that belongs to no object yet.</param>
    /// <exception cref="InvalidOperationException">No runtime is current on this thread, or the transform is taken.</exception>
    public SceneObject(string name, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(transform);
        Runtime = Runtime.Current ?? throw new InvalidOperationException(
            $"Scene object '{name}' was made with no runtime current on this thread. Step a runtime, or enter one with Runtime.Enter().");
        Name = name;
        InstanceId = Runtime.NextInstanceId();
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        Scene = Runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        IsActiveInHierarchy = true;
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    /// <summary>A number unique to this object within its runtime, handed out in creation order.</summary>
    public int InstanceId { get; }

    public Transform Transform { get; }

    /// <summary>The scene that holds this object; null once it is destroyed.</summary>
    public Scene? Scene { get; private set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The layer, 0 to 31, that cameras and physics queries filter by.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value lies outside 0 to 31.</exception>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, LayerMask.MaxLayer);
            _layer = value;
        }
    }

    public bool IsActiveSelf => _activeSelf;

    public bool IsActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True once <see cref="Destroy"/> was asked for, until the end of the frame carries it out.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>True for objects moved out of the scenes a single load replaces.</summary>
    public bool IsKeptAcrossLoads => Scene?.IsKeepAcrossLoadsScene ?? false;

    public int ComponentCount => _components.Count;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        Transform? parent = Transform.Parent;
        RefreshActive(parent is null || parent.SceneObject.IsActiveInHierarchy);
    }

    /// <summary>Adds a component; an active object wakes it (<c>Awake</c>, then <c>OnEnable</c>) before this returns.</summary>
    /// <exception cref="InvalidOperationException">The object is destroyed, or <typeparamref name="T"/> is a transform.</exception>
    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to '{Name}', which is destroyed.");
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException($"'{Name}' already has its transform; pass a special transform to the constructor instead.");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (IsActiveInHierarchy)
            component.HandleActivated();
        return component;
    }

    public Component GetComponentAt(int index) => _components[index];

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>Adds every component of the type on this object to <paramref name="results"/>, which is not cleared.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first component of the type on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds every component of the type on this object and below it, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !IsActiveInHierarchy)
            return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of the type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Runtime.QueueDestroy(this);

    /// <summary>Moves the object (a root) out of the scenes a single load replaces.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null)
            throw new InvalidOperationException($"'{Name}' is not a root object; only roots can be kept across scene loads.");
        Runtime.Scenes.MoveToKeepAcrossLoads(this);
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    internal void DetachFromParentOrScene()
    {
        Transform? parent = Transform.Parent;
        if (parent is not null)
        {
            parent.RemoveChild(Transform);
            Transform.ClearParent();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void AttachToParentOrScene(Transform? parent)
    {
        if (parent is null)
        {
            Scene?.AddRoot(this);
            RefreshActive(true);
            return;
        }
        SetSceneRecursive(parent.SceneObject.Scene!);
        RefreshActive(parent.SceneObject.IsActiveInHierarchy);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Runs the deactivation and destruction of this object and its children now, children last.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (IsActiveInHierarchy)
            RefreshActive(false);
        DetachFromParentOrScene();
        DestroyTree();
    }

    private void DestroyTree()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            Component component = _components[i];
            if (!component.IsDestroyed)
            {
                component.HandleDestroyed();
                component.MarkDestroyed();
            }
        }
        IsDestroyed = true;
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.DestroyTree();
        Scene = null;
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    private void RefreshActive(bool parentActive)
    {
        bool active = parentActive && _activeSelf && !IsDestroyed;
        if (active == IsActiveInHierarchy)
            return;
        IsActiveInHierarchy = active;
        // Components may add components or children while they wake; walk by index and re-read the counts.
        for (int i = 0; i < _components.Count; i++)
        {
            if (IsActiveInHierarchy != active)
                return;
            Component component = _components[i];
            if (component.IsDestroyed)
                continue;
            if (active)
                component.HandleActivated();
            else
                component.HandleDeactivated();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (IsActiveInHierarchy != active)
                return;
            Transform.GetChild(i).SceneObject.RefreshActive(active);
        }
    }
}
