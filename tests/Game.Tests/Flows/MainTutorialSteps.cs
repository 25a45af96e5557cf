using System.Linq;
using System.Numerics;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

/// <summary>
/// The main tutorial's steps on the tutorial level as a player makes them, one tap or drag each:
/// the tutorial's own flow test checks between them, the scripted player plays them in a row.
/// </summary>
public sealed class MainTutorialSteps
{
    public static readonly (int X, int Y) TowerCell = (3, 5);

    private readonly GameWorld _world;

    public MainTutorialSteps(GameWorld world)
    {
        _world = world;
        Farm = Building(world.Hexes, BuildingType.Field);
        Village = Building(world.Hexes, BuildingType.Village);
        Hall = Building(world.Hexes, BuildingType.CityHall);
    }

    public BuildingView Farm { get; }

    public BuildingView Village { get; }

    public BuildingView Hall { get; }

    /// <summary>Every step in order, up to the end of the main tutorial.</summary>
    public void PlayAll()
    {
        BuyFarm();
        LinkFarmToHall();
        BuildTower();
        BuyVillage();
        LinkFarmToVillage();
        LinkVillageToHall();
        RemoveFarmToHallRoad();
    }

    public void BuyFarm()
    {
        _world.Tap(Farm.Hex!);
        Settle();
    }

    public void LinkFarmToHall()
    {
        Drag(Farm.Transform.Position, Hall.Transform.Position);
        Settle();
    }

    /// <summary>One drag of the first slot onto the tower cell.</summary>
    public void BuildTower()
    {
        DropSlotOn(_world.Hexes.GetHex(TowerCell.X, TowerCell.Y)!);
        _world.StepFrames(2);
    }

    public void BuyVillage()
    {
        Settle();
        _world.Tap(Village.Hex!);
        Settle();
    }

    public void LinkFarmToVillage()
    {
        Drag(Farm.Transform.Position, Village.Transform.Position);
        Settle();
    }

    public void LinkVillageToHall()
    {
        Drag(Village.Transform.Position, Hall.Transform.Position);
        Settle();
    }

    /// <summary>A tap on the farm's first road, half way to the hall.</summary>
    public void RemoveFarmToHallRoad()
    {
        Tap((Farm.Transform.Position + Hall.Transform.Position) * 0.5f + new Vector3(0f, 0.3f, 0f));
        _world.StepFrames(2);
    }

    /// <summary>
    /// The first build-bar slot dragged onto the cell as a finger does it: a press on the slot, a
    /// move over a quarter of a second that follows the cell where it shows, the release on it.
    /// </summary>
    public void DropSlotOn(FieldHex cell)
    {
        const int moves = 15;
        Vector2 slot = SlotCentre(0);
        _world.Mouse(slot, true);
        for (int i = 1; i <= moves; i++)
            _world.Mouse(Vector2.Lerp(slot, _world.ScreenPointOf(cell), i / (float)moves), true);
        _world.Mouse(_world.ScreenPointOf(cell), false);
    }

    /// <summary>A road drag between two points of the field.</summary>
    public void Drag(Vector3 from, Vector3 to)
    {
        _world.Mouse(ScreenOf(from), true);
        for (int i = 1; i <= 8; i++)
            _world.Mouse(ScreenOf(Vector3.Lerp(from, to, i / 8f)), true);
        _world.Mouse(ScreenOf(to), false);
    }

    // The camera glides to each stage's hint; taps wait for it to stop.
    public void Settle() => _world.StepSeconds(1.5f);

    public Vector2 SlotCentre(int index)
    {
        TowersPanelView panel = _world.Scenes.FindObjectOfType<TowersPanelView>()!;
        return InterfaceTapFlowTests.Centre(_world, (Engine.UI.RectTransform)panel.slots[index].Transform);
    }

    public static BuildingView Building(HexManager hexes, BuildingType type) => hexes.AllBuildings.First(b => b.BuildingType == type);

    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world + new Vector3(0f, 0.3f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private void Tap(Vector3 at)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(at);
        _world.Tap(new Vector2(screen.X, screen.Y));
    }
}
