using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>Pairs with <see cref="WaveFailSceenView"/>; the view needs nothing from it.</summary>
public sealed class WaveFailSceenMediator : Mediator
{
}
