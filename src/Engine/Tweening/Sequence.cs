using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks laid out on one timeline and played on the
/// sequence's clock. Added tweens leave the manager's own list; their ids, targets, links and
/// clocks no longer count, and their delays and loops are part of their length in the timeline.
/// </summary>
/// <remarks>
/// Build the sequence before its first frame: adding to a sequence that has started throws.
/// It converts to <see cref="Tween"/> for everything a tween can do, such as joining another
/// sequence. Dead handles behave as described on <see cref="Tween"/>.
/// </remarks>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceNode node)
    {
        _tween = new Tween(node);
    }

    /// <summary>Seconds of one loop of the whole timeline.</summary>
    public float Duration => _tween.Duration;

    public float Elapsed => _tween.Elapsed;

    public string? Id => _tween.Id;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>An empty sequence in the runtime current on this thread.</summary>
    public static Sequence Create() => TweenManager.Current.NewSequence();

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    /// <exception cref="InvalidOperationException">Either handle is dead, the sequence has started, or the tween has started or already sits in a sequence.</exception>
    /// <exception cref="ArgumentException">The tween loops without end.</exception>
    public Sequence Append(Tween tween)
    {
        Node.Append(tween.Require());
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the last appended tween, so they play together.</summary>
    public Sequence Join(Tween tween)
    {
        Node.Join(tween.Require());
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> into the timeline, overlapping whatever is there.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(atSeconds);
        Node.Insert(atSeconds, tween.Require());
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Node.AppendInterval(seconds);
        return this;
    }

    /// <summary>Pushes everything added so far <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Node.PrependInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the play head reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Node.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(atSeconds);
        ArgumentNullException.ThrowIfNull(callback);
        Node.InsertCallback(atSeconds, callback);
        return this;
    }

    public bool IsActive() => _tween.IsActive();

    public bool IsPlaying() => _tween.IsPlaying();

    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    /// <summary>Eases the sequence's clock (linear unless set); children keep their own eases.</summary>
    public Sequence SetEase(Ease ease)
    {
        _tween.SetEase(ease);
        return this;
    }

    public Sequence SetEase(Curve curve)
    {
        _tween.SetEase(curve);
        return this;
    }

    /// <param name="count">How many times to play; -1 for no end.</param>
    /// <param name="loopType">Incremental plays as restart for a sequence.</param>
    public Sequence SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        _tween.SetLoops(count, loopType);
        return this;
    }

    public Sequence SetId(string? id)
    {
        _tween.SetId(id);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _tween.SetTarget(target);
        return this;
    }

    public Sequence SetUpdate(bool unscaled)
    {
        _tween.SetUpdate(unscaled);
        return this;
    }

    public Sequence SetLink(SceneObject sceneObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy)
    {
        _tween.SetLink(sceneObject, behaviour);
        return this;
    }

    public Sequence SetAutoKill(bool autoKill)
    {
        _tween.SetAutoKill(autoKill);
        return this;
    }

    public Sequence OnStart(Action callback)
    {
        _tween.OnStart(callback);
        return this;
    }

    public Sequence OnUpdate(Action callback)
    {
        _tween.OnUpdate(callback);
        return this;
    }

    public Sequence OnStepComplete(Action callback)
    {
        _tween.OnStepComplete(callback);
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        _tween.OnComplete(callback);
        return this;
    }

    public Sequence OnKill(Action callback)
    {
        _tween.OnKill(callback);
        return this;
    }

    /// <summary>Stops the sequence and its children for good; with <paramref name="complete"/> it first plays through to the end.</summary>
    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    public void Rewind() => _tween.Rewind();

    public void Pause() => _tween.Pause();

    public void Play() => _tween.Play();

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private SequenceNode Node => (SequenceNode)_tween.Require();
}
