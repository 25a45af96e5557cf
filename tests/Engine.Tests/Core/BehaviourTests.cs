/*
 * Checks when behaviours hear their callbacks and how objects are activated, searched and
 * destroyed. The tests attach a Recorder, which notes callbacks as "name.Callback", change the
 * world, step frames and compare the list. Some use the Recorder's OnCall hook to act in the
 * middle of a callback, and others hand two recorders one list to see the order between objects.
 * Activation takes effect at once, while destruction waits for the end of a stepped frame, so the
 * place of StepFrames matters in these tests.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class BehaviourTests
{
    [Fact]
    public void OverItsLife_CallbacksRunInOrder()
    {
        using var world = TestWorld.Create();
        var recorder = world.CreateObject("a").AddComponent<Recorder>();

        world.StepFrames(2);
        // Destroy is called between frames, so the object still gets a full Update and LateUpdate
        // in the next one before it is torn down. That is the third pair in the expected list.
        recorder.SceneObject.Destroy();
        world.StepFrames(1);

        Assert.Equal(
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start", "a.Update", "a.LateUpdate",
                "a.Update", "a.LateUpdate",
                "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
            },
            recorder.Calls);
        // The C# references stay usable after destruction, which is why Calls can still be read;
        // IsAlive tells whether the engine object still exists.
        Assert.False(recorder.IsAlive());
        Assert.False(recorder.SceneObject.IsAlive());
    }

    [Fact]
    public void MadeInactive_WakesOnFirstActivationOnly()
    {
        using var world = TestWorld.Create();
        SceneObject sceneObject = world.CreateObject("a");
        // The object must be inactive before the component is added, or Awake would run inside
        // AddComponent.
        sceneObject.SetActive(false);
        var recorder = sceneObject.AddComponent<Recorder>();

        world.StepFrames(1);
        // A copy is needed because the recorder keeps adding to the same list.
        List<string> beforeActivation = new(recorder.Calls);
        sceneObject.SetActive(true);
        sceneObject.SetActive(false);
        sceneObject.SetActive(true);

        Assert.Empty(beforeActivation);
        // Two activations give one Awake but two OnEnable calls. Start is absent because no frame
        // runs after the activation.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable" }, recorder.Calls);
    }

    [Fact]
    public void DeactivatedParent_DisablesChildrenAndStopsTheirUpdates()
    {
        using var world = TestWorld.Create();
        SceneObject parent = world.CreateObject("parent");
        SceneObject child = world.CreateObject("child");
        child.Transform.SetParent(parent.Transform);
        var calls = new List<string>();
        var parentRecorder = parent.AddComponent<Recorder>();
        // The shared list is set after Awake and OnEnable have gone to the recorder's own list.
        // The step and Clear below then drop the first frame's callbacks, leaving just what the
        // deactivation causes.
        parentRecorder.Calls = calls;
        var childRecorder = child.AddComponent<Recorder>();
        childRecorder.Calls = calls;
        world.StepFrames(1);
        calls.Clear();

        parent.SetActive(false);
        world.StepFrames(2);

        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, calls);
        // The child's own flag is untouched, so it can come back with its parent; activity in the
        // hierarchy also depends on the ancestors.
        Assert.True(child.IsActiveSelf);
        Assert.False(child.IsActiveInHierarchy);
    }

    [Fact]
    public void EnabledByAnotherComponentsAwake_StillWakesBeforeItsOnEnable()
    {
        using var world = TestWorld.Create();
        SceneObject sceneObject = world.CreateObject("a");
        sceneObject.SetActive(false);
        var first = sceneObject.AddComponent<Recorder>();
        var second = sceneObject.AddComponent<Recorder>();
        // While the first recorder wakes, the second hasn't woken yet. Switching it off and on at
        // that moment must neither run OnEnable ahead of its Awake nor make it run twice.
        first.OnCall = (_, callback) =>
        {
            if (callback != "Awake")
                return;
            second.Enabled = false;
            second.Enabled = true;
        };

        sceneObject.SetActive(true);

        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, second.Calls);
    }

    [Fact]
    public void DisabledBeforeStart_StartsWhenEnabledAgain()
    {
        using var world = TestWorld.Create();
        var recorder = world.CreateObject("a").AddComponent<Recorder>();
        // Disabling before the first frame leaves Start pending; it must then run once when the
        // component is enabled again, not be lost.
        recorder.Enabled = false;

        world.StepFrames(1);
        bool startedWhileDisabled = recorder.Calls.Contains("a.Start");
        recorder.Enabled = true;
        world.StepFrames(1);

        Assert.False(startedWhileDisabled);
        Assert.Single(recorder.Calls.FindAll(c => c == "a.Start"));
        Assert.Contains("a.Update", recorder.Calls);
    }

    [Fact]
    public void DestroyDuringUpdate_WaitsForTheEndOfTheFrame()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        var first = world.CreateObject("first").AddComponent<Recorder>();
        first.Calls = calls;
        var second = world.CreateObject("second").AddComponent<Recorder>();
        second.Calls = calls;
        world.StepFrames(1);
        calls.Clear();
        // The hook fires before the second object's turn in the same Update pass, yet that object
        // must finish the frame. In the next frame the hook destroys it again, and the expected
        // list shows that this adds no callbacks.
        first.OnCall = (_, callback) =>
        {
            if (callback == "Update")
                second.SceneObject.Destroy();
        };

        world.StepFrames(2);

        Assert.Equal(
            new[]
            {
                "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate",
                "second.OnDisable", "second.OnDestroy",
                "first.Update", "first.LateUpdate",
            },
            calls);
    }

    [Fact]
    public void DestroyedParent_TakesItsChildrenAlong()
    {
        using var world = TestWorld.Create();
        SceneObject parent = world.CreateObject("parent");
        SceneObject child = world.CreateObject("child");
        child.Transform.SetParent(parent.Transform);
        var childRecorder = child.AddComponent<Recorder>();

        parent.Destroy();
        // Read before the step, because the child is removed together with its parent at the end
        // of the frame.
        bool aliveUntilFrameEnds = child.IsAlive();
        world.StepFrames(1);

        Assert.True(aliveUntilFrameEnds);
        Assert.False(child.IsAlive());
        Assert.Equal("child.OnDestroy", childRecorder.Calls[^1]);
        // Zero roots shows that the child didn't survive as a root object of its own.
        Assert.Equal(0, world.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void ThrowingUpdate_IsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        using var world = TestWorld.Create();
        var thrower = world.CreateObject("broken").AddComponent<Recorder>();
        // Recorder notes the callback before calling the hook, so the exception leaves from its
        // Update. The thrower is created first, so the other object's Update has to run after the
        // failure.
        thrower.OnCall = (_, callback) =>
        {
            if (callback == "Update")
                throw new InvalidOperationException("boom");
        };
        var after = world.CreateObject("after").AddComponent<Recorder>();

        world.StepFrames(1);

        Assert.Contains("after.Update", after.Calls);
        // One frame with one throwing callback must give one logged error, naming the object as
        // well as the exception's message.
        string error = Assert.Single(world.TakeErrors());
        Assert.Contains("'broken'", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void DestroyedComponent_LeavesItsObjectAlive()
    {
        using var world = TestWorld.Create();
        SceneObject sceneObject = world.CreateObject("a");
        var recorder = sceneObject.AddComponent<Recorder>();

        recorder.Destroy();
        world.StepFrames(1);

        Assert.False(recorder.IsAlive());
        Assert.True(sceneObject.IsAlive());
        Assert.Null(sceneObject.GetComponent<Recorder>());
        // The recorder is still enabled when destroyed, so OnDisable must come before OnDestroy.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, recorder.Calls.GetRange(recorder.Calls.Count - 2, 2));
    }

    [Fact]
    public void ComponentLookups_SearchChildrenAndParents()
    {
        using var world = TestWorld.Create();
        SceneObject root = world.CreateObject("root");
        SceneObject child = world.CreateObject("child");
        child.Transform.SetParent(root.Transform);
        SceneObject hidden = world.CreateObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        // Deactivated before its recorder is added, this branch must be missing from the default
        // search, which is why the list holds just one entry.
        hidden.SetActive(false);
        var onChild = child.AddComponent<Recorder>();
        var onHidden = hidden.AddComponent<Recorder>();
        var found = new List<Recorder>();

        root.GetComponentsInChildren(found);

        Assert.Same(onChild, root.GetComponentInChildren<Recorder>());
        Assert.Equal(new[] { onChild }, found);
        // The search includes the object it starts from, but that object is inactive here and is
        // found only with the flag.
        Assert.Same(onHidden, hidden.GetComponentInChildren<Recorder>(includeInactive: true));
        // The upward search also starts at the object itself. From the root it finds nothing, as
        // it doesn't look down at the children.
        Assert.Same(onChild, child.GetComponentInParent<Recorder>());
        Assert.Null(root.GetComponentInParent<Recorder>());
    }
}
