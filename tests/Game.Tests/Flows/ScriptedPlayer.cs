using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

/// <summary>
/// A newcomer's hands on a running level: it reads what the screen shows (cells, prices, buildings,
/// coins) and acts only by taps, drags and wheel notches. Its plan: open cells towards the nearest
/// production site, link each site to the buildings that take its goods, then the next site.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Screen bands the HUD covers at the top and the bottom, where a tap would land on the HUD.</summary>
    private const float TopBand = 240f;
    private const float BottomBand = 120f;

    /// <summary>How near a cell's centre must lie to a road's line for the road to need it bought.</summary>
    private const float RoadReach = 0.7f;

    /// <summary>Towers wanted for each sending barracks before its waves grow.</summary>
    private const int TowersPerBarracks = 2;

    /// <summary>What a barracks in reach is worth beside one path cell in reach, in choosing a tower's cell.</summary>
    private const int BarracksWeight = 6;

    private readonly GameWorld _world;
    private readonly List<(BuildingView from, BuildingView to)> _links = new();
    private readonly HashSet<(BuildingView, BuildingView)> _failedLinks = new();
    private bool _zoomedOut;
    private bool _planned;

    public ScriptedPlayer(GameWorld world)
    {
        _world = world;
        if (!world.StepUntil(() => MainContextRoot.Instance?.Context is not null))
            throw new InvalidOperationException("the game never made its context");
        world.Get<WinLevelSignal>().AddListener(() => Won = true);
        world.Get<LoseLevelSignal>().AddListener(_ => Lost = true);
    }

    public bool Won { get; private set; }

    public bool Lost { get; private set; }

    /// <summary>Roads the player has drawn that the game kept.</summary>
    public int RoadsBuilt { get; private set; }

    /// <summary>Links the plan still wants: every production site to what takes its goods.</summary>
    public int LinksLeft => _links.Count;

    /// <summary>Towers the build bar was asked for that did not appear.</summary>
    public int TowersRefused { get; private set; }

    public int Towers => _world.Get<TowersManager>().Towers.Count;

    /// <summary>Links drawn whose road the game refused.</summary>
    public int FailedLinks => _failedLinks.Count;

    /// <summary>Every planned link has been drawn or tried.</summary>
    public bool PlanDone => _planned && _links.Count == 0;

    public int Coins => _world.Get<CurrencyManager>().GetAmount(CurrencyType.Coin);

    private HexManager Hexes => _world.Hexes;

    private Screen Screen => _world.Runtime.Screen;

    /// <summary>A save that starts the game on the given level with the first launch behind it.</summary>
    public static string SavesAt(int stage, int level)
    {
        string saves = TestWorld.NewTemporaryFolder();
        Directory.CreateDirectory(Path.Combine(saves, SaveStore.FolderName));
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "LEVELS_INFO.json"), $"{{\"level\": {level}, \"stage\": {stage}, \"stageLabel\": {Math.Max(stage, 1)}}}");
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "FIRST_LAUNCH_INFO.json"), "{\"firstLaunchCompleted\": true}");
        return saves;
    }

    /// <summary>Plays until the level is won or lost or the simulated minutes run out; true when it ended.</summary>
    public bool Play(float maxSeconds, Func<bool>? stopWhen = null)
    {
        double end = _world.World.Time.UnscaledTime + maxSeconds;
        while (!Won && !Lost && _world.World.Time.UnscaledTime < end && stopWhen?.Invoke() != true)
        {
            Turn();
            _world.StepSeconds(0.5f);
        }
        return Won || Lost;
    }

    /// <summary>One look at the field and at most one action: defence first, then the chains, then the advance on the barracks.</summary>
    public void Turn()
    {
        if (Hexes.BaseHex is null)
            return;
        if (!_zoomedOut)
        {
            ZoomOut();
            return;
        }
        if (!_planned)
            PlanLinks();
        if (Defend())
            return;
        if (_links.Count > 0)
        {
            WorkOnLink();
            return;
        }
        EnemyBarracksView? target = NearestBarracks();
        if (target?.fieldHex is { } barracksCell)
            BuyTowards(barracksCell);
        else
            BuyTowards(NearestOffered(Hexes.BaseHex));
    }

    private void WorkOnLink()
    {
        (BuildingView from, BuildingView to) = _links[0];
        List<FieldHex> needed = CellsFor(from, to);
        FieldHex? missing = needed.FirstOrDefault(c => c.HexVisibilityState != HexVisibilityState.Purchased);
        if (missing is not null)
        {
            BuyTowards(missing);
            return;
        }
        _links.RemoveAt(0);
        int before = from.Roads.Count;
        DrawRoad(from, to);
        if (from.Roads.Count > before)
            RoadsBuilt++;
        else
            _failedLinks.Add((from, to));
    }

    /// <summary>
    /// Keeps towers over the enemies' paths: a few for each barracks that sends waves, more as the
    /// waves go on. True when it acted or is saving up for the next tower.
    /// </summary>
    private bool Defend()
    {
        List<EnemyBarracksView> sending = SendingBarracks();
        int wave = _world.Get<WavesManager>().CurrentWave;
        int desired = 0;
        foreach (EnemyBarracksView barracks in sending)
        {
            if (barracks.WaveNumberToStart <= wave + 1)
                desired += TowersPerBarracks + wave;
        }
        TowerSlotView? slot = BuildSlot();
        if (slot is null || _world.Get<TowersManager>().Towers.Count >= desired)
            return false;
        int range = slot.towerInfo!.Range;
        FieldHex? spot = BestTowerSpot(sending, range);
        if (spot is null)
        {
            // No bought cell sees a path yet: open one next to the nearest path cell.
            FieldHex? pathCell = sending.SelectMany(b => b.pathToPlayerBase).Where(c => c.HexVisibilityState != HexVisibilityState.Purchased)
                .OrderBy(c => Vector3.Distance(c.Transform.Position, Hexes.BaseHex!.Transform.Position)).FirstOrDefault();
            BuyTowards(pathCell);
            return true;
        }
        if (slot.priceForBuildTower > Coins)
            return true;
        Vector2 slotPoint = InterfaceTapFlowTests.Centre(_world, (RectTransform)slot.Transform);
        ShowOnScreen(spot.Transform.Position);
        _world.Tap(slotPoint);
        _world.StepFrames(2);
        _world.Tap(spot);
        _world.StepSeconds(0.3f);
        if (!spot.HasBuildedTower)
            TowersRefused++;
        return true;
    }

    /// <summary>The bought free cell whose reach covers the most path cells, a barracks counting for several.</summary>
    private FieldHex? BestTowerSpot(List<EnemyBarracksView> sending, int range)
    {
        FieldHex? best = null;
        int bestScore = 0;
        float reach = range + 0.1f;
        foreach (FieldHex cell in Hexes.AllHexes)
        {
            if (!cell.IsFreeForBuildingTower)
                continue;
            int score = 0;
            foreach (EnemyBarracksView barracks in sending)
            {
                if (barracks.fieldHex is { } home && Vector3.Distance(home.Transform.Position, cell.Transform.Position) <= reach)
                    score += BarracksWeight;
                foreach (FieldHex step in barracks.pathToPlayerBase)
                {
                    if (step == cell)
                        score -= 2;
                    else if (Vector3.Distance(step.Transform.Position, cell.Transform.Position) <= reach)
                        score++;
                }
            }
            if (score > bestScore)
            {
                best = cell;
                bestScore = score;
            }
        }
        return best;
    }

    private TowerSlotView? BuildSlot()
    {
        TowersPanelView? panel = _world.Scenes.FindObjectOfType<TowersPanelView>();
        return panel?.slots.FirstOrDefault(s => !s.IsLocked && s.towerInfo is not null);
    }

    private List<EnemyBarracksView> SendingBarracks() =>
        _world.Get<EnemiesManager>().EnemyBarracks.Where(b => b.IsAlive() && !b.IsDead && !b.IsChallenge && !b.IsInert).ToList();

    private EnemyBarracksView? NearestBarracks() => SendingBarracks()
        .Where(b => b.fieldHex is not null)
        .OrderBy(b => Vector3.Distance(b.fieldHex!.Transform.Position, Hexes.BaseHex!.Transform.Position))
        .FirstOrDefault();

    /// <summary>Sites nearest the base first; each one to the buildings that take its goods.</summary>
    private void PlanLinks()
    {
        _planned = true;
        FieldHex home = Hexes.BaseHex!;
        List<BuildingView> sites = Hexes.AllBuildings
            .Where(b => b.BuildingType != BuildingType.CityHall && b.BuildingType != BuildingType.Portal && b.Info is { OutcomingResources.Count: > 0 })
            .OrderBy(b => Vector3.Distance(b.Transform.Position, home.Transform.Position))
            .ToList();
        foreach (BuildingView site in sites)
        {
            foreach (BuildingView target in Hexes.AllBuildings)
            {
                if (target == site || !site.Info!.OutcomingResources.Any(r => target.AcceptsResource(r.ResourceType)))
                    continue;
                _links.Add((site, target));
            }
        }
    }

    /// <summary>The cells a straight road between the two needs bought: both ends and every cell its line crosses.</summary>
    private List<FieldHex> CellsFor(BuildingView from, BuildingView to)
    {
        Vector3 a = from.Transform.Position;
        Vector3 b = to.Transform.Position;
        return Hexes.AllHexes
            .Where(c => c.BuildingView == from || c.BuildingView == to || DistanceToSegment(c.Transform.Position, a, b) < RoadReach)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, Hexes.BaseHex!.Transform.Position))
            .ToList();
    }

    /// <summary>Buys the offered cell nearest the wanted one, when the coins allow; waits for coins otherwise.</summary>
    private void BuyTowards(FieldHex? wanted)
    {
        if (wanted is null)
            return;
        FieldHex? step = Hexes.AllHexes
            .Where(c => c.HexVisibilityState == HexVisibilityState.CanBePurchased && IsOpenGround(c))
            .OrderBy(c => Vector3.Distance(c.Transform.Position, wanted.Transform.Position))
            .FirstOrDefault();
        if (step is null || step.Price > Coins)
            return;
        ShowOnScreen(step.Transform.Position);
        _world.Tap(step);
    }

    private FieldHex? NearestOffered(FieldHex from) => Hexes.AllHexes
        .Where(c => c.HexVisibilityState == HexVisibilityState.CanBePurchased && IsOpenGround(c))
        .OrderBy(c => Vector3.Distance(c.Transform.Position, from.Transform.Position))
        .FirstOrDefault();

    private static bool IsOpenGround(FieldHex cell) =>
        cell.spawnHexType is HexType.Empty or HexType.GoldMine or HexType.Treasure;

    /// <summary>Wheel notches back until the camera is as far out as it goes, to see the whole field.</summary>
    private void ZoomOut()
    {
        Vector2 middle = new(Screen.Width * 0.5f, Screen.Height * 0.5f);
        for (int i = 0; i < 12; i++)
        {
            var frame = new RawInputFrame { MousePosition = middle, WheelDelta = -1f };
            _world.Runtime.GetSystem<InputSystem>().Feed(in frame);
            _world.StepFrames(1);
        }
        _world.StepSeconds(0.5f);
        _zoomedOut = true;
    }

    /// <summary>A drag of the field that brings the point into the screen's free middle.</summary>
    private void ShowOnScreen(Vector3 point)
    {
        for (int tries = 0; tries < 3 && !IsInFreeArea(ScreenOf(point)); tries++)
        {
            Vector2 target = new(Screen.Width * 0.5f, (TopBand + Screen.Height - BottomBand) * 0.5f);
            Vector2 start = FreeStartForDrag();
            Vector2 by = target - ScreenOf(point);
            // Slow moves, then a still finger, so the camera does not glide on after the release.
            _world.Mouse(start, true);
            for (int i = 1; i <= 20; i++)
                _world.Mouse(start + by * (i / 20f), true);
            for (int i = 0; i < 10; i++)
                _world.Mouse(start + by, true);
            _world.Mouse(start + by, false);
            _world.StepSeconds(0.5f);
        }
    }

    /// <summary>A point over the field with no building under it, where a drag moves the camera and draws no road.</summary>
    private Vector2 FreeStartForDrag()
    {
        Vector2 middle = new(Screen.Width * 0.5f, (TopBand + Screen.Height - BottomBand) * 0.5f);
        FieldHex? cell = Hexes.AllHexes
            .Where(c => c.BuildingView is null && IsInFreeArea(ScreenOf(c.Transform.Position)))
            .OrderBy(c => Vector2.Distance(ScreenOf(c.Transform.Position), middle))
            .FirstOrDefault();
        return cell is null ? middle : ScreenOf(cell.Transform.Position);
    }

    /// <summary>A finger from one building to the other, both brought on screen first.</summary>
    private void DrawRoad(BuildingView from, BuildingView to)
    {
        ShowOnScreen((from.Transform.Position + to.Transform.Position) * 0.5f);
        Vector3 a = from.Transform.Position;
        Vector3 b = to.Transform.Position;
        _world.Mouse(ScreenOf(a), true);
        for (int i = 1; i <= 12; i++)
            _world.Mouse(ScreenOf(Vector3.Lerp(a, b, i / 12f)), true);
        _world.Mouse(ScreenOf(b), false);
        _world.StepFrames(2);
    }

    private bool IsInFreeArea(Vector2 p) =>
        p.X > 30f && p.X < Screen.Width - 30f && p.Y > TopBand && p.Y < Screen.Height - BottomBand;

    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world + new Vector3(0f, 0.3f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var p2 = new Vector2(p.X, p.Z);
        var a2 = new Vector2(a.X, a.Z);
        var b2 = new Vector2(b.X, b.Z);
        Vector2 ab = b2 - a2;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p2, a2 + ab * t);
    }
}
