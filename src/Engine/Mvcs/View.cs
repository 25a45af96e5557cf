using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// A behaviour that the runtime's context injects when it awakes, and pairs with the mediator
/// bound to its exact class. On destruction the mediator hears <see cref="Mediator.OnRemove"/>
/// and is dropped.
/// </summary>
/// <remarks>
/// The view's <see cref="InjectAttribute"/> properties are filled, and its mediator registered,
/// just before its <c>Awake</c>, so <c>Awake</c> may use them. A view that awakes before the
/// context has mapped its bindings waits, uninjected, and is registered when the context
/// starts. A failure to register is logged with the object's name.
/// </remarks>
public abstract class View : Behaviour
{
    private Mediator? _mediator;
    private SignalListeners? _listeners;
    private bool _isWaiting;
    private bool _isRegistered;

    /// <summary>Whether the context has injected this view (and made its mediator, if it has one).</summary>
    public bool IsRegistered => _isRegistered;

    internal Mediator? Mediator => _mediator;

    /// <summary>Subscribes a listener for as long as this view lives: it is removed when the view is destroyed.</summary>
    protected void Listen(Signal signal, Action listener) => Listeners.Add(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    protected void Listen<T1>(Signal<T1> signal, Action<T1> listener) => Listeners.Add(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    protected void Listen<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> listener) => Listeners.Add(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    protected void Listen<T1, T2, T3>(Signal<T1, T2, T3> signal, Action<T1, T2, T3> listener) => Listeners.Add(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    protected void Listen<T1, T2, T3, T4>(Signal<T1, T2, T3, T4> signal, Action<T1, T2, T3, T4> listener) => Listeners.Add(signal, listener);

    /// <summary>The subscriptions made through <c>Listen</c>, for a view that must drop one early.</summary>
    protected SignalListeners Listeners => _listeners ??= new SignalListeners();

    internal override void HandleActivated()
    {
        if (!IsAwake && !IsDestroyed)
            RegisterOrWait();
        base.HandleActivated();
    }

    internal override void HandleDestroyed()
    {
        base.HandleDestroyed();
        if (_isWaiting)
        {
            _isWaiting = false;
            ContextRegistry.Of(Runtime).StopWaiting(this);
        }
        _listeners?.RemoveAll();
        Mediator? mediator = _mediator;
        if (mediator is null)
            return;
        _mediator = null;
        try
        {
            mediator.OnRemove();
        }
        catch (System.Exception e)
        {
            Runtime.Log.Exception($"{mediator.GetType().Name}.{nameof(Mediator.OnRemove)} on '{Name}' failed", e);
        }
        finally
        {
            mediator.RemoveListeners();
        }
    }

    internal void RegisterWith(Context context)
    {
        _isWaiting = false;
        if (IsDestroyed || _isRegistered)
            return;
        _isRegistered = true;
        try
        {
            context.InjectionBinder.Inject(this);
            if (!context.MediationBinder.TryCreate(GetType(), out Mediator mediator))
                return;
            // Attached before OnRegister, so a mediator that fails half way still hears OnRemove.
            _mediator = mediator;
            context.InjectionBinder.Inject(mediator, this);
            mediator.OnRegister();
        }
        catch (System.Exception e)
        {
            Runtime.Log.Exception($"Registering {GetType().Name} on '{Name}' failed", e);
        }
    }

    private void RegisterOrWait()
    {
        ContextRegistry registry = ContextRegistry.Of(Runtime);
        if (registry.Context is { IsBound: true } context)
        {
            RegisterWith(context);
            return;
        }
        if (_isWaiting)
            return;
        _isWaiting = true;
        registry.Wait(this);
    }
}
