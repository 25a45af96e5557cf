using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// A building standing on a cell. For now it carries what the field needs (its type, cell and
/// health); production, storage and roads join it with the buildings.
/// </summary>
public sealed class BuildingView : View
{
    public BuildingType BuildingType { get; set; }

    public BuildingInfo? Info { get; set; }

    public int Health { get; set; } = 100;

    /// <summary>The cell the building stands on: the first <see cref="FieldHex"/> among its parents.</summary>
    public FieldHex? Hex { get; private set; }

    // TODO(issue 22): the building's own destruction and health bar arrive with the buildings; units only need the blow.
    public void ApplyDamage(int damage) => Health = System.Math.Max(0, Health - damage);

    protected override void Start()
    {
        Hex = Transform.Parent?.SceneObject.GetComponentInParent<FieldHex>();
        Hex?.RegisterBuilding(this);
    }
}
