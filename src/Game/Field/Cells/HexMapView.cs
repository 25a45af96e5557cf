using System.Collections.Generic;
using System.Numerics;
using System;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Missions.Attack;

namespace HexKeep.Game.Field.Cells;

/// <summary>
/// The root of a map. Each time its object becomes active it rebuilds the field model in
/// <see cref="HexManager"/> from the cells under it; the saved level is replayed only on the
/// first activation, since a map switched off and on again still shows what it had.
/// </summary>
public sealed class HexMapView : View
{
    public const float HEX_INTERVAL_X = 0.9f;
    public const float HEX_INTERVAL_Y = 1.0f;
    public const float HEX_SHIFT = 0.5f;

    private readonly List<FieldHex> _hexes = new();
    private readonly List<BuildingView> _buildings = new();
    private readonly List<GoldMineView> _mines = new();
    private readonly List<EnemyBarracksView> _barracks = new();
    private bool _wasActivated;

    public bool isEnemyMap { get; set; }

    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public OnMapCreatedSignal OnMapCreatedSignal { get; set; } = null!;

    /// <summary>Cell coordinates of a world position, rounding half to even; the height is ignored.</summary>
    public static SimpleVector2Int WorldToCoordinates(Vector3 world)
    {
        int x = (int)Math.Round((double)(world.X / HEX_INTERVAL_X), MidpointRounding.ToEven);
        double z = world.Z;
        if ((x & 1) != 0)
            z -= HEX_SHIFT;
        int y = (int)Math.Round(z, MidpointRounding.ToEven);
        return new SimpleVector2Int(x, y);
    }

    public static Vector3 CoordinatesToWorld(int x, int y) =>
        new(HEX_INTERVAL_X * x, 0f, HEX_INTERVAL_Y * y + ((x & 1) != 0 ? HEX_SHIFT : 0f));

    // Children are not yet active in the hierarchy when the root's OnEnable runs, hence the
    // inactive ones are collected too.
    protected override void OnEnable()
    {
        bool isFirstActivation = !_wasActivated;
        _wasActivated = true;
        HexManager.Reset();

        _buildings.Clear();
        GetComponentsInChildren(_buildings, includeInactive: true);
        BuildingView? cityHall = null;
        for (int i = 0; i < _buildings.Count; i++)
        {
            if (_buildings[i].BuildingType == BuildingType.CityHall)
            {
                cityHall = _buildings[i];
                break;
            }
        }

        _hexes.Clear();
        GetComponentsInChildren(_hexes, includeInactive: true);
        for (int i = 0; i < _hexes.Count; i++)
        {
            FieldHex hex = _hexes[i];
            SimpleVector2Int coordinates = WorldToCoordinates(hex.Transform.Position);
            HexManager.PushHexByCoordinates(coordinates, hex);
            hex.SetCoordinates(coordinates.x, coordinates.y);
        }
        HexManager.BakeGrid();

        _barracks.Clear();
        GetComponentsInChildren(_barracks, includeInactive: true);
        FieldHex? baseHex = cityHall?.Transform.Parent?.SceneObject.GetComponentInParent<FieldHex>();

        // Bound before the base's ring is bought, so a mine on a cell that starts bought pays too.
        _mines.Clear();
        GetComponentsInChildren(_mines, includeInactive: true);
        for (int i = 0; i < _mines.Count; i++)
        {
            if (_mines[i].Transform.Parent?.SceneObject.GetComponentInParent<FieldHex>() is { } mineHex)
                _mines[i].Init(mineHex);
        }

        // The model keeps its own lists: the map's scratch lists are refilled on the next activation.
        HexManager.OnNewMapCreated(isEnemyMap, new List<FieldHex>(_hexes), baseHex, new List<BuildingView>(_buildings), isFirstActivation);
        OnMapCreatedSignal.Dispatch();
        for (int i = 0; i < _barracks.Count; i++)
            _barracks[i].Init();
    }
}
