using System.Collections.Generic;
using HexKeep.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The chest kinds, one JSON text asset each; the daily chest is appended last.</summary>
public sealed class ChestsConfig
{
    public List<TextAsset?> chestsJsons = new();
    public TextAsset? dailyChestJson;

    /// <summary>Every chest definition, the daily chest last. Filled by <see cref="Init"/>.</summary>
    [JsonIgnore]
    public List<ChestConfig> Chests { get; set; } = new();

    /// <summary>Null while its asset is missing or broken.</summary>
    [JsonIgnore]
    public ChestConfig? DailyChest { get; set; }

    /// <summary>
    /// Parses the chest assets in order. A missing or broken one is logged and left out, so one
    /// bad file costs that chest only.
    /// </summary>
    public void Init()
    {
        var chests = new List<ChestConfig>();
        for (int i = 0; i < chestsJsons.Count; i++)
        {
            if (TryParse(chestsJsons[i], $"chestsJsons[{i}]", out ChestConfig chest))
                chests.Add(chest);
        }
        if (TryParse(dailyChestJson, nameof(dailyChestJson), out ChestConfig daily))
        {
            DailyChest = daily;
            chests.Add(daily);
        }
        Chests = chests;
    }

    private static bool TryParse(TextAsset? asset, string slot, out ChestConfig chest)
    {
        chest = null!;
        if (asset is null)
        {
            ConfigLog.Error($"ChestsConfig: {slot} has no text asset; that chest is left out.");
            return false;
        }
        try
        {
            chest = ChestConfig.FromJson(JToken.Parse(asset.Text));
            ConfigRanges.Check(chest, asset.Path);
            return true;
        }
        catch (JsonException e)
        {
            ConfigLog.Error($"ChestsConfig: chest '{asset.Path}' does not parse: {e.Message}");
            return false;
        }
    }
}
