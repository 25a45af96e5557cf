using System;
using System.Numerics;
using HexKeep.Engine.Core;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or, through <see cref="Sequence"/>, a sequence). The settings
/// return the handle, so they chain. A new tween plays from its first frame with the manager's
/// default ease, once, on scaled time; it is killed and pooled when it completes.
/// </summary>
/// <remarks>
/// The handle remembers which life of the pooled tween it was made for. Once that tween is killed
/// the handle is dead for good: <see cref="IsActive"/> is false, <see cref="Kill"/>,
/// <see cref="Complete"/>, <see cref="Pause"/> and the like do nothing, and the settings throw.
/// A default handle is dead too, so a field that holds "no tween" needs no null check.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? _node;
    private readonly int _version;

    internal Tween(TweenNode node)
    {
        _node = node;
        _version = node.Version;
    }

    /// <summary>Seconds of one loop; 0 for a dead handle.</summary>
    public float Duration => Node?.Duration ?? 0f;

    /// <summary>Seconds played since the delay ended, over all loops; 0 for a dead handle.</summary>
    public float Elapsed => Node?.Elapsed ?? 0f;

    public string? Id => Node?.Id;

    public object? Target => Node?.Target;

    internal TweenNode? Node => _node is not null && _node.Version == _version ? _node : null;

    /// <summary>Tweens a float of the runtime current on this thread; see <see cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float seconds) =>
        TweenManager.Current.To(getter, setter, endValue, seconds);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float seconds) =>
        TweenManager.Current.To(getter, setter, endValue, seconds);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float seconds) =>
        TweenManager.Current.To(getter, setter, endValue, seconds);

    /// <summary>Turns a rotation the shortest way to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float seconds) =>
        TweenManager.Current.To(getter, setter, endValue, seconds);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float seconds) =>
        TweenManager.Current.To(getter, setter, endValue, seconds);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/>, in the runtime current on this thread.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false) =>
        TweenManager.Current.DelayedCall(seconds, callback, unscaled);

    /// <summary>True until the tween is killed (by hand, by completing, or with its link or target).</summary>
    public bool IsActive() => Node is not null;

    /// <summary>True while the tween is alive, not paused and not finished.</summary>
    public bool IsPlaying() => Node is { IsPlaying: true, IsComplete: false };

    /// <summary>True for a tween kept alive after reaching its end (see <see cref="SetAutoKill"/>).</summary>
    public bool IsComplete() => Node is { IsComplete: true };

    /// <summary>Seconds to wait before the tween starts, and before it reads its start value.</summary>
    /// <exception cref="InvalidOperationException">The handle is dead, the tween has started, or it sits in a sequence.</exception>
    public Tween SetDelay(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        RequireUnstarted(nameof(SetDelay)).Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        TweenNode node = Require();
        node.Ease = ease;
        node.Curve = null;
        return this;
    }

    /// <summary>Eases with a curve over 0..1 (0 the start value, 1 the end value).</summary>
    public Tween SetEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Require().Curve = curve;
        return this;
    }

    /// <param name="count">How many times to play; -1 for no end.</param>
    /// <exception cref="ArgumentOutOfRangeException">The count is 0 or below -1.</exception>
    /// <exception cref="InvalidOperationException">The handle is dead, the tween has started, or it sits in a sequence.</exception>
    public Tween SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are a count of 1 or more, or -1 for no end.");
        TweenNode node = RequireUnstarted(nameof(SetLoops));
        node.Loops = count;
        node.LoopType = loopType;
        return this;
    }

    /// <summary>The id that <see cref="TweenManager.Kill(string, bool)"/> and debug listings find it by.</summary>
    public Tween SetId(string? id)
    {
        Require().Id = id;
        return this;
    }

    /// <summary>The object <see cref="TweenManager.Kill(object, bool)"/> finds it by. A destroyed scene object or component as target kills the tween.</summary>
    public Tween SetTarget(object? target)
    {
        Require().SetTarget(target);
        return this;
    }

    /// <param name="unscaled">Run on real time, so the tween moves while the game is paused.</param>
    public Tween SetUpdate(bool unscaled)
    {
        Require().IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Kills the tween, without completing it, once <paramref name="sceneObject"/> is destroyed (or, when asked, inactive).</summary>
    public Tween SetLink(SceneObject sceneObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        TweenNode node = Require();
        node.Link = sceneObject;
        node.LinkBehaviour = behaviour;
        return this;
    }

    /// <summary>Treats the end value as a change from the start value read when the tween starts.</summary>
    /// <exception cref="InvalidOperationException">The handle is dead or the tween has started.</exception>
    public Tween SetRelative(bool isRelative = true)
    {
        TweenNode node = Require();
        if (node.IsStarted)
            throw new InvalidOperationException("SetRelative must come before the tween starts; it has already read its start value.");
        node.IsRelative = isRelative;
        return this;
    }

    /// <summary>Whether the tween is killed on reaching its end (the default) or kept, complete, until killed by hand.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        Require().AutoKill = autoKill;
        return this;
    }

    /// <summary>Called once, when the delay has ended and the start value has been read.</summary>
    public Tween OnStart(Action callback)
    {
        Require().OnStart = callback;
        return this;
    }

    /// <summary>Called every frame the value changes, after it was set.</summary>
    public Tween OnUpdate(Action callback)
    {
        Require().OnUpdate = callback;
        return this;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(Action callback)
    {
        Require().OnStepComplete = callback;
        return this;
    }

    /// <summary>Called once the last loop ends, or the tween is completed by hand.</summary>
    public Tween OnComplete(Action callback)
    {
        Require().OnComplete = callback;
        return this;
    }

    /// <summary>Called when the tween dies, however it dies, after any completion.</summary>
    public Tween OnKill(Action callback)
    {
        Require().OnKill = callback;
        return this;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and calls its completion callbacks.</summary>
    public void Kill(bool complete = false) => Node?.Kill(complete);

    /// <summary>Jumps to the end and calls the completion callbacks; endless loops end their current loop.</summary>
    public void Complete()
    {
        TweenNode? node = Node;
        if (node is null)
            return;
        node.CompleteNow();
        node.Manager.AfterComplete(node);
    }

    /// <summary>Puts the start value back and pauses.</summary>
    public void Rewind() => Node?.Rewind();

    public void Pause()
    {
        TweenNode? node = Node;
        if (node is not null)
            node.IsPlaying = false;
    }

    public void Play()
    {
        TweenNode? node = Node;
        if (node is not null)
            node.IsPlaying = true;
    }

    public bool Equals(Tween other) => _node == other._node && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_node, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    internal TweenNode Require() =>
        Node ?? throw new InvalidOperationException("This tween is no longer alive: it was killed or has completed. Make a new one.");

    internal TweenNode RequireUnstarted(string setting)
    {
        TweenNode node = Require();
        if (node.IsStarted)
            throw new InvalidOperationException($"{setting} must come before the tween starts.");
        if (node.Parent is not null)
            throw new InvalidOperationException($"{setting} must come before the tween is added to a sequence, which has already placed it.");
        return node;
    }
}
