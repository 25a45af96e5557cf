using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>Pairs with <see cref="TutorObjectActivatorView"/>, which does its own work.</summary>
public sealed class TutorObjectActivatorMediator : Mediator
{
}
