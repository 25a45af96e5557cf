using System;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// The go-between of one view and the rest of the game: made when its view awakes, for the
/// view class it is bound to, and dropped when the view is destroyed. A mediator gets its view
/// through an <see cref="InjectAttribute"/> property typed as the view's class (or any view class
/// the view derives from), beside its other injections.
/// </summary>
/// <remarks>
/// <see cref="OnRegister"/> runs once both view and mediator are injected, before the view's
/// own <c>Awake</c>; <see cref="OnRemove"/> runs after the view's <c>OnDestroy</c>.
/// </remarks>
public abstract class Mediator
{
    private SignalListeners? _listeners;

    /// <summary>The subscriptions made through <c>Listen</c>, for a mediator that must drop one early.</summary>
    protected SignalListeners Listeners => _listeners ??= new SignalListeners();

    /// <summary>The place to subscribe to signals and the view's events.</summary>
    public virtual void OnRegister()
    {
    }

    /// <summary>The place to unsubscribe whatever <see cref="OnRegister"/> subscribed.</summary>
    public virtual void OnRemove()
    {
    }

    /// <summary>Subscribes a listener for as long as the view lives: it is removed after <see cref="OnRemove"/>.</summary>
    protected void Listen(Signal signal, Action listener) => Listeners.Add(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    protected void Listen<T1>(Signal<T1> signal, Action<T1> listener) => Listeners.Add(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    protected void Listen<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> listener) => Listeners.Add(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    protected void Listen<T1, T2, T3>(Signal<T1, T2, T3> signal, Action<T1, T2, T3> listener) => Listeners.Add(signal, listener);

    /// <inheritdoc cref="Listen(Signal, Action)"/>
    protected void Listen<T1, T2, T3, T4>(Signal<T1, T2, T3, T4> signal, Action<T1, T2, T3, T4> listener) => Listeners.Add(signal, listener);

    internal void RemoveListeners() => _listeners?.RemoveAll();
}
