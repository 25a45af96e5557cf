using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// The listeners one owner added to context-wide signals, removed together when the owner goes.
/// Views and mediators own one each and empty it when their view is destroyed, so a listener is
/// written once (<c>Listen(signal, OnThing)</c>) instead of a delegate field and a mirrored
/// <c>RemoveListener</c>.
/// </summary>
/// <remarks>
/// The delegate is created once, when it is added; a dispatch costs the signal's own dispatch
/// and nothing more. Adding the same listener to the same signal twice keeps one subscription.
/// </remarks>
public sealed class SignalListeners
{
    private readonly List<Entry> _entries = new();

    /// <summary>How many subscriptions this owner holds.</summary>
    public int Count => _entries.Count;

    public void Add(Signal signal, Action listener) => Track(signal, listener);

    public void Add<T1>(Signal<T1> signal, Action<T1> listener) => Track(signal, listener);

    public void Add<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> listener) => Track(signal, listener);

    public void Add<T1, T2, T3>(Signal<T1, T2, T3> signal, Action<T1, T2, T3> listener) => Track(signal, listener);

    public void Add<T1, T2, T3, T4>(Signal<T1, T2, T3, T4> signal, Action<T1, T2, T3, T4> listener) => Track(signal, listener);

    /// <summary>Removes one listener this owner added; one it never added is ignored.</summary>
    public void Remove(SignalCore signal, Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(signal);
        ArgumentNullException.ThrowIfNull(listener);
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry entry = _entries[i];
            if (ReferenceEquals(entry.Signal, signal) && entry.Listener.Equals(listener))
            {
                _entries.RemoveAt(i);
                signal.RemoveDelegate(listener);
            }
        }
    }

    /// <summary>Removes every listener this owner added, newest first.</summary>
    public void RemoveAll()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry entry = _entries[i];
            entry.Signal.RemoveDelegate(entry.Listener);
        }
        _entries.Clear();
    }

    // Takes the signal's own type rather than its AddListener as a delegate: that delegate was a
    // fresh allocation on every subscription.
    private void Track<TListener>(SignalCore<TListener> signal, TListener listener)
        where TListener : Delegate
    {
        ArgumentNullException.ThrowIfNull(signal);
        ArgumentNullException.ThrowIfNull(listener);
        signal.AddListener(listener);
        for (int i = 0; i < _entries.Count; i++)
        {
            if (ReferenceEquals(_entries[i].Signal, signal) && _entries[i].Listener.Equals(listener))
                return;
        }
        _entries.Add(new Entry(signal, listener));
    }

    private readonly record struct Entry(SignalCore Signal, Delegate Listener);
}
