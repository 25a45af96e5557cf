/*
 * Checks that a Sequence plays its children, intervals and callbacks on one timeline of its own.
 * Tests build the timeline first, then step the world in quarter-second frames, so a time in
 * seconds times four gives the frame in which something must happen. Values are written by the
 * tweens into captured locals, and callbacks leave marks in counters or lists that the asserts
 * read. Building has to be finished before the first step, since a sequence that has begun to play
 * refuses new children. Later tests cover nesting, loops, killing and the return of children to
 * the pool.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Tweening;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Tweening;

public class SequenceTests
{
    private const float Step = 0.25f;

    [Fact]
    public void Timeline_PlaysAppendJoinInsertIntervalAndCallbacksInTimeOrder()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        var events = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        Sequence.Create()
            .AppendCallback(() => events.Add($"start@{world.Time.FrameCount}"))
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() => events.Add($"a@{world.Time.FrameCount}")))
            .Join(Tween.To(() => b, v => b = v, 1f, 1f).OnComplete(() => events.Add($"b@{world.Time.FrameCount}")))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add($"tail@{world.Time.FrameCount}"))
            .Insert(0.25f, Tween.To(() => c, v => c = v, 1f, 0.25f).OnStart(() => events.Add($"c@{world.Time.FrameCount}")))
            .OnComplete(() => events.Add($"done@{world.Time.FrameCount}"));

        // Two seconds, past the end at 1.5 s, so an event that fired twice would show up in the
        // list.
        world.StepFrames(8);

        // Frame n ends at n * 0.25 s: a ends at 0.5, b (joined) at 1, the interval pushes the tail to 1.5.
        Assert.Equal(new[] { "start@1", "c@1", "a@2", "b@4", "tail@6", "done@6" }, events);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
    }

    [Fact]
    public void PrependInterval_PushesEverythingLater()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        Sequence sequence = Sequence.Create()
            .Append(Tween.To(() => value, v => value = v, 1f, 0.5f))
            .PrependInterval(0.5f);
        // Half a second of tween plus the half second put in front gives 1.
        float duration = sequence.Duration;

        // Ends exactly where the prepended interval does, so the tween has not moved the value
        // yet.
        world.StepFrames(2);
        float afterInterval = value;
        world.StepFrames(2);

        Assert.Equal(1f, duration);
        Assert.Equal(0f, afterInterval);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void ChildrenLeaveTheManagersList_AndPlayOnTheSequenceClock()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        float value = 0f;
        Tween child = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetId("child");
        // Appending hands the child over to the sequence. From then on the sequence's unscaled
        // clock counts, not the child's own setting.
        Sequence sequence = Sequence.Create().SetUpdate(true).Append(child);
        world.Time.TimeScale = 0f;   // the child is scaled, but the unscaled sequence drives it

        world.StepFrames(2);

        Assert.Equal(0.5f, value, precision: 4);
        // The one playing entry is the sequence; the child is no longer listed, which is also why
        // killing by its id finds nothing.
        Assert.Equal(1, manager.PlayingCount);
        Assert.Equal(0, manager.Kill("child"));
        // Killing the owner ends the child as well, so its handle goes dead without a call of its
        // own.
        sequence.Kill();
        Assert.False(child.IsActive());
    }

    [Fact]
    public void NestedSequence_PlaysInsideItsParent()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        int innerDone = 0;
        Sequence inner = Sequence.Create()
            .AppendInterval(0.5f)
            .Append(Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => innerDone++);
        Sequence outer = Sequence.Create().AppendInterval(0.5f).Append(inner);
        // The inner sequence lasts 0.5 + 0.5 = 1 s and starts at 0.5 s, which makes 1.5 s in all.
        float duration = outer.Duration;

        // At 0.75 s the outer clock is 0.25 s into the inner sequence, still within the inner
        // interval, so the value is untouched.
        world.StepFrames(3);
        float midway = value;
        world.StepFrames(3);

        Assert.Equal(1.5f, duration);
        Assert.Equal(0f, midway);
        Assert.Equal(1f, value);
        Assert.Equal(1, innerDone);
        Assert.False(outer.IsActive());
    }

    [Fact]
    public void YoyoLoops_PlayTheTimelineBackAndForth()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        var seen = new List<float>();
        Sequence sequence = Sequence.Create()
            .Append(Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => value, v => value = v, 3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => seen.Add(value));

        world.StepFrames(9);

        // Frames 1 to 4 play forwards, 5 to 8 go back through the same values to 0, and frame 9
        // begins the third loop.
        Assert.Equal(new[] { 0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f, 0.5f }, seen);
        Assert.True(sequence.IsPlaying());
    }

    [Fact]
    public void RestartLoops_ReplayCallbacksEachLoop()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        int calls = 0;
        int steps = 0;
        Sequence.Create().AppendInterval(0.5f).AppendCallback(() => calls++).SetLoops(3).OnStepComplete(() => steps++);

        // Three loops of 0.5 s end on frame 6; the frames left over would expose a fourth run of
        // the callback.
        world.StepFrames(10);

        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void KillWithCompletion_RunsTheRestOfTheTimeline()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        int callbacks = 0;
        int completes = 0;
        Sequence sequence = Sequence.Create()
            .Append(Tween.To(() => value, v => value = v, 1f, 1f))
            .AppendCallback(() => callbacks++)
            .OnComplete(() => completes++);
        world.StepFrames(1);

        // Only a quarter of the tween has played. Completing must still set the end value, run the
        // callback that was not yet reached, and call OnComplete once.
        sequence.Kill(complete: true);

        Assert.Equal((1f, 1, 1), (value, callbacks, completes));
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void MisuseOfASequence_IsRejected()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        Sequence a = Sequence.Create();
        Sequence b = Sequence.Create();
        Tween shared = Tween.To(() => value, v => value = v, 1f, 1f);
        a.Append(shared);
        // Now shared belongs to a and a belongs to b. The calls below therefore try to give a
        // tween a second owner and to close a ring.
        b.Append(a);

        Assert.Throws<InvalidOperationException>(() => b.Append(shared));
        Assert.Throws<InvalidOperationException>(() => a.Append(b));
        // An endless child has no finite length, so nothing could be placed after it on the
        // timeline.
        Assert.Throws<ArgumentException>(() => a.Append(Tween.To(() => value, v => value = v, 1f, 1f).SetLoops(-1)));
        // One frame starts b, and after that its timeline is closed to new children.
        world.StepFrames(1);
        Assert.Throws<InvalidOperationException>(() => b.AppendInterval(1f).Append(Tween.To(() => value, v => value = v, 1f, 1f)));
        world.TakeErrors();
    }

    [Fact]
    public void KilledBeforeItsFirstFrame_ReturnsItsChildrenToThePoolOnce()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        float value = 0f;
        Sequence sequence = Sequence.Create().Append(Tween.To(() => value, v => value = v, 1f, 1f));
        // No frame has run yet, so the child is killed while it is still newly made; the following
        // frames let the manager clear up.
        sequence.Kill();
        world.StepFrames(2);

        var live = new List<TweenInfo>();
        manager.GetTweens(live);
        float a = 0f, b = 0f;
        // Two new tweens draw on the pool. If they shared one slot, their handles would be equal
        // and one of the two values would stay at 0.
        Tween first = Tween.To(() => a, v => a = v, 1f, 0.5f);
        Tween second = Tween.To(() => b, v => b = v, 1f, 0.5f);
        world.StepFrames(2);

        // A child left in the running list as well as in the pool would be handed out twice.
        Assert.Empty(live);
        Assert.NotEqual(first, second);
        Assert.Equal((1f, 1f), (a, b));
    }
}
