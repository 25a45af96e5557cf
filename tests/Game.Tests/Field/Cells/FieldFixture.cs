/*
 * Builds a playable field for tests without the game's own context. The constructor sets up saved
 * progress, a small balance config and the managers, and shares them through Bindings. BuildMap
 * then turns a text layout into a template, builds the scene, wires its components and switches it
 * on, after which Cell and the managers can be used. Some components are injected from Bindings,
 * while others get their fields set by hand from signals this fixture holds, so a test must listen
 * on the instance its component was given. The scene world belongs to Progress, which Dispose
 * releases.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Base;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Field.Tooltips;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Progress;
using HexKeep.Testing;
using Newtonsoft.Json;

namespace HexKeep.Game.Tests.Field.Cells;

/// <summary>
/// A small field wired by hand: saved progress and coins, a hex manager with a price of 10 plus
/// 5 per paid cell, and maps written out as layouts (top row first, letters as in the templates).
/// </summary>
internal sealed class FieldFixture : IDisposable
{
    /// <param name="dataRoot">The data to read; null for the shipped data.</param>
    public FieldFixture(int stage = 1, string? dataRoot = null)
    {
        // Must come first, because World is read through Progress and the objects made below live
        // in it.
        Progress = new ProgressFixture(dataRoot ?? GameData.Root, new[] { 2, 3 });
        Progress.Init();
        Progress.Progress.CurrentStageNum = stage;
        // Replaces whatever config was read from the data root, so prices and timings in tests
        // stay fixed: 10 for the first paid cell, 15 for the second, 20 for the third.
        Progress.Config.balanceConfig = new BalanceConfig
        {
            StartPriceForHex = 10, IncreasingPriceOfHex = 5, WaveTime = 0.4f, BuildingInfos = Buildings(),
        };
        Options = World.CreateObject("Options").AddComponent<CommonOptions>();
        // Attack and Goals can be bound here because their initialisers ran before the constructor
        // body.
        Bindings = new TestBindings()
            .Bind(Progress.Config)
            .Bind(Progress.Progress)
            .Bind(Progress.Currency)
            .Bind(Options)
            .Bind(new InterManager())
            .Bind(Attack)
            .Bind(Goals)
            .Bind(new EnemiesManager())
            .Bind(new AnalyticsManager())
            .Bind(Progress.Skills)
            .Bind(Progress.Skills.OnPlayerSkillAcquiredSignal)
            .Bind(Progress.Currency.OnHexSkillAcquiredSignal)
            .Bind(Progress.Currency.OnCurrencyAmountUpdatedSignal);
        // This manager is bound without being injected, so its link to the progress is set by
        // hand.
        Bindings.Get<AnalyticsManager>().ProgressManager = Progress.Progress;
        // The field never starts the shop tutorial, the one user of the items.
        Tutor = Bindings.Inject(new TutorManager { ItemsManager = new ItemsManager() });
        Touch = Bindings.Inject(new TouchManager());
        Bindings.Bind(Tutor).Bind(Touch);
        // Towers and Hex are wired in two steps. Towers is bound before it is injected, so Hex can
        // be handed it, and it is injected only after Hex has been initialised and bound.
        // Injecting both in one go would leave one of them without the other.
        Towers = new TowersManager();
        Bindings.Bind(Towers);
        Hex = Bindings.Inject(new HexManager());
        Hex.Init();
        Bindings.Bind(Hex);
        Bindings.Inject(Towers);
        Towers.Init();
        Paths = Bindings.Inject(new PathfindingManager());
        // Only what the field's tests reach of the attack manager; its enemies belong to other fixtures.
        Attack.HexManager = Hex;
        // Taking these from Bindings gives the attack manager the same instances that injected
        // objects receive, so a dispatch from one side reaches the other.
        Attack.OnBuildingDestroyedSignal = Bindings.Get<OnBuildingDestroyedSignal>();
        Attack.OnAllBuildingsDestroyedSignal = Bindings.Get<OnAllBuildingsDestroyedSignal>();
        Attack.WinLevelSignal = Bindings.Get<WinLevelSignal>();
    }

    private CommonOptions? _commonOptions;

    public AttackManager Attack { get; } = new();

    public GoalsManager Goals { get; } = new();

    public AnalyticsManager Analytics => Bindings.Get<AnalyticsManager>();

    public BlockInputSignal BlockInput => Bindings.Get<BlockInputSignal>();

    public CloseCurrentTooltipsSignal CloseTooltips => Bindings.Get<CloseCurrentTooltipsSignal>();

    public SpawnResourceObjectSignal SpawnResource => Bindings.Get<SpawnResourceObjectSignal>();

    public AttackViewChangeSignal AttackViewChange => Bindings.Get<AttackViewChangeSignal>();

    public OnResourceAddedToPortalSignal AddedToPortal => Bindings.Get<OnResourceAddedToPortalSignal>();

    public BoosterStatusChangedSignal BoosterChanged => Bindings.Get<BoosterStatusChangedSignal>();

    /// <summary>
    /// Created here and handed out only by the Wire methods; it is not bound. The same holds for
    /// the other signals of this class that have an initialiser, so listening on one from
    /// Bindings.Get would hear nothing sent through these.
    /// </summary>
    public DamagePlayerBaseSignal DamageBase { get; } = new();

    public BuildingTooltipShownSignal TooltipShown { get; } = new();

    /// <summary>
    /// Tooltip cards get this signal, while Attack holds the one from Bindings. They are two
    /// instances, and a dispatch on one is not heard on the other.
    /// </summary>
    public WinLevelSignal WinLevel { get; } = new();

    /// <summary>
    /// Made on first use and handed to tooltip cards. It is a different component from Options,
    /// which is the one that is bound.
    /// </summary>
    public CommonOptions CommonOptions => _commonOptions ??= World.CreateObject("CommonOptions").AddComponent<CommonOptions>();

    public OnPlayerSkillAcquiredSignal SkillAcquired { get; } = new();

    public LoseLevelSignal LoseLevel { get; } = new();

    public PlayerBaseDestroyedSignal BaseDestroyed { get; } = new();

    /// <summary>
    /// Null until a map is wired, and replaced by a new manager each time one is, so read it again
    /// after every BuildMap. Bindings holds Progress.Skills instead.
    /// </summary>
    public SkillsManager Skills { get; private set; } = null!;

    /// <summary>
    /// The fixture's buildings, quick to read in a test: a field makes 1 food in 2 s (storage 3),
    /// a village turns 1 food into 1 recruit in 1 s, a mine makes 1 ore in 2 s, a smelter turns 2
    /// ore into 1 ingot in 1 s; the city hall takes food, ingots and recruits, the portal warriors.
    /// Every building has a second level, 10 coins, twice as fast.
    /// </summary>
    public static List<BuildingInfo> Buildings() => new()
    {
        Info(BuildingType.CityHall, 999, 1f, new[] { (ResourceType.Food, 1), (ResourceType.CopperIngot, 1), (ResourceType.Recruit, 1) }, Array.Empty<(ResourceType, int)>()),
        Info(BuildingType.Portal, 999, 1f, new[] { (ResourceType.Warrior, 1), (ResourceType.Recruit, 1) }, Array.Empty<(ResourceType, int)>()),
        Info(BuildingType.Field, 3, 2f, Array.Empty<(ResourceType, int)>(), new[] { (ResourceType.Food, 1) }),
        Info(BuildingType.Village, 999, 1f, new[] { (ResourceType.Food, 1) }, new[] { (ResourceType.Recruit, 1) }),
        Info(BuildingType.CopperMine, 999, 2f, Array.Empty<(ResourceType, int)>(), new[] { (ResourceType.CopperOre, 1) }),
        Info(BuildingType.Smelter, 999, 1f, new[] { (ResourceType.CopperOre, 2) }, new[] { (ResourceType.CopperIngot, 1) }),
    };

    /// <summary>
    /// Makes two levels: the first is free and takes the given seconds, the second costs 10 and
    /// takes half. With seconds at 2, production takes 2 s and then 1 s. Empty input or output
    /// arrays leave the matching resource list as it was created.
    /// </summary>
    public static BuildingInfo Info(BuildingType type, int maxStorage, float seconds, (ResourceType, int)[] inputs, (ResourceType, int)[] outputs)
    {
        var info = new BuildingInfo { BuildingType = type, maxStorage = maxStorage };
        foreach ((ResourceType resource, int amount) in inputs)
            info.IncomingResources.Add(new ResourceStack { ResourceType = resource, Amount = amount });
        foreach ((ResourceType resource, int amount) in outputs)
            info.OutcomingResources.Add(new ResourceStack { ResourceType = resource, Amount = amount });
        // The city hall needs CityLevel entries, which add a trade bonus and an army size (5, then
        // 8) to the plain level's price and time.
        bool isCity = type == BuildingType.CityHall;
        info.BuildingLevels.Add(isCity ? new CityLevel { Price = 0, ProductionTime = seconds, TradeBonus = 1f, MaxArmySize = 5 } : new BuildingLevel { Price = 0, ProductionTime = seconds });
        info.BuildingLevels.Add(isCity ? new CityLevel { Price = 10, ProductionTime = seconds / 2f, TradeBonus = 1.2f, MaxArmySize = 8 } : new BuildingLevel { Price = 10, ProductionTime = seconds / 2f });
        return info;
    }

    public ProgressFixture Progress { get; }

    public TestWorld World => Progress.World;

    /// <summary>What the fixture's objects are injected with; signals nobody bound are made here, one of each kind.</summary>
    public TestBindings Bindings { get; }

    public CommonOptions Options { get; }

    public TouchManager Touch { get; }

    public HexManager Hex { get; }

    public TowersManager Towers { get; }

    public TutorManager Tutor { get; }

    public PathfindingManager Paths { get; }

    public SceneObject? Map { get; private set; }

    /// <summary>
    /// Assembles the map JSON as text. The extra part is a run of members without outer braces or a
    /// leading comma, such as "tutorialSteps": [...], and is appended after the layout. One row
    /// "oo" and no extra gives {"name": "Test", "layout": ["oo"]}.
    /// </summary>
    public static string Template(string[] layout, string extra = "")
    {
        // Quotes and escapes each row, so any character in a layout stays valid JSON.
        string rows = string.Join(",", layout.Select(r => JsonConvert.ToString(r)));
        return "{\"name\": \"Test\", \"layout\": [" + rows + "]" + (extra.Length > 0 ? ", " + extra : "") + "}";
    }

    /// <summary>Builds and switches on a map; a base cell 'B' gets its city hall unless the extra JSON places buildings.</summary>
    public SceneObject BuildMap(string[] layout, string extra = "")
    {
        // A test that places its own buildings must list the city hall too, since nothing is added
        // once the extra part mentions "buildings".
        if (!extra.Contains("\"buildings\"", StringComparison.Ordinal) && TryFindBase(layout, out int bx, out int by))
            extra = $"\"buildings\": [{{\"type\": \"CityHall\", \"x\": {bx}, \"y\": {by}}}]" + (extra.Length > 0 ? ", " + extra : "");
        var errors = new List<string>();
        bool loaded = MapTemplateLoader.TryLoad(Template(layout, extra), null, out MapTemplate template, errors);
        // Errors about city halls are let through, because many tests use maps with no base. Any
        // other error means the layout or the extra JSON is wrong, and it stops the test with the
        // loader's messages.
        if (!loaded && errors.Any(e => !e.Contains("city halls", StringComparison.Ordinal)))
            throw new InvalidOperationException("Fixture map is broken: " + string.Join("; ", errors));
        // The refused template is read again straight from the JSON, which skips the loader's
        // checks.
        if (!loaded)
            template = JsonConvert.DeserializeObject<MapTemplate>(Template(layout, extra))!;
        // The direct read may leave the layout unexpanded, and then the cells have to be made
        // here.
        if (template.Cells.Count == 0)
            ExpandWithoutBase(layout, template);
        // Build, inject, wire, switch on: activation comes last so that components already hold
        // their managers and signals when it starts them.
        SceneObject map = MapBuilder.Build(template, Progress.Config.BalanceConfig);
        Bindings.Inject(map.GetComponent<HexMapView>()!);
        Wire(map);
        map.SetActive(true);
        Map = map;
        return map;
    }

    /// <summary>Injects what the context would into the map's buildings and token spawner.</summary>
    public void Wire(SceneObject map)
    {
        var buildings = new List<BuildingView>();
        // Wiring runs before BuildMap switches the map on, so inactive children must be included
        // or components would be missed.
        map.GetComponentsInChildren(buildings, includeInactive: true);
        foreach (BuildingView building in buildings)
            Wire(building);
        var canvases = new List<BuildingCanvasView>();
        map.GetComponentsInChildren(canvases, includeInactive: true);
        foreach (BuildingCanvasView canvas in canvases)
        {
            canvas.CloseCurrentTooltipsSignal = CloseTooltips;
            canvas.BuildingTooltipShownSignal = TooltipShown;
            // Cards are made on a tap, long after this pass, so the factory is wrapped to wire
            // each card as it is created. The pattern variable keeps the old factory, which stops
            // the new lambda from calling itself.
            if (canvas.toolTipView is { } make)
                canvas.toolTipView = position => Wire(make(position));
            if (canvas is ResourceSpotCanvasView spot)
            {
                spot.CurrencyManager = Progress.Currency;
                spot.AttackManager = Attack;
            }
            else if (canvas is CityHallCanvasView hall)
            {
                hall.AttackManager = Attack;
            }
        }
        var mines = new List<GoldMineView>();
        map.GetComponentsInChildren(mines, includeInactive: true);
        foreach (GoldMineView mine in mines)
            mine.CurrencyManager = Progress.Currency;
        var bases = new List<PlayerBaseView>();
        map.GetComponentsInChildren(bases, includeInactive: true);
        // One manager is shared by every base on this map and listens on the fixture's
        // SkillAcquired, the same signal the bases get below.
        Skills = new SkillsManager { Config = Progress.Config, OnPlayerSkillAcquiredSignal = SkillAcquired };
        foreach (PlayerBaseView playerBase in bases)
        {
            playerBase.Config = Progress.Config;
            playerBase.ProgressManager = Progress.Progress;
            playerBase.CurrencyManager = Progress.Currency;
            playerBase.SkillsManager = Skills;
            playerBase.DamagePlayerBaseSignal = DamageBase;
            // No field of the fixture keeps this one, so a test that needs it has to reach it
            // through the base view. The revive, level-up effect and camera shake signals are made
            // the same way.
            playerBase.OnBaseUpgradedSignal = new OnBaseUpgradedSignal();
            playerBase.OnPlayerSkillAcquiredSignal = SkillAcquired;
            playerBase.LoseLevelSignal = LoseLevel;
            playerBase.ReviveSignal = new ReviveSignal();
            playerBase.PlayLevelUpEffectSignal = new PlayLevelUpEffectSignal();
            playerBase.ShakeCameraSignal = new ShakeCameraSignal();
            playerBase.PlayerBaseDestroyedSignal = BaseDestroyed;
            playerBase.OnHexSkillAcquiredSignal = Progress.Currency.OnHexSkillAcquiredSignal;
            playerBase.OnEnemyDeadSignal = Bindings.Get<OnEnemyDeadSignal>();
        }
        var spawners = new List<ResourcesSpawnerView>();
        map.GetComponentsInChildren(spawners, includeInactive: true);
        foreach (ResourcesSpawnerView spawner in spawners)
            Bindings.Inject(spawner);
        var hints = new List<TutorObjectActivatorView>();
        map.GetComponentsInChildren(hints, includeInactive: true);
        foreach (TutorObjectActivatorView hint in hints)
            Bindings.Inject(hint);
        var tips = new List<TutorTipsView>();
        map.GetComponentsInChildren(tips, includeInactive: true);
        foreach (TutorTipsView tip in tips)
            Bindings.Inject(tip);
    }

    public void Wire(BuildingView building) => Bindings.Inject(building);

    /// <summary>Injects a tooltip card made on a tap, as the context would.</summary>
    public BaseToolTipView Wire(BaseToolTipView tooltip)
    {
        // Reuses the manager that injection gave to Hex, so cards and cells talk to the same one.
        tooltip.InterManager = Hex.InterManager!;
        tooltip.CommonOptions = CommonOptions;
        tooltip.CloseCurrentTooltipsSignal = CloseTooltips;
        tooltip.WinLevelSignal = WinLevel;
        if (tooltip is ToolTipResourceSpotView spot)
        {
            spot.Config = Progress.Config;
            spot.CurrencyManager = Progress.Currency;
            spot.ProgressManager = Progress.Progress;
            spot.OnCurrencyAmountUpdatedSignal = Progress.Currency.OnCurrencyAmountUpdatedSignal;
        }
        // Handing back the same card lets the wrapped factory wire it and return it in one
        // expression.
        return tooltip;
    }

    /// <summary>
    /// Fails with the coordinates when the cell does not exist, so a mistake in a layout shows up
    /// here and not as a later null.
    /// </summary>
    public FieldHex Cell(int x, int y) => Hex.GetHex(x, y) ?? throw new InvalidOperationException($"No cell at ({x}, {y}).");

    public void Dispose() => Progress.Dispose();

    /// <summary>
    /// Finds the first 'B' from the top row down and turns its place into map coordinates. With
    /// rows "ooo", "oBo", "ooo", "ooo" the base is in row 1 of 4, giving x 1 and y 4 - 1 - 1 = 2.
    /// Without a base it returns false and leaves both at 0.
    /// </summary>
    private static bool TryFindBase(string[] layout, out int x, out int y)
    {
        for (int r = 0; r < layout.Length; r++)
        {
            int c = layout[r].IndexOf('B', StringComparison.Ordinal);
            if (c >= 0)
            {
                x = c;
                y = layout.Length - 1 - r;
                return true;
            }
        }
        x = y = 0;
        return false;
    }

    // Maps with no base are fine for the model's queries; the loader refuses them for play.
    private static void ExpandWithoutBase(string[] layout, MapTemplate template)
    {
        for (int r = 0; r < layout.Length; r++)
        {
            for (int x = 0; x < layout[r].Length; x++)
            {
                // A letter that stands for no cell type adds nothing and leaves a gap. Rows are
                // flipped as in TryFindBase, so the last row becomes y 0.
                if (MapTemplateLoader.LetterToType(layout[r][x]) is { } type)
                    template.Cells.Add(new MapTemplateCell { X = x, Y = layout.Length - 1 - r, Type = type });
            }
        }
    }
}
