/*
 * Pins down when a routine resumes for each kind of yield, and what ends it. Tests start a local
 * iterator on a Behaviour, step a TestWorld by frames of 1/60 s, then compare frame numbers,
 * counters or the order of recorded calls. StartRoutine runs the body to its first unfinished wait
 * before it returns, so the expected counts include one step taken before any frame. Host and
 * WaitThen supply the behaviour and the simplest body.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class RoutineTests
{
    [Theory]
    [InlineData(1f, 0.5f, 30)]    // game time at normal speed: 0.5 s is 30 frames of 1/60 s
    [InlineData(2f, 0.5f, 15)]    // twice as fast
    public void SecondsWait_CountsGameTime(float timeScale, float seconds, int expectedFrames)
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = timeScale;
        // No frame has the number -1, so a routine that never resumes fails the comparison.
        int resumedAtFrame = -1;
        Host(world).StartRoutine(Body());

        // Runs past both expected frames, so a late resume shows up as a wrong number.
        world.StepFrames(40);

        Assert.Equal(expectedFrames, resumedAtFrame);

        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            resumedAtFrame = world.Time.FrameCount;
        }
    }

    [Fact]
    public void ReusableWait_SharedAndSetAgain_KeepsEachWaitItsOwnLength()
    {
        // Two routines yield one instance with different lengths; setting it again after a
        // yield must not move the wait already begun.
        using var world = TestWorld.Create();
        var wait = new ReusableWait();
        var resumed = new List<string>();
        Behaviour host = Host(world);
        // Routine b sets the shared instance to 0.1 s right after a began its 0.5 s, and again at
        // frame 6 while a still waits. If a wait read its length from the instance while running,
        // a would resume far too early.
        host.StartRoutine(Body("a", 0.5f, 0.25f));
        host.StartRoutine(Body("b", 0.1f, 0.1f));

        world.StepSeconds(1f);

        // Frames of 1/60 s: a at 30 then 30 + 15; b at 6 then 12.
        Assert.Equal(new[] { "b 6", "b 12", "a 30", "a 45" }, resumed);

        IEnumerator Body(string name, float first, float second)
        {
            yield return wait.For(first);
            resumed.Add($"{name} {world.Time.FrameCount}");
            yield return wait.For(second);
            resumed.Add($"{name} {world.Time.FrameCount}");
        }
    }

    [Fact]
    public void ReusableWait_YieldedAgain_AllocatesNothing()
    {
        using var world = TestWorld.Create();
        var wait = new ReusableWait(unscaled: true);
        int laps = 0;
        // A host that notes nothing: the recorder writes a line every frame.
        world.CreateObject("quiet").AddComponent<Quiet>().StartRoutine(Body());
        // Warm-up frames, so that one-time costs such as first calls and growing buffers fall
        // outside the measurement.
        world.StepFrames(10);

        long allocated = Allocations.Fewest(() => world.StepFrames(60));

        Assert.Equal(0, allocated);
        // Proves the zero was not earned by a routine that had stopped: with one lap a frame, the
        // measured 60 frames alone reach the limit.
        Assert.True(laps >= 60, $"{laps} laps");

        IEnumerator Body()
        {
            for (int i = 0; ; i++)
            {
                laps++;
                // Both lengths are shorter than a frame of 1/60 s, so the routine comes back every
                // frame while the instance is given a different length each time.
                yield return wait.For(i % 2 == 0 ? 0f : 1f / 120f);
            }
        }
    }

    [Fact]
    public void AtTimeScaleZero_RealSecondsRunAndGameSecondsStandStill()
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = 0f;
        bool real = false;
        bool game = false;
        Behaviour host = Host(world);
        host.StartRoutine(WaitThen(Wait.RealSeconds(0.5f), () => real = true));
        host.StartRoutine(WaitThen(Wait.Seconds(0.5f), () => game = true));

        // One second is twice either wait, so a game wait that ran on real time would have fired
        // by now.
        world.StepSeconds(1f);

        Assert.True(real);
        Assert.False(game);
    }

    [Fact]
    public void YieldNull_ResumesOncePerFrameAfterTheUpdates()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var recorder = world.CreateObject("a").AddComponent<Recorder>();
        recorder.Calls = calls;
        // Lets the recorder's first-frame calls, such as Start, pass and then drops them, leaving
        // only the steady frame order to compare.
        world.StepFrames(1);
        calls.Clear();
        recorder.StartRoutine(Body());

        world.StepFrames(2);

        // "step 0" is logged by StartRoutine itself, before any frame. Each frame then runs
        // Update, the routine's next step and LateUpdate, in that order.
        Assert.Equal(
            new[] { "step 0", "a.Update", "step 1", "a.LateUpdate", "a.Update", "step 2", "a.LateUpdate" },
            calls);

        IEnumerator Body()
        {
            for (int i = 0; ; i++)
            {
                calls.Add($"step {i}");
                yield return null;
            }
        }
    }

    [Fact]
    public void EndOfFrame_ResumesAfterLateUpdateInTheSameFrame()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var recorder = world.CreateObject("a").AddComponent<Recorder>();
        recorder.Calls = calls;
        world.StepFrames(1);
        calls.Clear();
        // Starts the routine from inside Update, so the wait begins and ends in one frame. The
        // count is 1 only when "a.Update" is the sole entry since the clear, which keeps the
        // routine from being started twice.
        recorder.OnCall = (r, callback) =>
        {
            if (callback == "Update" && calls.Count == 1)
                r.StartRoutine(Body());
        };

        world.StepFrames(1);

        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "end of frame" }, calls);

        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            calls.Add("end of frame");
        }
    }

    [Fact]
    public void ConditionThatAlreadyHolds_CostsNoFrame()
    {
        using var world = TestWorld.Create();
        bool passed = false;

        Host(world).StartRoutine(Body());

        // No frame has been stepped: both conditions must be tested within StartRoutine and passed
        // straight through.
        Assert.True(passed);

        IEnumerator Body()
        {
            yield return Wait.Until(() => true);
            yield return Wait.While(() => false);
            passed = true;
        }
    }

    [Fact]
    public void ConditionWait_ResumesInTheFrameItComesTrue()
    {
        using var world = TestWorld.Create();
        int resumedAt = -1;
        Host(world).StartRoutine(Body());

        world.StepFrames(10);

        // The condition is tested again every frame, and it first holds in frame 5. Noticing it
        // one frame late would give 6.
        Assert.Equal(5, resumedAt);

        IEnumerator Body()
        {
            yield return Wait.Until(() => world.Time.FrameCount >= 5);
            resumedAt = world.Time.FrameCount;
        }
    }

    [Fact]
    public void NestedRoutine_RunsToItsEndBeforeTheOuterGoesOn()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        Behaviour host = Host(world);

        // Logs "outer" and "inner 0" at once, because yielding an iterator starts it without
        // waiting for a frame. Frames 1 and 2 bring "inner 1" and "inner 2", and the outer body
        // goes on only after the inner one has ended.
        host.StartRoutine(Outer());
        world.StepFrames(3);

        Assert.Equal(new[] { "outer", "inner 0", "inner 1", "inner 2", "outer again" }, calls);

        IEnumerator Outer()
        {
            calls.Add("outer");
            yield return Inner();
            calls.Add("outer again");
        }

        IEnumerator Inner()
        {
            for (int i = 0; i < 3; i++)
            {
                calls.Add($"inner {i}");
                // Skips the yield after the last entry, so the inner routine ends in the same step
                // that logs "inner 2".
                if (i < 2)
                    yield return null;
            }
        }
    }

    [Fact]
    public void WaitOnAnotherRoutineOrALoad_ResumesWhenItEnds()
    {
        using var world = TestWorld.Create();
        world.Scenes.RegisterBuilder("A", _ => { });
        Behaviour host = Host(world);
        Routine slow = host.StartRoutine(WaitThen(Wait.Seconds(0.1f), () => { }));
        bool afterRoutine = false;
        bool afterLoad = false;

        host.StartRoutine(WaitThen(slow, () => afterRoutine = true));
        host.StartRoutine(WaitThen(world.Scenes.LoadSceneAsync("A", LoadSceneMode.Additive), () => afterLoad = true));
        // The slow routine needs 0.1 s, which is 6 frames, so after 2 frames its waiter must still
        // be held. The 0.2 s stepped later adds 12 frames and takes it past the end.
        world.StepFrames(2);
        bool afterRoutineEarly = afterRoutine;
        world.StepSeconds(0.2f);

        Assert.True(afterLoad);
        Assert.False(afterRoutineEarly);
        Assert.True(afterRoutine);
    }

    [Theory]
    [InlineData(true, 1)]   // deactivation stops it at once
    [InlineData(false, 2)]  // destruction waits for the end of the frame, so one more step runs
    public void RoutinesStop_WhenTheirObjectGoes(bool deactivate, int expectedSteps)
    {
        using var world = TestWorld.Create();
        int steps = 0;
        Behaviour host = Host(world);
        // The first step is counted here, inside StartRoutine. Deactivation therefore leaves the
        // count at 1, while a destroyed object still gets the step of the next frame, making 2.
        Routine routine = host.StartRoutine(Forever());

        if (deactivate)
            host.SceneObject.SetActive(false);
        else
            host.SceneObject.Destroy();
        world.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(expectedSteps, steps);
        // The runtime must also let go of a stopped routine, not merely skip it.
        Assert.Equal(0, world.Runtime.RoutineCount);

        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void DisabledBehaviour_KeepsItsRoutinesRunning()
    {
        using var world = TestWorld.Create();
        int steps = 0;
        Behaviour host = Host(world);
        host.StartRoutine(Counting());

        host.Enabled = false;
        world.StepFrames(3);

        // One step in StartRoutine plus one in each of 3 frames makes 4. Disabling differs from
        // deactivating the object, which ends the routine.
        Assert.Equal(4, steps);

        IEnumerator Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndStopped()
    {
        using var world = TestWorld.Create();
        Routine routine = Host(world).StartRoutine(Broken());

        world.StepFrames(2);

        Assert.False(routine.IsRunning);
        // A second frame was stepped after the throw, so a single error shows the body was not
        // resumed and did not throw again.
        Assert.Contains("routine broke", Assert.Single(world.TakeErrors()));

        static IEnumerator Broken()
        {
            // Moves the throw out of StartRoutine and into a frame, where the runtime, not the
            // caller, has to deal with it.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void StartOnInactiveObject_IsRefused()
    {
        using var world = TestWorld.Create();
        Behaviour host = Host(world);
        host.SceneObject.SetActive(false);

        // The refusal comes from StartRoutine itself, so the caller learns of it at once and gets
        // no routine that would never run.
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(WaitThen(null, () => { })));
    }

    [Fact]
    public void AwaitInGameCode_ResumesOnTheMainThreadDuringTheNextFrame()
    {
        using var world = TestWorld.Create();
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        // RunContinuationsAsynchronously keeps SetResult from running the rest of Work inline on
        // the worker thread.
        var finishedElsewhere = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Work runs on the main thread up to its await, so it is that thread's synchronization
        // context the await captures and later resumes on.
        Task work = Work();
        var worker = new Thread(finishedElsewhere.SetResult);

        worker.Start();
        // After the join the task has surely finished, so a resumedOn still at -1 shows that the
        // continuation is waiting for a frame and not for the task.
        worker.Join();
        int beforeFrame = resumedOn;
        world.StepFrames(1);

        Assert.Equal(-1, beforeFrame);
        Assert.Equal(mainThread, resumedOn);
        Assert.True(work.IsCompletedSuccessfully);

        async Task Work()
        {
            await finishedElsewhere.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }

    private sealed class Quiet : Behaviour
    {
    }

    /// <summary>
    /// Makes a new object on each call, so tests that need several routines on one behaviour keep
    /// the result in a local.
    /// </summary>
    private static Behaviour Host(TestWorld world) => world.CreateObject("host").AddComponent<Recorder>();

    /// <summary>
    /// Yields whatever it is given, be it a wait, a routine, a load or null, and calls then once
    /// that has ended.
    /// </summary>
    private static IEnumerator WaitThen(object? wait, Action then)
    {
        yield return wait;
        then();
    }
}
