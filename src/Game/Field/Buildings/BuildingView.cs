using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Roads;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// A building standing on a cell. For now it carries what the field needs (its type, cell and
/// health); production, storage and roads join it with the buildings.
/// </summary>
public sealed class BuildingView : View
{
    private readonly List<Road> _activeRoads = new();

    public BuildingType BuildingType { get; set; }

    public BuildingInfo? Info { get; set; }

    public int Health { get; set; } = 100;

    /// <summary>The cell the building stands on: the first <see cref="FieldHex"/> among its parents.</summary>
    public FieldHex? Hex { get; private set; }

    /// <summary>The roads that start here.</summary>
    public IReadOnlyList<Road> Roads => _activeRoads;

    /// <summary>The level's index, 0 for a new building.</summary>
    public int Level { get; private set; }

    /// <summary>One level up, up to the last configured level.</summary>
    // TODO(issue 22): the price, the free video upgrade, the snapshot and the goal report.
    public void UpgradeBuilding(bool restore, bool isFree)
    {
        if (Info is not null && Level >= Info.BuildingLevels.Count - 1)
            return;
        Level++;
    }

    /// <summary>Adds a road from here to <paramref name="target"/>; one that exists already is not built twice.</summary>
    // TODO(issue 22): roads drawn by the player, their tokens and their destruction.
    public void BuildRoad(BuildingView target)
    {
        for (int i = 0; i < _activeRoads.Count; i++)
        {
            if (_activeRoads[i].RoadEnd == target)
                return;
        }
        Road road = Road.Create(Transform);
        road.SetRoadStart(this, null);
        road.SetRoadEnd(target);
        _activeRoads.Add(road);
    }

    // TODO(issue 22): the building's own destruction and health bar arrive with the buildings; units only need the blow.
    public void ApplyDamage(int damage) => Health = System.Math.Max(0, Health - damage);

    protected override void Start()
    {
        Hex = Transform.Parent?.SceneObject.GetComponentInParent<FieldHex>();
        Hex?.RegisterBuilding(this);
    }
}
