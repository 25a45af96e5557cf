/*
 * Checks that listeners added through SignalListeners, either directly or through the Listen calls
 * of a view and a mediator, are subscribed once, go away together and cost no allocation once
 * warmed up. The first test runs a whole context: ListeningView and ListeningMediator get the same
 * injected signal and both write to the view's Heard list, so one list shows who heard what and in
 * which order. The other tests drive a SignalListeners by hand and need no world.
 */
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Mvcs;

public class SignalListenersTests
{
    [Fact]
    public void ListenersAddedThroughViewAndMediator_AreGoneOnceTheViewIsDestroyed()
    {
        using var world = TestWorld.Create();
        var signal = new Signal<int>();
        TestContext.StartNew(c =>
        {
            c.InjectionBinder.Bind<Signal<int>>().ToValue(signal);
            c.MediationBinder.Bind<ListeningView>().To<ListeningMediator>();
        });
        var view = world.CreateObject("Listener").AddComponent<ListeningView>();
        signal.Dispatch(1);

        // A frame is stepped after Destroy and before the second dispatch, so the teardown has run
        // by then. A listener that outlived the view would add a line ending in 2.
        view.SceneObject.Destroy();
        world.StepFrames(1);
        signal.Dispatch(2);

        Assert.Equal(0, signal.ListenerCount);
        // Listeners are called in subscription order, so the mediator's line coming first means
        // OnRegister ran before the view's Awake subscribed.
        Assert.Equal(new[] { "mediator 1", "view 1" }, view.Heard);
    }

    [Fact]
    public void SameListenerAddedTwice_IsSubscribedOnceAndRemovedOnce()
    {
        var signal = new Signal();
        var listeners = new SignalListeners();
        int calls = 0;
        Action listener = () => calls++;

        listeners.Add(signal, listener);
        listeners.Add(signal, listener);
        signal.Dispatch();
        // The second Add must leave no extra entry behind: one RemoveAll has to silence the
        // signal, keeping calls at 1 after the second dispatch.
        listeners.RemoveAll();
        signal.Dispatch();

        Assert.Equal(1, calls);
        Assert.Equal(0, listeners.Count);
    }

    [Fact]
    public void DispatchToListenersAddedThroughTheHelper_AllocatesNothing()
    {
        var signal = new Signal<int>();
        var listeners = new SignalListeners();
        int sum = 0;
        Action<int> first = v => sum += v;
        Action<int> second = v => sum -= 2 * v;
        listeners.Add(signal, first);
        listeners.Add(signal, second);
        // Dispatching once before the measurement keeps one-time costs out of the counted bytes.
        signal.Dispatch(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            signal.Dispatch(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ListeningAgainAfterRemoveAll_AllocatesNothing()
    {
        var first = new Signal<int>();
        var second = new Signal<int, bool>();
        var listeners = new SignalListeners();
        int sum = 0;
        Action<int> onFirst = v => sum += v;
        Action<int, bool> onSecond = (v, _) => sum -= v;
        // This first round of adding and removing runs unmeasured, so the measured rounds show
        // only the cost of listening again.
        listeners.Add(first, onFirst);
        listeners.Add(second, onSecond);
        listeners.RemoveAll();

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                listeners.Add(first, onFirst);
                listeners.Add(second, onSecond);
                first.Dispatch(i);
                listeners.RemoveAll();
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(0, first.ListenerCount);
    }

    public sealed class ListeningView : View
    {
        [Inject]
        public Signal<int> Numbers { get; set; } = null!;

        public System.Collections.Generic.List<string> Heard { get; } = new();

        protected override void Awake() => Listen(Numbers, v => Heard.Add($"view {v}"));
    }

    public sealed class ListeningMediator : Mediator
    {
        [Inject]
        public Signal<int> Numbers { get; set; } = null!;

        [Inject]
        public ListeningView View { get; set; } = null!;

        public override void OnRegister() => Listen(Numbers, v => View.Heard.Add($"mediator {v}"));
    }
}
