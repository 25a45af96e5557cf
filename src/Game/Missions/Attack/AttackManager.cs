using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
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

    private readonly Dictionary<ResourceType, int> _collectedResources = new();

    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public OnBuildingDestroyedSignal OnBuildingDestroyedSignal { get; set; } = null!;
    [Inject] public OnAllBuildingsDestroyedSignal OnAllBuildingsDestroyedSignal { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;

    /// <summary>The attacked map is shown; the field's views consult it.</summary>
    public bool IsAttackLevel { get; set; }

    /// <summary>The player's own map of the level in play.</summary>
    public SceneObject? Level { get; private set; }

    /// <summary>The mission map of the level in play, the one attacked.</summary>
    public SceneObject? EnemyLevel { get; private set; }

    /// <summary>The troops gathered for the attack, by type.</summary>
    public Dictionary<ResourceType, int> CollectedResources => _collectedResources;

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

    /// <summary>Every field unit's death: the unit leaves the live list and is parked.</summary>
    public void OnUnitDeath(EnemyBaseView unit)
    {
        EnemiesManager.AttackingUnits.Remove(unit);
        EnemiesPool.Require().ReturnEnemy(unit);
        // TODO(issue 31): with no troops and no unit left on the attack level, switch back to the own map 1 s later.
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

    // TODO(issue 26): the field model's own tower list takes the place of this walk over the cells.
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
