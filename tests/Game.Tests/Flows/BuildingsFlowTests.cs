/*
 * Plays a level with mouse input and direct calls to check that roads, upgrades and stored goods
 * work and outlive a restart. One test drags from the farm to the city hall, waits for food to
 * arrive, then taps the road away. The other changes the level in a first world, closes it, reads
 * the save file it left and compares a second world on the same folder with that file. The private
 * helpers find buildings by type and turn field positions into the screen points the mouse needs.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Roads;
using HexKeep.Game.Progress;
using HexKeep.Testing;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Flows;

public class BuildingsFlowTests
{
    [Fact]
    public void DragFromTheFieldToTheCityHall_DrawsARoadThatCarriesFood_AndATapRemovesIt()
    {
        using GameWorld world = GameWorld.StartLevel(mainTutorialShown: true);
        HexManager hexes = world.Hexes;
        BuildingView farm = Building(hexes, BuildingType.Field);
        BuildingView hall = Building(hexes, BuildingType.CityHall);
        hexes.TryBuy(farm.Hex!);
        world.StepSeconds(1f);
        var sent = new List<ResourceType>();
        // Subscribed before the drag, so that no delivery over the new road goes unrecorded.
        world.Get<SpawnResourceObjectSignal>().AddListener((type, from, to) => sent.Add(type));

        Drag(world, farm.Transform.Position, hall.Transform.Position);
        world.StepSeconds(6f);

        // Single fails both when the drag drew no road and when it drew more than one.
        Road road = farm.Roads.Single();
        Assert.Same(hall, road.RoadEnd);
        Assert.Contains(ResourceType.Food, sent);
        Assert.True(((CityBuildingView)hall).MoneyEarned >= 1);
        // The road runs between the two buildings, so the point halfway between them lies on it
        // and clear of both.
        Vector3 middle = (farm.Transform.Position + hall.Transform.Position) * 0.5f;
        Tap(world, middle);
        world.StepFrames(2);
        Assert.Empty(farm.Roads);
        // The progress record must lose the road as well, or a restart would have it to replay.
        Assert.Empty(world.Get<ProgressManager>().LevelProgressInfo!.BuiltRoads);
    }

    [Fact]
    public void LevelWithRoadsUpgradesAndStoredGoods_IsReplayedAfterARestart()
    {
        string saves = TestWorld.NewTemporaryFolder();
        try
        {
            // Declared outside the first world's scope because the building views go away with
            // that world, while the coordinates are still needed to find the village in the file.
            SimpleVector2Int villageCell;
            using (GameWorld first = GameWorld.StartLevel(saves))
            {
                HexManager hexes = first.Hexes;
                BuildingView farm = Building(hexes, BuildingType.Field);
                BuildingView village = Building(hexes, BuildingType.Village);
                hexes.TryBuy(farm.Hex!);
                hexes.TryBuy(village.Hex!);
                first.StepSeconds(1f);
                farm.BuildRoad(Building(hexes, BuildingType.CityHall));
                // The road is made by a direct call here, not by a drag, and the test reports it
                // to the progress record itself.
                first.Get<ProgressManager>().RoadBuilt(farm.Roads[0]);
                farm.UpgradeBuilding(false, true);
                village.AddResource(ResourceType.Food);
                village.AddResource(ResourceType.Food);
                Building(hexes, BuildingType.CityHall).AddResource(ResourceType.Food);
                // The wait belongs inside this scope: the file read below holds what was saved
                // before the world is disposed.
                first.StepSeconds(6f);
                villageCell = new SimpleVector2Int(village.Hex!.CoordinatesX, village.Hex.CoordinatesY);
            }
            // What the last write kept is what the restart must show.
            string saved = File.ReadAllText(Path.Combine(saves, "saveData", "LEVEL_PROGRESS_INFO.json"));
            LevelProgressInfo snapshot = LevelProgressInfo.FromJToken(JObject.Parse(saved)["level_progress_info"]!);
            // The expected amount comes from the file and not from the two units added above, as
            // goods can move on during the six seconds of play.
            int storedFood = snapshot.BuildingCollectedResources.Single(b => b.Coords == villageCell)
                .Resources.Single(r => r.ResourceType == ResourceType.Food).Count;

            using GameWorld later = GameWorld.Start(saves);
            // Gives up quietly after 600 frames; a game that never starts then shows up in the
            // lines below.
            for (int i = 0; i < 600 && MainContextRoot.Instance?.Context is null; i++)
                later.StepFrames(1);
            HexManager again = later.Hexes;
            // An empty map counts as not ready, because the restoring flag alone could be down
            // before the map is built.
            for (int i = 0; i < 600 && (again.AllHexes.Count == 0 || again.CurrentlyRestoringLevel); i++)
                later.StepFrames(1);
            later.StepFrames(1);

            BuildingView farmAgain = Building(again, BuildingType.Field);
            // These two checks keep the comparisons below from passing as zero against zero.
            Assert.True(storedFood > 0);
            Assert.True(snapshot.CityHallMoneyEarned > 0);
            Assert.Equal(1, farmAgain.Level);
            Assert.Same(Building(again, BuildingType.CityHall), farmAgain.Roads.Single().RoadEnd);
            Assert.Equal(storedFood, Building(again, BuildingType.Village).CollectedResource[ResourceType.Food]);
            Assert.Equal(HexVisibilityState.Purchased, farmAgain.Hex!.HexVisibilityState);
            Assert.Equal(snapshot.CityHallMoneyEarned, ((CityBuildingView)Building(again, BuildingType.CityHall)).MoneyEarned);
            Assert.Equal(snapshot.Coins, later.Get<CurrencyManager>().GetAmount(CurrencyType.Coin));
        }
        finally
        {
            // The second world is declared inside the try block, so it is disposed before its
            // folder is deleted.
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>
    /// Takes the first match in the manager's order and throws when the map has no building of that
    /// type.
    /// </summary>
    private static BuildingView Building(HexManager hexes, BuildingType type) => hexes.AllBuildings.First(b => b.BuildingType == type);

    /// <summary>
    /// Aims 0.3 above the given position and drops the depth that the projection also returns.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world + new Vector3(0f, 0.3f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Presses at the start, moves in eight equal steps with the button held, and releases at the
    /// end. Step 4 is at 4 / 8f = 0.5, halfway; the float divisor matters, since whole-number
    /// division would give 0 until the last step.
    /// </summary>
    private static void Drag(GameWorld world, Vector3 from, Vector3 to)
    {
        world.Mouse(ScreenOf(from), true);
        for (int i = 1; i <= 8; i++)
            world.Mouse(ScreenOf(Vector3.Lerp(from, to, i / 8f)), true);
        world.Mouse(ScreenOf(to), false);
    }

    private static void Tap(GameWorld world, Vector3 at)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(at);
        world.Tap(new Vector2(screen.X, screen.Y));
    }
}
