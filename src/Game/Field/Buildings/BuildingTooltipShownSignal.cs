using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Buildings;

/// <summary>A building's tooltip has opened; the map camera moves to the building.</summary>
public sealed class BuildingTooltipShownSignal : Signal<BuildingView>
{
}
