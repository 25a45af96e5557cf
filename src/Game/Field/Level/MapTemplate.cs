using System.Collections.Generic;
using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// A level's field as the designer writes it under data/Levels: cells drawn as a layout or
/// listed one by one, and what stands on them. data/README.md describes the format.
/// </summary>
public sealed class MapTemplate
{
    [JsonProperty("name")] public string Name = string.Empty;

    /// <summary>Rows of cell letters, the top row (largest y) first; column x is the letter's index.</summary>
    [JsonProperty("layout")] public List<string> Layout = new();

    [JsonProperty("cells")] public List<MapTemplateCell> Cells = new();
    [JsonProperty("tutorialSteps")] public List<MapTemplateStep> TutorialSteps = new();
    [JsonProperty("buildings")] public List<MapTemplateBuilding> Buildings = new();
    [JsonProperty("barracks")] public List<MapTemplateBarracks> Barracks = new();
    [JsonProperty("resourceSpawner")] public MapTemplatePoint? ResourceSpawner;
    [JsonProperty("tutorialHelpers")] public List<MapTemplateHelper> TutorialHelpers = new();

    /// <summary>The coins each main-tutorial stage needs, by stage; the coin tip shows while the player is short.</summary>
    [JsonProperty("tutorialCoins")] public List<int> TutorialCoins = new();
}
