/*
 * Restores a save that holds unusable coordinates and checks that each bad entry logs one error
 * while the valid upgrade still goes through.
 */
using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Field.Buildings;

namespace HexKeep.Game.Tests.Field.Cells;

public class HexManagerRestoreTests
{
    [Fact]
    public void SavedEntriesOffTheMapOrOffABuilding_AreSkippedWithALineAndTheRestIsRestored()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2));
        // The level is read before restoring, because the check is for one step above the
        // building's starting level.
        BuildingView farm = field.At(1, 2);
        int level = farm.Level;
        // Three kinds of coordinates: outside the map, a cell with no building on it, and the
        // farm's own cell. The bad ones come first in the list, so a restore that stopped early
        // would never reach the farm.
        var offTheMap = new SimpleVector2Int(9, 9);
        var bareCell = new SimpleVector2Int(3, 3);
        var farmCell = new SimpleVector2Int(1, 2);
        field.Field.Progress.Progress.LevelProgressInfo = new LevelProgressInfo
        {
            BuildingsLevels = new List<BuildingLevelProgressInfo>
            {
                new() { Coords = offTheMap, Level = 1 },
                new() { Coords = bareCell, Level = 1 },
                new() { Coords = farmCell, Level = 1 },
            },
            BuildingCollectedResources = new List<BuildingCollectedResourceInfo>
            {
                new() { Coords = offTheMap },
                new() { Coords = bareCell },
            },
        };

        field.Field.Hex.RestoreBoughtUpgrades();
        field.Field.Hex.RestoreCollectedResources();

        Assert.Equal(level + 1, farm.Level);
        // Both texts and order are compared: upgrades are restored first, and each list reports in
        // its own order.
        Assert.Equal(new[]
        {
            "Found missing hex in bought upgrades. It's strange.",
            "Found missing building on hex in bought upgrades. It's strange.",
            "Found missing hex in collected resources. It's strange.",
            "Found missing building on hex in collected resources. It's strange.",
        }, field.World.TakeErrors());
    }
}
