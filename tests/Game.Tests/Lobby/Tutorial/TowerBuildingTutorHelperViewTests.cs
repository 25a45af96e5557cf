/*
 * Checks that activating the tutorial helper builds its two towers, moves the hand to the third
 * cell and makes that cell the forced place to build.
 */
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Tests.Battle.Towers;
using Xunit;

namespace HexKeep.Game.Tests.Lobby.Tutorial;

public class TowerBuildingTutorHelperViewTests
{
    [Fact]
    public void Start_BuildsTwoMachineGuns_PointsTheHandAtTheForcedCell_AndForcesIt()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.MachineGun, new TowerInfo { TowerPrice = 5, FireRate = 1f, Damage = 1f, Range = 2 });
        var holder = new SceneObject("Helper");
        // The holder stays inactive until the injections, cells and hand are set; otherwise the
        // helper could start with its fields still empty.
        holder.SetActive(false);
        TowerBuildingTutorHelperView helper = f.Bindings.Inject(holder.AddComponent<TowerBuildingTutorHelperView>());
        helper.firstBuildedTowerHex = f.Cell(2, 1);
        helper.secondBuildedTowerHex = f.Cell(4, 1);
        helper.towerHexToBuildTower = f.Cell(3, 2);
        helper.handToSendOnHex = new SceneObject("Hand");

        holder.SetActive(true);
        f.Enemy.World.StepFrames(2);

        Assert.Equal(2, f.Towers.Towers.Count);
        // Both towers must be unmerged machine guns, so merge level 0.
        Assert.All(f.Towers.Towers, t => Assert.Equal((TowerType.MachineGun, 0), (t.TowerType, t.MergeLevel)));
        // The forced cell is the one still without a tower, not one of the two just built on.
        Assert.Same(f.Cell(3, 2), f.Hex.TutorsForcedHexToBuild);
        Assert.Equal(f.Cell(3, 2).Transform.Position, helper.handToSendOnHex.Transform.Position);
    }
}
