using System.Collections.Generic;
using HexKeep.Engine.Input;
using HexKeep.Engine.Raylib;

namespace HexKeep.Window.Tests.EngineRaylib;

public class KeyTapsTests
{
    // Each frame: what is held at the poll, and whose press was queued since the last one.
    // The result: whether UpArrow is reported held on each frame.
    public static IEnumerable<object[]> Cases() => new[]
    {
        // A tap inside one frame reads as a one-frame press.
        new object[] { new[] { "", "" }, new[] { "tap", "" }, new[] { true, false } },
        // A press held across frames is reported as it is, its queued press adding nothing.
        new object[] { new[] { "held", "held", "" }, new[] { "tap", "", "" }, new[] { true, true, false } },
        // Two quick taps stay two: the second waits a frame so the key is seen coming up between them.
        new object[] { new[] { "", "", "", "" }, new[] { "tap", "tap", "", "" }, new[] { true, false, true, false } },
        // Let go and tapped again inside the frame after a long press: up first, then the tap.
        new object[] { new[] { "held", "", "", "" }, new[] { "tap", "tap", "", "" }, new[] { true, false, true, false } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Merge_ReportsEveryTapHeldForAtLeastOneFrame(string[] held, string[] queued, bool[] expected)
    {
        var taps = new KeyTaps();
        var reported = new List<bool>();

        for (int frame = 0; frame < held.Length; frame++)
            reported.Add(taps.Merge(Set(held[frame]), Set(queued[frame])).Contains(Key.UpArrow));

        Assert.Equal(expected, reported);
    }

    private static KeySet Set(string state)
    {
        var set = new KeySet();
        if (state.Length > 0)
            set.Add(Key.UpArrow);
        return set;
    }
}
