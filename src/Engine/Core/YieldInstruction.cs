namespace HexKeep.Engine.Core;

/// <summary>
/// What a routine waits for when it yields. Instructions keep no per-routine state (the routine
/// holds its own deadline), so one instance can be cached and yielded by many routines.
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>Whether the routine resumes in the end-of-frame pass instead of after the updates.</summary>
    internal virtual bool ResumesAtEndOfFrame => false;

    /// <summary>Called when a routine yields this; may note a deadline on the routine.</summary>
    internal virtual void Begin(Routine routine, Time time)
    {
    }

    /// <summary>True while the routine must go on waiting.</summary>
    internal abstract bool KeepWaiting(Routine routine, Time time);

    /// <summary>Whether the wait is tested at once when yielded, so a condition that already holds costs no frame.</summary>
    internal virtual bool IsTestedAtOnce => false;
}
