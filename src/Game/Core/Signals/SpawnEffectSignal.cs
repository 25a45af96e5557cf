using System.Numerics;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>A text and the world point to show it at; nothing raises or hears it.</summary>
public sealed class SpawnEffectSignal : Signal<string, Vector3>
{
}
