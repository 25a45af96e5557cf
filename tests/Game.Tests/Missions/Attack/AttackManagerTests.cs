/*
 * Covers how the attack manager decides that a side battle is won and how it resets for a new
 * level. Listen records three outcome signals in order, and DestroyAllBuildings brings the map
 * down; the tests vary whether an attack is on, whether a tower remains and whether a new level
 * interrupts the wait. The last test follows a dead unit out of the list of live ones.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Tests.Battle.Enemies;

namespace HexKeep.Game.Tests.Missions.Attack;

public class AttackManagerTests
{
    private static readonly string[] Map = { "HHHH", "oBoo", "HHHH" };

    private static List<string> Listen(EnemyFixture field)
    {
        var heard = new List<string>();
        field.Attack.OnBuildingDestroyedSignal.AddListener(() => heard.Add("destroyed"));
        field.Attack.OnAllBuildingsDestroyedSignal.AddListener(() => heard.Add("all destroyed"));
        field.Attack.WinLevelSignal.AddListener(() => heard.Add("win"));
        return heard;
    }

    /// <summary>
    /// Walks a copy, because reporting a building as destroyed may remove it from AllBuildings
    /// during the loop. The hex field is told explicitly, so the tests don't depend on the object's
    /// destruction to report it.
    /// </summary>
    private static void DestroyAllBuildings(EnemyFixture field)
    {
        foreach (BuildingView building in field.Field.Hex.AllBuildings.ToArray())
        {
            building.SceneObject.Destroy();
            field.Field.Hex.OnBuildingDestroyed(building);
        }
    }

    [Fact]
    public void LastBuildingOfTheAttackedMap_WinsTheLevelOnceAfterTheWait()
    {
        using var field = new EnemyFixture(Map);
        List<string> heard = Listen(field);
        field.Attack.IsAttackLevel = true;
        // The manager's own list is filled by hand here, as the fixture's buildings stand in for
        // the attacked map. The win has to empty it again.
        field.Attack.AllBuildings.AddRange(field.Field.Hex.AllBuildings);

        DestroyAllBuildings(field);
        Assert.Equal(new[] { "destroyed", "all destroyed" }, heard);

        // At 1.4 seconds the win is too early and at 1.6 it must have come, so the wait ends in
        // between.
        field.World.StepSeconds(1.4f);
        Assert.DoesNotContain("win", heard);
        field.World.StepSeconds(0.2f);
        Assert.Equal(new[] { "destroyed", "all destroyed", "win" }, heard);
        Assert.False(field.Attack.IsAttackLevel);
        Assert.Empty(field.Attack.AllBuildings);
    }

    [Fact]
    public void OwnBuildingsAllDestroyed_NeverWinTheLevel()
    {
        using var field = new EnemyFixture(Map);
        List<string> heard = Listen(field);

        // IsAttackLevel is left false, so the losses are reported one signal short: no "all
        // destroyed", and no win later.
        DestroyAllBuildings(field);
        field.World.StepSeconds(2f);

        Assert.Equal(new[] { "destroyed" }, heard);
    }

    [Fact]
    public void TowerLeftOnTheAttackedMap_HoldsTheWin()
    {
        using var field = new EnemyFixture(Map);
        List<string> heard = Listen(field);
        field.Attack.IsAttackLevel = true;
        // With the buildings gone, this tower alone holds back both the "all destroyed" signal and
        // the win.
        field.BuildTower(2, 1);

        DestroyAllBuildings(field);
        field.World.StepSeconds(2f);

        Assert.Equal(new[] { "destroyed" }, heard);
    }

    [Fact]
    public void NewLevel_StartsOnTheOwnMapWithEmptyLists_AndDropsAPendingWin()
    {
        using var field = new EnemyFixture(Map);
        List<string> heard = Listen(field);
        field.Attack.IsAttackLevel = true;
        field.Attack.AllBuildings.AddRange(field.Field.Hex.AllBuildings);
        DestroyAllBuildings(field);
        var own = new SceneObject("Own");
        var mission = new SceneObject("Mission");

        // Called while the win is still pending. The two seconds that follow outlast the wait, so
        // a win that survived the reset would be heard.
        field.Attack.SetLevels(own, mission);
        field.World.StepSeconds(2f);

        Assert.False(field.Attack.IsAttackLevel);
        Assert.Empty(field.Attack.AllBuildings);
        Assert.Empty(field.Attack.AllTowers);
        Assert.Same(own, field.Attack.Level);
        Assert.Same(mission, field.Attack.EnemyLevel);
        Assert.DoesNotContain("win", heard);
    }

    [Fact]
    public void UnitDeath_LeavesTheLiveListAndParksTheUnit()
    {
        using var field = new EnemyFixture(Map);
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1);
        var other = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1);

        unit.CallDeath(false);

        Assert.Equal(new[] { other }, field.Enemies.AttackingUnits);
        Assert.False(unit.SceneObject.IsActiveSelf);
    }
}
