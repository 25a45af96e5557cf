using System.Collections.Generic;
using System.Numerics;
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Cells;

/// <summary>
/// The model of the field in play: the cells, buildings and coordinate lookups of the map that
/// became active last, the neighbour and distance queries, and the purchase of cells.
/// </summary>
public sealed partial class HexManager
{
    public const string BlockHexRotationsId = "HexManager.BlockHexRotations";

    /// <summary>How many start cells keep their step distances; 96 x 96 cells take 18 KB a row.</summary>
    public const int DistanceCacheRows = 128;

    private static readonly (int dx, int dy)[] directionsOdd = { (-1, 0), (-1, 1), (0, 1), (1, 0), (0, -1), (1, 1) };
    private static readonly (int dx, int dy)[] directionsEven = { (-1, -1), (-1, 0), (0, 1), (1, -1), (1, 0), (0, -1) };

    /// <summary>The neighbour offsets of a cell in column <paramref name="x"/>, in the fixed order.</summary>
    public static ReadOnlySpan<(int dx, int dy)> DirectionsFor(int x) => (x & 1) != 0 ? directionsOdd : directionsEven;

    private readonly Dictionary<SimpleVector2Int, FieldHex> _hexesByCoordinats = new();
    private readonly StepDistanceRows _distances = new(DistanceCacheRows);
    private FieldHexGrid? _grid;

    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public TouchManager TouchManager { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public InterManager InterManager { get; set; } = null!;
    [Inject] public AnalyticsManager AnalyticsManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public MapVisibilityChangedSignal MapVisibilityChangedSignal { get; set; } = null!;
    [Inject] public NotEnoughCoinsSignal NotEnoughCoinsSignal { get; set; } = null!;
    [Inject] public CloseCurrentTooltipsSignal CloseCurrentTooltipsSignal { get; set; } = null!;
    [Inject] public OnTouchEndSignal OnTouchEndSignal { get; set; } = null!;
    [Inject] public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;
    [Inject] public OpenMissionSignal OpenMissionSignal { get; set; } = null!;
    [Inject] public TowersManager TowersManager { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;
    [Inject] public OnTowerBuildedSignal OnTowerBuildedSignal { get; set; } = null!;
    [Inject] public OnPlayerSkillAcquiredSignal OnPlayerSkillAcquiredSignal { get; set; } = null!;
    [Inject] public OnHexSkillAcquiredSignal OnHexSkillAcquiredSignal { get; set; } = null!;
    [Inject] public SpawnEnemySignal SpawnEnemySignal { get; set; } = null!;

    public List<FieldHex> AllHexes { get; private set; } = new();

    public List<BuildingView> AllBuildings { get; private set; } = new();

    /// <summary>The towers on the map; a tower adds itself when its object becomes active and leaves when it dies.</summary>
    public List<Behaviour> AllTowers { get; private set; } = new();

    public FieldHex? BaseHex { get; private set; }

    /// <summary>The one cell the tutorial lets the player build on, or null.</summary>
    public FieldHex? TutorsForcedHexToBuild { get; set; }

    /// <summary>While set, cells recolour without turning over.</summary>
    public bool BlockHexRotation { get; set; }

    /// <summary>Cells bought with coins on this map; drives the price.</summary>
    public int BoughtHexesCount { get; set; }

    /// <summary>Set while a tower is dragged for building; taps then buy nothing.</summary>
    public bool blockHexBuying { get; set; }

    /// <summary>From taking a map that has a saved snapshot until its replay ends.</summary>
    public bool CurrentlyRestoringLevel { get; private set; }

    private BalanceConfig Balance => Config.BalanceConfig;

    [Inject] public EnemyBarrackDiedSignal EnemyBarrackDiedSignal { get; set; } = null!;

    public void Init()
    {
        EnemyBarrackDiedSignal.AddListener(OnEnemyBaseDestroyed);
        OnTouchEndSignal.AddListener(CheckForBuyingHex);
        OnTowerBuildedSignal.AddListener(OnTowerBuilded);
        OnPlayerSkillAcquiredSignal.AddListener(CheckAndUpdateHexesIfNeededBySkills);
        OnHexSkillAcquiredSignal.AddListener(ProcessHexSkillAcquired);
        ProgressManager.CurrentlyRestoringLevel = () => CurrentlyRestoringLevel;
    }

    public void Reset()
    {
        _hexesByCoordinats.Clear();
        AllHexes = new List<FieldHex>();
        AllBuildings = new List<BuildingView>();
        AllTowers = new List<Behaviour>();
        BaseHex = null;
        _grid = null;
        _distances.Clear();
        GridVersion++;
        blockHexBuying = false;
        BoughtHexesCount = 0;
    }

    /// <summary>Stores the cell at its coordinates unless another cell has them already.</summary>
    public void PushHexByCoordinates(SimpleVector2Int coordinates, FieldHex hex) => _hexesByCoordinats.TryAdd(coordinates, hex);

    public void BakeGrid()
    {
        _grid = new FieldHexGrid(_hexesByCoordinats);
        _distances.Clear();
        GridVersion++;
        // Path searches read the grid's own neighbour table, so the cells' lists are filled here,
        // while the map loads, not by the first unit that asks in the middle of a level.
        foreach (FieldHex hex in _hexesByCoordinats.Values)
            GetNeighbours(hex);
    }

    /// <summary>How many start cells have their step distances kept now.</summary>
    public int CachedDistanceStarts => _distances.Count;

    /// <summary>The coordinate lookup of the active map, or null before one is taken.</summary>
    public FieldHexGrid? Grid => _grid;

    /// <summary>Changes whenever the map is rebuilt, so searches know to resize their scratch arrays.</summary>
    public int GridVersion { get; private set; }

    public FieldHex? GetHex(int x, int y) => _grid?.Get(x, y);

    /// <summary>The cells next to <paramref name="hex"/>, in the fixed table order; cached on the cell.</summary>
    public List<FieldHex> GetNeighbours(FieldHex hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.CachedNeighbours is { } cached)
            return cached;
        var neighbours = new List<FieldHex>(6);
        (int dx, int dy)[] directions = (hex.CoordinatesX & 1) != 0 ? directionsOdd : directionsEven;
        for (int i = 0; i < directions.Length; i++)
        {
            FieldHex? found = _grid?.Get(hex.CoordinatesX + directions[i].dx, hex.CoordinatesY + directions[i].dy);
            if (found is not null)
                neighbours.Add(found);
        }
        hex.CachedNeighbours = neighbours;
        return neighbours;
    }

    /// <summary>Steps between two cells over any cells at all, or -1 when no chain of cells joins them.</summary>
    /// <remarks>
    /// Steps ignore what the cells hold, so a start cell's distances stay right until the map is
    /// rebuilt. They are kept as one flat row per start cell, at most
    /// <see cref="DistanceCacheRows"/> rows; the least recently used row is refilled past that.
    /// </remarks>
    public int GetHexDistance(FieldHex start, FieldHex target)
    {
        if (start == target)
            return 0;
        if (_grid is not { } grid)
            return -1;
        int targetSlot = grid.SlotOf(target);
        int startSlot = grid.SlotOf(start);
        if (targetSlot < 0 || startSlot < 0)
            return -1;
        ushort steps = _distances.Row(grid, startSlot)[targetSlot];
        return steps == StepDistanceRows.Unreached ? -1 : steps;
    }

    /// <summary>The cell of the building nearest to <paramref name="position"/>, or null; ties keep the earlier building.</summary>
    public FieldHex? GetClosestBuilding(Transform position)
    {
        float best = 10000f;
        FieldHex? closest = null;
        Vector3 from = position.Position;
        for (int i = 0; i < AllBuildings.Count; i++)
        {
            BuildingView building = AllBuildings[i];
            if (!building.IsAlive())
                continue;
            float distance = Vector3.Distance(from, building.Transform.Position);
            if (distance < best)
            {
                best = distance;
                closest = building.Hex ?? building.SceneObject.GetComponentInParent<FieldHex>();
            }
        }
        return closest;
    }

    /// <summary>The corners of the map on the ground: (smallest x, 0, largest z) and (largest x, 0, smallest z).</summary>
    public (Vector3 topLeft, Vector3 bottomRight) GetMapLimits()
    {
        if (AllHexes.Count == 0)
            return (Vector3.Zero, Vector3.Zero);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < AllHexes.Count; i++)
        {
            Vector3 p = AllHexes[i].Transform.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        return (new Vector3(minX, 0f, maxZ), new Vector3(maxX, 0f, minZ));
    }

    public bool IsAllHexesBought()
    {
        for (int i = 0; i < AllHexes.Count; i++)
        {
            if (AllHexes[i].HexVisibilityState != HexVisibilityState.Purchased)
                return false;
        }
        return true;
    }

    /// <summary>A destroyed barracks leaves its cell open, offered at the current price.</summary>
    public void OnEnemyBaseDestroyed(EnemyBarracksView barracks)
    {
        FieldHex? hex = barracks.fieldHex;
        if (hex is null)
            return;
        hex.SetVisible(true);
        hex.SetAvailableForPurchasing(GetPriceHex());
    }

    /// <summary>Drops a removed building; the attack level counts what is left of the attacked map.</summary>
    public void OnBuildingDestroyed(BuildingView building)
    {
        AllBuildings.Remove(building);
        AttackManager?.OnBuildingDestroyed();
    }

    /// <summary>Drops a dead tower; the attack level counts what is left of the attacked map.</summary>
    public void OnTowerDestroyed(Behaviour tower)
    {
        AllTowers.Remove(tower);
        AttackManager?.OnBuildingDestroyed();
    }

    /// <summary>The price of the next purchase; cells truncate it and keep their own floor.</summary>
    public float GetPriceHex()
    {
        BalanceConfig balance = Balance;
        float price = balance.StartPriceForHex + BoughtHexesCount * balance.IncreasingPriceOfHex;
        return SkillsManager.ModifyValueBySkillsIfPossible(price, typeof(HexUnlockDiscountInfo));
    }

    /// <summary>
    /// Takes the map that just became active. On its first activation a saved snapshot is
    /// replayed 0.1 s later; on a later one the cells still show what they had, so only the
    /// purchase count is taken back from the snapshot to keep prices where they were.
    /// </summary>
    public void OnNewMapCreated(bool isEnemyMap, List<FieldHex> hexes, FieldHex? baseHex, List<BuildingView> buildings, bool isFirstActivation = true)
    {
        AllHexes = hexes;
        AllBuildings = buildings;
        BaseHex = baseHex;
        bool hasSnapshot = ProgressManager.HasLevelProgress;
        CurrentlyRestoringLevel = hasSnapshot && isFirstActivation;
        if (hasSnapshot && !isFirstActivation)
            BoughtHexesCount = CountSavedHexesOnMap();

        BlockHexRotation = true;
        Runtime runtime = Runtime.RequireCurrent();
        TweenManager tweens = TweenManager.For(runtime);
        tweens.Kill(BlockHexRotationsId);
        tweens.DelayedCall(0.5f, () => BlockHexRotation = false, unscaled: true).SetId(BlockHexRotationsId);

        for (int i = 0; i < hexes.Count; i++)
            hexes[i].Init(this, AttackManager);
        if (baseHex is not null)
        {
            BuyHex(baseHex, true);
            BuyNeighbours(baseHex);
        }
        SwitchSplitCamerasSignal.Dispatch(SplitCameraMode.OnlyBuild);
        if (CurrentlyRestoringLevel)
            Executor().StartRoutine(ReplayAfterDelay());
    }

    private int CountSavedHexesOnMap()
    {
        List<SimpleVector2Int>? saved = ProgressManager.LevelProgressInfo?.BoughtHexes;
        if (saved is null)
            return 0;
        int count = 0;
        for (int i = 0; i < saved.Count; i++)
        {
            if (FindHex(saved[i].x, saved[i].y) is not null)
                count++;
        }
        return count;
    }

    private FieldHex? FindHex(int x, int y)
    {
        for (int i = 0; i < AllHexes.Count; i++)
        {
            if (AllHexes[i].CoordinatesX == x && AllHexes[i].CoordinatesY == y)
                return AllHexes[i];
        }
        return null;
    }

    private static CoroutineExecutor Executor() => CoroutineExecutor.Require();
}
