using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Buildings;

/// <summary>Pairs with <see cref="GoldMineView"/>; the mine does its own work.</summary>
public sealed class GoldMineMediator : Mediator
{
}
