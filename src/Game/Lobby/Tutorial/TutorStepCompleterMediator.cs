using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>Pairs with <see cref="TutorStepCompleterView"/>, which does its own work.</summary>
public sealed class TutorStepCompleterMediator : Mediator
{
}
