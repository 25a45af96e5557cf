using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Battle.Skills;

/// <summary>
/// The player's skills in the level in play, the offers drawn from the balance's catalogue, and
/// the value modifiers the rest of the game asks for. Ready when first injected; it has no Init.
/// </summary>
public sealed class SkillsManager
{
    // Another seed than the other random sources of the runtime, so offers do not move in step with them.
    private const int RandomSeedOffset = 4104;

    private readonly List<BasicSkillInfo> _pool = new();
    private readonly Dictionary<Type, Rarity> _ownedRarity = new();
    private RandomSource? _random;

    [Inject] public Config Config { get; set; } = null!;
    [Inject] public OnPlayerSkillAcquiredSignal OnPlayerSkillAcquiredSignal { get; set; } = null!;

    /// <summary>The player's skills in this level in acquisition order; a kind may be there twice.</summary>
    public List<BasicSkillInfo> PlayerAcquiredSkills { get; } = new();

    /// <summary>The hex-skill draw's cooldown counter; it lives for the process, not for a level.</summary>
    public int NegativeHexCooldown { get; set; } = 1;

    /// <summary>The draws' random source; tests may set a seeded one.</summary>
    public RandomSource Random
    {
        get => _random ??= new RandomSource(Runtime.RequireCurrent().Random.Seed + RandomSeedOffset);
        set => _random = value;
    }

    /// <summary>Kinds the player may own again and again at any rarity.</summary>
    public static bool IsRepeatable(BasicSkillInfo skill) =>
        skill is InfiniteRestoreBaseHpInfo or InfiniteGainCoinsInfo or InfinitePassiveIncomeBoostInfo;

    public void Reset() => PlayerAcquiredSkills.Clear();

    /// <summary>
    /// Up to <paramref name="amount"/> different records drawn by weight from the catalogue,
    /// without a kind the player owns at the same or a higher rarity (repeatable kinds always
    /// stay). An owned lower rarity is dropped only when the higher one is acquired.
    /// </summary>
    public List<BasicSkillInfo> GetRandomAvaliableSkills(int amount)
    {
        var offer = new List<BasicSkillInfo>();
        _ownedRarity.Clear();
        for (int i = 0; i < PlayerAcquiredSkills.Count; i++)
        {
            BasicSkillInfo owned = PlayerAcquiredSkills[i];
            if (IsRepeatable(owned))
                continue;
            Type kind = owned.GetType();
            if (!_ownedRarity.TryGetValue(kind, out Rarity best) || owned.Rarity > best)
                _ownedRarity[kind] = owned.Rarity;
        }
        _pool.Clear();
        List<BasicSkillInfo> all = Config.BalanceConfig.AllSkills;
        for (int i = 0; i < all.Count; i++)
        {
            BasicSkillInfo skill = all[i];
            if (skill is null)
                continue;
            if (!IsRepeatable(skill) && _ownedRarity.TryGetValue(skill.GetType(), out Rarity owned) && owned >= skill.Rarity)
                continue;
            _pool.Add(skill);
        }
        while (offer.Count < amount && _pool.Count > 0)
        {
            BasicSkillInfo drawn = GetWeightedRandomSkill(_pool);
            offer.Add(drawn);
            _pool.Remove(drawn);
        }
        return offer;
    }

    /// <summary>One record of a non-empty pool, by weight; with every weight 0, the first.</summary>
    public BasicSkillInfo GetWeightedRandomSkill(List<BasicSkillInfo> skillPool)
    {
        ArgumentNullException.ThrowIfNull(skillPool);
        if (skillPool.Count == 0)
            throw new ArgumentException("A weighted draw needs at least one skill.", nameof(skillPool));
        float total = 0f;
        for (int i = 0; i < skillPool.Count; i++)
            total += skillPool[i].WeightOfDropping;
        float roll = Random.Range(0f, total);
        float running = 0f;
        for (int i = 0; i < skillPool.Count; i++)
        {
            running += skillPool[i].WeightOfDropping;
            if (roll <= running)
                return skillPool[i];
        }
        return skillPool[Random.Next(skillPool.Count)];
    }

    /// <summary>Whether a bought cell draws a hex skill: a roll of 0..99 below the balance's chance.</summary>
    public bool RollHexSkill() => Random.Next(100) < Config.BalanceConfig.UniqueHexChance;

    /// <summary>
    /// Adds the skill and tells the game its exact kind. Owned records of the same kind at a
    /// lower rarity go now: the higher one replaces them.
    /// </summary>
    public void AcquireSkill(BasicSkillInfo skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        if (!IsRepeatable(skill))
        {
            Type kind = skill.GetType();
            PlayerAcquiredSkills.RemoveAll(owned => owned.GetType() == kind && owned.Rarity < skill.Rarity);
        }
        PlayerAcquiredSkills.Add(skill);
        OnPlayerSkillAcquiredSignal.Dispatch(skill.GetType());
    }

    /// <summary>
    /// <paramref name="value"/> changed by the first owned skill of exactly <paramref name="skillInfoType"/>;
    /// passive income counts every copy. Callers truncate where they need whole numbers.
    /// </summary>
    public float ModifyValueBySkillsIfPossible(float value, Type skillInfoType)
    {
        BasicSkillInfo? skill = null;
        int copies = 0;
        for (int i = 0; i < PlayerAcquiredSkills.Count; i++)
        {
            if (PlayerAcquiredSkills[i].GetType() != skillInfoType)
                continue;
            skill ??= PlayerAcquiredSkills[i];
            copies++;
        }
        return skill switch
        {
            null => value,
            RangeBoostInfo range => value + range.AdditionalRange,
            DamageBoostInfo damage => value + value * damage.Percent / 100f,
            FireRateBoostInfo fireRate => value + value * fireRate.Percent / 100f,
            ExtraExpOnKillInfo exp => value + value * exp.Percent / 100f,
            ExtraCoinsOnKillInfo coins => value + coins.Coins,
            BuildDiscountInfo build => value - value * build.Percent / 100f,
            HexUnlockDiscountInfo hex => value - value * hex.Percent / 100f,
            BaseTilesOpenDiscountInfo tiles => value - value * tiles.Percent / 100f,
            TowersRevealExtraRadiusInfo reveal => value + reveal.ExtraRadius,
            InfinitePassiveIncomeBoostInfo income => value + value * copies * income.Percent / 100f,
            _ => value,
        };
    }

    /// <summary>The first owned skill of kind <typeparamref name="T"/>.</summary>
    public bool TryGetSkillInfo<T>(out T skill) where T : BasicSkillInfo =>
        TryGetSkillInfoFromPool(out skill, PlayerAcquiredSkills);

    /// <summary>The first skill of kind <typeparamref name="T"/> in <paramref name="skillPool"/>.</summary>
    public static bool TryGetSkillInfoFromPool<T>(out T skill, List<BasicSkillInfo> skillPool) where T : BasicSkillInfo
    {
        for (int i = 0; i < skillPool.Count; i++)
        {
            if (skillPool[i] is T found)
            {
                skill = found;
                return true;
            }
        }
        skill = null!;
        return false;
    }
}
