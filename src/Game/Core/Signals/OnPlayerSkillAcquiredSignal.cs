using System;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>Carries the type of the acquired skill record.</summary>
public sealed class OnPlayerSkillAcquiredSignal : Signal<Type>
{
}
