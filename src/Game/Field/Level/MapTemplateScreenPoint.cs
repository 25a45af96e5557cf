using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>A point of the screen as fractions of its width and height from the bottom left.</summary>
public sealed class MapTemplateScreenPoint
{
    [JsonProperty("x", Required = Required.Always)] public float X;
    [JsonProperty("y", Required = Required.Always)] public float Y;
}
