using Newtonsoft.Json;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>A place on a mission map: x along the lane, z across it.</summary>
public sealed class MissionMapPoint
{
    [JsonProperty("x")] public float X;
    [JsonProperty("z")] public float Z;
}
