using System;
using System.Collections.Generic;
using System.Runtime.ExceptionServices;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// What every signal has whatever it carries: a listener count, a way to drop all listeners,
/// and the hook through which the context runs the commands bound to the signal.
/// </summary>
public abstract class SignalCore
{
    private protected SignalCore()
    {
    }

    /// <summary>How many listeners are subscribed.</summary>
    public abstract int ListenerCount { get; }

    /// <summary>Runs the commands bound to this signal, before its listeners; set by the command binder.</summary>
    internal Action? Commands { get; set; }

    /// <summary>Unsubscribes every listener. Commands bound to the signal stay bound.</summary>
    public abstract void RemoveAllListeners();

    /// <summary>Unsubscribes a listener known only as a delegate (see <see cref="SignalListeners"/>).</summary>
    internal abstract void RemoveDelegate(Delegate listener);
}

/// <summary>
/// The ordered, duplicate-free listener list of a signal, dispatched over a snapshot.
/// </summary>
/// <remarks>
/// A dispatch walks the listeners subscribed when it began, in subscription order. One removed
/// during the dispatch is skipped; one added during it is first called by the next dispatch.
/// The snapshot is rebuilt only after the list changed, so a steady dispatch allocates nothing.
/// A listener that throws is logged through the current runtime's log, with the signal's type,
/// and the others still run; with no runtime current the exception is rethrown once every
/// listener has run.
/// </remarks>
public abstract class SignalCore<TListener> : SignalCore
    where TListener : Delegate
{
    private readonly List<Entry> _entries = new();
    private Entry[] _snapshot = Array.Empty<Entry>();
    private int _snapshotCount;
    private bool _isSnapshotStale;
    private int _dispatchDepth;
    private Entry? _free;
    private Entry? _retired;

    private protected SignalCore()
    {
    }

    public override int ListenerCount => _entries.Count;

    /// <summary>Subscribes a listener; one already subscribed (same target, same method) stays subscribed once.</summary>
    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IndexOf(listener) >= 0)
            return;
        Entry entry;
        if (_free is { } reused)
        {
            _free = reused.NextFree;
            reused.NextFree = null;
            reused.Revive(listener);
            entry = reused;
        }
        else
        {
            entry = new Entry(listener);
        }
        _entries.Add(entry);
        _isSnapshotStale = true;
    }

    /// <summary>Unsubscribes a listener; one not subscribed is ignored.</summary>
    public void RemoveListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        int index = IndexOf(listener);
        if (index < 0)
            return;
        Entry entry = _entries[index];
        _entries.RemoveAt(index);
        Retire(entry);
        _isSnapshotStale = true;
    }

    /// <summary>Adds the listener when <paramref name="subscribe"/> is true, removes it when false.</summary>
    public void Subscribe(TListener listener, bool subscribe)
    {
        if (subscribe)
            AddListener(listener);
        else
            RemoveListener(listener);
    }

    internal override void RemoveDelegate(Delegate listener) => RemoveListener((TListener)listener);

    public override void RemoveAllListeners()
    {
        for (int i = 0; i < _entries.Count; i++)
            Retire(_entries[i]);
        _entries.Clear();
        _isSnapshotStale = true;
    }

    /// <summary>Starts a dispatch: runs the bound commands and hands back the listeners to call.</summary>
    /// <remarks>Pair every call with <see cref="EndDispatch"/> in a <c>finally</c>.</remarks>
    private protected Entry[] BeginDispatch(out int count)
    {
        Commands?.Invoke();
        if (_isSnapshotStale)
            RebuildSnapshot();
        _dispatchDepth++;
        count = _snapshotCount;
        return _snapshot;
    }

    /// <summary>Ends a dispatch; rethrows what listeners threw when no runtime could log it.</summary>
    private protected void EndDispatch(List<Exception>? failures)
    {
        _dispatchDepth--;
        if (_dispatchDepth == 0 && _retired is not null)
        {
            while (_retired is { } entry)
            {
                _retired = entry.NextFree;
                entry.NextFree = _free;
                _free = entry;
            }
        }
        if (failures is null)
            return;
        if (failures.Count == 1)
            ExceptionDispatchInfo.Capture(failures[0]).Throw();
        throw new AggregateException($"{failures.Count} listeners of {GetType().Name} failed.", failures);
    }

    /// <summary>Logs a listener's exception, or keeps it to rethrow when no runtime can log it.</summary>
    private protected void Fail(TListener listener, Exception exception, ref List<Exception>? failures)
    {
        Log? log = Runtime.Current?.Log;
        if (log is null)
        {
            failures ??= new List<Exception>(1);
            failures.Add(exception);
            return;
        }
        log.Exception($"A listener of {GetType().Name} ({listener.Method.DeclaringType?.Name}.{listener.Method.Name}) failed", exception);
    }

    // A subscription's entry is reused by a later one, so units that subscribe on every life
    // allocate nothing. A dispatch under way may still hold the entry in its snapshot, and must
    // keep seeing it removed: it is only reused once no dispatch of this signal runs.
    private void Retire(Entry entry)
    {
        entry.Retire();
        if (_dispatchDepth > 0)
        {
            entry.NextFree = _retired;
            _retired = entry;
        }
        else
        {
            entry.NextFree = _free;
            _free = entry;
        }
    }

    private int IndexOf(TListener listener)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Listener.Equals(listener))
                return i;
        }
        return -1;
    }

    private void RebuildSnapshot()
    {
        // An outer dispatch may still be walking the old array, so only refill it when none is.
        if (_dispatchDepth > 0 || _snapshot.Length < _entries.Count)
            _snapshot = new Entry[Math.Max(_entries.Count, 4)];
        else
            Array.Clear(_snapshot, _entries.Count, _snapshotCount - Math.Min(_snapshotCount, _entries.Count));
        _entries.CopyTo(_snapshot);
        _snapshotCount = _entries.Count;
        _isSnapshotStale = false;
    }

    /// <summary>One subscription; marked when it ends so a dispatch already under way skips it.</summary>
    private protected sealed class Entry
    {
        public Entry(TListener listener)
        {
            Listener = listener;
        }

        public TListener Listener { get; private set; }

        public bool IsRemoved { get; private set; }

        internal Entry? NextFree { get; set; }

        internal void Retire()
        {
            IsRemoved = true;
            // A removed listener's target must not stay reachable through the free list.
            Listener = null!;
        }

        internal void Revive(TListener listener)
        {
            Listener = listener;
            IsRemoved = false;
        }
    }
}
