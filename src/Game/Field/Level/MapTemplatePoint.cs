using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>A cell named by its coordinates in a map template.</summary>
public class MapTemplatePoint
{
    [JsonProperty("x", Required = Required.Always)] public int X;
    [JsonProperty("y", Required = Required.Always)] public int Y;

    public override string ToString() => $"({X}, {Y})";
}
