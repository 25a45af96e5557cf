using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Utils;

/// <summary>Only registers its view with the context.</summary>
public sealed class SpecialEffectsMediator : Mediator
{
}
