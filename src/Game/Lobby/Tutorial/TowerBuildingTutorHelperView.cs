using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>
/// Sets a level up for its tower lesson: two machine guns already stand, the hand points at the
/// one cell the next tower may go on, and the field offers only that cell.
/// </summary>
public sealed class TowerBuildingTutorHelperView : View
{
    [Inject] public TowersManager TowersManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;

    public FieldHex? firstBuildedTowerHex { get; set; }

    public FieldHex? secondBuildedTowerHex { get; set; }

    public FieldHex? towerHexToBuildTower { get; set; }

    public SceneObject? handToSendOnHex { get; set; }

    protected override void Start()
    {
        if (firstBuildedTowerHex.IsAlive())
            TowersManager.SpawnTower(firstBuildedTowerHex!, TowerType.MachineGun, false, 0);
        if (secondBuildedTowerHex.IsAlive())
            TowersManager.SpawnTower(secondBuildedTowerHex!, TowerType.MachineGun, false, 0);
        if (!towerHexToBuildTower.IsAlive())
            return;
        if (handToSendOnHex.IsAlive())
            handToSendOnHex!.Transform.Position = towerHexToBuildTower!.Transform.Position;
        HexManager.TutorsForcedHexToBuild = towerHexToBuildTower;
    }
}
