using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// Which mediator each view class gets. The lookup is by the view's exact class: a view whose
/// class derives from a bound one, with no binding of its own, gets no mediator.
/// </summary>
public sealed class MediationBinder
{
    private readonly Dictionary<Type, Func<Mediator>> _mediators = new();

    /// <summary>Starts the binding of views of exactly <typeparamref name="TView"/>; finish it with <see cref="MediationBinding.To{TMediator}"/>.</summary>
    /// <exception cref="InvalidOperationException"><typeparamref name="TView"/> already has a mediator.</exception>
    public MediationBinding Bind<TView>()
        where TView : View
    {
        if (_mediators.ContainsKey(typeof(TView)))
            throw new InvalidOperationException($"{typeof(TView).Name} already has a mediator; a view class is bound once.");
        return new MediationBinding(this, typeof(TView));
    }

    /// <summary>Makes the mediator bound to the view's exact class, if any.</summary>
    internal bool TryCreate(Type viewType, out Mediator mediator)
    {
        if (_mediators.TryGetValue(viewType, out Func<Mediator>? create))
        {
            mediator = create();
            return true;
        }
        mediator = null!;
        return false;
    }

    internal void Add(Type viewType, Func<Mediator> create)
    {
        if (!_mediators.TryAdd(viewType, create))
            throw new InvalidOperationException($"{viewType.Name} already has a mediator; a view class is bound once.");
    }
}
