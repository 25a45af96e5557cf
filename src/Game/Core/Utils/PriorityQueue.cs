using System;
using System.Collections.Generic;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// Items with float priorities; <see cref="Dequeue"/> takes the smallest priority, and among equal
/// priorities the one enqueued first, which keeps path finding's tie order stable.
/// </summary>
/// <remarks>A linear scan per dequeue: the open sets of a hex map stay small.</remarks>
public sealed class PriorityQueue<T>
{
    private readonly List<(T Item, float Priority)> _elements = new();

    public int Count => _elements.Count;

    public void Enqueue(T item, float priority) => _elements.Add((item, priority));

    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public T Dequeue()
    {
        if (_elements.Count == 0)
            throw new InvalidOperationException("The priority queue is empty; check Count before Dequeue.");
        int best = 0;
        for (int i = 1; i < _elements.Count; i++)
        {
            if (_elements[i].Priority < _elements[best].Priority)
                best = i;
        }
        T item = _elements[best].Item;
        _elements.RemoveAt(best);
        return item;
    }
}
