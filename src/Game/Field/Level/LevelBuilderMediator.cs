using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Level;

/// <summary>Pairs with <see cref="LevelBuilderView"/>; the view does its own work.</summary>
public sealed class LevelBuilderMediator : Mediator
{
}
