using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>The tutorial steps at which a cell drawn in the layout may be bought or built on.</summary>
public sealed class MapTemplateStep : MapTemplatePoint
{
    [JsonProperty("buyStep")] public int BuyStep = -1;
    [JsonProperty("buildStep")] public int BuildStep = -1;
}
