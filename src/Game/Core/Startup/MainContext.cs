/*
 * Wires the game together and starts it. MainContextRoot builds a MainContext, records itself as
 * the live root and then calls Start. MapBindings fills three binders: the injection binder with
 * options, managers and signals, the command binder with signal-to-command pairs, and the
 * mediation binder with view-to-mediator pairs. Launch then fetches StartSignal from the injection
 * binder and dispatches it, so the mapping has to be complete by then. Classes such as
 * GameInitedCommand and GameLoaderView receive what is bound here through their [Inject]
 * properties.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Boosters;
using HexKeep.Game.Battle.Bullets;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Debug.Logs;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Base;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Lobby.Daily;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Lobby.IdleReward;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Lobby.Shop;
using HexKeep.Game.Lobby.StageRewards;
using HexKeep.Game.Lobby.Tips;
using HexKeep.Game.Lobby.Treasures;
using HexKeep.Game.Lobby.Upgrades;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Missions.SideBattle;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Core.Startup;

/// <summary>
/// The game's one context. It binds, in this order, the options objects, the managers, the four
/// signal commands, the other signals and the view-to-mediator pairs, then launches the game by
/// dispatching <see cref="StartSignal"/>. The bindings never change afterwards.
/// </summary>
public sealed class MainContext : Context
{
    /// <summary>
    /// Null when the root was given no options object; MapBindings then skips the option bindings
    /// and carries on with the rest.
    /// </summary>
    private readonly OptionsRoot? _optionsRoot;

    /// <summary>
    /// The field is assigned only after the base constructor has returned, so mapping must not run
    /// from inside that constructor: it would see a null options root and bind no options, without
    /// any error. MainContextRoot calls Start as a separate step, after construction and after
    /// setting its Instance.
    /// </summary>
    public MainContext(ContextView view, bool autoStartup, OptionsRoot? optionsRoot)
        : base(view, autoStartup)
    {
        _optionsRoot = optionsRoot;
    }

    public override void Launch()
    {
        // The base launch returns before StartSignal goes out, so StartCommand can count on
        // whatever the base class sets up here.
        base.Launch();
        Runtime.Log.Info("Main Context launched");
        // StartSignal is not in the BindSignals list; its binding here is the command pair in
        // BindCommands, so this lookup depends on that method having run. The signal must come
        // from the binder: one made with new would be a different object from the one tied to
        // StartCommand, and dispatching it would start nothing.
        InjectionBinder.GetInstance<StartSignal>().Dispatch();
    }

    /// <summary>
    /// A type that is injected somewhere needs a binding from one of these steps, and the compiler
    /// cannot check that it has one. GameInitedCommand shows the split: its ProgressManager and
    /// ItemsManager come from BindManagers, while its Config is in none of the lists below and
    /// comes with the options. A signal that should run a command goes in BindCommands, any other
    /// signal in BindSignals, and a view in BindMediators.
    /// </summary>
    protected override void MapBindings()
    {
        // Options first: Config parses its JSON assets as it binds, so everything made later finds them.
        _optionsRoot?.BindOptions(InjectionBinder);
        // Placed between the options and the game's own lists, so those lists can rely on whatever
        // the base class maps.
        base.MapBindings();
        // This line is logged only after the options and the base mapping are through. A log
        // without it points to a failure in one of those two steps; a log that has it but lacks
        // the "finished" line points to one of the four calls in between.
        Runtime.Log.Info("Map Bindings...");
        BindManagers();
        BindCommands();
        BindSignals();
        BindMediators();
        Runtime.Log.Info("Map Bindings finished");
    }

    /// <summary>
    /// ToSingleton gives all users of a manager one shared instance, and it outlives a reload of
    /// the main scene because the root object is kept across scenes. State therefore carries over
    /// from level to level unless something clears it. GameLoaderView does so after each reload by
    /// calling Reset on seven of these objects, from HexManager to LevelEndLatch. A new manager
    /// with per-level state needs a Reset call there as well as a line here.
    /// </summary>
    private void BindManagers()
    {
        InjectionBinder binder = InjectionBinder;
        // GameInitedCommand reads and writes the first-launch and skip-lobby flags on this object,
        // so its users must share one instance to see the same answer.
        binder.Bind<ProgressManager>().ToSingleton();
        binder.Bind<ScenesLoader>().ToSingleton();
        binder.Bind<PositionsHelper>().ToSingleton();
        binder.Bind<CurrencyManager>().ToSingleton();
        binder.Bind<SoundManager>().ToSingleton();
        binder.Bind<PauseManager>().ToSingleton();
        binder.Bind<PrefabsManager>().ToSingleton();
        binder.Bind<PathfindingManager>().ToSingleton();
        binder.Bind<TouchManager>().ToSingleton();
        binder.Bind<WavesManager>().ToSingleton();
        binder.Bind<TowersManager>().ToSingleton();
        binder.Bind<PlayerXPManager>().ToSingleton();
        binder.Bind<EnemiesManager>().ToSingleton();
        binder.Bind<HexManager>().ToSingleton();
        binder.Bind<SkillsManager>().ToSingleton();
        binder.Bind<ItemsManager>().ToSingleton();
        binder.Bind<TutorManager>().ToSingleton();
        binder.Bind<TreasureManager>().ToSingleton();
        binder.Bind<AnalyticsManager>().ToSingleton();
        binder.Bind<NotificationsManager>().ToSingleton();
        binder.Bind<InterManager>().ToSingleton();
        binder.Bind<DailyLoginManager>().ToSingleton();
        binder.Bind<OldMissionsManager>().ToSingleton();
        binder.Bind<GoalsManager>().ToSingleton();
        binder.Bind<AttackManager>().ToSingleton();
        // The reload does not call Reset on this one. GameLoaderView calls its OnMainSceneLoaded
        // instead, after the other resets and before it dispatches BlockInputSignal with false.
        binder.Bind<MissionsManager>().ToSingleton();
        binder.Bind<IdleRewardManager>().ToSingleton();
        binder.Bind<LogsManager>().ToSingleton();
        // Shared for the same reason as the managers: the Reset between levels has to reach the
        // very latch that the other users hold. With an instance per user, theirs would keep the
        // state of the level before.
        binder.Bind<LevelEndLatch>().ToSingleton();
    }

    /// <summary>
    /// Each pair makes a dispatch of the signal run the command. These four signals are bound
    /// through the command binder alone, which is why BindSignals leaves them out.
    /// </summary>
    private void BindCommands()
    {
        CommandBinder.Bind<StartSignal>().To<StartCommand>().Once();
        // Once matters here because a second run would not repeat the first. On a first launch the
        // command sets SkipLobby and IsFirstLaunchCompleted to true; run again, it would take the
        // completed branch, work SkipLobby out afresh from the stage and level, and perhaps turn
        // it off. It would also finish the start-up measurement a second time.
        CommandBinder.Bind<GameInitedSignal>().To<GameInitedCommand>().Once();
        // Winning and losing carry no Once, since a single run of the game can end many levels and
        // the commands have to work for each of them.
        CommandBinder.Bind<WinLevelSignal>().To<WinLevelCommand>();
        CommandBinder.Bind<LoseLevelSignal>().To<LoseLevelCommand>();
    }

    // In catalogue order. A signal whose payload belongs to a later subsystem joins this list
    // with that subsystem.
    private void BindSignals()
    {
        // Sender and listener meet only through a shared instance: both have the signal injected,
        // and a listener added to one object does not hear a dispatch on another. That is why each
        // line ends in ToSingleton.
        InjectionBinder binder = InjectionBinder;
        binder.Bind<OnTouchBeganSignal>().ToSingleton();
        binder.Bind<OnTouchMovedSignal>().ToSingleton();
        binder.Bind<OnTouchEndSignal>().ToSingleton();
        binder.Bind<OnSceneViewLoadedSignal>().ToSingleton();
        binder.Bind<OnSceneViewUnloadedSignal>().ToSingleton();
        binder.Bind<PanelHiddenSignal>().ToSingleton();
        binder.Bind<SavesLoadedSignal>().ToSingleton();
        binder.Bind<OnCurrencyAmountUpdatedSignal>().ToSingleton();
        // GameLoaderView dispatches this with false and a delay of 0 once the main scene is back,
        // before it resets the managers.
        binder.Bind<GamePauseWithDelaySignal>().ToSingleton();
        // Dispatched with false as the last step of a reload, so input is released only after the
        // managers' old state has been cleared.
        binder.Bind<BlockInputSignal>().ToSingleton();
        binder.Bind<ReviveSignal>().ToSingleton();
        binder.Bind<DamageUnitSignal>().ToSingleton();
        binder.Bind<OnPlayerXPUpdatedSignal>().ToSingleton();
        binder.Bind<OnTreasureOpenedSignal>().ToSingleton();
        binder.Bind<OnPlayerSkillAcquiredSignal>().ToSingleton();
        binder.Bind<DamagePlayerBaseSignal>().ToSingleton();
        binder.Bind<OnChestRewardReceivedSignal>().ToSingleton();
        binder.Bind<OnBaseUpgradedSignal>().ToSingleton();
        binder.Bind<OnMapCreatedSignal>().ToSingleton();
        binder.Bind<StartNewWaveSignal>().ToSingleton();
        binder.Bind<OnWaveEndedSignal>().ToSingleton();
        binder.Bind<MapVisibilityChangedSignal>().ToSingleton();
        binder.Bind<LevelStartedSignal>().ToSingleton();
        binder.Bind<OnItemAmountUpdatedSignal>().ToSingleton();
        binder.Bind<OnAllFreeUnitsKilledSignal>().ToSingleton();
        binder.Bind<PlayLevelUpEffectSignal>().ToSingleton();
        binder.Bind<PlayerBaseDestroyedSignal>().ToSingleton();
        binder.Bind<UpdateLevelChooserButtonsSignal>().ToSingleton();
        binder.Bind<ChestTimerEndedSignal>().ToSingleton();
        binder.Bind<LevelPassedSignal>().ToSingleton();
        binder.Bind<CurrencyAddedSignal>().ToSingleton();
        binder.Bind<CurrencyRemovedSignal>().ToSingleton();
        binder.Bind<TutorLevelFinishedSignal>().ToSingleton();
        binder.Bind<TutorialStageCompletedSignal>().ToSingleton();
        binder.Bind<OnTutorStageChangeSignal>().ToSingleton();
        binder.Bind<ForceUpdateChestsSignal>().ToSingleton();
        binder.Bind<OnDailyBonusesStatusChangeSignal>().ToSingleton();
        binder.Bind<OnDailyBonusTimerCompleteSignal>().ToSingleton();
        binder.Bind<OnDailyBonusesClaimedSignal>().ToSingleton();
        binder.Bind<OnUseTowerSignal>().ToSingleton();
        binder.Bind<OnRemoveTowerSignal>().ToSingleton();
        binder.Bind<OnTowersUpgradedSignal>().ToSingleton();
        binder.Bind<MissionProgressionSignal>().ToSingleton();
        // A signal like its neighbours although its name lacks the suffix, so a search for names
        // ending in Signal misses it.
        binder.Bind<OnMissionComplete>().ToSingleton();
        binder.Bind<OnTowersLoadoutChangeSignal>().ToSingleton();
        binder.Bind<OpenAndScrolShopSignal>().ToSingleton();
        binder.Bind<SetUIVisibleSignal>().ToSingleton();
        binder.Bind<AttackViewChangeSignal>().ToSingleton();
        binder.Bind<AttackerSelectionChangedSignal>().ToSingleton();
        binder.Bind<AttackerSentSignal>().ToSingleton();
        binder.Bind<OnAllBuildingsDestroyedSignal>().ToSingleton();
        binder.Bind<CloseCurrentTooltipsSignal>().ToSingleton();
        binder.Bind<OnBuildingDestroyedSignal>().ToSingleton();
        binder.Bind<OnResourceAddedToPortalSignal>().ToSingleton();
        binder.Bind<SwitchSplitCamerasSignal>().ToSingleton();
        binder.Bind<OnWaveStartedSignal>().ToSingleton();
        binder.Bind<OpenMissionSignal>().ToSingleton();
        binder.Bind<OnEnemyKilledSignal>().ToSingleton();
        binder.Bind<BoosterStatusChangedSignal>().ToSingleton();
        binder.Bind<FocusCameraOnBuildingSignal>().ToSingleton();
        binder.Bind<SpawnFlyingCoinSignal>().ToSingleton();
        binder.Bind<GoalUpdatedSignal>().ToSingleton();
        binder.Bind<GoalCompletedSignal>().ToSingleton();
        binder.Bind<OnPinchSignal>().ToSingleton();
        binder.Bind<OnTouchClickSignal>().ToSingleton();
        binder.Bind<FocusCameraOnTargetSignal>().ToSingleton();
        binder.Bind<MissionStateChangedSignal>().ToSingleton();
        binder.Bind<NotEnoughCoinsSignal>().ToSingleton();
        binder.Bind<StartEnemySpawningSignal>().ToSingleton();
        binder.Bind<SpawnEffectSignal>().ToSingleton();
        binder.Bind<OnWaveCompletedSignal>().ToSingleton();
        binder.Bind<ShakeCameraSignal>().ToSingleton();
        binder.Bind<BuildingTooltipShownSignal>().ToSingleton();
        binder.Bind<SpawnResourceObjectSignal>().ToSingleton();
        binder.Bind<OnTowerBuildedSignal>().ToSingleton();
        binder.Bind<OnTowerDestroyedSignal>().ToSingleton();
        binder.Bind<TowerShootSignal>().ToSingleton();
        binder.Bind<OnHexSkillAcquiredSignal>().ToSingleton();
        binder.Bind<SpawnEnemySignal>().ToSingleton();
        binder.Bind<OnEnemyDeadSignal>().ToSingleton();
        binder.Bind<EnemyBarrackDiedSignal>().ToSingleton();
        binder.Bind<SetStatusForBarrackAlarmPointerSignal>().ToSingleton();
        binder.Bind<OnChallengeWaveStartedSignal>().ToSingleton();
        binder.Bind<OnChallengeWaveCompletedSignal>().ToSingleton();
        binder.Bind<LobbyPageLoadedSignal>().ToSingleton();
        binder.Bind<OpenLobbyPageSignal>().ToSingleton();
        binder.Bind<ScrollShopToPointSignal>().ToSingleton();
    }

    // One list, in the fixed pair order; each pair joins when its view exists.
    private void BindMediators()
    {
        // The view comes first, then the mediator that serves it. A mediator can have its view
        // injected and begin its work in OnRegister, as GameLoaderMediator does. A view left out
        // of this list still compiles, but its mediator's OnRegister does not run.
        MediationBinder binder = MediationBinder;
        binder.Bind<BasePanelView>().To<BasePanelMediator>();
        // The mediator class has no code of its own, yet the pair is still needed: it is what gets
        // the view registered.
        binder.Bind<SpecialEffectsView>().To<SpecialEffectsMediator>();
        binder.Bind<CurrencyPanelView>().To<CurrencyPanelMediator>();
        // The reload between levels hangs on this pair. GameLoaderMediator.OnRegister calls the
        // view's Init, which starts the routine that loads the main scene, unloads the loading
        // scene and resets the managers. Without the pair that routine would not start.
        binder.Bind<GameLoaderView>().To<GameLoaderMediator>();
        binder.Bind<InterEditorView>().To<InterEditorMediator>();
        binder.Bind<LevelBuilderView>().To<LevelBuilderMediator>();
        binder.Bind<GameInputView>().To<GameInputMediator>();
        binder.Bind<CameraView>().To<CameraMediator>();
        binder.Bind<SplitCamerasView>().To<SplitCamerasMediator>();
        binder.Bind<SplitCamerasBarView>().To<SplitCamerasBarMediator>();
        binder.Bind<BillboardBehaviorView>().To<BillboardBehaviorMediator>();
        binder.Bind<WinPanelView>().To<WinPanelMediator>();
        binder.Bind<LosePanelView>().To<LosePanelMediator>();
        binder.Bind<PausePanelView>().To<PausePanelMediator>();
        binder.Bind<GamePanelView>().To<GamePanelMediator>();
        binder.Bind<FloatingCoinsTextView>().To<FloatingCoinsTextMediator>();
        binder.Bind<BaseOffscreenIndicatorView>().To<BaseOffscreenIndicatorMediator>();
        binder.Bind<TowerDestroyingOffscreenIndicatorView>().To<TowerDestroyingOffscreenIndicatorMediator>();
        binder.Bind<BuildingView>().To<BuildingMediator>();
        binder.Bind<CityBuildingView>().To<CityBuildingMediator>();
        binder.Bind<GoldMineView>().To<GoldMineMediator>();
        binder.Bind<PlayerBaseView>().To<PlayerBaseMediator>();
        binder.Bind<ResourcesSpawnerView>().To<ResourcesSpawnerMediator>();
        // Both Battle.Enemies and Battle.Barracks declare an EnemyBaseMediator and both namespaces
        // are imported, so the bare name would be ambiguous and fail to compile. The enemy base
        // view takes the one from Enemies.
        binder.Bind<EnemyBaseView>().To<Battle.Enemies.EnemyBaseMediator>();
        binder.Bind<RunnerEnemyView>().To<RunnerEnemyMediator>();
        binder.Bind<BlinkWalkerEnemyView>().To<BlinkWalkerEnemyMediator>();
        binder.Bind<DestroyerEnemyView>().To<DestroyerEnemyMediator>();
        binder.Bind<FlyerEnemyView>().To<FlyerEnemyMediator>();
        binder.Bind<InvisibleEnemyView>().To<InvisibleEnemyMediator>();
        binder.Bind<TowerView>().To<TowerMediator>();
        binder.Bind<AngleAttackTowerView>().To<AngleAttackTowerMediator>();
        binder.Bind<FlamethrowerTowerView>().To<FlamethrowerTowerMediator>();
        binder.Bind<FreezerTowerView>().To<FreezerTowerMediator>();
        binder.Bind<IonBeamTowerView>().To<IonBeamTowerMediator>();
        binder.Bind<OverHeatTowerView>().To<OverHeatTowerMediator>();
        binder.Bind<BaseTowerView>().To<BaseTowerMediator>();
        binder.Bind<BulletsSpawnerView>().To<BulletsSpawnerMediator>();
        binder.Bind<BulletView>().To<BulletMediator>();
        binder.Bind<TeslaBulletView>().To<TeslaBulletMediator>();
        binder.Bind<MortarBulletView>().To<MortarBulletMediator>();
        binder.Bind<BulletClasterView>().To<BulletClasterMediator>();
        binder.Bind<TowersPanelView>().To<TowersPanelMediator>();
        binder.Bind<TowerSlotView>().To<TowerSlotMediator>();
        // The barracks view takes the other EnemyBaseMediator, from Battle.Barracks. Keep the
        // qualifier when editing, as swapping the two would attach the wrong mediator.
        binder.Bind<EnemyBarracksView>().To<Battle.Barracks.EnemyBaseMediator>();
        binder.Bind<EnemySpawnerView>().To<EnemySpawnerMediator>();
        binder.Bind<PointerSpawnerView>().To<PointerSpawnerMediator>();
        binder.Bind<WaveTimerView>().To<WaveTimerMediator>();
        binder.Bind<WaveAlertView>().To<WaveAlertMediator>();
        binder.Bind<DailyLoginButtonView>().To<DailyLoginButtonMediator>();
        binder.Bind<DailyLoginPanelView>().To<DailyLoginPanelMediator>();
        binder.Bind<DailyBonusItemView>().To<DailyBonusItemMediator>();
        // DailyBonusReward is bound as a view although its name lacks the suffix; its mediator is
        // named after it in the usual way.
        binder.Bind<DailyBonusReward>().To<DailyBonusRewardMediator>();
        binder.Bind<GoalsPanelView>().To<GoalsPanelMediator>();
        binder.Bind<GoalsProgressbarView>().To<GoalsProgressbarMediator>();
        binder.Bind<TipView>().To<TipMediator>();
        binder.Bind<TutorObjectActivatorView>().To<TutorObjectActivatorMediator>();
        binder.Bind<TutorStepCompleterView>().To<TutorStepCompleterMediator>();
        binder.Bind<SkipTutorialButtonView>().To<SkipTutorialButtonMediator>();
        binder.Bind<TutorTipsView>().To<TutorTipsMediator>();
        binder.Bind<TowerBuildingTutorHelperView>().To<TowerBuildingTutorHelperMediator>();
        binder.Bind<MergeTowerTutorialPanelView>().To<MergeTowerTutorialPanelMediator>();
        binder.Bind<TreasureView>().To<TreasureMediator>();
        binder.Bind<DebuggerWrapperView>().To<DebuggerWrapperMediator>();
        binder.Bind<LobbyPanelView>().To<LobbyPanelMediator>();
        binder.Bind<HomeLobbyPageView>().To<HomeLobbyPageMediator>();
        binder.Bind<UpgradeLobbyPageView>().To<UpgradeLobbyPageMediator>();
        binder.Bind<SceneLoadInformerView>().To<SceneLoadInformerMediator>();
        binder.Bind<LevelChooserView>().To<LevelChooserMediator>();
        binder.Bind<IdleRewardPanelView>().To<IdleRewardPanelMediator>();
        binder.Bind<DailyChestView>().To<DailyChestMediator>();
        binder.Bind<ChestView>().To<ChestMediator>();
        binder.Bind<ChestReceivePanelView>().To<ChestReceivePanelMediator>();
        binder.Bind<ReceiveItemView>().To<ReceiveItemMediator>();
        binder.Bind<LuckySlotView>().To<LuckySlotMediator>();
        binder.Bind<ShopPageView>().To<ShopPageMediator>();
        binder.Bind<ChestOfferView>().To<ChestOfferMediator>();
        binder.Bind<InnerCurrencyOfferView>().To<InnerCurrencyOfferMediator>();
        binder.Bind<MissionAttackerView>().To<MissionAttackerMediator>();
        binder.Bind<ProjectileView>().To<ProjectileMediator>();
        binder.Bind<HitFxView>().To<HitFxMediator>();
        binder.Bind<NewTowerPanelView>().To<NewTowerPanelMediator>();
        binder.Bind<RewardsByReachingLevelView>().To<RewardsByReachingLevelMediator>();
        binder.Bind<BaseUpgradeWindowView>().To<BaseUpgradeWindowMediator>();
        binder.Bind<TowerInfoPanelView>().To<TowerInfoPanelMediator>();
        binder.Bind<TowerUpgradesWindowView>().To<TowerUpgradesWindowMediator>();
        binder.Bind<TowerUpgradeButtonView>().To<TowerUpgradeButtonMediator>();
        binder.Bind<MissionLevelView>().To<MissionLevelMediator>();
        binder.Bind<MissionPortalView>().To<MissionPortalMediator>();
        binder.Bind<WaveFailSceenView>().To<WaveFailSceenMediator>();
        binder.Bind<WavesProgressBarView>().To<WavesProgressBarMediator>();
        binder.Bind<NoAmmoView>().To<NoAmmoMediator>();
        binder.Bind<AttackButtonView>().To<AttackButtonMediator>();
        binder.Bind<AttackProgressBarView>().To<AttackProgressBarMediator>();
        binder.Bind<UnitsPanelView>().To<UnitsPanelMediator>();
        binder.Bind<UnitSlotView>().To<UnitSlotMediator>();
        binder.Bind<XpProgressBarView>().To<XpProgressBarMediator>();
        binder.Bind<LevelUpPanelView>().To<LevelUpPanelMediator>();
        binder.Bind<LightningStrikeSkillView>().To<LightningStrikeSkillMediator>();
        binder.Bind<RvBoosterButtonView>().To<RvBoosterButtonMediator>();
        binder.Bind<RvCoinsView>().To<RvCoinsMediator>();
    }
}
