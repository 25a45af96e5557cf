using HexKeep.Engine.Mvcs;
using HexKeep.Game.Field;

namespace HexKeep.Game.Core.Signals;

/// <summary>A building's tooltip has opened; the map camera moves to the building.</summary>
public sealed class BuildingTooltipShownSignal : Signal<BuildingView>
{
}
