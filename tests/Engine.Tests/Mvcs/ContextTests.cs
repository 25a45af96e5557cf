/*
 * Checks the life of a Context: starting, launching, being found through its runtime and leaving
 * it when its view is destroyed. Start runs the mapping callback, registers the views that were
 * waiting and then launches, unless automatic startup is off and the owner calls Launch. StartNew
 * does both steps at once, while CreateUnstarted lets a test set up views before it calls Start.
 * Neither takes a world, so a TestWorld has to be created first. The journal records the order of
 * these steps.
 */
using System;
using HexKeep.Engine.Mvcs;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Mvcs;

public class ContextTests
{
    [Fact]
    public void Start_MapsBindingsThenRegistersWaitingViewsThenLaunches()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.CreateUnstarted(c => c.MediationBinder.Bind<JournalView>().To<JournalMediator>());
        // The view wakes while the runtime has no context, so it stays unregistered until Start
        // picks it up.
        var early = world.CreateObject("Early").AddComponent<JournalView>();
        bool registeredBeforeStart = early.IsRegistered;

        context.Start();

        Assert.False(registeredBeforeStart);
        // There is no \"JournalView awake\" entry: the view woke before it was injected, and its
        // Awake writes nothing while its Journal is null.
        Assert.Equal(new[] { "map", "JournalMediator registered for JournalView", "launch" }, context.Journal);
        Assert.Same(context.Journal, early.Journal);
        Assert.True(context.IsLaunched);
    }

    [Fact]
    public void ViewDestroyedBeforeTheContextStarts_IsNeverRegistered()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.CreateUnstarted(c => c.MediationBinder.Bind<JournalView>().To<JournalMediator>());
        var early = world.CreateObject().AddComponent<JournalView>();
        early.SceneObject.Destroy();
        // The step lets the destruction go through before the context starts, so Start must no
        // longer find the view among the waiting ones.
        world.StepFrames(1);

        context.Start();

        Assert.Equal(new[] { "map", "launch" }, context.Journal);
        Assert.False(early.IsRegistered);
    }

    [Fact]
    public void WithoutAutomaticStartup_StartOnlyBindsAndLaunchWaitsForTheOwner()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.CreateUnstarted(autoStartup: false);

        context.Start();
        // Read before Launch is called, as the flag would be true afterwards in either case.
        bool launchedByStart = context.IsLaunched;
        context.Launch();

        Assert.False(launchedByStart);
        Assert.Equal(new[] { "map", "launch" }, context.Journal);
    }

    [Fact]
    public void Context_IsFoundThroughItsRuntimeAndBindsItselfAndItsBinders()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew();

        bool found = Context.TryGet(world.Runtime, out Context current);

        Assert.True(found);
        Assert.Same(context, current);
        // The context binds itself, its command binder and its view without help from the mapping
        // callback, so injected classes can ask for them.
        Assert.Same(context, context.InjectionBinder.GetInstance<Context>());
        Assert.Same(context.CommandBinder, context.InjectionBinder.GetInstance<CommandBinder>());
        Assert.Same(context.View, context.InjectionBinder.GetInstance<ContextView>());
    }

    [Fact]
    public void SecondContextInTheRuntime_ThrowsOnStart()
    {
        using var world = TestWorld.Create();
        TestContext.StartNew();
        // Creating a second context is allowed; it is its Start that fails, because the runtime
        // already has one.
        TestContext second = TestContext.CreateUnstarted();

        var e = Assert.Throws<InvalidOperationException>(second.Start);

        Assert.Contains("one context", e.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartOrLaunchTwice_Throws(bool launch)
    {
        using var world = TestWorld.Create();
        // StartNew has already started and launched the context, so either call below is the
        // second of its kind.
        TestContext context = TestContext.StartNew();

        Assert.Throws<InvalidOperationException>(launch ? context.Launch : context.Start);
    }

    [Fact]
    public void DestroyedContextView_TakesItsContextOutOfTheRuntime()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew(c => c.MediationBinder.Bind<JournalView>().To<JournalMediator>());

        context.View.SceneObject.Destroy();
        world.StepFrames(1);
        // The view is added after the context has gone. The mediator binding made above no longer
        // has any effect on it, so it stays unregistered like a view without a context.
        var late = world.CreateObject().AddComponent<JournalView>();

        Assert.False(Context.TryGet(world.Runtime, out _));
        Assert.False(late.IsRegistered);
    }

    [Fact]
    public void ContextsOfTwoRuntimes_DoNotMeet()
    {
        // A context joins the runtime of the world created last, so each StartNew must directly
        // follow its own TestWorld.Create. Creating both worlds first would put both contexts into
        // the second runtime, where the second start throws.
        using var first = TestWorld.Create();
        TestContext firstContext = TestContext.StartNew();
        using var second = TestWorld.Create();
        TestContext secondContext = TestContext.StartNew();

        Assert.True(Context.TryGet(first.Runtime, out Context inFirst));
        Assert.True(Context.TryGet(second.Runtime, out Context inSecond));
        Assert.Same(firstContext, inFirst);
        Assert.Same(secondContext, inSecond);
    }
}
