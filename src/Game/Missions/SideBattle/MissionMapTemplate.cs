using System.Collections.Generic;
using Newtonsoft.Json;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// A mission map as its data file gives it: the hero's post, the defenders' and offenders'
/// points, the ground and its lane, and a few props. Positions are map-local x (along the lane)
/// and z (across it).
/// </summary>
public sealed class MissionMapTemplate
{
    [JsonProperty("name")] public string Name = string.Empty;
    [JsonProperty("hero")] public MissionMapPoint Hero = new() { X = -5.6f };
    [JsonProperty("defenders")] public MissionMapPoint Defenders = new() { X = -3.4f };
    [JsonProperty("offenders")] public MissionMapPoint Offenders = new() { X = 6.6f };
    [JsonProperty("groundLength")] public float GroundLength = 26f;
    [JsonProperty("groundWidth")] public float GroundWidth = 9f;
    [JsonProperty("laneWidth")] public float LaneWidth = 4.4f;
    [JsonProperty("props")] public List<MissionMapProp> Props = new();

    /// <summary>Reads a template; a file that does not fit is reported in <paramref name="error"/>.</summary>
    public static bool TryParse(string json, out MissionMapTemplate template, out string error)
    {
        template = new MissionMapTemplate();
        try
        {
            var settings = new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error };
            MissionMapTemplate? read = JsonConvert.DeserializeObject<MissionMapTemplate>(json, settings);
            if (read is null)
            {
                error = "is empty";
                return false;
            }
            template = read;
        }
        catch (JsonException e)
        {
            error = "does not parse: " + e.Message;
            return false;
        }
        if (template.GroundLength <= 0f || template.GroundWidth <= 0f || template.LaneWidth <= 0f)
        {
            error = "has a ground or lane that is not above 0 in size";
            return false;
        }
        if (template.Offenders.X <= template.Hero.X)
        {
            error = "puts the offenders' point left of the hero: offenders walk left to the hero";
            return false;
        }
        error = string.Empty;
        return true;
    }
}
