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
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Base;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

/// <summary>
/// A newcomer's hands on a running level: it reads what the screen shows (cells, prices, buildings,
/// coins) and acts only by taps, drags and wheel notches. Its plan: keep a few towers over the
/// enemies' paths, open cells to the nearest production sites and link them to what takes their
/// goods, then open its way up the enemies' path and build towers in reach of each barracks; on a
/// level up it takes the first skill offered.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Screen bands the HUD covers at the top and the bottom, where a tap would land on the HUD.</summary>
    private const float TopBand = 240f;

    /// <summary>Room kept between the goals bar and a cell to be tapped.</summary>
    private const float BelowGoalsBar = 10f;
    private const float BottomBand = 200f;

    /// <summary>How far inside the free screen a cell is brought before a tap, clear of the HUD's pills and pointers.</summary>
    private const float Margin = 60f;

    /// <summary>How near a cell's centre must lie to a road's line for the road to need it bought.</summary>
    private const float RoadReach = 0.7f;

    /// <summary>Towers wanted for each sending barracks before its waves grow.</summary>
    private const int TowersPerBarracks = 2;

    /// <summary>Roads drawn before the player starts opening its way to the barracks.</summary>
    private const int LinksBeforeTheAdvance = 3;

    /// <summary>Towers added for each barracks as its waves go on, before the player turns to attack it.</summary>
    private const int MaxExtraTowersPerBarracks = 3;

    /// <summary>What a barracks in reach is worth beside one path cell in reach, in choosing a tower's cell.</summary>
    private const int BarracksWeight = 6;

    private readonly GameWorld _world;
    private readonly List<(BuildingView from, BuildingView to)> _links = new();
    private readonly HashSet<(BuildingView, BuildingView)> _failedLinks = new();
    private readonly HashSet<FieldHex> _outOfReach = new();
    private readonly HashSet<FieldHex> _missedTaps = new();
    private bool _zoomedOut;
    private bool _planned;

    public ScriptedPlayer(GameWorld world)
    {
        _world = world;
        if (!world.StepUntil(() => MainContextRoot.Instance?.Context is not null))
            throw new InvalidOperationException("the game never made its context");
        world.Get<WinLevelSignal>().AddListener(() => End(won: true));
        world.Get<LoseLevelSignal>().AddListener(_ => End(won: false));
    }

    public bool Won { get; private set; }

    /// <summary>The coins held when the level ended, before the next level sets its own.</summary>
    public int CoinsAtEnd { get; private set; }

    /// <summary>The base's health when the level ended, and its full health.</summary>
    public float BaseHpAtEnd { get; private set; }

    public float BaseMaxHp { get; private set; }

    /// <summary>The simulated time when the level ended.</summary>
    public double EndedAt { get; private set; }

    /// <summary>A line on the state of play every half minute, for a test to print.</summary>
    public List<string> Journal { get; } = new();

    public bool Lost { get; private set; }

    /// <summary>Roads the player has drawn that the game kept.</summary>
    public int RoadsBuilt { get; private set; }

    /// <summary>Links the plan still wants: every production site to what takes its goods.</summary>
    public int LinksLeft => _links.Count;

    /// <summary>Level-up offers answered.</summary>
    public int SkillsChosen { get; private set; }

    /// <summary>Towers the build bar was asked for that did not appear.</summary>
    public int TowersRefused { get; private set; }

    /// <summary>Towers put on towers of their kind.</summary>
    public int Merges { get; private set; }

    public int Towers => _world.Get<TowersManager>().Towers.Count;

    /// <summary>Links drawn whose road the game refused.</summary>
    public int FailedLinks => _failedLinks.Count;

    /// <summary>Every planned link has been drawn or tried.</summary>
    public bool PlanDone => _planned && _links.Count == 0;

    public int Coins => _world.Get<CurrencyManager>().GetAmount(CurrencyType.Coin);

    private HexManager Hexes => _world.Hexes;

    private Screen Screen => _world.Runtime.Screen;

    private void End(bool won)
    {
        if (Won || Lost)
            return;
        Won = won;
        Lost = !won;
        CoinsAtEnd = Coins;
        PlayerBaseView? home = _world.Scenes.FindObjectOfType<PlayerBaseView>();
        BaseHpAtEnd = home is null ? 0f : MathF.Max(home.currentHp, 0f);
        BaseMaxHp = home?.maxHp ?? 0f;
        EndedAt = _world.World.Time.UnscaledTime;
    }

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
        double start = _world.World.Time.UnscaledTime;
        double end = start + maxSeconds;
        double nextNote = start;
        while (!Won && !Lost && _world.World.Time.UnscaledTime < end && stopWhen?.Invoke() != true)
        {
            Turn();
            _world.StepSeconds(0.5f);
            if (_world.World.Time.UnscaledTime >= nextNote)
            {
                nextNote += 10.0;
                Journal.Add($"{_world.World.Time.UnscaledTime - start:0} s: wave {_world.Get<WavesManager>().CurrentWave}, {Coins} coins, {Towers} towers, "
                    + $"{RoadsBuilt} roads, {Hexes.BoughtHexesCount} cells, base {_world.Scenes.FindObjectOfType<PlayerBaseView>()?.currentHp:0}, "
                    + $"{_world.Get<EnemiesManager>().AttackingUnits.Count} enemies, {SendingBarracks().Count} barracks");
            }
        }
        return Won || Lost;
    }

    /// <summary>Steps until the lobby or the level shows; from the lobby, presses Play; then lets the level settle.</summary>
    /// <param name="tapPlay">Taps the Play button where it is drawn, instead of pressing it through its signals.</param>
    public void Begin(bool tapPlay = false)
    {
        _world.StepUntil(() => _world.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.LobbyPanelView>().IsAlive()
            || _world.Scenes.FindObjectOfType<LevelBuilderView>()?.Map.IsAlive() == true);
        // The lobby's page needs a frame or two before its Play answers.
        _world.StepFrames(2);
        SwitchMergingOn();
        if (tapPlay)
            TapPlay();
        else
            _world.PlayFromLobby();
        _world.StepSeconds(GameWorld.SettleSeconds);
    }

    // The loading cover lies over the lobby for its first seconds, so it taps until the level is built.
    private void TapPlay()
    {
        for (int i = 0; i < 20 && _world.Scenes.FindObjectOfType<LevelBuilderView>()?.Map.IsAlive() != true; i++)
        {
            HexKeep.Game.Lobby.Pages.LobbyPanelView? lobby = _world.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.LobbyPanelView>();
            if (lobby.IsAlive() && lobby!.homeButton.IsAlive() && lobby.homeButton!.Transform is RectTransform rect)
                _world.Tap(InterfaceTapFlowTests.Centre(_world, rect));
            _world.StepSeconds(0.5f);
        }
    }

    /// <summary>
    /// In a lobby whose merge button is open, a tap on it and one on the tutorial's "Got it". The
    /// loading cover lies over the lobby for its first seconds, so it taps until the button hears it.
    /// </summary>
    private void SwitchMergingOn()
    {
        HexKeep.Game.Lobby.Pages.HomeLobbyPageView? home = _world.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.HomeLobbyPageView>();
        if (!home.IsAlive() || !home!.IsMergeGateOpen || _world.Get<ProgressManager>().EnabledTowersMerge || home.enableMergeButton is not { } button)
            return;
        if (!TapUntil(button, () => _world.Get<ProgressManager>().EnabledTowersMerge))
            return;
        _world.StepUntil(() => _world.Scenes.FindObjectOfType<MergeTowerTutorialPanelView>().IsAlive());
        MergeTowerTutorialPanelView? panel = _world.Scenes.FindObjectOfType<MergeTowerTutorialPanelView>();
        if (panel.IsAlive() && panel!.closeButton is { } close)
            TapUntil(close, () => !panel.IsAlive());
    }

    /// <summary>Taps the button every half second until the condition holds; false when it never does.</summary>
    public bool TapUntil(Button button, Func<bool> done)
    {
        for (int i = 0; i < 20 && !done(); i++)
        {
            if (button.IsAlive())
                _world.Tap(InterfaceTapFlowTests.Centre(_world, (RectTransform)button.Transform));
            _world.StepSeconds(0.5f);
        }
        return done();
    }

    /// <summary>One look at the field and at most one action: defence first, then the chains, then the advance on the barracks.</summary>
    public void Turn()
    {
        if (Hexes.BaseHex is null)
            return;
        if (ChooseSkill())
            return;
        if (CloseGoals())
            return;
        // A panel over the field holds the game; a tap now would land on it.
        if (IsPanelUp())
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
        // The chains first, while the waves are small; then the push on the barracks comes first.
        if (_links.Count > 0 && ((RoadsBuilt < LinksBeforeTheAdvance && _world.Get<WavesManager>().CurrentWave < 2) || NearestBarracks() is null))
        {
            WorkOnLink();
            return;
        }
        // Up the enemies' own path: it is the way through, and every cell on it is a tower's reach.
        EnemyBarracksView? target = NearestBarracks();
        FieldHex? next = target?.pathToPlayerBase.LastOrDefault(c => c.HexVisibilityState != HexVisibilityState.Purchased && IsOpenGround(c));
        if ((next ?? target?.fieldHex) is { } towards && BuyTowards(towards))
            return;
        if (_links.Count > 0)
            WorkOnLink();
        else
            BuyTowards(NearestOffered(Hexes.BaseHex));
    }

    /// <summary>The goals list, opened by a tap that met its bar on the HUD, closed by its button.</summary>
    private bool CloseGoals()
    {
        GoalsPanelView? goals = _world.Scenes.FindObjectOfType<GoalsPanelView>();
        if (!goals.IsAlive() || goals!.isHiding || goals.closeButton is not { } close)
            return false;
        TapUntil(close, () => !goals.IsAlive() || goals.isHiding);
        _world.StepSeconds(GoalsPanelView.CloseDelaySeconds + 0.5f);
        return true;
    }

    /// <summary>On a level up, a tap on the first skill offered.</summary>
    private bool ChooseSkill()
    {
        LevelUpPanelView? panel = _world.Scenes.FindObjectOfType<LevelUpPanelView>();
        if (!panel.IsAlive() || panel!.upgradeButtons.Count == 0 || panel.upgradeButtons[0].button is not { } button || !button.Interactable)
            return false;
        _world.StepSeconds(0.5f);
        _world.Tap(InterfaceTapFlowTests.Centre(_world, (RectTransform)button.Transform));
        _world.StepSeconds(1f);
        SkillsChosen++;
        return true;
    }

    private void WorkOnLink()
    {
        (BuildingView from, BuildingView to) = _links[0];
        List<FieldHex> needed = CellsFor(from, to);
        FieldHex? missing = needed.FirstOrDefault(c => c.HexVisibilityState != HexVisibilityState.Purchased);
        if (missing is not null)
        {
            // A hole or an enemy cell on the line can never be bought: that road cannot be drawn.
            if (!IsOpenGround(missing) || !BuyTowards(missing))
            {
                _links.RemoveAt(0);
                _failedLinks.Add((from, to));
            }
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
                desired += TowersPerBarracks + Math.Min(wave, MaxExtraTowersPerBarracks);
        }
        TowerSlotView? slot = BuildSlot();
        if (slot is null)
            return false;
        int range = slot.towerInfo!.Range;
        // Cells opened up to a barracks are for a tower that shoots it, whatever the count.
        EnemyBarracksView? assault = sending.FirstOrDefault(b => IsUnderAttackReach(b, range) && !IsShotAt(b, range));
        if (assault is not null)
            desired = Math.Max(desired, _world.Get<TowersManager>().Towers.Count + Merges + 1);
        TowersManager towers = _world.Get<TowersManager>();
        if (towers.Towers.Count + Merges >= desired)
            return false;
        FieldHex? spot = BestTowerSpot(sending, range, assault);
        // With no free cell in reach of a path, a tower put on one of its kind saves buying ground.
        bool merging = false;
        if (spot is null && assault is null && BestMergeSpot(sending, slot) is { } merge)
        {
            spot = merge;
            merging = true;
        }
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
        // A level up may open its panel over the field between the two taps; the next turn answers it.
        if (_world.Scenes.FindObjectOfType<LevelUpPanelView>().IsAlive())
            return true;
        int mergeLevel = merging ? ((TowerView)spot.buildedTowerView!).MergeLevel : 0;
        int price = slot.priceForBuildTower;
        int coinsBefore = Coins;
        _world.Tap(spot);
        _world.StepSeconds(merging ? TowersManager.MergeDelaySeconds + 0.3f : 0.3f);
        // A paid merge counts even while its new tower is still on the way.
        bool paid = Coins <= coinsBefore - price;
        if (merging && ((spot.buildedTowerView is TowerView merged && merged.MergeLevel > mergeLevel) || paid))
            Merges++;
        else if ((merging || !spot.HasBuildedTower) && !IsPanelUp())
        {
            TowersRefused++;
            Journal.Add($"{_world.World.Time.UnscaledTime:0} s: no tower on {spot.CoordinatesX},{spot.CoordinatesY} ({(merging ? "merge" : "build")}, {Coins} coins for {slot.priceForBuildTower}), "
                + $"tapped at {ScreenOf(spot.Transform.Position)} over {UiUnder(ScreenOf(spot.Transform.Position))}");
        }
        return true;
    }

    /// <summary>The tower of the slot's kind, still below the top merge level, whose reach covers the most path cells.</summary>
    private FieldHex? BestMergeSpot(List<EnemyBarracksView> sending, TowerSlotView slot)
    {
        if (!_world.Get<ProgressManager>().EnabledTowersMerge)
            return null;
        float reach = slot.towerInfo!.Range + 0.1f;
        return _world.Get<TowersManager>().Towers
            .Where(t => t.TowerType == slot.towerType && !t.isDead && !t.MergeInProgress && !TowersManager.IsTowerMaximumMergeLevel(t) && t.Hex is not null)
            .Select(t => t.Hex!)
            .OrderByDescending(cell => sending.Sum(b => b.pathToPlayerBase.Count(step => Vector3.Distance(step.Transform.Position, cell.Transform.Position) <= reach)))
            .FirstOrDefault();
    }

    /// <summary>The bought free cell whose reach covers the most path cells, a barracks counting for several.</summary>
    private FieldHex? BestTowerSpot(List<EnemyBarracksView> sending, int range, EnemyBarracksView? assault)
    {
        FieldHex? best = null;
        int bestScore = 0;
        float reach = range + 0.1f;
        foreach (FieldHex cell in Hexes.AllHexes)
        {
            if (!CanBuildOn(cell))
                continue;
            if (assault?.fieldHex is { } target && Vector3.Distance(target.Transform.Position, cell.Transform.Position) > reach)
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

    /// <summary>Writes in the journal how near the player got to each barracks still standing, for a run that failed.</summary>
    public void NoteBarracks()
    {
        foreach (EnemyBarracksView b in SendingBarracks())
        {
            FieldHex home = b.fieldHex!;
            FieldHex? near = Hexes.AllHexes.Where(c => c.HexVisibilityState == HexVisibilityState.Purchased).OrderBy(c => Vector3.Distance(c.Transform.Position, home.Transform.Position)).FirstOrDefault();
            Journal.Add($"barracks {home.CoordinatesX},{home.CoordinatesY}: nearest bought {near?.CoordinatesX},{near?.CoordinatesY} free {near?.IsFreeForBuildingTower} at {Vector3.Distance(near!.Transform.Position, home.Transform.Position):0.0}; "
                + $"towers near: {string.Join(" ", _world.Get<TowersManager>().Towers.Where(t => Vector3.Distance(t.Hex!.Transform.Position, home.Transform.Position) < 3.2f).Select(t => $"{t.Hex!.CoordinatesX},{t.Hex.CoordinatesY} r{t.Range} aim {t.fieldHexesUnderAim.Count} tgt {t.TargetBarracks is not null}"))}; "
                + $"offered near: {string.Join(" ", Hexes.AllHexes.Where(c => c.HexVisibilityState == HexVisibilityState.CanBePurchased).OrderBy(c => Vector3.Distance(c.Transform.Position, home.Transform.Position)).Take(3).Select(c => $"{c.CoordinatesX},{c.CoordinatesY}:{c.spawnHexType}:{_outOfReach.Contains(c)}"))}");
        }
    }

    private bool IsUnderAttackReach(EnemyBarracksView barracks, int range) =>
        barracks.fieldHex is { } home && Hexes.AllHexes.Any(c => CanBuildOn(c) && Vector3.Distance(c.Transform.Position, home.Transform.Position) <= range + 0.1f);

    private bool IsShotAt(EnemyBarracksView barracks, int range) =>
        barracks.fieldHex is { } home && _world.Get<TowersManager>().Towers.Any(t => t.Hex is { } at && Vector3.Distance(at.Transform.Position, home.Transform.Position) <= range + 0.1f);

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
    private bool BuyTowards(FieldHex? wanted)
    {
        if (wanted is null)
            return false;
        FieldHex? step = Hexes.AllHexes
            .Where(c => c.HexVisibilityState == HexVisibilityState.CanBePurchased && IsOpenGround(c) && !_outOfReach.Contains(c))
            .OrderBy(c => Vector3.Distance(c.Transform.Position, wanted.Transform.Position))
            .FirstOrDefault();
        if (step is null)
            return false;
        if (step.Price > Coins)
            return true;
        ShowOnScreen(step.Transform.Position);
        if (!IsInFreeArea(ScreenOf(step.Transform.Position)))
        {
            // The camera stops at the field's edge with the cell under the HUD: a thumb would not reach it either.
            _outOfReach.Add(step);
            return true;
        }
        _world.Tap(step);
        if (step.HexVisibilityState != HexVisibilityState.Purchased && step.Price <= Coins && _missedTaps.Add(step) == false)
            _outOfReach.Add(step);
        return true;
    }

    private FieldHex? NearestOffered(FieldHex from) => Hexes.AllHexes
        .Where(c => c.HexVisibilityState == HexVisibilityState.CanBePurchased && IsOpenGround(c))
        .OrderBy(c => Vector3.Distance(c.Transform.Position, from.Transform.Position))
        .FirstOrDefault();

    private bool IsPanelUp() => _world.World.Time.TimeScale == 0f
        || _world.Scenes.FindObjectOfType<GoalsPanelView>().IsAlive() || _world.Scenes.FindObjectOfType<LevelUpPanelView>().IsAlive();

    /// <summary>A free bought cell without the blocked mark a bad cell skill leaves, which no tower may take.</summary>
    private static bool CanBuildOn(FieldHex cell) =>
        cell.IsFreeForBuildingTower && cell.AcquiredSkill is not BlockedForBuildingInfo;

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
        for (int tries = 0; tries < 3 && !IsInFreeArea(ScreenOf(point), Margin); tries++)
        {
            Vector2 target = new(Screen.Width * 0.5f, (HudTop() + Screen.Height - BottomBand) * 0.5f);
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
        Vector2 middle = new(Screen.Width * 0.5f, (HudTop() + Screen.Height - BottomBand) * 0.5f);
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

    // The path of the interface element over a screen point, or "the field".
    private string UiUnder(Vector2 point)
    {
        if (!_world.Runtime.TryGetSystem(out EventSystem events) || !events.RaycastUI(point, out RaycastResult hit))
            return "the field";
        string path = hit.SceneObject.Name;
        for (Transform? t = hit.SceneObject.Transform.Parent; t is not null; t = t.Parent)
            path = t.SceneObject.Name + "/" + path;
        return path;
    }

    /// <summary>
    /// Where the HUD's top ends: the goals bar hangs below the counters, into the field, and a tap
    /// on a cell under it opens the goals list.
    /// </summary>
    private float HudTop()
    {
        GoalsProgressbarView? bar = _world.Scenes.FindObjectOfType<GoalsProgressbarView>();
        if (!bar.IsAlive() || !bar!.SceneObject.IsActiveInHierarchy)
            return TopBand;
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)bar.Transform).GetWorldCorners(corners);
        return MathF.Max(TopBand, Screen.Height - MathF.Min(corners[0].Y, corners[2].Y) + BelowGoalsBar);
    }

    private bool IsInFreeArea(Vector2 p, float margin = 0f) =>
        p.X > 30f + margin && p.X < Screen.Width - 30f - margin && p.Y > HudTop() + margin && p.Y < Screen.Height - BottomBand - margin;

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
