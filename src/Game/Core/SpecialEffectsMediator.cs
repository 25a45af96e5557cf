using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core;

/// <summary>Only registers its view with the context.</summary>
public sealed class SpecialEffectsMediator : Mediator
{
}
