using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;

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

    // Roads, building levels, city-hall earnings and stored resources join the replay with the buildings.
    private IEnumerator ReplayAfterDelay()
    {
        List<FieldHex> hexes = AllHexes;
        yield return Wait.RealSeconds(ReplayDelaySeconds);
        // Another map taken meanwhile has its own replay, or none.
        if (!ReferenceEquals(hexes, AllHexes))
            yield break;
        RestoreBoughtHexes();
        RestoreFreeOpenedHexes();
        FinishRestoring();
        // After the replay, so the towers' own saves are not taken for the replay's.
        RestoreTowers();
    }
}
