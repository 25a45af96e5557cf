using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// An enemy barracks on an enemy or challenge cell: its barracks file under "Text/" (waves,
/// start wave, reward, repeat factors, health) and an optional reactive-wave file it sends when
/// first hit.
/// </summary>
public sealed class MapTemplateBarracks : MapTemplatePoint
{
    [JsonProperty("config")] public string Config = string.Empty;
    [JsonProperty("reactive")] public string? Reactive;
    [JsonProperty("challenge")] public bool IsChallenge;
}
