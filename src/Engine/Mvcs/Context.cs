using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// The composition root of a runtime: its injection, command and mediation bindings. A game
/// derives from it, binds everything in <see cref="MapBindings"/> and sets play going in
/// <see cref="Launch"/>.
/// </summary>
/// <remarks>
/// <see cref="Start"/> makes the context the runtime's one context, runs
/// <see cref="MapBindings"/>, registers the views that awoke before it, and then, with
/// automatic start-up, calls <see cref="Launch"/>. From then on every view that awakes in the
/// runtime, in any scene, is registered at once. The context, its view and its three binders
/// are bound by value before <see cref="MapBindings"/> runs.
/// </remarks>
public abstract class Context
{
    /// <param name="autoStartup">When false, <see cref="Start"/> only binds, and the owner calls <see cref="Launch"/> itself.</param>
    /// <exception cref="InvalidOperationException">The view already has a context.</exception>
    protected Context(ContextView view, bool autoStartup = true)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.Context is not null)
            throw new InvalidOperationException($"'{view.Name}' already has a context; a context view holds one.");
        View = view;
        Runtime = view.Runtime;
        IsAutoStartup = autoStartup;
        InjectionBinder = new InjectionBinder();
        CommandBinder = new CommandBinder(InjectionBinder, Runtime.Log);
        MediationBinder = new MediationBinder();
        view.Context = this;
        InjectionBinder.Bind<Context>().ToValue(this);
        InjectionBinder.Bind<ContextView>().ToValue(view);
        InjectionBinder.Bind<InjectionBinder>().ToValue(InjectionBinder);
        InjectionBinder.Bind<CommandBinder>().ToValue(CommandBinder);
        InjectionBinder.Bind<MediationBinder>().ToValue(MediationBinder);
    }

    public ContextView View { get; }

    public Runtime Runtime { get; }

    public InjectionBinder InjectionBinder { get; }

    public CommandBinder CommandBinder { get; }

    public MediationBinder MediationBinder { get; }

    /// <summary>Whether <see cref="Start"/> ends by calling <see cref="Launch"/>.</summary>
    public bool IsAutoStartup { get; }

    public bool IsStarted { get; private set; }

    public bool IsLaunched { get; private set; }

    /// <summary>True once <see cref="MapBindings"/> has returned: from then on views are registered as they awake.</summary>
    internal bool IsBound { get; private set; }

    /// <summary>The started context of the runtime, if it has one.</summary>
    public static bool TryGet(Runtime runtime, out Context context)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        context = ContextRegistry.Of(runtime).Context!;
        return context is not null;
    }

    /// <summary>Binds, registers the views already awake and, with automatic start-up, launches.</summary>
    /// <exception cref="InvalidOperationException">The context was started before, or the runtime already has another started context.</exception>
    public void Start()
    {
        if (IsStarted)
            throw new InvalidOperationException($"{GetType().Name} was already started; a context starts once.");
        ContextRegistry registry = ContextRegistry.Of(Runtime);
        if (registry.Context is { } other)
            throw new InvalidOperationException(
                $"This runtime already has {other.GetType().Name} on '{other.View.Name}'. A runtime has one context; destroy its view first.");
        IsStarted = true;
        registry.Context = this;
        MapBindings();
        IsBound = true;
        registry.RegisterWaiting(this);
        if (IsAutoStartup)
            Launch();
    }

    /// <summary>Sets play going once everything is bound. Overrides call the base first.</summary>
    /// <exception cref="InvalidOperationException">The context has not started, or has launched already.</exception>
    public virtual void Launch()
    {
        if (!IsBound)
            throw new InvalidOperationException($"{GetType().Name} cannot launch before Start has mapped its bindings.");
        if (IsLaunched)
            throw new InvalidOperationException($"{GetType().Name} was already launched; a context launches once.");
        IsLaunched = true;
    }

    /// <summary>Binds what the game injects, its signal commands and its mediators. The base binds nothing more.</summary>
    protected virtual void MapBindings()
    {
    }
}
