using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// Reuses component instances (bullets, units, tokens): a released instance is hidden and handed
/// out again before a new one is built.
/// </summary>
/// <remarks>
/// Idle instances past <see cref="MaxSize"/> are destroyed on release. Releasing an instance that
/// is already idle is refused, since handing it out twice would put one object in two places.
/// </remarks>
public sealed class SimplePool<T> where T : Component
{
    public const int DefaultCapacity = 10;
    public const int DefaultMaxSize = 10000;

    private readonly Func<T> _template;
    private readonly Transform? _container;
    private readonly Stack<T> _idle;
    private readonly HashSet<T> _idleSet;

    /// <param name="template">Builds one new instance; the pool parents it under <paramref name="container"/>.</param>
    public SimplePool(Func<T> template, Transform? container, int maxSize = DefaultMaxSize)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, 0);
        _template = template;
        _container = container;
        MaxSize = maxSize;
        _idle = new Stack<T>(DefaultCapacity);
        _idleSet = new HashSet<T>(DefaultCapacity);
    }

    /// <summary>The instances handed out and not yet released, in the order they were handed out.</summary>
    public List<T> Instances { get; } = new(DefaultCapacity);

    public int MaxSize { get; }

    public int IdleCount => _idle.Count;

    public T Get()
    {
        T instance;
        if (_idle.Count > 0)
        {
            instance = _idle.Pop();
            _idleSet.Remove(instance);
        }
        else
        {
            instance = _template();
            if (_container is not null)
                instance.Transform.SetParent(_container, worldPositionStays: false);
        }
        Instances.Add(instance);
        instance.SceneObject.SetActive(true);
        return instance;
    }

    /// <exception cref="InvalidOperationException">The instance is already idle in this pool.</exception>
    public void Release(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (_idleSet.Contains(instance))
            throw new InvalidOperationException(
                $"'{instance.Name}' was released to its pool twice. Release an instance once per Get.");
        Instances.Remove(instance);
        instance.SceneObject.SetActive(false);
        if (_idle.Count >= MaxSize)
        {
            instance.SceneObject.Destroy();
            return;
        }
        _idle.Push(instance);
        _idleSet.Add(instance);
    }

    public void ReleaseInstances()
    {
        while (Instances.Count > 0)
            Release(Instances[0]);
    }
}
