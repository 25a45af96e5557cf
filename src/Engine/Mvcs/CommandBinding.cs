using System;

namespace HexKeep.Engine.Mvcs;

/// <summary>A signal and the command it runs: on every dispatch, or with <see cref="Once"/> only on the next one.</summary>
public sealed class CommandBinding
{
    private readonly CommandBinder.Route _route;
    private Func<Command>? _create;

    internal CommandBinding(CommandBinder.Route route)
    {
        _route = route;
    }

    internal bool IsOnce { get; private set; }

    /// <summary>Set when a once-binding has run, or the binding was dropped.</summary>
    internal bool IsRemoved { get; set; }

    internal Type? CommandType { get; private set; }

    /// <summary>Each dispatch of the signal makes a new <typeparamref name="TCommand"/>, injects it and executes it.</summary>
    /// <exception cref="InvalidOperationException">The binding already has a command.</exception>
    public CommandBinding To<TCommand>()
        where TCommand : Command, new()
    {
        if (_create is not null)
            throw new InvalidOperationException(
                $"This binding of {_route.SignalType.Name} already runs {CommandType!.Name}. Bind the signal again for another command.");
        _create = static () => new TCommand();
        CommandType = typeof(TCommand);
        _route.Add(this);
        return this;
    }

    /// <summary>Drops the binding the first time it runs, so its command runs once.</summary>
    public CommandBinding Once()
    {
        IsOnce = true;
        return this;
    }

    internal Command Create() => _create!();
}
