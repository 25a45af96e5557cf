/*
 * Checks that equal seeds repeat a sequence and that drawn values keep to their ranges, using
 * fixed seeds so that a failure can be repeated.
 */
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);

        for (int i = 0; i < 100; i++)
            Assert.Equal(a.Range(-5f, 5f), b.Range(-5f, 5f));
    }

    [Fact]
    public void Ranges_StayInsideTheirEnds()
    {
        var random = new RandomSource(7);
        for (int i = 0; i < 10_000; i++)
        {
            int n = random.Next(3);
            float f = random.Range(2f, 4f);
            float v = random.Value();
            // The integer bound is exclusive: Next(3) may give 0, 1 or 2.
            Assert.InRange(n, 0, 2);
            Assert.InRange(f, 2f, 4f);
            Assert.InRange(v, 0f, 1f);
        }
        // With equal ends the range returns that value instead of failing.
        Assert.Equal(5, random.Range(5, 5));
    }
}
