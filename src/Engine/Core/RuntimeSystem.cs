namespace HexKeep.Engine.Core;

/// <summary>
/// A part of the engine that takes part in every frame of a runtime (input, physics, tweens,
/// the event system). Systems are called in the order they were added, in each phase.
/// </summary>
/// <remarks>
/// A frame runs: <see cref="EarlyUpdate"/>, scene loads, <c>Start</c>s, behaviour
/// <c>Update</c>s, routines, main-thread work, <see cref="Update"/>, behaviour
/// <c>LateUpdate</c>s, <see cref="LateUpdate"/>, end-of-frame routines, scene operations
/// completing, destruction, then <see cref="EndOfFrame"/>.
/// </remarks>
public abstract class RuntimeSystem
{
    private Runtime? _runtime;

    /// <summary>The runtime this system was added to.</summary>
    public Runtime Runtime => _runtime ?? throw new System.InvalidOperationException($"{GetType().Name} has not been added to a runtime.");

    /// <summary>Before anything else in the frame: the place for input.</summary>
    public virtual void EarlyUpdate()
    {
    }

    /// <summary>After the behaviours' updates and the routines.</summary>
    public virtual void Update()
    {
    }

    /// <summary>After the behaviours' late updates.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>Last in the frame, after destroyed objects are gone.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>When the runtime is disposed, in reverse order of addition.</summary>
    public virtual void Shutdown()
    {
    }

    internal void AttachTo(Runtime runtime)
    {
        if (_runtime is not null)
            throw new System.InvalidOperationException($"{GetType().Name} already belongs to a runtime.");
        _runtime = runtime;
    }
}
