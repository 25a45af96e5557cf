/*
 * Keeps the enabled behaviours of a runtime in lists and calls their Start, Update and LateUpdate.
 * Enable queues a behaviour that has not started; RunStarts drains that queue and joins the
 * survivors to the update lists, while one already started joins at once. Each behaviour stores
 * its own index in both lists, so Disable can blank its entry without a search. Run passes
 * tolerate those blanks and Compact closes them afterwards, rewriting the stored indices.
 */
using System.Collections.Generic;

namespace HexKeep.Engine.Core;

/// <summary>
/// The enabled behaviours of one runtime: those waiting for <c>Start</c> and, in the order they
/// started, those that update.
/// </summary>
/// <remarks>
/// Each pass walks only what was there when it began: a behaviour enabled during a pass waits
/// for the next frame. A disabled behaviour leaves a hole that is closed after the pass.
/// </remarks>
internal sealed class BehaviourRegistry
{
    private readonly Runtime _runtime;
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<Behaviour> _startBatch = new(64);
    private readonly List<Behaviour?> _update = new(256);
    private readonly List<Behaviour?> _lateUpdate = new(64);
    /// <summary>
    /// Counts the null entries in _update; it must rise with each blanked slot, since Compact does
    /// nothing at zero.
    /// </summary>
    private int _updateHoles;
    private int _lateUpdateHoles;

    public BehaviourRegistry(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int UpdatingCount => _update.Count - _updateHoles;

    public void Enable(Behaviour behaviour)
    {
        if (!behaviour.IsStarted)
        {
            // Disable leaves the pending entry in place, so this flag stops a behaviour switched
            // off and on again from being queued twice.
            if (!behaviour.IsStartQueued)
            {
                behaviour.IsStartQueued = true;
                _pendingStart.Add(behaviour);
            }
            return;
        }
        Join(behaviour);
    }

    public void Disable(Behaviour behaviour)
    {
        if (behaviour.UpdateSlot >= 0)
        {
            // Removing the entry here would shift later ones, leaving their stored slots wrong and
            // making a running pass skip one.
            _update[behaviour.UpdateSlot] = null;
            behaviour.UpdateSlot = -1;
            _updateHoles++;
        }
        if (behaviour.LateUpdateSlot >= 0)
        {
            _lateUpdate[behaviour.LateUpdateSlot] = null;
            behaviour.LateUpdateSlot = -1;
            _lateUpdateHoles++;
        }
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        // Start may enable other behaviours, which then land in _pendingStart and not in the list
        // being walked.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (int i = 0; i < _startBatch.Count; i++)
        {
            Behaviour behaviour = _startBatch[i];
            // Cleared even when the entry is skipped below, so a later Enable can queue it again.
            behaviour.IsStartQueued = false;
            if (behaviour.IsDestroyed || !behaviour.IsEnabledNow || behaviour.IsStarted)
                continue;
            behaviour.RunStart();
            // Start may have disabled its own behaviour; a later Enable then joins it directly, as
            // IsStarted is already set.
            if (!behaviour.IsDestroyed && behaviour.IsEnabledNow)
                Join(behaviour);
        }
        _startBatch.Clear();
    }

    public void RunUpdates()
    {
        int count = _update.Count;
        for (int i = 0; i < count; i++)
            _update[i]?.RunUpdate();
        Compact(_update, ref _updateHoles, late: false);
    }

    public void RunLateUpdates()
    {
        int count = _lateUpdate.Count;
        for (int i = 0; i < count; i++)
            _lateUpdate[i]?.RunLateUpdate();
        Compact(_lateUpdate, ref _lateUpdateHoles, late: true);
    }

    private void Join(Behaviour behaviour)
    {
        // The slot test prevents a double entry when Start switches its behaviour off and on,
        // which joins it before RunStarts does.
        if (behaviour.HasUpdate && behaviour.UpdateSlot < 0)
        {
            behaviour.UpdateSlot = _update.Count;
            _update.Add(behaviour);
        }
        if (behaviour.HasLateUpdate && behaviour.LateUpdateSlot < 0)
        {
            behaviour.LateUpdateSlot = _lateUpdate.Count;
            _lateUpdate.Add(behaviour);
        }
    }

    private static void Compact(List<Behaviour?> list, ref int holes, bool late)
    {
        if (holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            Behaviour? behaviour = list[read];
            if (behaviour is null)
                continue;
            // Order is kept: [A, null, C] becomes [A, C], with C's slot going from 2 to 1 and one
            // tail entry removed.
            list[write] = behaviour;
            if (late)
                behaviour.LateUpdateSlot = write;
            else
                behaviour.UpdateSlot = write;
            write++;
        }
        list.RemoveRange(write, list.Count - write);
        holes = 0;
    }
}
