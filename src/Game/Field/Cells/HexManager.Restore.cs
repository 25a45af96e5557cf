using System.Collections.Generic;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Cells;

public sealed partial class HexManager
{
    /// <summary>Real seconds between taking a map and replaying its saved snapshot.</summary>
    public const float ReplayDelaySeconds = 0.1f;

    /// <summary>Buys back the saved cells; a coordinate the map lacks is logged and skipped.</summary>
    public void RestoreBoughtHexes()
    {
        List<SimpleVector2Int>? saved = ProgressManager.LevelProgressInfo?.BoughtHexes;
        if (saved is null)
            return;
        // A copy: buying back must not walk a list that the purchase could add to.
        var cells = new List<SimpleVector2Int>(saved);
        for (int i = 0; i < cells.Count; i++)
        {
            FieldHex? hex = FindHex(cells[i].x, cells[i].y);
            if (hex is null)
            {
                Runtime.RequireCurrent().Log.Error("Found missing bought hex in save. It's strange.");
                continue;
            }
            BoughtHexesCount++;
            BuyHex(hex, true);
        }
    }

    /// <summary>Rebuilds the saved roads between the buildings of their two cells.</summary>
    public void RestoreBoughtRoads()
    {
        List<SimpleVector4Int>? saved = ProgressManager.LevelProgressInfo?.BuiltRoads;
        if (saved is null)
            return;
        var roads = new List<SimpleVector4Int>(saved);
        Log log = Runtime.RequireCurrent().Log;
        for (int i = 0; i < roads.Count; i++)
        {
            FieldHex? from = FindHex(roads[i].x, roads[i].y);
            FieldHex? to = FindHex(roads[i].x1, roads[i].y1);
            if (from is null)
            {
                log.Error("Found missing 'from' hex in saved roads. It's strange.");
                continue;
            }
            if (to is null)
            {
                log.Error("Found missing 'to' hex in saved roads. It's strange.");
                continue;
            }
            BuildingView? start = from.GetBuilding();
            BuildingView? end = to.GetBuilding();
            if (start is null)
            {
                log.Error("Found missing 'from' building on hex in saved roads. It's strange.");
                continue;
            }
            if (end is null)
            {
                log.Error("Found missing 'to' building on hex in saved roads. It's strange.");
                continue;
            }
            start.BuildRoad(end);
        }
    }

    /// <summary>Upgrades each saved building as many times as its saved level, without payment.</summary>
    public void RestoreBoughtUpgrades()
    {
        List<BuildingLevelProgressInfo>? saved = ProgressManager.LevelProgressInfo?.BuildingsLevels;
        if (saved is null)
            return;
        Log log = Runtime.RequireCurrent().Log;
        for (int i = 0; i < saved.Count; i++)
        {
            if (!TryFindSavedBuilding(saved[i].Coords, "bought upgrades", log, out BuildingView building))
                continue;
            for (int level = 0; level < saved[i].Level; level++)
                building.UpgradeBuilding(restore: true, isFree: false);
        }
    }

    /// <summary>Gives the city hall back what it had earned toward its next level.</summary>
    public void RestoreCityHallEarnedMoney()
    {
        if (ProgressManager.LevelProgressInfo is not { } info)
            return;
        for (int i = 0; i < AllHexes.Count; i++)
        {
            BuildingView? building = AllHexes[i].GetBuilding();
            if (building is null || building.BuildingType != BuildingType.CityHall)
                continue;
            if (building is CityBuildingView cityHall)
                cityHall.RestoreMoneyEarned(info.CityHallMoneyEarned);
            return;
        }
    }

    /// <summary>Puts the saved stored inputs back into their buildings.</summary>
    public void RestoreCollectedResources()
    {
        List<BuildingCollectedResourceInfo>? saved = ProgressManager.LevelProgressInfo?.BuildingCollectedResources;
        if (saved is null)
            return;
        Log log = Runtime.RequireCurrent().Log;
        for (int i = 0; i < saved.Count; i++)
        {
            if (!TryFindSavedBuilding(saved[i].Coords, "collected resources", log, out BuildingView building))
                continue;
            building.RestoreCollectedResources(saved[i].Resources);
        }
    }

    /// <summary>Opens cells at once, without turning over, as the replay needs.</summary>
    public void OpenRestoredHexes(List<FieldHex> toOpen)
    {
        float price = GetPriceHex();
        for (int i = 0; i < toOpen.Count; i++)
        {
            toOpen[i].SetPurchased();
            List<FieldHex> neighbours = GetNeighbours(toOpen[i]);
            for (int n = 0; n < neighbours.Count; n++)
            {
                if (!toOpen.Contains(neighbours[n]))
                    OfferNeighbour(neighbours[n], price);
            }
        }
    }

    /// <summary>Ends the replay: saving may resume and every offered cell shows the right price.</summary>
    public void FinishRestoring()
    {
        CurrentlyRestoringLevel = false;
        UpdatePriceOnAllHexes(GetPriceHex());
        MapVisibilityChangedSignal.Dispatch();
    }

    // A saved entry whose cell or building this map lacks is skipped with a log line naming the list.
    private bool TryFindSavedBuilding(SimpleVector2Int coords, string list, Log log, out BuildingView building)
    {
        building = null!;
        FieldHex? hex = FindHex(coords.x, coords.y);
        if (hex is null)
        {
            log.Error("Found missing hex in " + list + ". It's strange.");
            return false;
        }
        BuildingView? found = hex.GetBuilding();
        if (found is null)
        {
            log.Error("Found missing building on hex in " + list + ". It's strange.");
            return false;
        }
        building = found;
        return true;
    }

    private IEnumerator ReplayAfterDelay()
    {
        List<FieldHex> hexes = AllHexes;
        yield return Wait.RealSeconds(ReplayDelaySeconds);
        // Another map taken meanwhile has its own replay, or none.
        if (!ReferenceEquals(hexes, AllHexes))
            yield break;
        RestoreBoughtHexes();
        RestoreFreeOpenedHexes();
        RestoreBoughtRoads();
        RestoreBoughtUpgrades();
        RestoreCityHallEarnedMoney();
        RestoreCollectedResources();
        FinishRestoring();
        // After the replay, so the towers' own saves are not taken for the replay's.
        RestoreTowers();
    }
}
