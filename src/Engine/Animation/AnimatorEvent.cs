using System;

namespace HexKeep.Engine.Animation;

/// <summary>A call made when a state's normalised time passes <see cref="Time"/>.</summary>
internal sealed class AnimatorEvent
{
    public AnimatorEvent(float time, string? methodName, AnimationEventArgument argument, Action<Animator>? callback)
    {
        Time = time;
        MethodName = methodName;
        Argument = argument;
        Callback = callback;
    }

    public float Time { get; }

    /// <summary>The method called on the object's behaviours; null for a code callback.</summary>
    public string? MethodName { get; }

    public AnimationEventArgument Argument { get; }

    public Action<Animator>? Callback { get; }
}
