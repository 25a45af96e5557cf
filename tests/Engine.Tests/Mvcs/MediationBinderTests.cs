/*
 * Checks how views get their mediators through MediationBinder. When a view wakes in a runtime
 * with a started context, it is injected, its bound mediator is made and registered, and then the
 * view's own Awake runs. Destroying it goes the other way: the view hears OnDestroy first and its
 * mediator OnRemove after that. JournalView and JournalMediator write these moments to the
 * context's journal, so tests clear it where startup or earlier entries would get in the way and
 * then compare the order.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Mvcs;

public class MediationBinderTests
{
    [Fact]
    public void ViewAwaking_IsInjectedAndGetsItsRegisteredMediatorBeforeItsAwake()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew(c => c.MediationBinder.Bind<JournalView>().To<JournalMediator>());
        context.Journal.Clear();

        var view = world.CreateObject("Panel").AddComponent<JournalView>();

        // The awake entry could not be written without an injected Journal, so its presence also
        // shows that injection came before Awake.
        Assert.Equal(new[] { "JournalMediator registered for JournalView", "JournalView awake" }, context.Journal);
        Assert.True(view.IsRegistered);
        Assert.Same(view, ((JournalMediator)view.Mediator!).View);
    }

    [Theory]
    [InlineData(false, null)]                    // bound only for its parent class: no mediator
    [InlineData(true, nameof(ChildMediator))]    // its own binding wins over its parent's
    public void SubclassView_GetsOnlyTheMediatorBoundToItsExactClass(bool bindChild, string? expected)
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew(c =>
        {
            c.MediationBinder.Bind<JournalView>().To<JournalMediator>();
            if (bindChild)
                c.MediationBinder.Bind<ChildView>().To<ChildMediator>();
        });

        // ChildView inherits the Journal property, and it is injected in both cases. A view needs
        // no mediator binding of its own to be injected.
        var view = world.CreateObject().AddComponent<ChildView>();

        Assert.Equal(expected, view.Mediator?.GetType().Name);
        Assert.Same(context.Journal, view.Journal);
    }

    [Fact]
    public void DestroyedView_HearsOnDestroyThenItsMediatorOnRemove()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew(c => c.MediationBinder.Bind<JournalView>().To<JournalMediator>());
        var view = world.CreateObject().AddComponent<JournalView>();
        // Drops the startup, registration and awake entries, so that the list below holds the
        // teardown alone.
        context.Journal.Clear();

        view.SceneObject.Destroy();
        world.StepFrames(1);

        Assert.Equal(new[] { "JournalView destroyed", "JournalMediator removed" }, context.Journal);
        Assert.Null(view.Mediator);
    }

    [Fact]
    public void ViewInASceneLoadedLater_GetsItsMediatorAndLosesItWithTheScene()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew(c => c.MediationBinder.Bind<JournalView>().To<JournalMediator>());
        // The builder creates the object while the scene loads, so the object belongs to that
        // scene and is destroyed with it. The context was started earlier and still has to serve
        // the new view.
        world.Scenes.RegisterBuilder("Panel", _ => new SceneObject("Panel").AddComponent<JournalView>());
        context.Journal.Clear();

        world.Scenes.LoadSceneAsync("Panel", LoadSceneMode.Additive);
        // Loading and unloading are asynchronous, so frames are stepped after each request to let
        // it finish before the next one or the comparison.
        world.StepFrames(2);
        world.Scenes.UnloadSceneAsync("Panel");
        world.StepFrames(2);

        Assert.Equal(
            new[] { "JournalMediator registered for JournalView", "JournalView awake", "JournalView destroyed", "JournalMediator removed" },
            context.Journal);
    }

    [Fact]
    public void InactiveView_IsRegisteredWhenItFirstWakes()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew(c => c.MediationBinder.Bind<JournalView>().To<JournalMediator>());
        SceneObject panel = world.CreateObject();
        // The object is switched off before the component is added; on an active object the view
        // would wake and register at once.
        panel.SetActive(false);
        var view = panel.AddComponent<JournalView>();
        bool registeredWhileAsleep = view.IsRegistered;

        // Waking happens on the first activation. Switching off and on again must not register the
        // view a second time, which the single matching journal line confirms.
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.False(registeredWhileAsleep);
        Assert.Single(context.Journal, line => line.Contains("registered"));
    }

    [Fact]
    public void MediatorAskingForABaseViewClass_GetsTheView()
    {
        using var world = TestWorld.Create();
        // The mediator asks for its view both as ChildView and as JournalView. Neither type has a
        // binding in the injection binder, so the view being mediated has to be offered under its
        // own class and its base class.
        TestContext.StartNew(c => c.MediationBinder.Bind<ChildView>().To<BaseTypedMediator>());

        var view = world.CreateObject().AddComponent<ChildView>();

        var mediator = (BaseTypedMediator)view.Mediator!;
        Assert.Same(view, mediator.AsChild);
        Assert.Same(view, mediator.AsParent);
    }

    [Fact]
    public void ViewThatCannotBeInjected_IsLoggedWithItsObjectAndStillWakes()
    {
        using var world = TestWorld.Create();
        TestContext.StartNew();

        // Nothing binds System.Random, so injecting this view fails. The error is logged with the
        // object's name and the missing property instead of being thrown out of AddComponent, and
        // the view's Awake runs all the same.
        var view = world.CreateObject("Broken panel").AddComponent<NeedyView>();

        string error = Assert.Single(world.TakeErrors());
        Assert.Contains("'Broken panel'", error);
        Assert.Contains(nameof(NeedyView.Missing), error);
        Assert.True(view.HasWoken);
    }

    [Fact]
    public void SecondBindingOfAViewClass_Throws()
    {
        using var world = TestWorld.Create();

        var e = Assert.Throws<System.InvalidOperationException>(() => TestContext.StartNew(c =>
        {
            c.MediationBinder.Bind<JournalView>().To<JournalMediator>();
            // The second Bind throws by itself, before any To, so one view class cannot end up
            // with two mediators. The exception leaves StartNew through the setup callback.
            c.MediationBinder.Bind<JournalView>();
        }));

        Assert.Contains(nameof(JournalView), e.Message);
    }

    /// <summary>
    /// Adds nothing to its parent, so differences in the tests come from its exact class and not
    /// from its behavior.
    /// </summary>
    public sealed class ChildView : JournalView
    {
    }

    public sealed class ChildMediator : JournalMediator
    {
    }

    public sealed class BaseTypedMediator : Mediator
    {
        [Inject]
        public ChildView? AsChild { get; set; }

        [Inject]
        public JournalView? AsParent { get; set; }
    }

    /// <summary>
    /// Has a dependency that these tests leave unbound, and records its Awake in a flag because it
    /// has no journal to write to.
    /// </summary>
    public sealed class NeedyView : View
    {
        [Inject]
        public System.Random? Missing { get; set; }

        public bool HasWoken { get; private set; }

        protected override void Awake() => HasWoken = true;
    }
}
