/*
 * Tests the flight of resource tokens between two buildings, from the spawn signal to the unit
 * credited at the target. Each test builds a small field, dispatches the signal or lets a farm
 * send by itself, then steps the world's clock past the flight time. The results are read from the
 * target's collected count, the token's active flag, the log and the spawner's pool for that
 * resource type. A pool's instances are the tokens in use, so a token has to be picked up there
 * before it lands.
 */
using System;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;

namespace HexKeep.Game.Tests.Field.Buildings;

public class ResourcesSpawnerViewTests
{
    // The city hall at (1, 1) and a building five rows above it, 5 world units away.
    [Theory]
    [InlineData(BuildingType.Village, 1f, 0.5f)]
    [InlineData(BuildingType.Village, 2f, 0.25f)]
    [InlineData(BuildingType.Portal, 1f, 0.1667f)]  // goods for the side battle fly three times faster
    public void Token_FliesDistanceOverTenTimesTheSpeed_AndHandsItsUnitOver(BuildingType target, float speed, float seconds)
    {
        // The 5 units at ten units a second per speed step give 5 / (10 * 1) = 0.5 s, and 0.25 s
        // at speed 2. Toward the portal it is 5 / 30 = 0.1667 s.
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (target, 1, 6));
        field.Field.Progress.Progress.SpeedMultiplier = speed;
        BuildingView hall = field.At(1, 1);
        BuildingView end = field.At(1, 6);
        ResourceType type = target == BuildingType.Portal ? ResourceType.Recruit : ResourceType.Food;

        field.Field.SpawnResource.Dispatch(type, hall, end);
        ResourceObjectView token = Spawner(field).pools[type].Instances.Single();
        float flight = token.FlightSeconds;
        // The two steps straddle the arrival, from 0.03 s before it to 0.03 s after, so a token
        // landing clearly early or late fails one of the counts.
        field.World.StepSeconds(seconds - 0.03f);
        int before = end.CollectedResource[type];
        field.World.StepSeconds(0.06f);

        Assert.Equal(seconds, flight, 3);
        Assert.Equal(0, before);
        Assert.Equal(1, end.CollectedResource[type]);
        Assert.False(token.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void TokensOfOneType_AreReusedAfterArrival()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Village, 1, 6));
        BuildingView hall = field.At(1, 1);
        BuildingView village = field.At(1, 6);
        ResourcesSpawnerView spawner = Spawner(field);
        field.Field.SpawnResource.Dispatch(ResourceType.Food, hall, village);
        ResourceObjectView first = spawner.pools[ResourceType.Food].Instances.Single();
        // One second outlasts the half-second flight, so the first token is back in the pool
        // before the second dispatch.
        field.World.StepSeconds(1f);

        field.Field.SpawnResource.Dispatch(ResourceType.Food, hall, village);

        Assert.Same(first, spawner.pools[ResourceType.Food].Instances.Single());
        Assert.True(first.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void TokenWhoseTargetDied_GoesBackToItsPoolWithOneWarning()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Village, 1, 6));
        BuildingView village = field.At(1, 6);
        field.Field.SpawnResource.Dispatch(ResourceType.Food, field.At(1, 1), village);

        // The building goes while the token is in the air, so the loss is only met on arrival.
        village.SceneObject.Destroy();
        field.World.StepSeconds(1f);

        ResourcesSpawnerView spawner = Spawner(field);
        Assert.Empty(spawner.pools[ResourceType.Food].Instances);
        Assert.Equal(1, spawner.pools[ResourceType.Food].IdleCount);
        Assert.Single(field.World.LogLines, l => l.Message.Contains("token reached a building that is gone", StringComparison.Ordinal));
    }

    [Fact]
    public void TypeWithoutAToken_IsDroppedWithOneWarning_AndTheSenderGoesOn()
    {
        // Only the Food template is removed, which leaves the farm able to produce but its goods
        // without a token.
        using var field = new BuildingsFixture(BuildingsFixture.Layout,
            new[] { (BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2) },
            null, spawner => spawner.tokenTemplates.RemoveAll(t => t.type == ResourceType.Food));
        BuildingView farm = field.At(1, 2);
        farm.BuildRoad(field.At(1, 1));

        field.World.StepSeconds(9f);

        // At least three sends against a single log line show that the warning is not repeated for
        // each send.
        Assert.True(field.Sent.Count >= 3);
        Assert.Single(field.World.LogLines, l => l.Message.Contains("No token for Food", StringComparison.Ordinal));
        Assert.Equal(0, field.At(1, 1).CollectedResource[ResourceType.Food]);
    }

    [Fact]
    public void AttackView_HidesEveryTokenInFlight_WhichStillArrives()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Village, 1, 6));
        BuildingView village = field.At(1, 6);
        ResourcesSpawnerView spawner = Spawner(field);
        field.Field.SpawnResource.Dispatch(ResourceType.Food, field.At(1, 1), village);

        field.Field.AttackViewChange.Dispatch(true);
        // Read while the attack view is on, because the second dispatch shows the spawner again
        // before the asserts run.
        bool hidden = !spawner.SceneObject.IsActiveInHierarchy;
        field.World.StepSeconds(1f);
        field.Field.AttackViewChange.Dispatch(false);

        Assert.True(hidden);
        Assert.True(spawner.SceneObject.IsActiveInHierarchy);
        Assert.Equal(1, village.CollectedResource[ResourceType.Food]);
    }

    /// <summary>
    /// Inactive objects are searched too, so the lookup does not depend on whether the attack view
    /// has hidden the spawner. The map must already be built.
    /// </summary>
    private static ResourcesSpawnerView Spawner(BuildingsFixture field) =>
        field.Field.Map!.GetComponentInChildren<ResourcesSpawnerView>(includeInactive: true)!;
}
