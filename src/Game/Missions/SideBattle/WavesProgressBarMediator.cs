using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>Pairs with <see cref="WavesProgressBarView"/>; the view needs nothing from it.</summary>
public sealed class WavesProgressBarMediator : Mediator
{
}
