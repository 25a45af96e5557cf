using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;

namespace HexKeep.Game.Missions.SideBattle;

public sealed partial class MissionsManager
{
    /// <summary>How far left of its nearest defender an offender may be and still fight it rather than walk on to the hero.</summary>
    public const float DefenderReach = 1f;
    private const float FarLeft = -1000f;
    private const float FarRight = 1000f;

    private BuildingView? _currentCityHall;

    public void RegisterHero(MissionAttackerView unit)
    {
        _hero = unit;
        _attackPointX = unit.HeroAttackPoint?.Position.X ?? unit.Transform.Position.X;
    }

    public void RegisterDefender(MissionAttackerView unit)
    {
        if (!_defenders.Contains(unit))
            _defenders.Add(unit);
    }

    public void RegisterOffender(MissionAttackerView unit)
    {
        if (!_offenders.Contains(unit))
            _offenders.Add(unit);
    }

    public void OnHeroDead()
    {
        TweenManager tweens = Tweens();
        tweens.Kill(HeroDeathId);
        tweens.DelayedCall(HeroDeathDelaySeconds, () => SetState(MissionState.WaveLost, 0f, false, true)).SetId(HeroDeathId);
    }

    public void OnDefenderDead(MissionAttackerView unit) => _defenders.Remove(unit);

    /// <summary>The stats of a unit: own units from <c>OwnUnitInfos</c>, offenders from the field's <c>UnitInfos</c>.</summary>
    public EnemyInfo? GetUnitInfo(EnemyType type, AttackerRole role)
    {
        BalanceConfig balance = Config.BalanceConfig;
        List<EnemyInfo> infos = role == AttackerRole.Offender ? balance.UnitInfos : balance.OwnUnitInfos;
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i].enemyType == type)
                return infos[i];
        }
        return null;
    }

    /// <summary>The side-battle damage of a weapon, or null when it has no record.</summary>
    public BulletInfo? GetBulletInfo(ResourceType weapon)
    {
        List<BulletInfo> bullets = Config.BalanceConfig.BulletInfos;
        for (int i = 0; i < bullets.Count; i++)
        {
            if (bullets[i].ResourceType == weapon)
                return bullets[i];
        }
        return null;
    }

    /// <summary>
    /// The opponent a unit goes for, along x only. An offender fights the nearest defender on its
    /// left when that one is within reach, and otherwise the hero; the hero and the defenders go
    /// for the nearest offender on their right.
    /// </summary>
    public MissionAttackerView? GetClosestOpponent(MissionAttackerView me)
    {
        float x = me.Transform.Position.X;
        MissionAttackerView? best = null;
        if (me.Role == AttackerRole.Offender)
        {
            float bestX = FarLeft;
            for (int i = 0; i < _defenders.Count; i++)
            {
                MissionAttackerView defender = _defenders[i];
                if (!defender.IsAlive())
                    continue;
                float dx = defender.Transform.Position.X;
                if (dx < x && dx > bestX)
                {
                    bestX = dx;
                    best = defender;
                }
            }
            if (best is null || x - bestX > DefenderReach)
                return Hero;
            return best;
        }
        float nearest = FarRight;
        for (int i = 0; i < _offenders.Count; i++)
        {
            MissionAttackerView offender = _offenders[i];
            if (!offender.IsAlive())
                continue;
            float ox = offender.Transform.Position.X;
            if (ox > x && ox < nearest)
            {
                nearest = ox;
                best = offender;
            }
        }
        return best;
    }

    private void ProcessResourceAddedToPortal(ResourceType resource)
    {
        if (_currentState == MissionState.WaveLost)
            return;
        if (_currentState == MissionState.Opened)
        {
            SetState(MissionState.BattleIsOn, 0f, false, true);
            if (resource is ResourceType.Arrow or ResourceType.Axe)
                Hero?.AddExtraProjectile(resource);
            else if (IsTroop(resource))
                AddDefender(resource);
            return;
        }
        // Weapons outside the opened state are the hero's own business: it hears the delivery too.
        if (IsTroop(resource))
            AddDefender(resource);
    }

    private static bool IsTroop(ResourceType resource) =>
        resource is ResourceType.Warrior or ResourceType.Dog or ResourceType.Brute;

    private void AddDefender(ResourceType troop)
    {
        BuildingView? cityHall = FindCityHall();
        if (cityHall is null)
        {
            Debugger.LogWarning($"Mission Manager: a {troop} reached the portal but there is no city hall to lead it; it is lost.", LogsCategory.Log);
            return;
        }
        if (_defenders.Count >= MaxArmySize(cityHall))
            return;
        MissionLevelView? level = CurrentMissionLevel;
        if (level is null)
        {
            Debugger.LogWarning($"Mission Manager: a {troop} reached the portal while no mission map is up; it is lost.", LogsCategory.Log);
            return;
        }
        AttackerType type = troop switch
        {
            ResourceType.Warrior => AttackerType.Normal,
            ResourceType.Dog => AttackerType.Dog,
            _ => AttackerType.Brute,
        };
        level.SpawnUnit(type, AttackerRole.Defender);
    }

    private BuildingView? FindCityHall()
    {
        if (_currentCityHall.IsAlive())
            return _currentCityHall;
        _currentCityHall = null;
        List<BuildingView> buildings = HexManager.AllBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].IsAlive() && buildings[i].BuildingType == BuildingType.CityHall)
            {
                _currentCityHall = buildings[i];
                break;
            }
        }
        return _currentCityHall;
    }

    private static int MaxArmySize(BuildingView cityHall)
    {
        List<BuildingLevel>? levels = cityHall.Info?.BuildingLevels;
        int level = cityHall.Level;
        if (levels is null || level < 0 || level >= levels.Count || levels[level] is not CityLevel city)
        {
            Debugger.LogWarning("Mission Manager: the city hall has no army size at its level; no defender joins.", LogsCategory.Log);
            return 0;
        }
        return city.MaxArmySize;
    }

    private void SpawnHero()
    {
        RemoveHero();
        MissionLevelView? level = CurrentMissionLevel;
        if (level is null)
        {
            _isHeroSpawnPending = true;
            return;
        }
        level.SpawnUnit(AttackerType.Hero, AttackerRole.Hero);
    }

    // The hero that stands is taken off the map without a death: a second one must not join it.
    private void RemoveHero()
    {
        if (_hero.IsAlive() && _hero!.CurrentState != AttackerState.Dead)
            _hero.Die(true, false);
        _hero = null;
    }

    /// <summary>Removes every unit of the list at once, with no death reported and so no reward; returns how many.</summary>
    private static int KillAllImmediately(List<MissionAttackerView> units)
    {
        int count = units.Count;
        for (int i = units.Count - 1; i >= 0; i--)
        {
            MissionAttackerView unit = units[i];
            if (unit.IsAlive())
                unit.Die(true, false);
        }
        units.Clear();
        return count;
    }

    private void DropDeadUnits()
    {
        if (!_hero.IsAlive())
            _hero = null;
        _offenders.RemoveAll(static u => !u.IsAlive());
        _defenders.RemoveAll(static u => !u.IsAlive());
    }
}
