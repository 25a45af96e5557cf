using HexKeep.Game.Field.Cells;
using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>One cell of a template: what it holds, how it starts, and the tutorial steps that may use it.</summary>
public sealed class MapTemplateCell : MapTemplatePoint
{
    [JsonProperty("type")] public HexType Type = HexType.Empty;
    [JsonProperty("state")] public HexVisibilityState State = HexVisibilityState.Closed;
    [JsonProperty("buyStep")] public int BuyStep = -1;
    [JsonProperty("buildStep")] public int BuildStep = -1;
}
