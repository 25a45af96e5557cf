using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Input;

/// <summary>Pairs with <see cref="GameInputView"/>.</summary>
public sealed class GameInputMediator : Mediator
{
}
