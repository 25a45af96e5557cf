using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Tutorial;
using Newtonsoft.Json;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// A tutorial hint of one stage over one cell: its bubble text, a hand that taps the cell or
/// drags to another, the road the stage allows, and the cells that must be bought first.
/// </summary>
public sealed class MapTemplateHelper : MapTemplatePoint
{
    [JsonProperty("step", Required = Required.Always)] public int Step;
    [JsonProperty("kind")] public TutorStageInfo.Type Kind = TutorStageInfo.Type.Main;
    [JsonProperty("text")] public string Text = string.Empty;

    /// <summary>Where the hand drags to; without it the hand taps the helper's own cell.</summary>
    [JsonProperty("dragTo")] public MapTemplatePoint? DragTo;

    /// <summary>No hand over the field: the stage's action is on the screen's bar (see <see cref="ScreenHand"/>).</summary>
    [JsonProperty("hand")] public bool Hand = true;

    /// <summary>A hand on the screen instead, at this point of it (0..1 from the bottom left).</summary>
    [JsonProperty("screenHand")] public MapTemplateScreenPoint? ScreenHand;

    [JsonProperty("ring")] public bool Ring = true;

    /// <summary>The bubble sits above the build bar instead of under the coins: for stages played while the goals bar or the split screen holds the top.</summary>
    [JsonProperty("bubbleBottom")] public bool BubbleBottom;
    [JsonProperty("focus")] public bool Focus = true;

    /// <summary>A second cell the camera frames with the helper's own: the next stage needs it and cannot move the camera.</summary>
    [JsonProperty("frameWith")] public MapTemplatePoint? FrameWith;

    /// <summary>The road this stage allows, from a building of the first type to one of the second.</summary>
    [JsonProperty("roadStart")] public BuildingType? RoadStart;
    [JsonProperty("roadEnd")] public BuildingType? RoadEnd;

    [JsonProperty("requires")] public List<MapTemplatePoint> Requires = new();
}
