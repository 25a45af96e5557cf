using System.Collections.Generic;
using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>An enemy barracks on an enemy or challenge cell, with the wave files it plays in order.</summary>
public sealed class MapTemplateBarracks : MapTemplatePoint
{
    [JsonProperty("waves")] public List<string> Waves = new();
    [JsonProperty("challenge")] public bool IsChallenge;
    [JsonProperty("health")] public int Health = 100;
}
