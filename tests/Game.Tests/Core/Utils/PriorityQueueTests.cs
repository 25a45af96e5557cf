/*
 * Tests PriorityQueue, in which the lowest priority value leaves first and equal values leave in
 * the order they came. Small fixed cases cover ties, Clear and the empty queue. A seeded random
 * run compares the queue, step by step, with a plain list that TakeSmallest searches from end to
 * end.
 */
using System;
using System.Collections.Generic;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Tests.Core.Utils;

public class PriorityQueueTests
{
    [Fact]
    public void EqualPriorities_LeaveInTheOrderEnqueued()
    {
        var queue = new PriorityQueue<string>();
        queue.Enqueue("a", 2f);
        queue.Enqueue("b", 1f);
        queue.Enqueue("c", 1f);

        Assert.Equal(new[] { "b", "c", "a" }, new[] { queue.Dequeue(), queue.Dequeue(), queue.Dequeue() });
        Assert.Equal(0, queue.Count);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 200)]
    [InlineData(3, 1000)]
    public void MixedEnqueuesAndDequeues_FollowPriorityThenInsertionOrder(int seed, int count)
    {
        // The fixed seed makes a failing run repeatable.
        var random = new Random(seed);
        var queue = new PriorityQueue<int>();
        var reference = new List<(float Priority, int Order)>();
        int order = 0;
        for (int step = 0; step < count; step++)
        {
            // Few distinct priorities, so ties are common.
            float priority = random.Next(8) * 0.5f;
            // The insertion number is itself the queued item, so a dequeued value shows which of
            // several equal priorities came out. It must be raised only after both collections
            // have received it.
            queue.Enqueue(order, priority);
            reference.Add((priority, order++));
            // About one step in three also dequeues. An item has just been added, so neither side
            // can be empty here.
            if (random.Next(3) == 0)
                Assert.Equal(TakeSmallest(reference), queue.Dequeue());
        }
        while (reference.Count > 0)
            Assert.Equal(TakeSmallest(reference), queue.Dequeue());
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Clear_EmptiesTheQueueAndRestartsTheTieOrder()
    {
        var queue = new PriorityQueue<string>();
        for (int i = 0; i < 40; i++)
            queue.Enqueue("old", 0f);
        // The old items have priority 0 and would leave ahead of x and y if any of them survived.
        queue.Clear();
        queue.Enqueue("x", 1f);
        queue.Enqueue("y", 1f);

        Assert.Equal(2, queue.Count);
        Assert.Equal(new[] { "x", "y" }, new[] { queue.Dequeue(), queue.Dequeue() });
    }

    [Fact]
    public void EmptyQueue_RefusesDequeue()
    {
        var queue = new PriorityQueue<int>();

        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
    }

    /// <summary>
    /// Removes and returns the item the queue should yield next. The strict comparison keeps the
    /// earliest of equal priorities, which works because the list is in insertion order and
    /// RemoveAt preserves it. The list must not be empty.
    /// </summary>
    private static int TakeSmallest(List<(float Priority, int Order)> items)
    {
        int best = 0;
        for (int i = 1; i < items.Count; i++)
        {
            if (items[i].Priority < items[best].Priority)
                best = i;
        }
        int order = items[best].Order;
        items.RemoveAt(best);
        return order;
    }
}
