/*
 * Checks how CommandBinder ties a signal to commands that run when the signal is dispatched. Tests
 * create a TestWorld first, then start a TestContext whose callback makes the bindings, and mostly
 * fetch the signal from the injection binder to dispatch it. The nested commands leave their trace
 * in a shared journal or list, which the test compares afterwards. Starting a context writes
 * \"map\" and \"launch\" to the journal, so a test either expects these two entries or clears the
 * journal before it dispatches.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Mvcs;

public class CommandBinderTests
{
    /// <summary>
    /// The rows give the once flag, the number of dispatches and the expected runs: three
    /// dispatches run an unmarked command three times and a marked one once, and without a dispatch
    /// a marked command does not run.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(true, 3, 1)]
    [InlineData(true, 0, 0)]
    public void BoundCommand_RunsAFreshInjectedInstancePerDispatch_OrOnlyOnceWhenMarked(bool once, int dispatches, int expectedRuns)
    {
        using var world = TestWorld.Create();
        var runs = new List<CountedCommand>();
        TestContext context = TestContext.StartNew(c =>
        {
            // The list is bound as a value, so the commands add themselves to the very list this
            // test holds.
            c.InjectionBinder.Bind<List<CountedCommand>>().ToValue(runs);
            CommandBinding binding = c.CommandBinder.Bind<PingSignal>().To<CountedCommand>();
            if (once)
                binding.Once();
        });
        var signal = context.InjectionBinder.GetInstance<PingSignal>();

        for (int i = 0; i < dispatches; i++)
            signal.Dispatch();

        Assert.Equal(expectedRuns, runs.Count);
        // The set drops repeated instances, so an equal count shows that no command object was
        // used twice.
        Assert.Equal(expectedRuns, new HashSet<CountedCommand>(runs).Count);
        Assert.All(runs, command => Assert.Same(context.Journal, command.Journal));
    }

    [Fact]
    public void SignalBoundToACommand_IsInjectedAsOneSharedInstance()
    {
        using var world = TestWorld.Create();
        // The signal has no binding of its own in the injection binder. Binding a command to it is
        // enough to make it injectable, and both listeners must get the same object or a dispatch
        // would miss some of them.
        TestContext context = TestContext.StartNew(c => c.CommandBinder.Bind<PingSignal>().To<CountedCommand>());
        var first = new PingListener();
        var second = new PingListener();

        context.InjectionBinder.Inject(first);
        context.InjectionBinder.Inject(second);

        Assert.NotNull(first.Ping);
        Assert.Same(first.Ping, second.Ping);
    }

    [Fact]
    public void SignalBoundByValueFirst_KeepsThatInstanceAndRunsItsCommands()
    {
        using var world = TestWorld.Create();
        var signal = new PingSignal();
        TestContext context = TestContext.StartNew(c =>
        {
            // The value is bound before the command, so the command binding has to take over this
            // signal instead of making another. Dispatching the local variable below would
            // otherwise run no command.
            c.InjectionBinder.Bind<PingSignal>().ToValue(signal);
            c.CommandBinder.Bind<PingSignal>().To<JournalCommand>();
        });

        signal.Dispatch();

        Assert.Same(signal, context.InjectionBinder.GetInstance<PingSignal>());
        Assert.Equal(new[] { "map", "launch", "command" }, context.Journal);
    }

    [Fact]
    public void Commands_RunInBindingOrderBeforeTheListeners()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew(c =>
        {
            // Two separate Bind calls for one signal are allowed here and add up in call order,
            // while chaining a second To on one binding throws.
            c.CommandBinder.Bind<PingSignal>().To<JournalCommand>();
            c.CommandBinder.Bind<PingSignal>().To<OtherJournalCommand>();
        });
        var signal = context.InjectionBinder.GetInstance<PingSignal>();
        signal.AddListener(() => context.Journal.Add("listener"));
        // Clearing after startup removes \"map\" and \"launch\", which leaves the entries of the
        // dispatch alone.
        context.Journal.Clear();

        signal.Dispatch();

        Assert.Equal(new[] { "command", "other command", "listener" }, context.Journal);
    }

    [Fact]
    public void OnceCommandThatDispatchesItsOwnSignal_DoesNotRunAgain()
    {
        using var world = TestWorld.Create();
        // The command dispatches its own signal while it runs, so a once binding has to be spent
        // before Execute is called. If it were removed afterwards, the inner dispatch would run
        // the command again without end.
        TestContext context = TestContext.StartNew(c => c.CommandBinder.Bind<PingSignal>().To<RedispatchingCommand>().Once());
        context.Journal.Clear();

        context.InjectionBinder.GetInstance<PingSignal>().Dispatch();

        Assert.Equal(new[] { "redispatch" }, context.Journal);
    }

    [Fact]
    public void ThrowingCommand_IsLoggedAndTheListenersStillRun()
    {
        using var world = TestWorld.Create();
        TestContext context = TestContext.StartNew(c => c.CommandBinder.Bind<PingSignal>().To<ThrowingCommand>());
        var signal = context.InjectionBinder.GetInstance<PingSignal>();
        bool heard = false;
        signal.AddListener(() => heard = true);

        signal.Dispatch();

        // Dispatch returns normally although the command threw: the failure goes to the log, and
        // the listener, which comes after the commands, is still called.
        Assert.True(heard);
        string error = Assert.Single(world.TakeErrors());
        Assert.Contains($"{nameof(ThrowingCommand)} run by {nameof(PingSignal)} failed", error);
    }

    [Fact]
    public void SecondCommandOnOneBinding_Throws()
    {
        using var world = TestWorld.Create();

        // The exception is raised inside the setup callback and passes out through StartNew, so
        // the whole start has to sit inside the assertion.
        var e = Assert.Throws<InvalidOperationException>(() =>
            TestContext.StartNew(c => c.CommandBinder.Bind<PingSignal>().To<JournalCommand>().To<OtherJournalCommand>()));

        Assert.Contains(nameof(JournalCommand), e.Message);
    }

    public sealed class PingSignal : Signal
    {
    }

    public sealed class PingListener
    {
        [Inject]
        public PingSignal? Ping { get; set; }
    }

    /// <summary>
    /// Adds itself to the injected list, which records both how often commands ran and which
    /// instances did. Execute relies on injection having filled Runs beforehand.
    /// </summary>
    public sealed class CountedCommand : Command
    {
        [Inject]
        public List<CountedCommand>? Runs { get; set; }

        [Inject]
        public Journal? Journal { get; set; }

        public override void Execute() => Runs!.Add(this);
    }

    public sealed class JournalCommand : Command
    {
        [Inject]
        public Journal? Journal { get; set; }

        public override void Execute() => Journal!.Add("command");
    }

    public sealed class OtherJournalCommand : Command
    {
        [Inject]
        public Journal? Journal { get; set; }

        public override void Execute() => Journal!.Add("other command");
    }

    /// <summary>
    /// Ping is the same shared signal that triggered the command, so Execute re-enters a dispatch
    /// that is still in progress.
    /// </summary>
    public sealed class RedispatchingCommand : Command
    {
        [Inject]
        public Journal? Journal { get; set; }

        [Inject]
        public PingSignal? Ping { get; set; }

        public override void Execute()
        {
            Journal!.Add("redispatch");
            Ping!.Dispatch();
        }
    }

    public sealed class ThrowingCommand : Command
    {
        public override void Execute() => throw new InvalidOperationException("broken");
    }
}
