using System.Collections.Generic;

namespace HexKeep.Engine.Core;

/// <summary>
/// The running routines of one runtime, resumed in start order: once after the behaviours'
/// updates and once at the end of the frame for those that wait for it.
/// </summary>
/// <remarks>
/// A routine never resumes in the same pass, nor in the update pass of the same frame, in which
/// it began to wait; routines started during a pass join the list and wait for a later one.
/// Stopped routines leave a hole that is closed after the pass, so the list never changes while
/// it is walked.
/// </remarks>
internal sealed class RoutineScheduler
{
    private readonly List<Routine?> _running = new(256);
    private readonly Runtime _runtime;
    private bool _hasHoles;

    public RoutineScheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    public bool IsInEndOfFramePass { get; private set; }

    public int Count
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _running.Count; i++)
            {
                if (_running[i] is { IsRunning: true })
                    count++;
            }
            return count;
        }
    }

    public void Add(Routine routine) => _running.Add(routine);

    public void RunUpdatePass()
    {
        Time time = _runtime.Time;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine? routine = _running[i];
            if (routine is null || !routine.IsRunning)
            {
                _hasHoles = true;
                continue;
            }
            if (routine.ResumesAtEndOfFrame || routine.WaitFrame >= time.FrameCount)
                continue;
            if (routine.IsReady(time))
                Resume(routine);
        }
        Compact();
    }

    public void RunEndOfFramePass()
    {
        Time time = _runtime.Time;
        IsInEndOfFramePass = true;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine? routine = _running[i];
            if (routine is null || !routine.IsRunning)
            {
                _hasHoles = true;
                continue;
            }
            if (!routine.ResumesAtEndOfFrame)
                continue;
            if (routine.WaitFrame == time.FrameCount && routine.WaitSetDuringEndOfFramePass)
                continue;
            Resume(routine);
        }
        IsInEndOfFramePass = false;
        Compact();
    }

    public void StopAll()
    {
        for (int i = 0; i < _running.Count; i++)
            _running[i]?.Stop();
        _running.Clear();
    }

    private void Resume(Routine routine)
    {
        routine.Advance(_runtime);
        if (!routine.IsRunning)
            _hasHoles = true;
    }

    private void Compact()
    {
        if (!_hasHoles)
            return;
        _running.RemoveAll(static r => r is null || !r.IsRunning);
        _hasHoles = false;
    }
}
