using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Buildings;

/// <summary>A building sends one token of a resource from itself to the end of one of its roads.</summary>
public sealed class SpawnResourceObjectSignal : Signal<ResourceType, BuildingView, BuildingView>
{
}
