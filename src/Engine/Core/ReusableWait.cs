using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// A timed wait whose length is set again before each yield, for a loop whose waits vary (a
/// random gap between spawns): cached once, it is yielded without allocating.
/// </summary>
/// <remarks>
/// The length is read when the wait is yielded and the deadline kept on the routine, so setting
/// it again later, or one instance serving several routines, changes no wait already begun.
/// </remarks>
public sealed class ReusableWait : YieldInstruction
{
    private readonly bool _unscaled;
    private double _seconds;

    /// <param name="unscaled">Real seconds, whatever the time scale; otherwise game seconds.</param>
    public ReusableWait(bool unscaled = false)
    {
        _unscaled = unscaled;
    }

    /// <summary>Sets the length of the next wait and hands the wait back, to yield it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The length is negative or not a number.</exception>
    public ReusableWait For(float seconds)
    {
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait cannot be negative.");
        _seconds = seconds;
        return this;
    }

    internal override void Begin(Routine routine, Time time) =>
        routine.WaitDeadline = (_unscaled ? time.UnscaledTime : time.GameTime) + _seconds;

    internal override bool KeepWaiting(Routine routine, Time time) =>
        (_unscaled ? time.UnscaledTime : time.GameTime) < routine.WaitDeadline - 1e-9;
}
