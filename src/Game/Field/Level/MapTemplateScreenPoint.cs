using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// A point of the screen: an anchor as fractions of its width and height from the bottom left,
/// and an offset from it in interface units (1080 across), so it keeps to a piece of the interface
/// anchored the same way whatever the window's shape.
/// </summary>
public sealed class MapTemplateScreenPoint
{
    [JsonProperty("x", Required = Required.Always)] public float X;
    [JsonProperty("y", Required = Required.Always)] public float Y;
    [JsonProperty("offsetX")] public float OffsetX;
    [JsonProperty("offsetY")] public float OffsetY;
}
