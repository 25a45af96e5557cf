using HexKeep.Game.Core.Configuration;
using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>A building placed on a template's cell; the city hall marks the player's base.</summary>
public sealed class MapTemplateBuilding : MapTemplatePoint
{
    [JsonProperty("type", Required = Required.Always)] public BuildingType Type;
    [JsonProperty("health")] public int Health = 100;
}
