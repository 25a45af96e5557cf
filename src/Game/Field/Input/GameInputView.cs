using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Input;

/// <summary>The input object of the main scene; the touches themselves are read by <see cref="TouchManager"/>.</summary>
public sealed class GameInputView : View
{
}
