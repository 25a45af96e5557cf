using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Base;

/// <summary>Pairs with <see cref="PlayerBaseView"/>; the base does its own work.</summary>
public sealed class PlayerBaseMediator : Mediator
{
}
