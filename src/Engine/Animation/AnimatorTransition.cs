using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>, taken when all its
/// conditions hold and, if it has one, once its exit time is reached. Built fluently:
/// <c>idle.AddTransition(open).WhenTrigger("open").WithBlend(0.1f)</c>.
/// </summary>
/// <remarks>
/// A transition with no condition and no exit time is never taken. A trigger in the
/// conditions is cleared when, and only when, this transition is taken.
/// </remarks>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new(2);

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    /// <summary>The normalised time of the source state from which the transition may be taken (1.5: half way through the second loop); null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the pose cross-fades from the old state to the new one; 0 switches at once.</summary>
    public float BlendSeconds { get; private set; }

    /// <summary>The normalised time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state plays. Off by default, so a bool condition that stays true does not restart the state every frame.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public int ConditionCount => _conditions.Count;

    public AnimatorCondition GetCondition(int index) => _conditions[index];

    /// <exception cref="InvalidOperationException">The controller is already in use.</exception>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _controller.ThrowIfSealed();
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition WhenEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.Equal, value);

    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    /// <exception cref="ArgumentOutOfRangeException">The time is negative or not a number.</exception>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a normalised time of 0 or more.");
        _controller.ThrowIfSealed();
        ExitTime = normalizedTime;
        return this;
    }

    /// <exception cref="ArgumentOutOfRangeException">The seconds are negative or not a number.</exception>
    public AnimatorTransition WithBlend(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A blend lasts 0 seconds or more.");
        _controller.ThrowIfSealed();
        BlendSeconds = seconds;
        return this;
    }

    /// <exception cref="ArgumentOutOfRangeException">The time lies outside 0 to 1.</exception>
    public AnimatorTransition StartingAt(float normalizedTime)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "A start offset lies from 0 to 1.");
        _controller.ThrowIfSealed();
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        _controller.ThrowIfSealed();
        CanTransitionToSelf = true;
        return this;
    }

    internal bool HasExitTime => ExitTime.HasValue;

    internal bool IsNeverTaken => _conditions.Count == 0 && !ExitTime.HasValue;

    internal void ResolveConditions(AnimatorController controller, string owner)
    {
        for (int i = 0; i < _conditions.Count; i++)
        {
            AnimatorCondition condition = _conditions[i];
            if (!controller.TryGetParameterIndex(Animator.StringToHash(condition.Parameter), out int index))
                throw new InvalidOperationException(
                    $"The transition {owner} -> '{Destination.Name}' tests '{condition.Parameter}', which the controller does not declare. Add the parameter first.");
            AnimatorParameterType type = controller.GetParameterType(index);
            if (!Fits(type, condition.Mode))
                throw new InvalidOperationException(
                    $"The transition {owner} -> '{Destination.Name}' tests the {type} '{condition.Parameter}' with {condition.Mode}, which does not apply to it.");
            _conditions[i] = condition with { ParameterIndex = index };
        }
    }

    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equal or AnimatorConditionMode.NotEqual,
    };
}
