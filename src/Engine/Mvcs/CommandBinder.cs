using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// Binds signals to commands. A signal bound to a command is itself injectable as one shared
/// instance: binding it binds the signal as a singleton unless it is bound already.
/// </summary>
/// <remarks>
/// A dispatch runs the signal's commands in binding order, before its listeners. A once-binding
/// is dropped as it starts to run, so a dispatch from inside its own command does not run it
/// again. A command that throws is logged with its signal, and the rest still run.
/// </remarks>
public sealed class CommandBinder
{
    private readonly InjectionBinder _injection;
    private readonly Log _log;
    private readonly Dictionary<Type, Route> _routes = new();

    internal CommandBinder(InjectionBinder injection, Log log)
    {
        _injection = injection;
        _log = log;
    }

    /// <summary>Starts a binding of <typeparamref name="TSignal"/>; finish it with <see cref="CommandBinding.To{TCommand}"/>.</summary>
    /// <exception cref="InvalidOperationException">The signal's injection binding cannot hand out an instance.</exception>
    public CommandBinding Bind<TSignal>()
        where TSignal : SignalCore
    {
        if (!_routes.TryGetValue(typeof(TSignal), out Route? route))
        {
            if (!_injection.IsBound(typeof(TSignal)))
                _injection.Bind<TSignal>().ToSingleton();
            TSignal signal = _injection.GetInstance<TSignal>();
            route = new Route(this, typeof(TSignal));
            signal.Commands = route.Run;
            _routes.Add(typeof(TSignal), route);
        }
        return new CommandBinding(route);
    }

    /// <summary>The commands of one signal type.</summary>
    internal sealed class Route
    {
        private readonly CommandBinder _binder;
        private readonly List<CommandBinding> _bindings = new();
        private CommandBinding[] _snapshot = Array.Empty<CommandBinding>();
        private bool _isSnapshotStale;

        public Route(CommandBinder binder, Type signalType)
        {
            _binder = binder;
            SignalType = signalType;
        }

        public Type SignalType { get; }

        public void Add(CommandBinding binding)
        {
            _bindings.Add(binding);
            _isSnapshotStale = true;
        }

        public void Run()
        {
            if (_isSnapshotStale)
            {
                _snapshot = _bindings.ToArray();
                _isSnapshotStale = false;
            }
            CommandBinding[] snapshot = _snapshot;
            for (int i = 0; i < snapshot.Length; i++)
            {
                CommandBinding binding = snapshot[i];
                if (binding.IsRemoved)
                    continue;
                if (binding.IsOnce)
                {
                    binding.IsRemoved = true;
                    _bindings.Remove(binding);
                    _isSnapshotStale = true;
                }
                try
                {
                    Command command = binding.Create();
                    _binder._injection.Inject(command);
                    command.Execute();
                }
                catch (Exception e)
                {
                    _binder._log.Exception($"{binding.CommandType!.Name} run by {SignalType.Name} failed", e);
                }
            }
        }
    }
}
