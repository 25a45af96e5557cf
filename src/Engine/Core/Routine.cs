using System;
using System.Collections;
using System.Collections.Generic;

namespace HexKeep.Engine.Core;

/// <summary>
/// A resumable routine running on a <see cref="Behaviour"/>, started with
/// <see cref="Behaviour.StartRoutine"/>. It stops when it ends, when <see cref="Stop"/> is
/// called, or when its behaviour's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    // A routine whose waits are all already over could spin forever inside one frame.
    private const int MaxStepsWithoutWaiting = 100_000;

    private readonly List<IEnumerator> _stack = new(2);
    private object? _waitingOn;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal double WaitDeadline { get; set; }

    internal int WaitFrame { get; private set; }

    internal bool WaitSetDuringEndOfFramePass { get; private set; }

    internal bool ResumesAtEndOfFrame { get; private set; }

    /// <summary>Stops the routine where it waits; it never resumes. Stopping a stopped routine does nothing.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _stack.Clear();
        _waitingOn = null;
        Owner.ForgetRoutine(this);
    }

    internal bool IsReady(Time time) => _waitingOn switch
    {
        null => true,
        YieldInstruction instruction => !instruction.KeepWaiting(this, time),
        Routine other => !other.IsRunning,
        AsyncOperation operation => operation.IsDone,
        _ => true,
    };

    /// <summary>Runs the routine until it waits for something not yet over, or ends.</summary>
    internal void Advance(Runtime runtime)
    {
        _waitingOn = null;
        for (int steps = 0; IsRunning; steps++)
        {
            if (steps == MaxStepsWithoutWaiting)
            {
                runtime.Log.Error($"A routine on '{Owner.Name}' ({Owner.GetType().Name}) went {steps} steps without waiting; it resumes next frame.");
                BeginWait(null, runtime);
                return;
            }
            IEnumerator top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Log.Exception($"Routine on '{Owner.Name}' ({Owner.GetType().Name}) failed", e);
                Stop();
                return;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    Stop();
                    return;
                }
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Add(nested);
                continue;
            }
            if (BeginWait(yielded, runtime))
                return;
        }
    }

    /// <summary>Notes what the routine waits for; false when that is already over and the routine goes straight on.</summary>
    private bool BeginWait(object? yielded, Runtime runtime)
    {
        switch (yielded)
        {
            case YieldInstruction instruction:
                instruction.Begin(this, runtime.Time);
                if (instruction.IsTestedAtOnce && !instruction.KeepWaiting(this, runtime.Time))
                    return false;
                ResumesAtEndOfFrame = instruction.ResumesAtEndOfFrame;
                break;
            case Routine other:
                if (!other.IsRunning)
                    return false;
                ResumesAtEndOfFrame = false;
                break;
            case AsyncOperation operation:
                if (operation.IsDone)
                    return false;
                ResumesAtEndOfFrame = false;
                break;
            default:
                ResumesAtEndOfFrame = false;
                break;
        }
        _waitingOn = yielded;
        WaitFrame = runtime.Time.FrameCount;
        WaitSetDuringEndOfFramePass = runtime.Routines.IsInEndOfFramePass;
        return true;
    }
}
