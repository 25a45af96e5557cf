using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// The waits a routine can yield. Besides these a routine may yield <c>null</c> (the next
/// frame), another <see cref="System.Collections.IEnumerator"/> (run as a nested routine, its
/// first step at once), a started <see cref="Routine"/> or an <see cref="AsyncOperation"/>.
/// </summary>
/// <remarks>
/// Routines resume after every behaviour's <c>Update</c>; <see cref="EndOfFrame"/> resumes after
/// <c>LateUpdate</c>. Cache a timed wait in a field to yield it without allocating; a wait whose
/// length varies is a <see cref="ReusableWait"/>.
/// </remarks>
public static class Wait
{
    /// <summary>Resume in the next frame; the same as yielding null.</summary>
    public static readonly YieldInstruction NextFrame = new NextFrameWait();

    /// <summary>Resume at the end of this frame, after every <c>LateUpdate</c>.</summary>
    public static readonly YieldInstruction EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once this many seconds of game time have passed; stands still while the time scale is 0.</summary>
    public static YieldInstruction Seconds(float seconds) => new SecondsWait(seconds, unscaled: false);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static YieldInstruction RealSeconds(float seconds) => new SecondsWait(seconds, unscaled: true);

    /// <summary>Resume when the condition holds; tested at once and then after each frame's updates.</summary>
    public static YieldInstruction Until(Func<bool> condition) => new ConditionWait(condition, resumeWhen: true);

    /// <summary>Resume when the condition stops holding; tested at once and then after each frame's updates.</summary>
    public static YieldInstruction While(Func<bool> condition) => new ConditionWait(condition, resumeWhen: false);

    private sealed class NextFrameWait : YieldInstruction
    {
        internal override bool KeepWaiting(Routine routine, Time time) => false;
    }

    private sealed class EndOfFrameWait : YieldInstruction
    {
        internal override bool ResumesAtEndOfFrame => true;

        internal override bool KeepWaiting(Routine routine, Time time) => false;
    }

    private sealed class SecondsWait : YieldInstruction
    {
        private readonly double _seconds;
        private readonly bool _unscaled;

        public SecondsWait(float seconds, bool unscaled)
        {
            if (!(seconds >= 0f))
                throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait cannot be negative.");
            _seconds = seconds;
            _unscaled = unscaled;
        }

        internal override void Begin(Routine routine, Time time) =>
            routine.WaitDeadline = (_unscaled ? time.UnscaledTime : time.GameTime) + _seconds;

        internal override bool KeepWaiting(Routine routine, Time time) =>
            (_unscaled ? time.UnscaledTime : time.GameTime) < routine.WaitDeadline - 1e-9;
    }

    private sealed class ConditionWait : YieldInstruction
    {
        private readonly Func<bool> _condition;
        private readonly bool _resumeWhen;

        public ConditionWait(Func<bool> condition, bool resumeWhen)
        {
            ArgumentNullException.ThrowIfNull(condition);
            _condition = condition;
            _resumeWhen = resumeWhen;
        }

        internal override bool IsTestedAtOnce => true;

        internal override bool KeepWaiting(Routine routine, Time time) => _condition() != _resumeWhen;
    }
}
