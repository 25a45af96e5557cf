/*
 * Checks the TweenManager of a runtime: killing by id, by target or all at once, listing what is
 * alive, default settings, capacity and allocation. Tweens made by the static Tween and Sequence
 * calls end up in the manager of the current TestWorld, which is why the world is created first in
 * each test. Kill calls return how many tweens they ended, and a further frame is stepped
 * afterwards to see whether anything still moves. Several tests turn on when a tween is made,
 * inside or outside a frame, as that decides when it first moves.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Tweening;

public class TweenManagerTests
{
    private const float Step = 0.25f;

    /// <summary>
    /// After one frame both tweens stand at 0.25. A plain kill leaves them there with no
    /// completion; a completing kill takes both to 1 and calls OnComplete twice.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0)]
    [InlineData(true, 1f, 2)]
    public void KillById_StopsOnlyThatIdAndCompletesWhenAsked(bool complete, float expectedValue, int expectedCompletes)
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        float a = 0f, b = 0f, other = 0f;
        int completes = 0;
        Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).SetId("Fade").OnComplete(() => completes++);
        Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).SetId("Fade").OnComplete(() => completes++);
        Tween.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear).SetId("Other");
        world.StepFrames(1);

        int killed = manager.Kill("Fade", complete);
        // The extra frame shows that killed tweens stay put while the one with the other id goes
        // on to 0.5.
        world.StepFrames(1);

        Assert.Equal(2, killed);
        Assert.Equal((expectedValue, expectedValue), (a, b));
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(0.5f, other, precision: 4);
        Assert.False(manager.IsTweening("Fade"));
        Assert.True(manager.IsTweening("Other"));
    }

    [Fact]
    public void KillWithCompletion_SparesTweensItsCallbacksStart()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        float value = 0f;
        // Declared ahead so the completion callback can store the handle of the tween it starts.
        Tween next = default;
        Tween.To(() => value, v => value = v, 1f, 1f).SetId("Jump")
            .OnComplete(() => next = Tween.To(() => value, v => value = v, 5f, 1f).SetId("Jump"));

        int killed = manager.Kill("Jump", complete: true);
        world.StepFrames(1);

        // The new tween has the same id and appears while the kill is under way, yet it is neither
        // counted nor killed.
        Assert.Equal(1, killed);
        Assert.True(next.IsPlaying());
    }

    [Fact]
    public void KillWithCompletion_OutsideTheFrame_LetsTweensItsCallbacksStartMoveNextFrame()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetId("Jump")
            .OnComplete(() => Tween.To(() => value, v => value = v, 5f, 1f).SetEase(Ease.Linear));

        // The new tween starts from the completed value of 1, so a quarter of the way to 5 makes 2
        // after the next frame.
        manager.Kill("Jump", complete: true);
        world.StepFrames(1);

        // Made outside the frame, like a tween made by game code, so it moves in the next one.
        Assert.Equal(2f, value, precision: 4);
    }

    [Fact]
    public void KillByTarget_StopsEveryTweenOfThatTarget()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        Transform unit = world.CreateObject("Unit").Transform;
        Transform tower = world.CreateObject("Tower").Transform;
        unit.TweenScale(2f, 1f);
        unit.TweenPositionX(5f, 1f);
        tower.TweenScale(2f, 1f);

        // No target was set by hand: the Transform shortcuts register the transform as the target
        // of their tweens.
        int killed = manager.Kill(unit);
        world.StepFrames(1);

        Assert.Equal(2, killed);
        Assert.False(manager.IsTweening(unit));
        Assert.True(manager.IsTweening(tower));
        // Killed before its first frame, so the scale never left 1.
        Assert.Equal(1f, unit.LocalScale.X);
    }

    [Fact]
    public void KillAll_EmptiesTheManager()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        Sequence.Create().AppendInterval(1f);
        Tween.DelayedCall(1f, () => value = 99f);

        // A tween, a sequence holding nothing but an interval, and a delayed call each count as
        // one.
        int killed = manager.KillAll();
        // Two seconds, twice as long as any of them would have run, so a survivor would have
        // changed the value.
        world.StepFrames(8);

        Assert.Equal(3, killed);
        Assert.Equal(0, manager.PlayingCount);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void GetTweens_ListsLiveTweensWithIdsAndTargets()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        Transform panel = world.CreateObject("Panel").Transform;
        panel.TweenScale(0f, 1f).SetId("AppearEffectScale.Hide");
        Tween paused = Tween.To(() => 0f, _ => { }, 1f, 1f).SetId("Paused");
        paused.Pause();
        // Lasts exactly one frame, so it has ended by the time of the listing and must be missing
        // from it.
        Tween.To(() => 0f, _ => { }, 1f, 0.25f).SetId("Finishes");
        world.StepFrames(1);
        var results = new List<TweenInfo>();

        manager.GetTweens(results);

        // The paused tween is still alive and therefore listed, though the count of playing tweens
        // leaves it out.
        Assert.Equal(2, results.Count);
        Assert.Equal(("AppearEffectScale.Hide", (object?)panel, true), (results[0].Id, results[0].Target, results[0].IsPlaying));
        Assert.Equal(0.25f, results[0].Elapsed);
        Assert.False(results[1].IsPlaying);
        Assert.Equal(1, manager.PlayingCount);
    }

    [Fact]
    public void TweensMadeInACallback_StartOnTheNextFrame()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        // With no delay the callback runs inside the first frame. The tween it makes gets no time
        // from that frame and reaches 0.25 in the second.
        Tween.DelayedCall(0f, () => Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear));

        world.StepFrames(1);
        float sameFrame = value;
        world.StepFrames(1);

        Assert.Equal(0f, sameFrame);
        Assert.Equal(0.25f, value, precision: 4);
    }

    [Fact]
    public void DefaultEase_AppliesToNewTweens()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        // Has to be set before the tween is made. Halfway through, InQuad gives 0.5 * 0.5 = 0.25
        // where a linear tween would give 0.5.
        TweenManager.For(world.Runtime).DefaultEase = Ease.InQuad;
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);

        world.StepFrames(2);

        Assert.Equal(0.25f, value, precision: 4);
    }

    [Fact]
    public void PastCapacity_WarnsOnceAndKeepsWorking()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        TweenManager manager = TweenManager.For(world.Runtime);
        manager.SetCapacity(2, 0);
        float value = 0f;

        // The third and the fourth tween both exceed the capacity of 2, yet a single warning is
        // expected.
        for (int i = 0; i < 4; i++)
            Tween.To(() => value, v => value = v, 1f, 0.25f);
        world.StepFrames(1);

        Assert.Single(world.LogLines, l => l.Level == LogLevel.Warning);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        using var world = TestWorld.Create();
        // Room for all tweens is reserved up front, so the lists have no need to grow later.
        TweenManager.For(world.Runtime).SetCapacity(100, 10);
        var values = new float[50];
        for (int i = 0; i < values.Length; i++)
        {
            // A for loop has one variable for all its rounds; without this copy the closures would
            // all see its final value and index past the array.
            int index = i;
            Tween.To(() => values[index], v => values[index] = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        Transform tower = world.CreateObject("Tower").Transform;
        Sequence.Create()
            .Append(tower.TweenLocalRotation(new System.Numerics.Vector3(0f, 20f, 0f), 0.5f))
            .AppendInterval(0.25f)
            .Append(tower.TweenLocalRotation(new System.Numerics.Vector3(0f, -20f, 0f), 0.5f))
            .SetLoops(-1, LoopType.Yoyo);
        // Runs starts, loop turns and first-time work before measuring, so the next 100 frames
        // show the steady cost alone.
        world.StepFrames(200);

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(100);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
