/*
 * Checks the map side of the battle: where SpawnUnit puts units, which portal they come through,
 * when a portal closes, and which map templates are accepted. Most tests build the fixture's map
 * and call it directly, without a running wave, so the manager's limits on army size and
 * production play no part. The template tests need no world and work on JSON text alone.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.SideBattle;
using Xunit;
using static HexKeep.Game.Tests.Missions.SideBattle.MissionFixture;

namespace HexKeep.Game.Tests.Missions.SideBattle;

public class MissionLevelViewTests
{
    [Fact]
    public void DefendersInARow_AlternateBetweenTheTwoLines_BehindTheirPoint()
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        MissionLevelView map = f.BuildMap();
        f.Open.Dispatch();
        var units = new List<MissionAttackerView>();
        float px = map.defendersParent!.Position.X;
        float pz = map.defendersParent.Position.Z;

        // Four direct spawns show the alternation twice; going through deliveries would need a
        // city hall large enough for them.
        for (int i = 0; i < 4; i++)
            units.Add(map.SpawnUnit(AttackerType.Normal, AttackerRole.Defender)!);

        float[] offsets = units.Select(u => u.Transform.Position.Z - pz).ToArray();
        // Units 0 and 2 stand 1 to 2 in front of the point's z and units 1 and 3 as far behind it.
        // With the point at x = -3, they all lie between -6 and -3.
        Assert.All(new[] { 0, 2 }, i => Assert.InRange(offsets[i], 1f, 2f));
        Assert.All(new[] { 1, 3 }, i => Assert.InRange(offsets[i], -2f, -1f));
        Assert.All(units, u => Assert.InRange(u.Transform.Position.X, px - 3f, px));
    }

    [Fact]
    public void AnEliteBruteOffender_ComesThroughTheBrutesPortal_NearTheOffendersPoint()
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        MissionLevelView map = f.BuildMap();

        MissionAttackerView brute = map.SpawnUnit(AttackerType.BruteElite, AttackerRole.Offender)!;

        var portals = new List<MissionPortalView>();
        map.offendersParent!.SceneObject.GetComponentsInChildren(portals, true);
        // A single portal of the plain brute's name shows that the elite has none of its own.
        MissionPortalView portal = Assert.Single(portals);
        Assert.Equal("enemyBrutePortal", portal.Name);
        Assert.True(portal.spawn);
        Assert.Equal(map.offendersParent.Position.X, brute.Transform.Position.X, precision: 3);
        // Offenders keep the point's x but may be scattered by up to 1 along z, so just a range
        // can be checked here.
        Assert.InRange(brute.Transform.Position.Z - map.offendersParent.Position.Z, -1f, 1f);
        Assert.Equal(EnemyType.BruteElite, brute.enemyType);
    }

    [Fact]
    public void APortalOpenedTwice_ClosesOneSecondAfterTheSecondOpening()
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        MissionLevelView map = f.BuildMap();
        MissionPortalView portal = MissionTemplates.CreatePortal(AttackerType.Dog, AttackerRole.Offender, map.Transform);
        portal.SceneObject.SetActive(true);

        portal.Show();
        f.World.StepSeconds(0.5f);
        portal.Show();
        // The second opening comes at 0.5 seconds, so the portal must still be open at 1.3, past
        // the first opening's second, and closed at 1.6, past its own end at 1.5.
        f.World.StepSeconds(0.8f);
        bool openAfterFirstSecond = portal.spawn;
        f.World.StepSeconds(0.3f);

        Assert.True(openAfterFirstSecond);
        Assert.False(portal.spawn);
    }

    [Theory]
    [InlineData(AttackerType.Hero, AttackerRole.Defender)]
    [InlineData(AttackerType.DogElite, AttackerRole.Defender)]
    [InlineData(AttackerType.Normal, AttackerRole.Hero)]
    public void ATypeWithNoTemplateForItsRole_IsAnErrorAndMakesNoUnit(AttackerType type, AttackerRole role)
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        MissionLevelView map = f.BuildMap();

        MissionAttackerView? unit = map.SpawnUnit(type, role);

        Assert.Null(unit);
        Assert.Single(f.World.TakeErrors());
    }

    /// <summary>
    /// The three cases fail at different stages: the order of the points, the range of a number,
    /// and the parsing itself.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"M\", \"offenders\": {\"x\": -9}}", "left of the hero")]
    [InlineData("{\"name\": \"M\", \"groundLength\": 0}", "not above 0")]
    [InlineData("{\"name\": \"M\", \"portals\": []}", "does not parse")]
    public void ABrokenMapTemplate_IsRefusedWithItsFault(string json, string fault)
    {
        bool read = MissionMapTemplate.TryParse(json, out _, out string error);

        Assert.False(read);
        Assert.Contains(fault, error);
    }

    [Fact]
    public void TheShippedMissionMap_Reads()
    {
        // This reads the real data file, so an edit that breaks Mission_01.json shows up here.
        string json = System.IO.File.ReadAllText(System.IO.Path.Combine(GameData.Root, "Missions", "Mission_01.json"));

        bool read = MissionMapTemplate.TryParse(json, out MissionMapTemplate template, out string error);

        Assert.True(read, error);
        // The points must run strictly from left to right, because offenders walk left towards the
        // hero and defenders go right to meet them.
        Assert.True(template.Hero.X < template.Defenders.X && template.Defenders.X < template.Offenders.X);
    }
}
