using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>Pairs with <see cref="TutorTipsView"/>, which does its own work.</summary>
public sealed class TutorTipsMediator : Mediator
{
}
