using System;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>Carries the type of the completed quest kind.</summary>
public sealed class OnMissionComplete : Signal<Type>
{
}
