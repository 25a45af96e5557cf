/*
 * Holds the game's configuration records and makes them reachable both through the injection
 * binder and through a static instance. LoadAssets fills the fields from JSON, giving each loader
 * the current record as its fallback. OnBinding then publishes this component and runs the second
 * parsing step on chests, levels and treasures, so the assets have to be loaded before binding.
 * OnDestroy withdraws the static instance.
 */
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// The configuration assets, read from "Config/&lt;asset&gt;" under the data folder when the
/// component wakes. An asset that is missing or does not parse is logged and keeps its defaults.
/// </summary>
public sealed class Config : BaseOptions
{
    /// <summary>
    /// These start as fresh records rather than null because LoadAsset returns the record it was
    /// given when a file is missing or malformed, so readers still find usable defaults.
    /// </summary>
    public SoundsConfig soundsConfig = new();
    public PanelsConfig panelsConfig = new();
    public BalanceConfig balanceConfig = new();
    public LevelsConfig levelsConfig = new();
    public ChestsConfig chestsConfig = new();
    public BaseUpgradeConfig baseUpgradeConfig = new();
    public TreasuresConfig treasuresConfig = new();
    public CommonConfig commonConfig = new();
    public TowersConfig towersConfig = new();
    public ShopConfig shopConfig = new();
    public DailyLoginConfig dailyLoginConfig = new();
    public OldMissionsConfig oldMissionsConfig = new();
    public ResourceConfig resourceConfig = new();
    public IdleRewardsConfig idleRewardsConfig = new();

    /// <summary>The bound instance; set by <see cref="OnBinding"/>.</summary>
    public static Config? Instance
    {
        // Null until OnBinding has run, and null again once the bound component is destroyed.
        get => Singleton<Config>.Instance;
        private set => Singleton<Config>.Instance = value;
    }

    /// <summary>
    /// Reads the field on each call, so after a reload it returns the new record; a reference kept
    /// from before the reload still points to the old one.
    /// </summary>
    public SoundsConfig SoundsConfig => soundsConfig;

    public PanelsConfig PanelsConfig => panelsConfig;

    public BalanceConfig BalanceConfig => balanceConfig;

    /// <summary>
    /// The name differs from its field: stages here are the records loaded from LevelsConfig.
    /// </summary>
    public LevelsConfig StagesConfig => levelsConfig;

    public ChestsConfig ChestsConfig => chestsConfig;

    public BaseUpgradeConfig BaseUpgradeConfig => baseUpgradeConfig;

    public TreasuresConfig TreasuresConfig => treasuresConfig;

    public CommonConfig CommonConfig => commonConfig;

    public TowersConfig TowersConfig => towersConfig;

    public ShopConfig ShopConfig => shopConfig;

    public DailyLoginConfig DailyLoginConfig => dailyLoginConfig;

    public OldMissionsConfig OldMissionsConfig => oldMissionsConfig;

    public ResourceConfig ResourceConfig => resourceConfig;

    public IdleRewardsConfig IdleRewardsConfig => idleRewardsConfig;

    /// <summary>Binds this value, then parses the JSON assets: chests, level rewards, treasures, in that order.</summary>
    public override void OnBinding(InjectionBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        Instance = this;
        binder.Bind<Config>().ToValue(this);
        // These three calls work on the records the fields hold at this moment. LoadAssets swaps
        // in new objects and does not repeat this step.
        chestsConfig.Init();
        levelsConfig.Load();
        treasuresConfig.Init();
    }

    /// <summary>Reads every asset again from the data folder.</summary>
    public void LoadAssets()
    {
        Resources resources = Runtime.Resources;
        // Each load stands alone: a parse error is logged inside LoadAsset and the next asset is
        // still read. Range checks run on a newly parsed record, not on one kept as the fallback.
        soundsConfig = ConfigJson.LoadAsset(resources, "Config/SoundsConfig", soundsConfig);
        panelsConfig = ConfigJson.LoadAsset(resources, "Config/PanelsConfig", panelsConfig);
        balanceConfig = ConfigJson.LoadAsset(resources, "Config/BalanceConfig", balanceConfig);
        levelsConfig = ConfigJson.LoadAsset(resources, "Config/LevelsConfig", levelsConfig);
        // Has to follow the assignment above, so that it examines the levels just read and not the
        // ones they replaced.
        levelsConfig.RefuseBrokenGoals("Config/LevelsConfig");
        chestsConfig = ConfigJson.LoadAsset(resources, "Config/ChestsConfig", chestsConfig);
        baseUpgradeConfig = ConfigJson.LoadAsset(resources, "Config/BaseUpgradeConfig", baseUpgradeConfig);
        treasuresConfig = ConfigJson.LoadAsset(resources, "Config/TreasuresConfig", treasuresConfig);
        commonConfig = ConfigJson.LoadAsset(resources, "Config/CommonConfig", commonConfig);
        towersConfig = ConfigJson.LoadAsset(resources, "Config/TowersConfig", towersConfig);
        shopConfig = ConfigJson.LoadAsset(resources, "Config/ShopConfig", shopConfig);
        dailyLoginConfig = ConfigJson.LoadAsset(resources, "Config/DailyLoginConfig", dailyLoginConfig);
        oldMissionsConfig = ConfigJson.LoadAsset(resources, "Config/OldMissionsConfig", oldMissionsConfig);
        resourceConfig = ConfigJson.LoadAsset(resources, "Config/ResourceConfig", resourceConfig);
        idleRewardsConfig = ConfigJson.LoadAsset(resources, "Config/IdleRewardsConfig", idleRewardsConfig);
    }

    protected override void Awake() => LoadAssets();

    protected override void OnDestroy()
    {
        // Another Config may have bound itself since; destroying this older one must not clear the
        // newer instance.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
