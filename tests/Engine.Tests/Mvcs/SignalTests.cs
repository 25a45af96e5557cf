/*
 * Pins down the contract of Signal: who is called, in which order, what happens when the listener
 * list changes while a dispatch is running, and how a throwing listener is handled. Most tests
 * subscribe a Counter or lambdas that write to a list, dispatch, and compare the calls with what
 * was expected. Only the test for logged errors creates a TestWorld, because the outcome of a
 * throw depends on whether a runtime exists. The allocation tests dispatch once before measuring,
 * so that only the steady state is counted.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Mvcs;

public class SignalTests
{
    [Fact]
    public void ListenerAddedTwice_IsCalledOnce()
    {
        var signal = new Signal();
        var listener = new Counter();
        signal.AddListener(listener.Count);

        // Naming an instance method as an argument makes a new delegate, so this one is equal to
        // the first but not the same object. The duplicate is found only if the signal compares
        // delegates by equality.
        signal.AddListener(listener.Count);
        signal.Dispatch();

        Assert.Equal(1, listener.Calls);
        Assert.Equal(1, signal.ListenerCount);
    }

    [Fact]
    public void SameMethodOnTwoObjects_IsTwoListeners()
    {
        var signal = new Signal();
        var first = new Counter();
        var second = new Counter();

        // Delegates to one method on different targets are unequal, so neither of these counts as
        // a duplicate of the other.
        signal.AddListener(first.Count);
        signal.AddListener(second.Count);
        signal.Dispatch();

        Assert.Equal((1, 1), (first.Calls, second.Calls));
    }

    [Fact]
    public void Dispatch_CallsListenersInSubscriptionOrderWithTheValues()
    {
        var signal = new Signal<int, string, bool, float>();
        var calls = new List<string>();
        signal.AddListener((a, b, c, d) => calls.Add($"first {a} {b} {c} {d}"));
        signal.AddListener((a, b, c, d) => calls.Add("second"));
        signal.AddListener((a, b, c, d) => calls.Add("third"));

        signal.Dispatch(7, "x", true, 0.5f);

        Assert.Equal(new[] { "first 7 x True 0.5", "second", "third" }, calls);
    }

    [Theory]
    [InlineData(new[] { true }, 1)]
    [InlineData(new[] { true, false }, 0)]
    [InlineData(new[] { false }, 0)]          // removing what was never added is harmless
    [InlineData(new[] { true, false, true }, 1)]
    public void Subscribe_AddsOnTrueAndRemovesOnFalse(bool[] flags, int expectedCalls)
    {
        var signal = new Signal<int>();
        var listener = new Counter();
        // The flags are applied in turn: true, false, true adds, removes and adds again, which
        // leaves one subscription and one call.
        foreach (bool flag in flags)
            signal.Subscribe(listener.Count, flag);

        signal.Dispatch(1);

        Assert.Equal(expectedCalls, listener.Calls);
    }

    [Fact]
    public void ListenerRemovedDuringDispatch_IsSkipped()
    {
        var signal = new Signal();
        var calls = new List<string>();
        Action second = () => calls.Add("second");
        // The remover is subscribed before its victim, so the removal happens while the victim's
        // turn is still to come in the same dispatch.
        signal.AddListener(() =>
        {
            calls.Add("first");
            signal.RemoveListener(second);
        });
        signal.AddListener(second);

        signal.Dispatch();

        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(1, signal.ListenerCount);
    }

    [Fact]
    public void ListenerAddedDuringDispatch_IsFirstCalledByTheNextDispatch()
    {
        var signal = new Signal();
        var late = new Counter();
        // On the second dispatch this lambda adds late.Count again. That is a duplicate and
        // changes nothing, so late.Calls ends at 1.
        signal.AddListener(() => signal.AddListener(late.Count));

        signal.Dispatch();
        int callsInFirstDispatch = late.Calls;
        signal.Dispatch();

        Assert.Equal(0, callsInFirstDispatch);
        Assert.Equal(1, late.Calls);
    }

    [Fact]
    public void ListenerSwappedForAnotherDuringDispatch_IsSkippedAndTheNewOneWaits()
    {
        // The removed listener's subscription may be reused by the one added after it; the
        // dispatch under way still holds it and must neither call it nor the newcomer.
        var signal = new Signal();
        var calls = new List<string>();
        Action old = () => calls.Add("old");
        Action newcomer = () => calls.Add("new");
        signal.AddListener(() =>
        {
            calls.Add("swapper");
            signal.RemoveListener(old);
            signal.AddListener(newcomer);
        });
        signal.AddListener(old);

        signal.Dispatch();
        calls.Add("|");
        signal.Dispatch();

        Assert.Equal(new[] { "swapper", "|", "swapper", "new" }, calls);
    }

    [Fact]
    public void NestedDispatchAfterAChange_LeavesTheOuterDispatchIntact()
    {
        var signal = new Signal<int>();
        var calls = new List<string>();
        Action<int> removed = depth => calls.Add($"removed {depth}");
        Action<int> added = depth => calls.Add($"added {depth}");
        // The outer dispatch starts with changer, removed and last. At depth 0 the changer swaps
        // removed for added and dispatches 1, which runs over the new list: changer, last, added.
        // Back in the outer dispatch, removed is skipped, last still gets 0, and added is not
        // called because it joined too late. The depth check stops the nested call from
        // dispatching again.
        signal.AddListener(depth =>
        {
            calls.Add($"changer {depth}");
            if (depth > 0)
                return;
            signal.RemoveListener(removed);
            signal.AddListener(added);
            signal.Dispatch(1);
        });
        signal.AddListener(removed);
        signal.AddListener(depth => calls.Add($"last {depth}"));

        signal.Dispatch(0);

        Assert.Equal(new[] { "changer 0", "changer 1", "last 1", "added 1", "last 0" }, calls);
    }

    [Fact]
    public void RemoveAllListeners_SilencesEveryListener()
    {
        var signal = new Signal<string>();
        var listener = new Counter();
        signal.AddListener(listener.Count);
        // This lambda is a second, separate listener, so the test would count two calls if
        // RemoveAllListeners left both in place.
        signal.AddListener(_ => listener.Count());

        signal.RemoveAllListeners();
        signal.Dispatch("x");

        Assert.Equal(0, listener.Calls);
        Assert.Equal(0, signal.ListenerCount);
    }

    [Fact]
    public void ThrowingListener_IsLoggedWithTheSignalAndTheOthersStillRun()
    {
        // The world supplies the runtime whose error log catches the exception, so Dispatch
        // returns normally here.
        using var world = TestWorld.Create();
        var signal = new Signal<int>();
        var after = new Counter();
        signal.AddListener(_ => throw new InvalidOperationException("boom"));
        signal.AddListener(after.Count);

        signal.Dispatch(3);

        Assert.Equal(1, after.Calls);
        string error = Assert.Single(world.TakeErrors());
        // Signal`1 is the .NET type name of a generic class with one type parameter, so the log
        // entry names the kind of signal as well as the exception.
        Assert.Contains("Signal`1", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void ThrowingListenerWithNoRuntime_IsRethrownAfterTheOthersRun()
    {
        var signal = new Signal();
        var after = new Counter();
        // With no TestWorld there is no log to take the error, so it must reach the caller, but
        // only after the remaining listeners have run.
        signal.AddListener(() => throw new InvalidOperationException("boom"));
        signal.AddListener(after.Count);

        var thrown = Assert.Throws<InvalidOperationException>(signal.Dispatch);

        Assert.Equal("boom", thrown.Message);
        Assert.Equal(1, after.Calls);
    }

    [Fact]
    public void DispatchWithNoListeners_DoesNothing()
    {
        var signal = new Signal<int, int>();

        signal.Dispatch(1, 2);

        Assert.Equal(0, signal.ListenerCount);
    }

    [Fact]
    public void SteadyDispatch_AllocatesNothing()
    {
        var signal = new Signal<int>();
        var listeners = new Counter[10];
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i] = new Counter();
            signal.AddListener(listeners[i].Count);
        }
        // This unmeasured dispatch also counts as a call, which is why the last listener ends at 1
        // + 1000 = 1001.
        signal.Dispatch(0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            signal.Dispatch(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1001, listeners[9].Calls);
    }

    [Fact]
    public void SubscribingAgainAfterRemoval_AllocatesNothing()
    {
        // A pooled unit subscribes on every life and unsubscribes when it dies.
        var signal = new Signal<int>();
        // The delegates are made once and kept, since converting the method inside the measured
        // loop would itself allocate.
        var listeners = new Action<int>[4];
        for (int i = 0; i < listeners.Length; i++)
            listeners[i] = new Counter().Count;
        for (int i = 0; i < listeners.Length; i++)
            signal.AddListener(listeners[i]);
        signal.Dispatch(0);
        signal.RemoveAllListeners();

        long allocated = Allocations.Fewest(() =>
        {
            for (int round = 0; round < 100; round++)
            {
                for (int i = 0; i < listeners.Length; i++)
                    signal.AddListener(listeners[i]);
                signal.Dispatch(round);
                // Removing the four listeners ends the round with an empty signal, so the next
                // round's AddListener calls really subscribe instead of being dropped as
                // duplicates.
                for (int i = 0; i < listeners.Length; i++)
                    signal.RemoveListener(listeners[i]);
            }
        });

        Assert.Equal(0, allocated);
    }

    private sealed class Counter
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;

        /// <summary>
        /// Lets the same counter listen to a signal that carries one value. The compiler picks this
        /// overload and infers T from the delegate type that AddListener or Subscribe expects,
        /// while a plain Signal takes the overload without parameters.
        /// </summary>
        public void Count<T>(T value) => Calls++;
    }
}
