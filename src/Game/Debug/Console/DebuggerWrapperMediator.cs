using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Debug.Console;

/// <summary>The console wrapper's mediator; the view needs nothing from the context beyond its injections.</summary>
public sealed class DebuggerWrapperMediator : Mediator
{
}
