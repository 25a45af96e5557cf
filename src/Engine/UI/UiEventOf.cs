/*
 * Keeps listeners in an array that adding and removing replace rather than edit, so a call under
 * way finishes on the array it began with.
 */
using System;

namespace HexKeep.Engine.UI;

/// <summary>A control's event with a value (a slider's value, a toggle's state); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // Delegates are equal when target and method match, so a fresh delegate over the same pair
        // is a duplicate.
        if (Array.IndexOf(_listeners, listener) >= 0)
            return;
        Action<T>[] next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        int index = Array.IndexOf(_listeners, listener);
        if (index < 0)
            return;
        Action<T>[] next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        // With 4 listeners and index 1, this moves 3 - 1 = 2 down one place.
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        Action<T>[] listeners = _listeners;
        // An exception from a listener ends the loop, so later ones miss this value.
        for (int i = 0; i < listeners.Length; i++)
            listeners[i](value);
    }
}
