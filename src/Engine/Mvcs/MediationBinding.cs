using System;

namespace HexKeep.Engine.Mvcs;

/// <summary>A view class waiting for its mediator class.</summary>
public sealed class MediationBinding
{
    private readonly MediationBinder _binder;
    private readonly Type _viewType;

    internal MediationBinding(MediationBinder binder, Type viewType)
    {
        _binder = binder;
        _viewType = viewType;
    }

    /// <summary>Each view of the class gets its own new <typeparamref name="TMediator"/>.</summary>
    /// <exception cref="InvalidOperationException">The view class already has a mediator.</exception>
    public void To<TMediator>()
        where TMediator : Mediator, new() => _binder.Add(_viewType, static () => new TMediator());
}
