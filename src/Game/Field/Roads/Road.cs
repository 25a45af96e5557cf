using HexKeep.Engine.Core;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Field.Roads;

/// <summary>A link from one building to another that resources travel along.</summary>
// TODO(issue 22): drawing, validity, colliders, tokens and destruction arrive with the roads; this holds only the two ends.
public sealed class Road : Behaviour
{
    public BuildingView? RoadStart { get; private set; }

    public BuildingView? RoadEnd { get; private set; }

    public static Road Create(Transform parent)
    {
        var road = new SceneObject("Road");
        road.Transform.SetParent(parent, worldPositionStays: false);
        return road.AddComponent<Road>();
    }

    /// <param name="manager">Serves the drawing of a road, which comes with the roads; may be null until then.</param>
    public void SetRoadStart(BuildingView building, HexManager? manager) => RoadStart = building;

    public void SetRoadEnd(BuildingView target) => RoadEnd = target;
}
