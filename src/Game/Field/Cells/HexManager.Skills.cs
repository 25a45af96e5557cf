/*
 * Carries out skills on the field in three ways: a purchase roll that picks extra cells, effects a
 * cell's skill has around it, and player skills that touch every cell or tower. RollHexSkill only
 * chooses and returns cells; it changes no cell's visibility, so opening them is up to the caller.
 * The other two public methods are listeners that Init attaches to the skill signals. Enemy
 * spawning runs as a coroutine and stops once AllHexes is a different list.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Cells;

public sealed partial class HexManager
{
    /// <summary>
    /// The wait comes before each enemy, the first included: three enemies appear at 0.5, 1.0 and
    /// 1.5 s, and OnAllEnemySpawned follows at 1.8 s.
    /// </summary>
    public const float SpawnFromHexSeconds = 0.5f;
    public const float SpawnLockTailSeconds = 0.3f;

    /// <summary>
    /// The roll on a paid purchase, outside the tutorial and only for an empty cell. Returns the
    /// cells a <see cref="FreeHexesOpen"/> adds after the bought one, opened free and uncounted.
    /// </summary>
    public List<FieldHex>? RollHexSkill(FieldHex hex)
    {
        // The roll stands last so that short-circuiting spends it only on an eligible cell.
        if (ProgressManager.IsTutorLevel() || hex.spawnHexType != HexType.Empty || !SkillsManager.RollHexSkill())
            return null;
        // The skill is acquired here whatever its kind, so a null result can still mean that the
        // cell got one.
        BasicSkillInfo? skill = hex.AcquireRandomSkill();
        if (skill is not FreeHexesOpen free)
            return null;
        var extra = new List<FieldHex>();
        FieldHex current = hex;
        var candidates = new List<FieldHex>(6);
        // Each entry is the percent chance of one more step, and the first miss ends the chain:
        // with 50 and 20, a second cell comes in at most 10% of cases. A miss on the first entry
        // returns an empty list, not null.
        for (int i = 0; i < free.NextHexesOpenProbability.Count; i++)
        {
            if (SkillsManager.Random.Next(100) >= free.NextHexesOpenProbability[i])
                break;
            candidates.Clear();
            List<FieldHex> neighbours = GetNeighbours(current);
            for (int n = 0; n < neighbours.Count; n++)
            {
                FieldHex candidate = neighbours[n];
                // Picked cells are not yet marked purchased, so the bought cell and earlier picks
                // must be excluded by hand or the walk could step back onto them.
                if (candidate.spawnHexType == HexType.Empty && candidate.HexVisibilityState != HexVisibilityState.Purchased
                    && candidate != hex && !extra.Contains(candidate))
                    candidates.Add(candidate);
            }
            if (candidates.Count == 0)
                break;
            current = candidates[SkillsManager.Random.Next(candidates.Count)];
            extra.Add(current);
        }
        HexSkillFxsPool.TryShow(free, extra.Count, hex);
        return extra;
    }

    /// <summary>The field's own part of a hex skill: dearer neighbours, or enemies walking out of the cell.</summary>
    public void ProcessHexSkillAcquired(BasicSkillInfo skill, FieldHex hex)
    {
        switch (skill)
        {
            case IncreasedPriceForHexes dearer:
            {
                var candidates = new List<FieldHex>();
                List<FieldHex> neighbours = GetNeighbours(hex);
                for (int i = 0; i < neighbours.Count; i++)
                {
                    if (neighbours[i].HexVisibilityState == HexVisibilityState.CanBePurchased)
                        candidates.Add(neighbours[i]);
                }
                // Drawing without replacement raises a cell at most once per skill; too few
                // candidates simply end the loop early.
                for (int n = 0; n < dearer.Count && candidates.Count > 0; n++)
                {
                    int pick = SkillsManager.Random.Next(candidates.Count);
                    FieldHex cell = candidates[pick];
                    candidates.RemoveAt(pick);
                    // A price of 45 with 25 percent becomes 56.25, and the cast passes 56 as the
                    // second argument.
                    float price = cell.Price * dearer.Percent * 0.01f + cell.Price;
                    cell.UpdatePrice(price, (int)price);
                }
                HexSkillFxsPool.TryShow(dearer, dearer.Percent, hex);
                break;
            }
            case SpawnEnemiesInfo spawn:
                hex.IsLockedHex = true;
                Executor().StartRoutine(SpawnEnemiesFromHex(hex, spawn.Amount, spawn.enemyType));
                break;
        }
    }

    /// <summary>Battle skills that change the field: cheaper cells, or a wider tower reveal.</summary>
    public void CheckAndUpdateHexesIfNeededBySkills(Type skillType)
    {
        if (skillType == typeof(HexUnlockDiscountInfo) || skillType == typeof(BaseTilesOpenDiscountInfo))
        {
            for (int i = 0; i < AllHexes.Count; i++)
            {
                FieldHex hex = AllHexes[i];
                // Works from each cell's own price, not a shared GetPriceHex value; cells priced
                // at zero or less are skipped.
                if (hex.Price > 0)
                    hex.UpdatePrice(SkillsManager.ModifyValueBySkillsIfPossible(hex.Price, skillType), 0);
            }
        }
        else if (skillType == typeof(TowersRevealExtraRadiusInfo) || skillType == typeof(RangeBoostInfo))
        {
            // These routines share the reveal scratch collections, which works because each
            // finishes its walk before its first yield.
            for (int i = 0; i < TowersManager.Towers.Count; i++)
                Executor().StartRoutine(SetVisibleHexesAroundTower(TowersManager.Towers[i]));
        }
    }

    // On the persistent runner; a reload of the level (other cells) ends it. The lock ends with
    // the spawning, whatever the cell's turn-over does.
    private IEnumerator SpawnEnemiesFromHex(FieldHex hex, int amount, EnemyType enemyType)
    {
        // Reset and OnNewMapCreated assign a new list rather than clearing this one, so the
        // reference identifies the map.
        List<FieldHex> hexes = AllHexes;
        for (int i = 0; i < amount; i++)
        {
            yield return Wait.Seconds(SpawnFromHexSeconds);
            if (!ReferenceEquals(hexes, AllHexes) || !hex.IsAlive())
                yield break;
            SpawnEnemySignal.Dispatch(enemyType, hex, 1f, null);
        }
        yield return Wait.Seconds(SpawnLockTailSeconds);
        if (ReferenceEquals(hexes, AllHexes) && hex.IsAlive())
            hex.OnAllEnemySpawned();
    }
}
