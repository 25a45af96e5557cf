using Newtonsoft.Json;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>A piece of scenery beside the lane: "Rock", "Bush" or "Banner".</summary>
public sealed class MissionMapProp
{
    [JsonProperty("kind")] public string Kind = "Rock";
    [JsonProperty("x")] public float X;
    [JsonProperty("z")] public float Z;
    [JsonProperty("size")] public float Size = 0.6f;
}
