using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Missions.Attack;

/// <summary>
/// The attack level's bookkeeping: whether the attacked (mission) map is shown in place of the
/// player's own, the two map objects of the level, the attacked map's buildings and towers, and
/// every field unit's death, which passes through here.
/// </summary>
public sealed class AttackManager
{
    public const string WinId = "AttackManager.Win";
    public const float WinDelaySeconds = 1.5f;
    public const string SwitchId = "AttackManager.SwitchLevels";
    public const string ReturnId = "AttackManager.ReturnToOwnMap";

    /// <summary>Seconds of game time a switch must wait after the last one.</summary>
    public const float SwitchCooldownSeconds = 3f;

    /// <summary>Seconds behind the loading cover before the maps change.</summary>
    public const float ChangeDelaySeconds = 0.5f;

    /// <summary>Seconds after the last unit of an attack falls before the player's map comes back.</summary>
    public const float ReturnDelaySeconds = 1f;

    private double _lastSwitchTime;

    private readonly Dictionary<ResourceType, int> _collectedResources = new();

    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public OnBuildingDestroyedSignal OnBuildingDestroyedSignal { get; set; } = null!;
    [Inject] public OnAllBuildingsDestroyedSignal OnAllBuildingsDestroyedSignal { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;
    [Inject] public AttackViewChangeSignal AttackViewChangeSignal { get; set; } = null!;
    [Inject] public AttackerSelectionChangedSignal AttackerSelectionChangedSignal { get; set; } = null!;
    [Inject] public AttackerSentSignal AttackerSentSignal { get; set; } = null!;
    [Inject] public SpawnEnemySignal SpawnEnemySignal { get; set; } = null!;

    /// <summary>The attacked map is shown; the field's views consult it.</summary>
    public bool IsAttackLevel { get; set; }

    /// <summary>The player's own map of the level in play.</summary>
    public SceneObject? Level { get; private set; }

    /// <summary>The mission map of the level in play, the one attacked.</summary>
    public SceneObject? EnemyLevel { get; private set; }

    /// <summary>The troops gathered for the attack, by type.</summary>
    public Dictionary<ResourceType, int> CollectedResources => _collectedResources;

    /// <summary>The troop type a tap on the attacked map sends.</summary>
    public ResourceType CurrentSelection { get; private set; } = ResourceType.Warrior;

    public int InitialBuildingsAmount { get; private set; }

    /// <summary>The attacked map's buildings; each adds itself when it becomes active on the attack level.</summary>
    public List<BuildingView> AllBuildings { get; } = new();

    /// <summary>The attacked map's towers.</summary>
    public List<Behaviour> AllTowers { get; } = new();

    public void Init()
    {
        _collectedResources[ResourceType.Dog] = 0;
        _collectedResources[ResourceType.Warrior] = 0;
        _collectedResources[ResourceType.Brute] = 0;
    }

    /// <summary>
    /// Takes the maps of a new level. A level always starts on the player's own map, so the
    /// flag and the attacked map's lists of the last level go here, even if it ended attacking.
    /// </summary>
    public void SetLevels(SceneObject? level, SceneObject? enemyLevel)
    {
        Level = level;
        EnemyLevel = enemyLevel;
        IsAttackLevel = false;
        AllBuildings.Clear();
        AllTowers.Clear();
        TweenManager.For(Runtime.RequireCurrent()).Kill(WinId);
    }

    /// <summary>
    /// A building or tower was removed. When the attacked map has none left, the level is won
    /// 1.5 s later. Only on the attack level: units that raze the player's own map never win it.
    /// </summary>
    public void OnBuildingDestroyed()
    {
        OnBuildingDestroyedSignal.Dispatch();
        if (!IsAttackLevel || HasBuildingOrTowerLeft())
            return;
        OnAllBuildingsDestroyedSignal.Dispatch();
        TweenManager tweens = TweenManager.For(Runtime.RequireCurrent());
        tweens.Kill(WinId);
        tweens.DelayedCall(WinDelaySeconds, () =>
        {
            Reset();
            WinLevelSignal.Dispatch();
        }).SetId(WinId);
    }

    /// <summary>
    /// Every field unit's death: the unit leaves the live list and is parked. On the attack level,
    /// when no troop and no unit is left while the attacked map still stands, the player's own
    /// map comes back a second later.
    /// </summary>
    public void OnUnitDeath(EnemyBaseView unit)
    {
        EnemiesManager.AttackingUnits.Remove(unit);
        EnemiesPool.Require().ReturnEnemy(unit);
        if (!IsAttackLevel || Count(ResourceType.Dog) != 0 || Count(ResourceType.Warrior) != 0 || HasLiveUnit())
            return;
        if (!HasBuildingOrTowerLeft())
            return;
        TweenManager tweens = TweenManager.For(Runtime.RequireCurrent());
        tweens.Kill(ReturnId);
        tweens.DelayedCall(ReturnDelaySeconds, SwitchLevels).SetId(ReturnId);
    }

    /// <summary>
    /// Swaps the player's map and the attacked one behind the loading cover. A request within
    /// <see cref="SwitchCooldownSeconds"/> of the last switch is ignored.
    /// </summary>
    public void SwitchLevels()
    {
        Runtime runtime = Runtime.RequireCurrent();
        double now = runtime.Time.GameTime;
        if (now - _lastSwitchTime < SwitchCooldownSeconds)
            return;
        _lastSwitchTime = now;
        IsAttackLevel = !IsAttackLevel;
        ScenesLoaderCover.Instance?.Show(false);
        runtime.Log.Info("Write");
        TweenManager tweens = TweenManager.For(runtime);
        tweens.Kill(SwitchId);
        tweens.DelayedCall(ChangeDelaySeconds, () =>
        {
            ChangeObjects();
            ScenesLoaderCover.Instance?.Hide();
        }).SetId(SwitchId);
    }

    /// <summary>
    /// Shows the map the flag asks for. Only the player's own map is switched: the mission map
    /// carries the side battle, which must keep running whichever map is shown.
    /// </summary>
    public void ChangeObjects()
    {
        if (Level.IsAlive())
            Level!.SetActive(!IsAttackLevel);
        if (IsAttackLevel)
        {
            OnBuildingDestroyedSignal.Dispatch();
            CurrentSelection = Count(ResourceType.Warrior) != 0 || Count(ResourceType.Dog) <= 0 ? ResourceType.Warrior : ResourceType.Dog;
            AttackerSelectionChangedSignal.Dispatch();
        }
        AttackViewChangeSignal.Dispatch(IsAttackLevel);
    }

    public void SetResourceSelection(ResourceType type)
    {
        CurrentSelection = type;
        AttackerSelectionChangedSignal.Dispatch();
    }

    /// <summary>Sends one troop of the current selection onto a cell of the attacked map; with none left, nothing happens.</summary>
    public void SpawnAttacker(FieldHex cell)
    {
        ResourceType troop = CurrentSelection;
        int count = Count(troop);
        if (count == 0)
            return;
        _collectedResources[troop] = count - 1;
        EnemyType type = troop == ResourceType.Dog ? EnemyType.Speedling : EnemyType.Normal;
        SpawnEnemySignal.Dispatch(type, cell, 1f, null);
        AttackerSentSignal.Dispatch();
    }

    /// <summary>The share of the attacked map still standing.</summary>
    public float GetAttackProgress()
    {
        int initial = AllBuildings.Count + AllTowers.Count;
        if (initial == 0)
            return 0f;
        return (float)(HexManager.AllBuildings.Count + CountTowers()) / initial;
    }

    public void OnResourceAdded(ResourceType type) =>
        _collectedResources[type] = (_collectedResources.TryGetValue(type, out int count) ? count : 0) + 1;

    public void Reset()
    {
        _collectedResources[ResourceType.Warrior] = 0;
        _collectedResources[ResourceType.Dog] = 0;
        IsAttackLevel = false;
        InitialBuildingsAmount = 0;
        AllBuildings.Clear();
        AllTowers.Clear();
    }

    private int Count(ResourceType type) => _collectedResources.TryGetValue(type, out int count) ? count : 0;

    private bool HasLiveUnit()
    {
        List<EnemyBaseView> units = EnemiesManager.AttackingUnits;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].IsAlive())
                return true;
        }
        return false;
    }

    private bool HasBuildingOrTowerLeft()
    {
        List<BuildingView> buildings = HexManager.AllBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].IsAlive())
                return true;
        }
        return CountTowers() > 0;
    }

    // Walks the attacked map's cells, so whatever stands on a cell as a tower counts, on either map.
    private int CountTowers()
    {
        int count = 0;
        List<FieldHex> hexes = HexManager.AllHexes;
        for (int i = 0; i < hexes.Count; i++)
        {
            if (hexes[i].HasBuildedTower)
                count++;
        }
        return count;
    }
}
