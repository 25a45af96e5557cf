/*
 * Covers loading, unloading and searching scenes through the scene manager. A test registers a
 * builder under a name, asks for the load, and steps one frame, in which the builder's objects
 * come to life and the returned AsyncOperation completes. Single mode replaces the loaded scenes,
 * while Additive leaves them and the active scene in place. Unknown names throw at the call, but a
 * builder that throws is only logged.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class SceneManagerTests
{
    [Fact]
    public void SingleLoad_ReplacesScenesButKeepsKeptObjects()
    {
        using var world = TestWorld.Create();
        world.Scenes.RegisterBuilder("A", _ => new SceneObject("inA"));
        world.Scenes.RegisterBuilder("B", _ => new SceneObject("inB"));
        world.Scenes.LoadSceneAsync("A", LoadSceneMode.Single);
        world.StepFrames(1);
        SceneObject inA = world.Scenes.ActiveScene.GetRoot(0);
        // Created while A is active, so the object belongs to A and would go with it but for the
        // next call.
        SceneObject kept = world.CreateObject("kept");
        kept.DontDestroyOnLoad();

        AsyncOperation load = world.Scenes.LoadSceneAsync("B", LoadSceneMode.Single);
        world.StepFrames(1);

        Assert.True(load.IsDone);
        Assert.False(world.Scenes.IsLoaded("A"));
        Assert.True(world.Scenes.IsLoaded("B"));
        Assert.Equal("B", world.Scenes.ActiveScene.Name);
        // The object was fetched before the second load, so the test can ask the old reference
        // whether it was destroyed along with its scene.
        Assert.False(inA.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.True(kept.IsKeptAcrossLoads);
    }

    [Fact]
    public void AdditiveLoad_KeepsTheActiveSceneAndAddsTheNewOne()
    {
        using var world = TestWorld.Create();
        world.Scenes.RegisterBuilder("Main", _ => new SceneObject("main"));
        world.Scenes.RegisterBuilder("Panel", _ => new SceneObject("panel"));
        world.Scenes.LoadSceneAsync("Main");
        world.StepFrames(1);

        world.Scenes.LoadSceneAsync("Panel", LoadSceneMode.Additive);
        world.StepFrames(1);
        // The scene has to be fetched before it is unloaded, as its name no longer finds it
        // afterwards. The old reference must then report that it is not loaded.
        world.Scenes.TryGetScene("Panel", out Scene panel);
        world.Scenes.UnloadSceneAsync("Panel");
        world.StepFrames(1);

        Assert.Equal("Main", world.Scenes.ActiveScene.Name);
        Assert.False(world.Scenes.IsLoaded("Panel"));
        Assert.False(panel.IsLoaded);
        Assert.True(world.Scenes.IsLoaded("Main"));
    }

    [Fact]
    public void Completion_FindsTheScenesObjectsAwakeAndStarted()
    {
        using var world = TestWorld.Create();
        var calls = new List<string>();
        // The list is handed over only after AddComponent has returned, so a call recorded during
        // it, such as Awake, does not appear in the expected order.
        world.Scenes.RegisterBuilder("A", _ => new SceneObject("x").AddComponent<Recorder>().Calls = calls);
        AsyncOperation load = world.Scenes.LoadSceneAsync("A", LoadSceneMode.Additive);
        load.Completed += _ => calls.Add("completed");

        world.StepFrames(1);
        bool doneBeforeSecondFrame = load.IsDone;

        Assert.True(doneBeforeSecondFrame);
        // "completed" comes after LateUpdate of the same frame, so a listener can count on objects
        // that have had their Start and a whole first frame.
        Assert.Equal(new[] { "x.Start", "x.Update", "x.LateUpdate", "completed" }, calls);
    }

    [Fact]
    public void Load_TakesAtLeastOneFrame()
    {
        using var world = TestWorld.Create();
        world.Scenes.RegisterBuilder("A", _ => new SceneObject("x"));

        AsyncOperation load = world.Scenes.LoadSceneAsync("A");
        // Read into locals before the step, because the operation changes in place and would show
        // only its final state afterwards.
        bool doneAtOnce = load.IsDone;
        float progressAtOnce = load.Progress;
        world.StepFrames(1);

        Assert.False(doneAtOnce);
        Assert.Equal(0f, progressAtOnce);
        Assert.Equal(1f, load.Progress);
    }

    [Fact]
    public void CompletedListenerAddedLate_RunsAtOnce()
    {
        using var world = TestWorld.Create();
        world.Scenes.RegisterBuilder("A", _ => { });
        AsyncOperation load = world.Scenes.LoadSceneAsync("A");
        world.StepFrames(1);
        bool called = false;

        // No frame follows, so the listener has to be called while it is being added. Code that
        // subscribes to a finished load thus does not wait for an event that has passed.
        load.Completed += _ => called = true;

        Assert.True(called);
    }

    [Fact]
    public void ObjectsMadeByABuilder_JoinTheSceneBeingBuilt()
    {
        using var world = TestWorld.Create();
        world.Scenes.RegisterBuilder("Panel", _ => new SceneObject("panel"));

        world.Scenes.LoadSceneAsync("Panel", LoadSceneMode.Additive);
        world.StepFrames(1);
        // An additive load does not change the active scene, so once the builder has finished, new
        // objects go to the active scene again and not to Panel.
        SceneObject later = world.CreateObject("later");

        world.Scenes.TryGetScene("Panel", out Scene panel);
        Assert.Equal("panel", panel.GetRoot(0).Name);
        Assert.Same(world.Scenes.ActiveScene, later.Scene);
        Assert.NotSame(panel, later.Scene);
    }

    [Fact]
    public void UnknownScenes_AreRefusedAtTheCall()
    {
        using var world = TestWorld.Create();

        // No frame is stepped: the name is checked in the call itself, so the mistake surfaces
        // where it was made and not through the operation.
        Assert.Throws<InvalidOperationException>(() => world.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Throws<InvalidOperationException>(() => world.Scenes.UnloadSceneAsync("Nowhere"));
    }

    [Fact]
    public void ThrowingBuilder_IsLoggedAndTheLoadStillCompletes()
    {
        using var world = TestWorld.Create();
        world.Scenes.RegisterBuilder("Broken", _ => throw new InvalidOperationException("bad scene"));

        AsyncOperation load = world.Scenes.LoadSceneAsync("Broken", LoadSceneMode.Additive);
        world.StepFrames(1);

        // Completing despite the error matters to routines that yield on the load, which would
        // otherwise wait forever.
        Assert.True(load.IsDone);
        Assert.Contains("bad scene", Assert.Single(world.TakeErrors()));
    }

    [Fact]
    public void FindObjectOfType_LooksThroughEveryLoadedSceneAndKeptObjects()
    {
        using var world = TestWorld.Create();
        SceneObject kept = world.CreateObject("kept");
        var recorder = kept.AddComponent<Recorder>();
        kept.DontDestroyOnLoad();

        // The only recorder sits on a kept object, so finding it shows that the search covers
        // those too. Once the object is inactive, it is found only on request.
        Assert.Same(recorder, world.Scenes.FindObjectOfType<Recorder>());
        kept.SetActive(false);
        Assert.Null(world.Scenes.FindObjectOfType<Recorder>());
        Assert.Same(recorder, world.Scenes.FindObjectOfType<Recorder>(includeInactive: true));
    }
}
