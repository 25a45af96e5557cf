using System;

namespace HexKeep.Testing;

/// <summary>
/// Bytes allocated on the calling thread by a piece of work, measured over a few rounds.
/// </summary>
/// <remarks>
/// The thread's allocation counter can jump once when another test's garbage collection retires
/// this thread's allocation buffer, or when the runtime promotes a method mid-loop. A real cost
/// of the work shows in every round, so the smallest round is what the work itself costs.
/// </remarks>
public static class Allocations
{
    public static long Fewest(Action round, int rounds = 3)
    {
        ArgumentNullException.ThrowIfNull(round);
        long fewest = long.MaxValue;
        for (int i = 0; i < rounds && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
