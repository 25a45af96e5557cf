/*
 * Plays the build bar in a running game with simulated drags and taps, then checks the towers,
 * coins and cells that result. Each test makes its own saves folder, which StageOne fills before
 * the world starts, and aims from a slot's centre at a free cell beside the base. The game is
 * stepped after each gesture before its outcome is read.
 */
using System.IO;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;
using HexKeep.Testing;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Flows;

/// <summary>The build bar in the real game on stage 1: a drag or two taps build a machine gun, a second drag merges.</summary>
public class TowerBuildingFlowTests
{
    private static GameWorld StageOne(string saves)
    {
        // Both records must be on disk before StartLevel, which is handed only the saves folder
        // and so takes the stage, towers and merge setting from there.
        string folder = Path.Combine(saves, SaveStore.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ProgressManager.LEVELS_INFO + SaveStore.Extension), new JObject { ["level"] = 0, ["stage"] = 1 }.ToString());
        File.WriteAllText(Path.Combine(folder, ProgressManager.TOWERS_INFO + SaveStore.Extension),
            new JObject { ["towersInUsing"] = new JArray(0), ["towers_opened"] = new JArray(0), ["countOfOpenedSlots"] = 2, ["enabledTowersMerge"] = true }.ToString());
        GameWorld game = GameWorld.StartLevel(saves);
        return game;
    }

    /// <summary>
    /// Evaluated at each call: once a tower stands on the cell, a new call may return another one,
    /// so tests keep the first result. First throws if no neighbour of the base is free.
    /// </summary>
    private static FieldHex FreeCell(GameWorld game) =>
        game.Hexes.AllHexes.First(h => h.IsFreeForBuildingTower && game.Hexes.GetHexDistance(h, game.Hexes.BaseHex!) == 1);

    private static Vector2 SlotCentre(GameWorld game, int index)
    {
        TowersPanelView panel = game.Scenes.FindObjectOfType<TowersPanelView>()!;
        return InterfaceTapFlowTests.Centre(game, (RectTransform)panel.slots[index].Transform);
    }

    [Fact]
    public void DragFromTheFirstSlot_BuildsAMachineGunAndASecondDragMergesIt()
    {
        // Declared before the game, so it is disposed after it: the folder is deleted only once
        // the world has shut down.
        using var saves = new SavesFolder();
        using GameWorld game = StageOne(saves.Path);
        CurrencyManager coins = game.Get<CurrencyManager>();
        int before = coins.GetAmount(CurrencyType.Coin);
        FieldHex cell = FreeCell(game);
        Vector2 slot = SlotCentre(game, 0);

        // Drag takes a start and an offset, not an end point: from (100, 900) to a cell at (300,
        // 400) the offset is (200, -500).
        game.Drag(slot, game.ScreenPointOf(cell) - slot);
        game.StepSeconds(0.5f);
        // Held before the second drag, so the type check below is about the first tower and not
        // the merged one.
        TowerView? built = cell.buildedTowerView as TowerView;
        game.Drag(slot, game.ScreenPointOf(cell) - slot);
        game.StepSeconds(0.5f);

        Assert.NotNull(built);
        Assert.Equal(TowerType.MachineGun, built!.TowerType);
        TowerView merged = Assert.Single(game.Get<TowersManager>().Towers);
        Assert.Equal((1, cell), (merged.MergeLevel, merged.Hex));
        // The second tower of a type costs the price plus one step.
        TowerInfo gun = Config.Instance!.BalanceConfig.GetTowerInfoByLevel(TowerType.MachineGun, 0)!;
        // With a price of 10 and a step of 5, the two drags cost 10 + 15 = 25.
        Assert.Equal(before - gun.TowerPrice - (gun.TowerPrice + gun.PriceIncreaseForEachTower), coins.GetAmount(CurrencyType.Coin));
        Assert.Equal(HexVisibilityState.Purchased, cell.HexVisibilityState);
    }

    [Fact]
    public void TapOnTheSlotThenOnACell_BuildsThereAndBuysNothing()
    {
        using var saves = new SavesFolder();
        using GameWorld game = StageOne(saves.Path);
        FieldHex cell = FreeCell(game);
        int bought = game.Hexes.BoughtHexesCount;

        game.Tap(SlotCentre(game, 0));
        game.StepFrames(2);
        // Read between the two taps, because the building tap clears the flag again.
        bool waiting = game.Scenes.FindObjectOfType<TowersPanelView>()!.slots[0].isWaitingForBuild;
        game.Tap(cell);
        game.StepSeconds(0.5f);

        Assert.True(waiting);
        Assert.True(cell.buildedTowerView is TowerView);
        Assert.Equal(bought, game.Hexes.BoughtHexesCount);
        Assert.False(game.Scenes.FindObjectOfType<TowersPanelView>()!.slots[0].isWaitingForBuild);
    }

    private sealed class SavesFolder : System.IDisposable
    {
        public string Path { get; } = TestWorld.NewTemporaryFolder();

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
