/*
 * Checks the life of a single Tween handle: how it starts, moves, loops, pauses, completes and
 * dies. A tween reads its start value through a getter and writes through a setter, here closures
 * over a local, so a test follows it by looking at that local after stepping the world. Most tests
 * use quarter-second frames and a linear ease, which makes each expected value a simple fraction.
 * Settings are chained on before the first frame, since some are refused later. A handle may
 * outlive its tween, and several tests hold on to a dead one to see how it behaves.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Tweening;

public class TweenTests
{
    private const float Step = 0.25f;

    [Fact]
    public void FloatTween_ReachesEndAfterItsDurationAndIsKilled()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 2f;
        Tween tween = Tween.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear);

        // Half of the one second has passed, so the value is halfway from 2 to 4.
        world.StepFrames(2);
        float halfway = value;
        world.StepFrames(2);

        Assert.Equal(3f, halfway, precision: 4);
        Assert.Equal(4f, value);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(false, 0f)]   // scaled: a paused game holds it at the start
    [InlineData(true, 1f)]    // unscaled: panels keep moving while the game is paused
    public void WhilePaused_OnlyUnscaledTweensMove(bool unscaled, float expected)
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = 0f;
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetUpdate(unscaled);

        // Twice the duration, so the unscaled tween has surely ended while the scaled one has had
        // no time at all.
        world.StepSeconds(1f);

        Assert.Equal(expected, value, precision: 3);
    }

    [Fact]
    public void Delay_HoldsTheStartAndReadsTheStartValueWhenItEnds()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        int starts = 0;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);

        world.StepFrames(1);
        value = 6f;   // changed during the delay: the tween must start from here
        // The delay runs out at exactly 0.5 s. OnStart fires and the start value is read, but no
        // time is left over in this frame to move.
        world.StepFrames(1);
        float atStart = value;
        world.StepFrames(2);

        Assert.Equal(6f, atStart);
        Assert.Equal(1, starts);
        // Two frames of a one-second run from 6 to 10 give 8; a start value read too early, at 0,
        // would have given 5.
        Assert.Equal(8f, value, precision: 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1f, 2f, 2)]       // mid second loop: halfway again
    [InlineData(LoopType.Yoyo, 2, 1f, 0f, 2)]          // an even yoyo count ends back at the start
    [InlineData(LoopType.Incremental, 2, 3f, 4f, 2)]   // the second loop runs from 2 to 4
    [InlineData(LoopType.Yoyo, 3, 1f, 2f, 3)]          // an odd yoyo count ends at the end value
    public void Loops_PlayTheirKindAndCount(LoopType loopType, int loops, float expectedAtOneAndHalf, float expectedEnd, int expectedSteps)
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        int steps = 0;
        Tween tween = Tween.To(() => value, v => value = v, 2f, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(loops, loopType)
            .OnStepComplete(() => steps++);

        // Six frames are 1.5 loops. The incremental case has finished 0 to 2 and is halfway from 2
        // to 4, so it reads 3.
        world.StepFrames(6);
        float atOneAndHalf = value;
        // More frames than the remaining loops need, so that an extra loop would change the step
        // count or the end value.
        world.StepFrames(4 * loops);

        Assert.Equal(expectedAtOneAndHalf, atOneAndHalf, precision: 4);
        Assert.Equal(expectedEnd, value, precision: 4);
        Assert.Equal(expectedSteps, steps);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void EndlessLoops_KeepRunning()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        Tween tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1);

        // A loop takes two frames, so the odd 41st frame stands halfway through the 21st loop and
        // reads 0.5.
        world.StepFrames(41);

        Assert.True(tween.IsPlaying());
        Assert.Equal(0.5f, value, precision: 4);
    }

    [Theory]
    [InlineData(false, 0.5f, 0, 1)]   // left where it was, no completion, but told it died
    [InlineData(true, 1f, 1, 1)]      // end value applied and completion called once
    public void Kill_CompletesOnlyWhenAsked(bool complete, float expectedValue, int expectedCompletes, int expectedKills)
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        int completes = 0;
        int kills = 0;
        Tween tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completes++).OnKill(() => kills++);
        world.StepFrames(2);

        tween.Kill(complete);
        // Enough time for the tween to have finished by itself, which shows that the kill really
        // stopped it and that OnKill is not called again.
        world.StepFrames(4);

        Assert.Equal(expectedValue, value, precision: 4);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(expectedKills, kills);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// The rows cross the callback that ends the tween with the way it is ended. In the
    /// OnStepComplete rows the first call comes at the end of loop one, with one loop still to
    /// play.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]   // Complete from OnUpdate
    [InlineData(false, false, false)]  // ... on a tween kept alive at its end
    [InlineData(false, true, true)]    // Kill(complete) from OnUpdate
    [InlineData(true, false, false)]   // Complete from OnStepComplete between loops
    [InlineData(true, true, true)]     // Kill(complete) from OnStepComplete between loops
    public void CompletingFromItsOwnCallback_EndsOnceAtTheEndValue(bool fromStepComplete, bool kill, bool autoKill)
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        int calls = 0;
        int completes = 0;
        // Assigned before Finish is declared because the local function captures the variable; by
        // the time a callback runs it holds the real handle.
        Tween tween = default;
        void Finish()
        {
            // Bounded so a completion that re-enters itself shows as extra calls, not a stack overflow.
            if (++calls > 20)
                return;
            if (kill)
                tween.Kill(complete: true);
            else
                tween.Complete();
        }
        tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2).SetAutoKill(autoKill)
            .OnComplete(() => completes++);
        if (fromStepComplete)
            tween.OnStepComplete(Finish);
        else
            tween.OnUpdate(Finish);

        // Two loops need four frames. Stopping after three means the end value can come only from
        // the call made in the callback.
        world.StepFrames(3);

        Assert.Equal(1, completes);
        Assert.Equal(1f, value);
        // Ending the tween may raise the same callback once more, so a second call is accepted,
        // but not a chain of them.
        Assert.InRange(calls, 1, 2);
        // The handle stays alive only if it was merely completed and auto-kill is off.
        Assert.Equal(!autoKill && !kill, tween.IsActive());
    }

    [Fact]
    public void KilledHandle_NeverDrivesTheTweenThatReusesItsSlot()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float first = 0f;
        float second = 0f;
        Tween old = Tween.To(() => first, v => first = v, 1f, 1f);
        old.Kill();
        world.StepFrames(1);   // the slot goes back to the pool

        Tween fresh = Tween.To(() => second, v => second = v, 1f, 1f);
        // These three calls on the dead handle must pass without effect, even though its slot may
        // now belong to the fresh tween.
        old.Kill();
        old.Pause();
        old.Complete();
        world.StepFrames(1);

        Assert.True(fresh.IsPlaying());
        // Strictly between the ends: the fresh tween has moved, so it was not paused, and it has
        // not been completed.
        Assert.InRange(second, 0.01f, 0.99f);
        Assert.NotEqual(old, fresh);
        // Unlike Kill, Pause and Complete, changing a setting through a dead handle throws.
        Assert.Throws<InvalidOperationException>(() => old.SetEase(Ease.Linear));
    }

    [Fact]
    public void DefaultHandle_IsDeadAndSafeToKill()
    {
        // No world is created here, so the calls on an empty handle must work without any runtime.
        Tween none = default;

        none.Kill(complete: true);

        Assert.False(none.IsActive());
        Assert.False(none.IsPlaying());
    }

    [Fact]
    public void PauseAndPlay_StopAndResumeFromTheSamePoint()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        Tween tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        world.StepFrames(1);

        tween.Pause();
        // Three frames would have carried a running tween to its end; a paused one keeps its 0.25.
        world.StepFrames(3);
        float paused = value;
        tween.Play();
        world.StepFrames(1);

        Assert.Equal(0.25f, paused, precision: 4);
        Assert.Equal(0.5f, value, precision: 4);
    }

    [Fact]
    public void KeptTween_CanBeRewoundAndPlayedAgain()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        // With auto-kill off the tween outlives its end at frame two, and IsComplete can still be
        // asked after frame three.
        Tween tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetAutoKill(false);
        world.StepFrames(3);
        bool completeAfterEnd = tween.IsComplete();

        tween.Rewind();
        // Read before any frame is stepped, so Rewind itself has to write the start value back.
        float rewound = value;
        tween.Play();
        world.StepFrames(3);

        Assert.True(completeAfterEnd);
        Assert.Equal(0f, rewound);
        Assert.Equal(1f, value);
        Assert.True(tween.IsActive());
    }

    [Fact]
    public void Relative_AddsTheEndValueToTheStart()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 5f;
        Tween.To(() => value, v => value = v, 2f, 0.5f).SetRelative();

        world.StepFrames(2);

        // The end value is taken as an offset: 5 + 2 = 7, where an absolute tween would have
        // stopped at 2.
        Assert.Equal(7f, value);
    }

    [Fact]
    public void CurveEase_ShapesTheProgress()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        // The curve already reaches 1 at half time and stays there, so after two of four frames
        // the value is the full 10. A linear ease would give 5.
        Curve curve = new Curve(isSmooth: false).Add(0f, 0f).Add(0.5f, 1f).Add(1f, 1f);
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(curve);

        world.StepFrames(2);

        Assert.Equal(10f, value, precision: 4);
    }

    [Fact]
    public void ColorTween_BlendsEveryChannel()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        Color color = Color.Red;
        Tween.To(() => color, c => color = c, Color.Blue.WithAlpha(0f), 1f).SetEase(Ease.Linear);

        world.StepFrames(2);

        // Alpha is blended like the colour channels: halfway from 1 to 0 it is 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), color);
    }

    [Fact]
    public void ThrowingCallback_IsLoggedWithTheIdAndTheFrameGoesOn()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float other = 0f;
        Tween broken = Tween.To(() => 0f, _ => { }, 1f, 1f).SetId("Broken").OnUpdate(() => throw new InvalidOperationException("boom"));
        // Made after the broken tween, so it finishes in this frame only if the exception does not
        // cut the update short.
        Tween.To(() => other, v => other = v, 1f, 0.25f);

        world.StepFrames(1);

        List<string> errors = world.TakeErrors();
        Assert.Contains(errors, e => e.Contains("'Broken'") && e.Contains("boom"));
        Assert.Equal(1f, other);
        // A callback that throws costs the tween nothing, in contrast to a setter that throws,
        // which ends it in the next test.
        Assert.True(broken.IsActive());
    }

    [Fact]
    public void ThrowingSetter_IsLoggedOnceAndTheTweenDies()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        Tween tween = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f).SetId("Setter");

        world.StepFrames(3);

        // Three frames but one error: the tween is dropped at the first failed write and not tried
        // again.
        Assert.Single(world.TakeErrors());
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(LinkBehaviour.KillOnDestroy, true, false)]
    [InlineData(LinkBehaviour.KillOnDestroy, false, true)]    // only hidden: stays alive
    [InlineData(LinkBehaviour.KillOnDisable, false, false)]
    public void LinkedTween_DiesWithItsObject(LinkBehaviour behaviour, bool destroy, bool expectedAlive)
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        SceneObject panel = world.CreateObject("Panel");
        float value = 0f;
        int completes = 0;
        Tween tween = Tween.To(() => value, v => value = v, 1f, 1f).SetLink(panel, behaviour).OnComplete(() => completes++);
        world.StepFrames(1);

        if (destroy)
            panel.Destroy();
        else
            panel.SetActive(false);
        // Gives the manager one frame to notice the change before the value is recorded as the
        // point where a dead tween must stay.
        world.StepFrames(1);
        float afterGone = value;
        world.StepFrames(4);

        // Six frames outlast the one-second tween, so one that survived has ended normally by now.
        // Its single completion counts as proof that it lived.
        Assert.Equal(expectedAlive, tween.IsActive() || completes == 1);
        if (!expectedAlive)
        {
            Assert.Equal(afterGone, value);
            Assert.Equal(0, completes);
        }
    }

    [Fact]
    public void DelayedCall_RunsOnceAfterItsTime()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        int calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);

        // At 0.25 s, half the delay, the call must not have run; it is due on frame two, and the
        // later frames would reveal a repeat.
        world.StepFrames(1);
        int early = calls;
        world.StepFrames(5);

        Assert.Equal(0, early);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void DelayedCall_WhilePausedRunsOnlyUnscaled(bool unscaled, int expectedCalls)
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        world.Time.TimeScale = 0f;
        int calls = 0;
        Tween.DelayedCall(0.5f, () => calls++, unscaled);

        // One second of real steps is twice the delay, yet with the time scale at zero the scaled
        // call gets none of it.
        world.StepFrames(4);

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void InvalidSettings_AreRejected()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        float value = 0f;
        Tween tween = Tween.To(() => value, v => value = v, 1f, 1f);

        // Zero loops has no meaning here, while -1 is accepted elsewhere as endless.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => value, v => value = v, 1f, -1f));
        // Delay and relative mode shape how a tween starts, so both are refused once the first
        // frame has started it.
        world.StepFrames(1);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
    }
}
