using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Camera;

/// <summary>Pairs with <see cref="CameraView"/>, which does its own work.</summary>
public sealed class CameraMediator : Mediator
{
}
