using System.Collections.Generic;
using System.Collections;
using System.Numerics;
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Field.Roads;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// A building on a cell. While its cell is bought it turns the goods it holds into new goods on
/// a timer and sends them, one token per road and tick, along the roads the player drew from it.
/// Pressing it and dragging draws a road; a plain tap opens its tooltip.
/// </summary>
/// <remarks>
/// Two routines run while the cell is bought and the object is active: production polls every
/// 0.1 s of game time, delivery ticks every 0.5 s. Switching the object off stops both; switching
/// it on again starts exactly one of each.
/// </remarks>
public class BuildingView : View, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float ProductionPollSeconds = 0.1f;
    public const float DeliverySeconds = 0.5f;
    public const float DeathDelaySeconds = 1f;

    private readonly Dictionary<ResourceType, int> _collectedResources = new();
    private readonly Dictionary<ResourceType, int> _producedResources = new();
    private readonly List<Road> _activeRoads = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Color> _normalColors = new();
    private YieldInstruction? _poll;
    private YieldInstruction? _waitToProduce;
    private YieldInstruction? _deliveryWait;
    private Routine? _productionRoutine;
    private Routine? _deliveryRoutine;
    private Road? _currentRoad;
    private Tween _bounce;
    private Tween _working;
    private bool _isWorking;
    private bool _hasWorkingAnimation;
    private bool _isStarted;
    private bool _isListeningToCell;
    private bool _hasWarnedDeadRoad;
    private int _currentRoadIndex;
    private Action<Road>? _onRoadDestroyed;
    private Action<bool>? _onCellChanged;

    /// <summary>Types whose working sway follows production.</summary>
    public List<BuildingType> TypesWithAnimationActive { get; } = new()
    {
        BuildingType.Field, BuildingType.Village, BuildingType.Smelter, BuildingType.Smithy,
        BuildingType.IronMine, BuildingType.IronSmelter, BuildingType.IronSmithy,
    };

    public BuildingType BuildingType { get; set; }

    public int Health { get; set; } = 100;

    /// <summary>The parts that bounce, sway and turn grey; the building's root keeps its collider still.</summary>
    public Transform? visual { get; set; }

    public BuildingCanvasView? buildingCanvas { get; set; }

    /// <summary>The world health bar, shown while the building is hurt; none for a building built without one.</summary>
    public HealthBar? healthBar { get; set; }

    [Inject] public AnalyticsManager AnalyticsManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public GoalsManager GoalsManager { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public TouchManager TouchManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public CloseCurrentTooltipsSignal CloseCurrentTooltipsSignal { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public SpawnResourceObjectSignal SpawnResourceObjectSignal { get; set; } = null!;
    [Inject] public AttackViewChangeSignal AttackViewChangeSignal { get; set; } = null!;
    [Inject] public OnResourceAddedToPortalSignal OnResourceAddedToPortalSignal { get; set; } = null!;
    [Inject] public BoosterStatusChangedSignal BoosterStatusChangedSignal { get; set; } = null!;

    /// <summary>Found at start: the first balance entry of the building's type.</summary>
    public BuildingInfo? Info { get; set; }

    /// <summary>The cell the building stands on: the first <see cref="FieldHex"/> among its parents.</summary>
    public FieldHex? Hex { get; private set; }

    /// <summary>Raised with the cycle's length in seconds when a production cycle begins.</summary>
    public event Action<float>? OnStartProduction;

    /// <summary>Stored inputs; its keys are the types the building accepts.</summary>
    public IReadOnlyDictionary<ResourceType, int> CollectedResource => _collectedResources;

    /// <summary>Stored outputs waiting for a road.</summary>
    public IReadOnlyDictionary<ResourceType, int> ProducedResources => _producedResources;

    public IReadOnlyList<Road> Roads => _activeRoads;

    public int Level { get; private set; }

    /// <summary>Killed by enemies; its object goes a second later.</summary>
    public bool isDestroyed { get; private set; }

    /// <summary>Seconds of game time of the current production wait.</summary>
    public float productionTimer { get; private set; }

    /// <summary>Where the next delivery pass starts.</summary>
    public int currentRoadIndex => _currentRoadIndex;

    public bool IsHaveDelivery => _activeRoads.Count > 0;

    public bool IsResourceBuilding => Info is null || Info.IncomingResources.Count == 0;

    public bool IsCanCrafting => AcceptProduction() && IsEnoughResourcesForProduction();

    /// <summary>Whether the working sway is on: the building is in a production cycle.</summary>
    public bool IsWorking => _isWorking;

    /// <summary>The road being drawn from this building, or null.</summary>
    public Road? CurrentRoad => _currentRoad;

    protected override void Start()
    {
        healthBar?.Init(Health, Health);
        Hex = Transform.Parent?.SceneObject.GetComponentInParent<FieldHex>();
        Info ??= FindInfo();
        if (Info is not null)
        {
            for (int i = 0; i < Info.IncomingResources.Count; i++)
                _collectedResources.TryAdd(Info.IncomingResources[i].ResourceType, 0);
            for (int i = 0; i < Info.OutcomingResources.Count; i++)
                _producedResources.TryAdd(Info.OutcomingResources[i].ResourceType, 0);
        }
        else
        {
            Debugger.LogError($"No balance entry for the building type {BuildingType}; the building on '{Name}' cannot work.", LogsCategory.Log);
        }
        _poll = Wait.Seconds(ProductionPollSeconds);
        _deliveryWait = Wait.Seconds(DeliverySeconds);
        RecomputeProductionWait();
        CollectRenderers();
        _hasWorkingAnimation = TypesWithAnimationActive.Contains(BuildingType);
        if (buildingCanvas is not null)
            buildingCanvas.Building = this;
        _isStarted = true;
        Hex?.RegisterBuilding(this);
        Listen(AttackViewChangeSignal, OnAttackViewChanged);
        Listen(BoosterStatusChangedSignal, RecomputeProductionWait);
        OnStarted();
        if (IsCellBought())
            OnCellBought(isPurchaseNow: false);
        else
            ShowUnbought();
    }

    /// <summary>After the building's own start and before the cell's state is looked at; the city hall adds its own.</summary>
    protected virtual void OnStarted()
    {
    }

    protected override void OnEnable()
    {
        // The attacked map's buildings count toward the attack's progress.
        if (AttackManager.IsAttackLevel && !AttackManager.AllBuildings.Contains(this))
            AttackManager.AllBuildings.Add(this);
        if (!_isStarted)
            return;
        // The attack view hides the map and shows it again: one pair of routines, never two.
        StopWork();
        if (IsCellBought())
            StartWork();
    }

    protected override void OnDisable() => StopWork();

    protected override void OnDestroy()
    {
        _bounce.Kill();
        _working.Kill();
        StopListeningToCell();
    }

    public bool AcceptsResource(ResourceType type) => _collectedResources.ContainsKey(type);

    /// <summary>The sum of stored outputs is below the building's storage.</summary>
    public bool AcceptProduction()
    {
        int stored = 0;
        foreach (KeyValuePair<ResourceType, int> pair in _producedResources)
            stored += pair.Value;
        return stored < (Info?.maxStorage ?? 0);
    }

    public bool IsEnoughResourcesForProduction()
    {
        if (Info is null)
            return false;
        List<ResourceStack> inputs = Info.IncomingResources;
        for (int i = 0; i < inputs.Count; i++)
        {
            if (!_collectedResources.TryGetValue(inputs[i].ResourceType, out int stored) || stored < inputs[i].Amount)
                return false;
        }
        return true;
    }

    /// <summary>A token has arrived with one unit of <paramref name="type"/>.</summary>
    public virtual void AddResource(ResourceType type)
    {
        _collectedResources.TryGetValue(type, out int stored);
        _collectedResources[type] = stored + 1;
        ProgressManager.CollectedResourcesRefreshed(this, _collectedResources);
        buildingCanvas?.UpdateInfo();
        Bounce();
        if (BuildingType == BuildingType.Portal)
        {
            OnResourceAddedToPortalSignal.Dispatch(type);
            GoalsManager.UpdateGoalProgress(GoalType.SendToBattle, 1);
        }
    }

    /// <summary>
    /// One level up: replayed from the snapshot (<paramref name="restore"/>: no payment, no
    /// report), for free after a video, or for the next level's price in coins.
    /// </summary>
    public virtual void UpgradeBuilding(bool restore, bool isFree)
    {
        if (Info is null || Level >= Info.BuildingLevels.Count - 1)
            return;
        if (restore)
        {
            Level++;
            buildingCanvas?.UpdateInfo();
            RecomputeProductionWait();
            return;
        }
        int price = Info.BuildingLevels[Level + 1].Price;
        if (!isFree)
        {
            if (!CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, price))
                return;
            CurrencyManager.RemoveCurrency(CurrencyType.Coin, price);
        }
        Level++;
        buildingCanvas?.UpdateInfo();
        RecomputeProductionWait();
        GoalsManager.UpdateGoalProgress(GoalType.UpgradeBuildings);
        ProgressManager.BuildingUpgraded(this);
        if (FXPool.Instance is { } pool && pool.Has(FXType.BuildingUpgraded) && pool.GetFX(FXType.BuildingUpgraded, Transform.Position, Quaternion.Identity) is { } fx)
            pool.ReturnFX(FXType.BuildingUpgraded, fx);
        Bounce();
    }

    /// <summary>Rebuilds a saved road to <paramref name="target"/>; a road that exists already is not built twice.</summary>
    public void BuildRoad(BuildingView target)
    {
        if (HasRoadTo(target))
        {
            Debugger.LogWarning($"The saved road from {BuildingType} to {target.BuildingType} exists already; it is built once.", LogsCategory.ProgressManager);
            return;
        }
        Road road = Road.Create(Transform);
        road.SetRoadStart(this, HexManager);
        road.SetRoadEnd(target);
        AddRoad(road);
    }

    /// <summary>Puts back the inputs the snapshot saved; the portal starts empty.</summary>
    public void RestoreCollectedResources(List<CollectedResourceInfo> resources)
    {
        if (BuildingType == BuildingType.Portal)
            return;
        for (int i = 0; i < resources.Count; i++)
            _collectedResources[resources[i].ResourceType] = resources[i].Count;
        buildingCanvas?.UpdateInfo();
    }

    /// <summary>An enemy on the cell hits the building; at 0 health it dies and is gone 1 s later.</summary>
    public void ApplyDamage(int hit)
    {
        if (isDestroyed)
            return;
        Health -= hit;
        FlashWound();
        healthBar?.UpdateHpBar(System.Math.Max(Health, 0), true);
        if (Health <= 0)
            Die();
    }

    /// <summary>Not pinching, not the attack level, the cell bought, and not the portal.</summary>
    public bool CanBuildRoad() =>
        !TouchManager.IsPinch && !AttackManager.IsAttackLevel && IsCellBought() && BuildingType != BuildingType.Portal;

    /// <summary>
    /// A tutorial is driving the player's hand: the main one on the tutorial level, or the portal's
    /// stage. Only a tutorial actually running counts, so a level whose tutorial never started
    /// keeps its roads and tooltips.
    /// </summary>
    public bool TutorInProgress()
    {
        if (!ProgressManager.IsTutorLevel())
            return false;
        TutorStageInfo stage = TutorManager.CurrentStageInfo;
        if (!ProgressManager.ShownMainTutor && stage.TutorType == TutorStageInfo.Type.Main
            && stage.CurrentState == TutorStageInfo.State.Started)
            return true;
        return !ProgressManager.ShownPortalTutor && stage.TutorType == TutorStageInfo.Type.Portal
            && stage.CurrentState == TutorStageInfo.State.Started;
    }

    public void OnPointerDown(PointerEventData eventData) => DevicePlatform.Current.Haptics.Play(HapticPreset.Selection);

    public void OnDrag(PointerEventData eventData)
    {
        if (!CanBuildRoad())
            return;
        if (_currentRoad is not null)
        {
            _currentRoad.UpdateRoadEnd();
            return;
        }
        if (IsOverOwnPart(eventData))
            return;
        CloseCurrentTooltipsSignal.Dispatch();
        BlockInputSignal.Dispatch(true);
        _currentRoad = Road.Create(Transform);
        _currentRoad.SetRoadStart(this, HexManager);
        HighlightCandidates(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (TouchManager.IsPinch || AttackManager.IsAttackLevel || !IsCellBought())
            return;
        if (_currentRoad is null)
        {
            if (!IsOverOwnPart(eventData) && BuildingType != BuildingType.Portal && !TutorInProgress())
                buildingCanvas?.ShowToolTip();
            return;
        }
        HighlightCandidates(false);
        Road road = _currentRoad;
        _currentRoad = null;
        FinishRoad(road);
        BlockInputSignal.Dispatch(false);
    }

    /// <summary>Recomputes the cycle's wait from the level and the speed booster; a cycle already waiting keeps its old wait.</summary>
    public void RecomputeProductionWait()
    {
        float seconds = Info is { BuildingLevels.Count: > 0 } info
            ? info.BuildingLevels[Math.Min(Level, info.BuildingLevels.Count - 1)].ProductionTime
            : 1f;
        float multiplier = ProgressManager.SpeedMultiplier;
        productionTimer = multiplier > 0f ? seconds / multiplier : seconds;
        _waitToProduce = Wait.Seconds(productionTimer);
    }

    private void FinishRoad(Road road)
    {
        BuildingView? target = road.FinishRoad() ? road.RoadEnd : null;
        if (target is null || HasRoadTo(target))
        {
            road.SceneObject.Destroy();
            return;
        }
        AddRoad(road);
        ProgressManager.RoadBuilt(road);
        buildingCanvas?.UpdateInfo();
        GoalsManager.UpdateGoalProgress(GoalType.ConnectBuildings);
        OnRoadFinishedInTutorial();
    }

    private void AddRoad(Road road)
    {
        _activeRoads.Add(road);
        _onRoadDestroyed ??= OnRoadDestroyed;
        road.RoadDestroyedSignal.AddListener(_onRoadDestroyed);
    }

    private bool HasRoadTo(BuildingView target)
    {
        for (int i = 0; i < _activeRoads.Count; i++)
        {
            if (_activeRoads[i].RoadEnd == target)
                return true;
        }
        return false;
    }

    private void OnRoadDestroyed(Road road)
    {
        _activeRoads.Remove(road);
        buildingCanvas?.UpdateInfo();
        GoalsManager.UpdateGoalProgress(GoalType.ConnectBuildings);
        ProgressManager.RoadDestroyed(road);
        if (_currentRoadIndex >= _activeRoads.Count)
            _currentRoadIndex = 0;
        if (!ProgressManager.IsTutorLevel())
            return;
        TutorStageInfo stage = TutorManager.CurrentStageInfo;
        if (stage.TutorType == TutorStageInfo.Type.Main && stage.StageNum == 6)
        {
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_delete_field_to_city);
            TutorManager.CompleteStage(6);
        }
        else if (stage.TutorType == TutorStageInfo.Type.Rv && stage.StageNum == 1)
        {
            TutorManager.CompleteStage(1);
        }
    }

    private void OnRoadFinishedInTutorial()
    {
        if (!ProgressManager.IsTutorLevel())
            return;
        TutorStageInfo stage = TutorManager.CurrentStageInfo;
        int number = stage.StageNum;
        if (stage.TutorType == TutorStageInfo.Type.Portal)
        {
            if (number != 0)
                return;
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_arrow_kennel_to_portal);
            TutorManager.CompleteStage(0);
            return;
        }
        if (stage.TutorType != TutorStageInfo.Type.Main)
            return;
        switch (number)
        {
            case 1:
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_field_to_city);
                break;
            case 4:
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_field_to_vilage);
                break;
            case 5:
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_vilage_to_city);
                break;
            case 3:
            case 10:
            case 13:
                break;
            default:
                return;
        }
        TutorManager.CompleteStage(number);
    }

    private IEnumerator Production()
    {
        while (true)
        {
            bool canStart;
            if (IsResourceBuilding)
            {
                buildingCanvas?.UpdateInfo();
                // A resource building with a road always works: its storage does not stop it.
                canStart = IsHaveDelivery && Info is not null;
            }
            else
            {
                canStart = IsCanCrafting;
            }
            if (!canStart)
            {
                SetWorking(false);
                yield return _poll;
                continue;
            }
            SetWorking(true);
            OnStartProduction?.Invoke(productionTimer);
            yield return _waitToProduce;
            List<ResourceStack> inputs = Info!.IncomingResources;
            for (int i = 0; i < inputs.Count; i++)
            {
                _collectedResources[inputs[i].ResourceType] -= inputs[i].Amount;
                ProgressManager.CollectedResourcesRefreshed(this, _collectedResources);
                buildingCanvas?.UpdateInfo();
            }
            List<ResourceStack> outputs = Info.OutcomingResources;
            for (int i = 0; i < outputs.Count; i++)
            {
                _producedResources.TryGetValue(outputs[i].ResourceType, out int stored);
                _producedResources[outputs[i].ResourceType] = stored + outputs[i].Amount;
            }
        }
    }

    private IEnumerator Delivery()
    {
        while (true)
        {
            if (_activeRoads.Count > 0)
                DeliverOnce();
            yield return _deliveryWait;
        }
    }

    // One token at most per road, from the road the last pass stopped at up to the last road.
    private void DeliverOnce()
    {
        DropRoadsToDeadBuildings();
        if (Info is null || _activeRoads.Count == 0)
            return;
        List<ResourceStack> outputs = Info.OutcomingResources;
        int first = _currentRoadIndex;
        for (int r = first; r < _activeRoads.Count; r++)
        {
            BuildingView end = _activeRoads[r].RoadEnd!;
            for (int i = 0; i < outputs.Count; i++)
            {
                ResourceType type = outputs[i].ResourceType;
                if (!_producedResources.TryGetValue(type, out int stored) || stored < 1 || !end.AcceptsResource(type))
                    continue;
                _producedResources[type] = stored - 1;
                _currentRoadIndex = (_currentRoadIndex + 1) % _activeRoads.Count;
                SpawnResourceObjectSignal.Dispatch(type, this, end);
                Bounce();
                break;
            }
        }
    }

    // A road whose end building has died carries nothing more: it is dropped, with one warning.
    private void DropRoadsToDeadBuildings()
    {
        for (int r = _activeRoads.Count - 1; r >= 0; r--)
        {
            Road road = _activeRoads[r];
            BuildingView? end = road.IsAlive() ? road.RoadEnd : null;
            if (end.IsAlive() && !end!.isDestroyed)
                continue;
            if (!_hasWarnedDeadRoad)
            {
                _hasWarnedDeadRoad = true;
                Debugger.LogWarning($"A road from {BuildingType} leads to a building that is gone; it is dropped.", LogsCategory.Log);
            }
            _activeRoads.RemoveAt(r);
            if (road.IsAlive())
            {
                road.RoadDestroyedSignal.RemoveListener(_onRoadDestroyed!);
                ProgressManager.RoadDestroyed(road);
                road.SceneObject.Destroy();
            }
        }
        if (_currentRoadIndex >= _activeRoads.Count)
            _currentRoadIndex = 0;
    }

    private void OnCellChanged(bool isHighlightOnly)
    {
        if (IsCellBought())
            OnCellBought(isPurchaseNow: true);
    }

    private void OnCellBought(bool isPurchaseNow)
    {
        StopListeningToCell();
        if (BuildingType == BuildingType.Portal)
            TutorManager.CheckForPortalTutorStart();
        PaintNormal();
        buildingCanvas?.SetShown(true);
        if (isPurchaseNow)
            GoalsManager.UpdateGoalProgress(GoalType.UnlockHex);
        StopWork();
        if (SceneObject.IsActiveInHierarchy)
            StartWork();
    }

    private void ShowUnbought()
    {
        PaintGray();
        buildingCanvas?.SetShown(false);
        if (Hex is null || _isListeningToCell)
            return;
        _onCellChanged ??= OnCellChanged;
        Hex.OnVisibilityStateChangedSignal.AddListener(_onCellChanged);
        _isListeningToCell = true;
    }

    private void StopListeningToCell()
    {
        if (!_isListeningToCell || Hex is null)
            return;
        Hex.OnVisibilityStateChangedSignal.RemoveListener(_onCellChanged!);
        _isListeningToCell = false;
    }

    private void StartWork()
    {
        _productionRoutine = StartRoutine(Production());
        _deliveryRoutine = StartRoutine(Delivery());
    }

    private void StopWork()
    {
        StopRoutine(_productionRoutine);
        StopRoutine(_deliveryRoutine);
        _productionRoutine = null;
        _deliveryRoutine = null;
        SetWorking(false);
    }

    private bool IsCellBought() => Hex is not null && Hex.HexVisibilityState == HexVisibilityState.Purchased;

    private void OnAttackViewChanged(bool isAttack)
    {
        if (BuildingType != BuildingType.Portal)
            return;
        _collectedResources[ResourceType.Dog] = 0;
        _collectedResources[ResourceType.Warrior] = 0;
        ProgressManager.CollectedResourcesRefreshed(this, _collectedResources);
    }

    private void Die()
    {
        isDestroyed = true;
        StopWork();
        HexManager.OnBuildingDestroyed(this);
        Hex?.OnBuildingDestroyed();
        Transform target = visual ?? Transform;
        TweenManager tweens = TweenManager.For(Runtime);
        tweens.To(() => target.LocalScale, v => target.LocalScale = v, new Vector3(1f, 0.05f, 1f), BuildingLook.DeathSeconds)
            .SetEase(Ease.InBack).SetLink(SceneObject);
        tweens.DelayedCall(DeathDelaySeconds, () => SceneObject.Destroy()).SetLink(SceneObject);
    }

    private void HighlightCandidates(bool status)
    {
        List<BuildingView> buildings = HexManager.AllBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            BuildingView other = buildings[i];
            if (other == this || !other.IsAlive() || other.Hex is null || other.Hex.HexVisibilityState != HexVisibilityState.Purchased)
                continue;
            if (!status)
                other.Hex.HighLight(false, false, false);
            else if (AcceptsAnyOutputOf(other))
                other.Hex.HighLight(true, false, false);
        }
    }

    private bool AcceptsAnyOutputOf(BuildingView other)
    {
        if (Info is null)
            return false;
        for (int i = 0; i < Info.OutcomingResources.Count; i++)
        {
            if (other.AcceptsResource(Info.OutcomingResources[i].ResourceType))
                return true;
        }
        return false;
    }

    // A press on the building's own canvas or buttons belongs to them, not to the road.
    private bool IsOverOwnPart(PointerEventData eventData)
    {
        SceneObject? under = eventData.PointerCurrentRaycast?.SceneObject ?? eventData.PointerPress;
        if (under is null || under == SceneObject)
            return false;
        for (Transform? t = under.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t == Transform)
                return true;
        }
        return false;
    }

    private BuildingInfo? FindInfo()
    {
        List<BuildingInfo> infos = Config.BalanceConfig.BuildingInfos;
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i].BuildingType == BuildingType)
                return infos[i];
        }
        return null;
    }

    private void SetWorking(bool isWorking)
    {
        if (_isWorking == isWorking || !_hasWorkingAnimation)
            return;
        _isWorking = isWorking;
        _working.Kill();
        if (visual is null)
            return;
        if (isWorking)
            _working = Breathe(visual);
        else
            visual.LocalScale = Vector3.One;
    }

    // The transform's own tween, with no closures; it targets nothing, so a kill by transform leaves it.
    private Tween Breathe(Transform target) =>
        target.TweenScale(new Vector3(1.04f, 1.08f, 1.04f), BuildingLook.WorkingSeconds).SetTarget(null)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(SceneObject);

    /// <summary>One level up, without any of the checks: the caller has made them.</summary>
    protected void RaiseLevel() => Level++;

    /// <summary>A short hop of the building, for each token that comes or goes.</summary>
    protected void Bounce()
    {
        Transform? target = visual;
        if (target is null || isDestroyed)
            return;
        _bounce.Kill(complete: true);
        Vector3 rest = target.LocalPosition;
        // The transform's own tween: a pair of closures for every token sent would be garbage.
        _bounce = target.TweenLocalPosition(rest + new Vector3(0f, 0.08f, 0f), BuildingLook.BounceSeconds * 0.5f).SetTarget(null)
            .SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutQuad).SetLink(SceneObject);
    }

    private void FlashWound()
    {
        for (int i = 0; i < _renderers.Count; i++)
            _renderers[i].Material.Color = BuildingLook.Wound;
        TweenManager.For(Runtime).DelayedCall(0.1f, PaintNormal).SetLink(SceneObject);
    }

    private void CollectRenderers()
    {
        _renderers.Clear();
        _normalColors.Clear();
        (visual ?? Transform).SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        for (int i = 0; i < _renderers.Count; i++)
            _normalColors.Add(_renderers[i].Material.Color);
    }

    private void PaintNormal()
    {
        for (int i = 0; i < _renderers.Count; i++)
            _renderers[i].Material.Color = _normalColors[i];
    }

    private void PaintGray()
    {
        for (int i = 0; i < _renderers.Count; i++)
            _renderers[i].Material.Color = BuildingLook.Gray;
    }
}
