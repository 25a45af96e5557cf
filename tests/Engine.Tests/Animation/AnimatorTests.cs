/*
 * Tests the animator as a state machine: transitions and their conditions, triggers, exit times,
 * events, looping, blending, disabling and the handling of bad names. Each test builds a
 * controller in code, gives it to an animator in a test world, steps the world by frames or
 * seconds, and then reads the state, the pose or what the event callbacks recorded. Play starts in
 * the state that was added first unless a test calls Play. EventReceiver and Graphic are the
 * behaviours that named events and fades act on.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Animation;

/// <summary>
/// State lengths are in seconds, but event times, exit times and CurrentNormalizedTime are
/// fractions of the state's length: 0.5 in a 0.3 s state is 0.15 s.
/// </summary>
public class AnimatorTests
{
    /// <summary>
    /// Columns are type, mode, threshold, value set and whether the transition is taken. Greater
    /// and Less have a row where value equals threshold, which pins them as strict: 2 is not
    /// greater than 2. The Bool and Trigger rows leave the threshold at 0 and use the value as 0 or
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 2f, 1f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equal, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equal, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 0f, false)]
    public void Transition_IsTakenExactlyWhenItsConditionHolds(
        AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool expectedTaken)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController();
        // The parameter has to be declared before CreateAnimator assigns the controller, because
        // assignment rejects a controller whose transitions test an undeclared one.
        switch (type)
        {
            case AnimatorParameterType.Int: controller.AddInt("p"); break;
            case AnimatorParameterType.Float: controller.AddFloat("p"); break;
            // Starts true so that IfNot is only met by setting it false.
            case AnimatorParameterType.Bool: controller.AddBool("p", defaultValue: mode == AnimatorConditionMode.IfNot); break;
            default: controller.AddTrigger("p"); break;
        }
        AnimatorState idle = controller.AddState("idle");
        idle.AddTransition(controller.AddState("next")).When("p", mode, threshold);
        Animator animator = CreateAnimator(world, controller);

        // Each type goes through its own setter, since a setter of the wrong type is ignored with
        // a warning. A trigger has no value to pass, so 0 means it is not raised at all.
        switch (type)
        {
            case AnimatorParameterType.Int: animator.SetInteger("p", (int)value); break;
            case AnimatorParameterType.Float: animator.SetFloat("p", value); break;
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0f); break;
            default: if (value != 0f) animator.SetTrigger("p"); break;
        }
        world.StepFrames(1);

        Assert.Equal(expectedTaken ? "next" : "idle", animator.CurrentStateName);
    }

    /// <summary>
    /// If taking the transition left the trigger set, "open" would be entered again each time it
    /// returned to "idle".
    /// </summary>
    [Fact]
    public void Trigger_IsConsumedByTheOneTransitionThatTakesIt()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController().AddTrigger("open");
        AnimatorState idle = controller.AddState("idle");
        AnimatorState open = controller.AddState("open", seconds: 0.1f);
        idle.AddTransition(open).WhenTrigger("open");
        // Exit time 1 is the end of the state, so "open" goes back to "idle" after 0.1 s without
        // any parameter.
        open.AddTransition(idle).AtExitTime(1f);
        int opened = 0;
        // An event at 0 fires on entry, which makes it a counter of how often the state was
        // entered.
        open.AddEvent(0f, _ => opened++);
        Animator animator = CreateAnimator(world, controller);

        animator.SetTrigger("open");
        world.StepFrames(1);
        // GetBool also reads triggers. The value is taken right after the frame that used the
        // trigger, before the longer run.
        bool isSetAfterTaking = animator.GetBool("open");
        world.StepSeconds(0.5f);

        Assert.False(isSetAfterTaking);
        Assert.Equal(1, opened);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(false, "end")]   // waits through "idle" and is used as soon as "mid" wants it
    [InlineData(true, "mid")]
    public void TriggerNobodyWantsYet_StaysSetUntilUsedOrReset(bool reset, string expectedState)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController().AddTrigger("go");
        AnimatorState idle = controller.AddState("idle", seconds: 0.5f);
        AnimatorState mid = controller.AddState("mid");
        idle.AddTransition(mid).AtExitTime(1f);
        mid.AddTransition(controller.AddState("end")).WhenTrigger("go");
        Animator animator = CreateAnimator(world, controller);

        animator.SetTrigger("go");
        // Half way through "idle", whose one transition waits for the exit time and does not look
        // at "go". The trigger therefore has to be still set here.
        world.StepSeconds(0.25f);
        bool isStillSet = animator.GetBool("go");
        if (reset)
            animator.ResetTrigger("go");
        // The total is now 0.75 s, past the 0.5 s of "idle", so "mid" has been entered. With "go"
        // still set it moves on to "end"; after the reset it has nothing to leave on.
        world.StepSeconds(0.5f);

        Assert.True(isStillSet);
        Assert.Equal(expectedState, animator.CurrentStateName);
    }

    [Fact]
    public void ExitTime_LeavesThereSkippingLaterEventsAndCarriesTheRestOfTheStep()
    {
        // The step is chosen longer than the way to the exit: "first" is left at 0.5 × 0.3 = 0.15
        // s, so 0.25 − 0.15 = 0.10 s of the step remains.
        using var world = TestWorld.Create(stepSeconds: 0.25f);
        var controller = new AnimatorController();
        AnimatorState first = controller.AddState("first", seconds: 0.3f);
        AnimatorState second = controller.AddState("second", seconds: 1f);
        first.AddTransition(second).AtExitTime(0.5f);
        var fired = new List<float>();
        first.AddEvent(0.25f, _ => fired.Add(0.25f)).AddEvent(0.75f, _ => fired.Add(0.75f));
        Animator animator = CreateAnimator(world, controller);

        // One 0.25 s step is 0.83 of "first": past its exit time at 0.5 and its event at 0.75.
        world.StepFrames(1);

        Assert.Equal("second", animator.CurrentStateName);
        // The event at 0.25 lies at 0.075 s, before the exit, and fires. The one at 0.75 lies at
        // 0.225 s, which the step's length covers but "first" no longer reaches.
        Assert.Equal([0.25f], fired);
        // The remaining 0.10 s is spent in "second", which is 1 s long, hence 0.1. Dropping the
        // rest would give 0.
        Assert.Equal(0.1f, animator.CurrentNormalizedTime, precision: 4);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("walk")]
    public void AnyStateTransition_LeavesWhicheverStatePlaysAndDoesNotRestartItsTarget(string startState)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController().AddBool("death");
        controller.AddState("idle").Loop();
        controller.AddState("walk").Loop();
        AnimatorState death = controller.AddState("death", seconds: 2f);
        int deaths = 0;
        // Counts entries into "death". The bool stays true for all ten frames below, so a
        // transition that could re-enter its own target would raise this above 1.
        death.AddEvent(0f, _ => deaths++);
        controller.AddAnyStateTransition(death).WhenTrue("death");
        Animator animator = CreateAnimator(world, controller);
        // Replaces the starting state, so the same transition is tried once from "idle" and once
        // from "walk".
        animator.Play(startState);
        world.StepFrames(2);

        animator.SetBool("death", true);
        world.StepFrames(10);

        Assert.Equal("death", animator.CurrentStateName);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void EventsPassedInOneStep_FireOnceEachInTimeOrder()
    {
        using var world = TestWorld.Create(stepSeconds: 0.3f);
        var controller = new AnimatorController();
        var fired = new List<string>();
        // Added in reverse order on purpose, so the firing order has to come from the event times
        // and not from the order of the calls.
        controller.AddState("show", seconds: 1f)
            .AddEvent(0.9f, _ => fired.Add("c"))
            .AddEvent(0.25f, _ => fired.Add("b"))
            .AddEvent(0.1f, _ => fired.Add("a"));
        CreateAnimator(world, controller);

        // One step covers 0 to 0.3 of the 1 s state, which passes 0.1 and 0.25 but not 0.9.
        world.StepFrames(1);
        // A copy, because the callbacks go on adding to the same list during the next steps.
        List<string> afterFirstStep = [.. fired];
        // Runs to 1.8 s, well past the end of a state that does not loop, so each event must also
        // not fire a second time.
        world.StepFrames(5);

        Assert.Equal(["a", "b"], afterFirstStep);
        Assert.Equal(["a", "b", "c"], fired);
    }

    [Theory]
    [InlineData(0.5f, 1f / 60f, 110, 0.5f, 4)]   // 1.83 s of a 0.5 s loop: at 0.25, 0.75, 1.25, 1.75
    [InlineData(0.5f, 1f / 60f, 110, 0f, 4)]     // an event at the start also fires on entry: 0, 0.5, 1, 1.5
    [InlineData(0.1f, 0.3f, 1, 0.5f, 3)]         // one step passes three whole loops
    public void LoopingState_FiresItsEventsOncePerLoop(float loopSeconds, float stepSeconds, int frames, float eventTime, int expected)
    {
        using var world = TestWorld.Create(stepSeconds: stepSeconds);
        var controller = new AnimatorController();
        int fired = 0;
        // The event time is a fraction of one loop. In the third row the loop is 0.1 s, so 0.5
        // falls at 0.05, 0.15 and 0.25 s, all inside the single 0.3 s step.
        controller.AddState("spin", loopSeconds).Loop().AddEvent(eventTime, _ => fired++);
        CreateAnimator(world, controller);

        world.StepFrames(frames);

        Assert.Equal(expected, fired);
    }

    /// <summary>
    /// The type of the extra argument decides which method fits: none, int, float or string. The
    /// receiver's methods are private, so the lookup must reach those too.
    /// </summary>
    [Fact]
    public void EventByName_CallsTheMatchingMethodOnTheObjectsBehaviours()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController();
        controller.AddState("reward", seconds: 0.5f)
            .AddEvent(0.1f, "OnRewardShowed")
            .AddEvent(0.2f, "OnCount", 7)
            .AddEvent(0.3f, "OnScale", 1.5f)
            .AddEvent(0.4f, "OnText", "done")
            .AddEvent(0.5f, "OnRewardShowed", 3);   // no int overload: the parameterless method is called
        SceneObject panel = world.CreateObject("Panel");
        var receiver = panel.AddComponent<EventReceiver>();
        panel.AddComponent<Animator>().Controller = controller;

        // Twice the state's length. The event times are fractions, so the last one, at 0.5, is due
        // after 0.25 s.
        world.StepSeconds(1f);

        Assert.Equal(["shown", "count 7", "scale 1.5", "text done", "shown"], receiver.Calls);
    }

    [Fact]
    public void EventWithNoMethodAnywhere_LogsOneErrorAndPlayGoesOn()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController();
        int loops = 0;
        // The counting event sits after the failing one in each loop, so it is reached only if the
        // failed call did not stop the playback.
        controller.AddState("spin", seconds: 0.1f).Loop().AddEvent(0.5f, "NoSuchMethod").AddEvent(0.6f, _ => loops++);
        CreateAnimator(world, controller);

        world.StepSeconds(0.5f);

        List<string> errors = world.TakeErrors();
        // The bad event is passed once in each of five loops, yet one error is expected: it is
        // logged once, not at every pass.
        Assert.Single(errors);
        Assert.Contains("NoSuchMethod", errors[0]);
        // 0.5 s of a 0.1 s loop puts the event at 0.06, 0.16, 0.26, 0.36 and 0.46 s, which makes
        // five.
        Assert.Equal(5, loops);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void AtTimeScaleZero_OnlyUnscaledAnimatorsMove(AnimatorUpdateMode mode, bool expectedMoving)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController();
        controller.AddState("fade", seconds: 1f).FadeOut();
        SceneObject panel = world.CreateObject("Panel");
        var graphic = panel.AddComponent<Graphic>();
        Animator animator = panel.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = mode;
        world.Time.TimeScale = 0f;

        // With the time scale at 0 the steps still advance unscaled time, and this is what the
        // second row's animator runs on.
        world.StepSeconds(0.5f);

        Assert.Equal(expectedMoving ? 0.5f : 0f, animator.CurrentNormalizedTime, precision: 2);
        // Half of a 1 s fade takes alpha from 1 to 0.5. The stopped animator leaves it at 1.
        Assert.Equal(expectedMoving ? 0.5f : 1f, graphic.Color.A, precision: 2);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]     // deactivating the object disables the animator the same way
    [InlineData(false, true)]
    public void Disabled_KeepsOrResetsStateParametersAndPoseAsAsked(bool keep, bool deactivateObject)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController().AddInt("view");
        AnimatorState idle = controller.AddState("idle");
        AnimatorState grow = controller.AddState("grow", seconds: 1f).Scale(Curve.Linear(1f, 3f));
        idle.AddTransition(grow).WhenEqual("view", 1);
        Animator animator = CreateAnimator(world, controller);
        animator.KeepStateOnDisable = keep;
        animator.SetInteger("view", 1);
        // Half of "grow", where the linear curve from 1 to 3 gives a scale of 2.
        world.StepSeconds(0.5f);

        if (deactivateObject)
            animator.SceneObject.SetActive(false);
        else
            animator.Enabled = false;
        world.StepFrames(3);
        // Read before switching back on, so the reset case has to restore the rest scale on
        // disabling and not only on enabling.
        float scaleWhileOff = animator.Transform.LocalScale.X;
        if (deactivateObject)
            animator.SceneObject.SetActive(true);
        else
            animator.Enabled = true;

        // When kept, the state resumes where it stopped: the three frames spent off do not count,
        // so the time is still about 0.5. When reset, the animator is back in its first state with
        // "view" at its default 0.
        Assert.Equal(keep ? "grow" : "idle", animator.CurrentStateName);
        Assert.Equal(keep ? 1 : 0, animator.GetInteger("view"));
        Assert.Equal(keep ? 2f : 1f, scaleWhileOff, precision: 1);
        Assert.Equal(keep ? 0.5f : 0f, animator.CurrentNormalizedTime, precision: 1);
    }

    [Fact]
    public void PoseOnANamedChild_MovesOnlyThatChildAndReturnsToItsRestPose()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController().AddBool("active");
        AnimatorState idle = controller.AddState("idle");
        // "Body/Top" is a path of object names starting below the animator's own object, so the
        // names given to the children further down must match it.
        AnimatorState lift = controller.AddState("lift", seconds: 1f)
            .Animate(AnimatedProperty.PositionY, Curve.Linear(0f, 2f), "Body/Top")
            .FadeOut("Body/Top");
        idle.AddTransition(lift).WhenTrue("active");
        lift.AddTransition(idle).WhenFalse("active");
        SceneObject building = world.CreateObject("Building");
        var body = new SceneObject("Body");
        body.Transform.SetParent(building.Transform);
        var top = new SceneObject("Top");
        top.Transform.SetParent(body.Transform);
        // A rest position away from zero and an alpha below 1 show that the curve is added to the
        // position and the fade multiplies the alpha.
        top.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var graphic = top.AddComponent<Graphic>();
        graphic.Color = new Color(1f, 0f, 0f, 0.8f);
        Animator animator = building.AddComponent<Animator>();
        animator.Controller = controller;
        // Lets the animator run a frame in "idle" first, so the lift starts from a settled pose.
        world.StepFrames(1);

        animator.SetBool("active", true);
        world.StepSeconds(0.5f);
        Vector3 liftedPosition = top.Transform.LocalPosition;
        float liftedAlpha = graphic.Color.A;
        animator.SetBool("active", false);
        world.StepFrames(1);

        Assert.Equal(1f, liftedPosition.X, precision: 3);
        // Half of the curve from 0 to 2 is 1, on top of the rest height of 1. The alpha below is
        // 0.8 × 0.5 = 0.4.
        Assert.Equal(2f, liftedPosition.Y, precision: 1);
        Assert.Equal(0.4f, liftedAlpha, precision: 1);
        // Compared exactly, without a precision: after one frame in "idle" the rest values must be
        // back unchanged, with no rounding left over from the lift.
        Assert.Equal(new Vector3(1f, 1f, 0f), top.Transform.LocalPosition);
        Assert.Equal(new Color(1f, 0f, 0f, 0.8f), graphic.Color);
        Assert.Equal(Vector3.Zero, building.Transform.LocalPosition);
    }

    [Fact]
    public void BlendedTransition_CrossFadesThePoseOverItsSeconds()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController().AddTrigger("go");
        // Both curves are constant, 0 here and 4 in "right", so a position between them can come
        // only from the blend.
        AnimatorState left = controller.AddState("left").Animate(AnimatedProperty.PositionX, Curve.Linear(0f, 0f));
        AnimatorState right = controller.AddState("right").Animate(AnimatedProperty.PositionX, Curve.Linear(4f, 4f));
        left.AddTransition(right).WhenTrigger("go").WithBlend(0.5f);
        Animator animator = CreateAnimator(world, controller);
        world.StepFrames(1);

        animator.SetTrigger("go");
        // Half of the 0.5 s blend, so the two poses weigh the same: (0 + 4) / 2 = 2. The later 0.5
        // s carries it past the end of the blend.
        world.StepSeconds(0.25f);
        float halfWay = animator.Transform.LocalPosition.X;
        world.StepSeconds(0.5f);

        Assert.Equal(2f, halfWay, precision: 1);
        Assert.Equal(4f, animator.Transform.LocalPosition.X);
        Assert.False(animator.IsBlending);
    }

    [Fact]
    public void UnknownParameter_WarnsOncePerNameAndIsIgnored()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController().AddBool("known");
        controller.AddState("idle");
        Animator animator = CreateAnimator(world, controller);

        // Nine calls on two names. "missing" is set both by name and by hash, and "known" exists
        // but is a bool, so setting it as a float is refused too.
        for (int i = 0; i < 3; i++)
        {
            animator.SetBool("missing", true);
            animator.SetTrigger(Animator.StringToHash("missing"));
            animator.SetFloat("known", 1f);
        }
        world.StepFrames(1);

        Assert.Equal(2, CountWarnings(world));
        // The refused SetFloat must not leak into the bool as a non-zero value.
        Assert.False(animator.GetBool("known"));
    }

    [Fact]
    public void PlayById_SwitchesAtOnceToTheGivenTime()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController();
        controller.AddState("idle");
        controller.AddState("show", seconds: 2f);
        Animator animator = CreateAnimator(world, controller);

        // No world step follows, so the switch has to happen inside Play itself. The second
        // argument is a fraction: 0.5 of the 2 s state.
        animator.Play(Animator.StringToHash("show"), 0.5f);

        Assert.True(animator.IsInState("show"));
        Assert.Equal(0.5f, animator.CurrentNormalizedTime);
        // An unknown state throws, whereas an unknown parameter is only warned about.
        Assert.Throws<System.ArgumentException>(() => animator.Play("hide"));
    }

    [Fact]
    public void ControllerTestingAnUndeclaredParameter_IsRejectedWhenAssigned()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController();
        AnimatorState idle = controller.AddState("idle");
        idle.AddTransition(controller.AddState("open")).WhenTrigger("open");
        Animator animator = world.CreateObject().AddComponent<Animator>();

        // The mistake surfaces on assignment, before a frame is played, and the message names the
        // parameter.
        var error = Assert.Throws<System.InvalidOperationException>(() => animator.Controller = controller);

        Assert.Contains("'open'", error.Message);
    }

    /// <summary>
    /// The same hash stands for parameter names and state names. It is case-sensitive, so "open"
    /// and "Open" are different names.
    /// </summary>
    [Fact]
    public void StringToHash_IsStableAndTellsNamesApart()
    {
        Assert.Equal(Animator.StringToHash("open"), Animator.StringToHash("open"));
        Assert.NotEqual(Animator.StringToHash("open"), Animator.StringToHash("Open"));
        // FNV-1a of the empty string is its offset basis: pins the hash across runs and machines.
        Assert.Equal(unchecked((int)2166136261), Animator.StringToHash(""));
    }

    /// <summary>
    /// No step is taken here, so callers can still set parameters or call Play before the first
    /// frame. Tests that need children or other behaviours on the object build it themselves.
    /// </summary>
    private static Animator CreateAnimator(TestWorld world, AnimatorController controller)
    {
        Animator animator = world.CreateObject("Animated").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Counts warnings from any source, so an unrelated one logged in the same world would change
    /// the result.
    /// </summary>
    private static int CountWarnings(TestWorld world)
    {
        int count = 0;
        foreach (LogEntry entry in world.LogLines)
        {
            if (entry.Level == LogLevel.Warning)
                count++;
        }
        return count;
    }

    /// <summary>
    /// Keeps the calls in the order they arrive. The methods are found by the strings given to
    /// AddEvent, so a rename here must be made there too.
    /// </summary>
    private sealed class EventReceiver : Behaviour
    {
        public List<string> Calls { get; } = new();

        private void OnRewardShowed() => Calls.Add("shown");

        private void OnCount(int value) => Calls.Add($"count {value}");

        /// <summary>
        /// The invariant culture keeps the text at "1.5" on machines that write decimals with a
        /// comma.
        /// </summary>
        private void OnScale(float value) => Calls.Add($"scale {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        private void OnText(string value) => Calls.Add($"text {value}");
    }

    /// <summary>
    /// Starts at white with alpha 1, so after a fade the alpha read equals the fade's own factor
    /// unless a test sets another colour.
    /// </summary>
    private sealed class Graphic : Behaviour, IColorReceiver
    {
        public Color Color { get; set; } = Color.White;
    }
}
