using System;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// Items with float priorities; <see cref="Dequeue"/> takes the smallest priority, and among equal
/// priorities the one enqueued first, which keeps path finding's tie order stable.
/// </summary>
/// <remarks>
/// A binary heap ordered on (priority, insertion number). Its storage grows and is kept, so a
/// queue reused with <see cref="Clear"/> allocates nothing once it has held its largest set.
/// </remarks>
public sealed class PriorityQueue<T>
{
    private Entry[] _heap = new Entry[16];
    private int _count;
    private long _nextOrder;

    public int Count => _count;

    public void Enqueue(T item, float priority)
    {
        if (_count == _heap.Length)
            Array.Resize(ref _heap, _heap.Length * 2);
        var entry = new Entry(item, priority, _nextOrder++);
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(entry, _heap[parent]))
                break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = entry;
    }

    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public T Dequeue()
    {
        if (_count == 0)
            throw new InvalidOperationException("The priority queue is empty; check Count before Dequeue.");
        T item = _heap[0].Item;
        Entry last = _heap[--_count];
        _heap[_count] = default;
        if (_count > 0)
            SiftDown(last);
        return item;
    }

    /// <summary>Empties the queue and restarts the insertion numbers; the storage is kept.</summary>
    public void Clear()
    {
        Array.Clear(_heap, 0, _count);
        _count = 0;
        _nextOrder = 0;
    }

    private void SiftDown(Entry entry)
    {
        int i = 0;
        int half = _count >> 1;
        while (i < half)
        {
            int child = 2 * i + 1;
            int right = child + 1;
            if (right < _count && Before(_heap[right], _heap[child]))
                child = right;
            if (!Before(_heap[child], entry))
                break;
            _heap[i] = _heap[child];
            i = child;
        }
        _heap[i] = entry;
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.Priority < b.Priority || (a.Priority == b.Priority && a.Order < b.Order);

    private readonly struct Entry
    {
        public readonly T Item;
        public readonly float Priority;
        public readonly long Order;

        public Entry(T item, float priority, long order)
        {
            Item = item;
            Priority = priority;
            Order = order;
        }
    }
}
