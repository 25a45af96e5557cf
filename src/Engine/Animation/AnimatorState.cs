using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a pose described by curves over the
/// state's normalised time (0 at its start, 1 at its end), events at set times, and the
/// transitions that leave it. Made by <see cref="AnimatorController.AddState"/>.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTrack> _tracks = new(2);
    private readonly List<AnimatorEvent> _events = new(1);
    private readonly List<AnimatorTransition> _transitions = new(2);

    internal AnimatorState(AnimatorController controller, string name, float seconds, int index)
    {
        _controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Seconds = seconds;
        Index = index;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }

    /// <summary>How long one pass over the state lasts at speed 1.</summary>
    public float Seconds { get; }

    /// <summary>Whether the state starts over at its end; a state that does not loop holds its last pose.</summary>
    public bool IsLooping { get; private set; }

    /// <summary>A factor on how fast this state plays, on top of the animator's own speed.</summary>
    public float Speed { get; private set; } = 1f;

    public int TrackCount => _tracks.Count;

    public int EventCount => _events.Count;

    public int TransitionCount => _transitions.Count;

    internal int Index { get; }

    internal List<AnimatorTrack> Tracks => _tracks;

    internal List<AnimatorEvent> Events => _events;

    internal List<AnimatorTransition> Transitions => _transitions;

    public AnimatorState Loop(bool isLooping = true)
    {
        _controller.ThrowIfSealed();
        IsLooping = isLooping;
        return this;
    }

    /// <exception cref="ArgumentOutOfRangeException">The speed is negative or not a finite number.</exception>
    public AnimatorState WithSpeed(float speed)
    {
        if (!(speed >= 0f) || float.IsInfinity(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed is 0 or more.");
        _controller.ThrowIfSealed();
        Speed = speed;
        return this;
    }

    /// <summary>Drives one property of the object, or of the child at <paramref name="path"/>, by a curve over normalised time.</summary>
    /// <param name="path">Child names joined by '/', below the animator's object; empty for the object itself.</param>
    /// <exception cref="InvalidOperationException">The state already drives that property of that target, or the controller is in use.</exception>
    public AnimatorState Animate(AnimatedProperty property, Curve curve, string path = "")
    {
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(path);
        _controller.ThrowIfSealed();
        for (int i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].Property == property && _tracks[i].Path == path)
                throw new InvalidOperationException($"State '{Name}' already drives {property} of '{path}'.");
        }
        _tracks.Add(new AnimatorTrack(path, property, curve));
        return this;
    }

    /// <summary>Drives the three scale factors by one curve.</summary>
    public AnimatorState Scale(Curve curve, string path = "") =>
        Animate(AnimatedProperty.ScaleX, curve, path).Animate(AnimatedProperty.ScaleY, curve, path).Animate(AnimatedProperty.ScaleZ, curve, path);

    public AnimatorState Alpha(Curve curve, string path = "") => Animate(AnimatedProperty.Alpha, curve, path);

    /// <summary>Tints the target from one colour factor to another over the state, linearly.</summary>
    public AnimatorState Tint(Color from, Color to, string path = "") =>
        Animate(AnimatedProperty.ColorR, Curve.Linear(from.R, to.R), path)
            .Animate(AnimatedProperty.ColorG, Curve.Linear(from.G, to.G), path)
            .Animate(AnimatedProperty.ColorB, Curve.Linear(from.B, to.B), path)
            .Animate(AnimatedProperty.Alpha, Curve.Linear(from.A, to.A), path);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> on the object's behaviours when the state's normalised time passes <paramref name="normalizedTime"/>.</summary>
    public AnimatorState AddEvent(float normalizedTime, string methodName) =>
        AddEvent(normalizedTime, methodName, AnimationEventArgument.None);

    public AnimatorState AddEvent(float normalizedTime, string methodName, int argument) =>
        AddEvent(normalizedTime, methodName, AnimationEventArgument.Of(argument));

    public AnimatorState AddEvent(float normalizedTime, string methodName, float argument) =>
        AddEvent(normalizedTime, methodName, AnimationEventArgument.Of(argument));

    public AnimatorState AddEvent(float normalizedTime, string methodName, string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        return AddEvent(normalizedTime, methodName, AnimationEventArgument.Of(argument));
    }

    /// <summary>Calls <paramref name="callback"/> with the animator that plays the state when its normalised time passes <paramref name="normalizedTime"/>.</summary>
    public AnimatorState AddEvent(float normalizedTime, Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Insert(new AnimatorEvent(CheckEventTime(normalizedTime), null, AnimationEventArgument.None, callback));
    }

    /// <exception cref="ArgumentException">The destination belongs to another controller.</exception>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        _controller.ThrowIfSealed();
        _controller.ThrowIfForeign(destination);
        var transition = new AnimatorTransition(_controller, this, destination);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;

    private AnimatorState AddEvent(float normalizedTime, string methodName, AnimationEventArgument argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        return Insert(new AnimatorEvent(CheckEventTime(normalizedTime), methodName, argument, null));
    }

    private AnimatorState Insert(AnimatorEvent animatorEvent)
    {
        _controller.ThrowIfSealed();
        // Kept in time order, events at the same time in the order they were added.
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animatorEvent.Time)
            index--;
        _events.Insert(index, animatorEvent);
        return this;
    }

    private static float CheckEventTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event's time is a normalised time from 0 to 1.");
        return normalizedTime;
    }

    internal void SetTrackChannel(int trackIndex, int channel) => _tracks[trackIndex] = _tracks[trackIndex] with { Channel = channel };
}
