using System;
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

    [Fact]
    public void EmptyQueue_RefusesDequeue()
    {
        var queue = new PriorityQueue<int>();

        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
    }
}
