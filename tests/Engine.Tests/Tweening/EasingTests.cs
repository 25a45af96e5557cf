/*
 * Checks the easing curves as plain functions of progress from 0 to 1, without a world or a
 * running tween. One theory runs over all values of the enum, and the others pin chosen curves by
 * number or by their overshoot.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Tweening;

namespace HexKeep.Engine.Tests.Tweening;

public class EasingTests
{
    public static IEnumerable<object[]> AllEases()
    {
        // Reads the enum itself, so a newly added ease is tested without touching this class.
        foreach (Ease ease in Enum.GetValues<Ease>())
            yield return new object[] { ease };
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), precision: 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), precision: 5);
        // Just inside the ends the curve must already be near them, or a tween would jump on its last frame.
        Assert.InRange(Easing.Evaluate(ease, 0.000001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.999999f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void MidpointValues_MatchTheirCurves(Ease ease, float t, float expected)
    {
        // For example, OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and InOutQuad at 0.25 is 2 * 0.25 *
        // 0.25 = 0.125.
        Assert.Equal(expected, Easing.Evaluate(ease, t), precision: 4);
    }

    [Theory]
    [InlineData(Ease.InBack)]      // dips below the start first
    [InlineData(Ease.InElastic)]
    public void InOvershootingEases_GoBelowZero(Ease ease)
    {
        // Starts at the curve's own start value, so it drops only if some sample from 0.01 to 0.99
        // is negative.
        float lowest = 0f;
        for (int i = 1; i < 100; i++)
            lowest = MathF.Min(lowest, Easing.Evaluate(ease, i / 100f));
        Assert.True(lowest < -0.01f);
    }
}
