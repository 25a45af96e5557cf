using System.Collections.Generic;
using HexKeep.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The field's treasures, one JSON text asset each.</summary>
public sealed class TreasuresConfig
{
    public List<TextAsset?> treasuresJsons = new();

    /// <summary>Filled by <see cref="Init"/>.</summary>
    [JsonIgnore]
    public List<TreasureConfig> Treasures { get; set; } = new();

    /// <summary>Parses the treasure assets in order; a missing or broken one is logged and left out.</summary>
    public void Init()
    {
        var treasures = new List<TreasureConfig>();
        for (int i = 0; i < treasuresJsons.Count; i++)
        {
            TextAsset? asset = treasuresJsons[i];
            if (asset is null)
            {
                ConfigLog.Error($"TreasuresConfig: treasuresJsons[{i}] has no text asset; that treasure is left out.");
                continue;
            }
            try
            {
                TreasureConfig treasure = TreasureConfig.FromJson(JToken.Parse(asset.Text));
                ConfigRanges.Check(treasure, asset.Path);
                treasures.Add(treasure);
            }
            catch (JsonException e)
            {
                ConfigLog.Error($"TreasuresConfig: treasure '{asset.Path}' does not parse: {e.Message}");
            }
        }
        Treasures = treasures;
    }
}
