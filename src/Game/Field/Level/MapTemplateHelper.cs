using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>A tutorial pointer: which stage shows it and over which cell.</summary>
public sealed class MapTemplateHelper : MapTemplatePoint
{
    [JsonProperty("step", Required = Required.Always)] public int Step;
    [JsonProperty("text")] public string Text = string.Empty;
}
