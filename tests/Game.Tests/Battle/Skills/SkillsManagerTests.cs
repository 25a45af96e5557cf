/*
 * Checks SkillsManager: which skills it offers, how it draws by weight, what acquiring and
 * resetting do to the owned list, and how owned skills change a value. Most tests build the
 * manager by hand through Make, over a small catalogue written in the test, with a seeded random
 * source. Ownership is set up either through AcquireSkill, which applies the replacement rule and
 * raises the signal, or by adding to PlayerAcquiredSkills directly, which bypasses both. The coin
 * payment test uses ProgressFixture instead, since it needs a currency manager.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Tests.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Skills;

public class SkillsManagerTests
{
    private static DamageBoostInfo Damage(Rarity rarity, int percent = 10) =>
        new() { Name = "Damage " + rarity, Rarity = rarity, Percent = percent };

    /// <summary>
    /// Builds a manager whose catalogue is exactly the records passed in, replacing the balance
    /// config instead of loading it. The returned list collects the type sent with each acquired
    /// signal, in order. The caller owns the world and must dispose of it.
    /// </summary>
    private static (TestWorld world, SkillsManager skills, List<Type> heard) Make(params BasicSkillInfo[] catalogue)
    {
        var world = TestWorld.Create(dataRoot: GameData.Root);
        Config config = world.CreateObject("Config").AddComponent<Config>();
        config.balanceConfig = new BalanceConfig { AllSkills = catalogue.ToList() };
        var heard = new List<Type>();
        var skills = new SkillsManager
        {
            Config = config,
            OnPlayerSkillAcquiredSignal = new OnPlayerSkillAcquiredSignal(),
            Random = new RandomSource(7),
        };
        skills.OnPlayerSkillAcquiredSignal.AddListener(heard.Add);
        return (world, skills, heard);
    }

    /// <summary>
    /// With a Rare one owned, for example, Common, Uncommon and Rare are all left out and only Epic
    /// remains; with none owned, all four are offered.
    /// </summary>
    [Theory]
    [InlineData(null, "Common Uncommon Rare Epic")]
    [InlineData(Rarity.Common, "Uncommon Rare Epic")]
    [InlineData(Rarity.Rare, "Epic")]
    [InlineData(Rarity.Epic, "")]
    public void Offer_LeavesOutAnOwnedKindAtOrBelowItsRarity(Rarity? owned, string offeredDamage)
    {
        var catalogue = new BasicSkillInfo[]
        {
            Damage(Rarity.Common), Damage(Rarity.Uncommon), Damage(Rarity.Rare), Damage(Rarity.Epic),
            new FireRateBoostInfo { Name = "Rate", Percent = 10 },
            new InfiniteGainCoinsInfo { Name = "Coins", CoinsAmount = 5 },
        };
        var (world, skills, _) = Make(catalogue);
        // A variable taken from a tuple cannot itself be declared with using, so this second name
        // is what disposes of the world.
        using var _w = world;
        if (owned is { } rarity)
            skills.PlayerAcquiredSkills.Add(Damage(rarity));
        // A repeatable kind stays on offer however often it is owned.
        skills.PlayerAcquiredSkills.Add(catalogue[5]);

        // Asks for more than the six records in the catalogue, so everything eligible comes back
        // and an absent record was excluded by rule, not by the draw.
        List<BasicSkillInfo> offer = skills.GetRandomAvaliableSkills(10);

        // Sorted by rarity because the offer comes in random order.
        string damage = string.Join(" ", offer.OfType<DamageBoostInfo>().Select(s => s.Rarity).OrderBy(r => r));
        Assert.Equal(offeredDamage, damage);
        Assert.Contains(catalogue[4], offer);
        Assert.Contains(catalogue[5], offer);
        Assert.Equal(offer.Count, offer.Distinct().Count());
    }

    [Fact]
    public void HigherRarity_DropsTheOwnedLowerOneOnlyWhenAcquired()
    {
        var epic = Damage(Rarity.Epic, 50);
        var (world, skills, heard) = Make(epic);
        using var _w = world;
        var common = Damage(Rarity.Common);
        skills.AcquireSkill(common);

        // Being offered the epic record changes nothing yet: the common one is still owned until
        // the epic is acquired.
        Assert.Equal(new[] { epic }, skills.GetRandomAvaliableSkills(3));
        Assert.Equal(new BasicSkillInfo[] { common }, skills.PlayerAcquiredSkills);

        skills.AcquireSkill(epic);

        Assert.Equal(new BasicSkillInfo[] { epic }, skills.PlayerAcquiredSkills);
        // The signal is raised for the replacing skill as well as for the first one.
        Assert.Equal(new[] { typeof(DamageBoostInfo), typeof(DamageBoostInfo) }, heard);
    }

    [Fact]
    public void RepeatableKind_KeepsEveryCopy()
    {
        var (world, skills, _) = Make();
        using var _w = world;

        // The rarities differ, yet neither copy pushes out the other: the replacement rule does
        // not apply to this kind.
        skills.AcquireSkill(new InfinitePassiveIncomeBoostInfo { Percent = 10, Rarity = Rarity.Rare });
        skills.AcquireSkill(new InfinitePassiveIncomeBoostInfo { Percent = 10 });

        Assert.Equal(2, skills.PlayerAcquiredSkills.Count);
    }

    /// <summary>
    /// Covers a pool larger than the request, one smaller than it, and an empty one. Asking for 3
    /// from a pool of 2 gives 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void Offer_IsNeverLargerThanThePool(int asked, int poolSize)
    {
        // All records share one kind and nothing is owned, so a single offer may hold several
        // skills of the same kind.
        var (world, skills, _) = Make(Enumerable.Range(0, poolSize).Select(i => (BasicSkillInfo)new RangeBoostInfo { Name = "R" + i }).ToArray());
        using var _w = world;

        Assert.Equal(Math.Min(asked, poolSize), skills.GetRandomAvaliableSkills(asked).Count);
    }

    [Fact]
    public void WeightedDraw_FollowsTheWeights()
    {
        var light = new RangeBoostInfo { Name = "Light", WeightOfDropping = 1 };
        var heavy = new RangeBoostInfo { Name = "Heavy", WeightOfDropping = 3 };
        var never = new RangeBoostInfo { Name = "Never", WeightOfDropping = 0 };
        var (world, skills, _) = Make();
        using var _w = world;
        // The zero-weight record sits between the other two, where a wrong comparison at the
        // boundary could pick it.
        var pool = new List<BasicSkillInfo> { light, never, heavy };

        int heavyCount = 0, neverCount = 0;
        for (int i = 0; i < 4000; i++)
        {
            BasicSkillInfo drawn = skills.GetWeightedRandomSkill(pool);
            heavyCount += drawn == heavy ? 1 : 0;
            neverCount += drawn == never ? 1 : 0;
        }

        // The expected share is 3 / (1 + 0 + 3) = 0.75. Over 4000 draws the standard deviation is
        // about 0.007, so the band of 0.03 either way leaves ample room for chance.
        Assert.InRange(heavyCount / 4000f, 0.72f, 0.78f);
        Assert.Equal(0, neverCount);
    }

    [Fact]
    public void WeightedDraw_WithEveryWeightZero_TakesTheFirst()
    {
        var first = new RangeBoostInfo { WeightOfDropping = 0 };
        var (world, skills, _) = Make();
        using var _w = world;
        var pool = new List<BasicSkillInfo> { first, new RangeBoostInfo { WeightOfDropping = 0 } };

        // Repeated so that a random choice between the two records could not pass by luck.
        for (int i = 0; i < 50; i++)
            Assert.Same(first, skills.GetWeightedRandomSkill(pool));
    }

    /// <summary>
    /// Each row holds the owned skills, the kind asked about, the value passed in and the value
    /// expected. Percentages scale the value, as in 10 x 1.3 = 13 or, for a discount, 50 x 0.8 =
    /// 40; flat bonuses are added, as in 3 + 2 = 5. Two passive income copies of 10% are summed
    /// before scaling: 100 x 1.2 = 120, where compounding them would give 121.
    /// </summary>
    public static TheoryData<BasicSkillInfo[], Type, float, float> Modifiers => new()
    {
        { new BasicSkillInfo[] { new RangeBoostInfo { AdditionalRange = 2 } }, typeof(RangeBoostInfo), 3f, 5f },
        { new BasicSkillInfo[] { new DamageBoostInfo { Percent = 30 } }, typeof(DamageBoostInfo), 10f, 13f },
        { new BasicSkillInfo[] { new FireRateBoostInfo { Percent = 50 } }, typeof(FireRateBoostInfo), 2f, 3f },
        { new BasicSkillInfo[] { new ExtraExpOnKillInfo { Percent = 20 } }, typeof(ExtraExpOnKillInfo), 5f, 6f },
        { new BasicSkillInfo[] { new ExtraCoinsOnKillInfo { Coins = 2 } }, typeof(ExtraCoinsOnKillInfo), 2f, 4f },
        { new BasicSkillInfo[] { new BuildDiscountInfo { Percent = 20 } }, typeof(BuildDiscountInfo), 50f, 40f },
        { new BasicSkillInfo[] { new HexUnlockDiscountInfo { Percent = 10 } }, typeof(HexUnlockDiscountInfo), 30f, 27f },
        { new BasicSkillInfo[] { new BaseTilesOpenDiscountInfo { Percent = 15f } }, typeof(BaseTilesOpenDiscountInfo), 20f, 17f },
        { new BasicSkillInfo[] { new TowersRevealExtraRadiusInfo { ExtraRadius = 1 } }, typeof(TowersRevealExtraRadiusInfo), 2f, 3f },
        { new BasicSkillInfo[] { new InfinitePassiveIncomeBoostInfo { Percent = 20 } }, typeof(InfinitePassiveIncomeBoostInfo), 100f, 120f },
        // Passive income counts every copy; the other kinds only the first one owned.
        { new BasicSkillInfo[] { new InfinitePassiveIncomeBoostInfo { Percent = 10 }, new InfinitePassiveIncomeBoostInfo { Percent = 10 } }, typeof(InfinitePassiveIncomeBoostInfo), 100f, 120f },
        { new BasicSkillInfo[] { new DamageBoostInfo { Percent = 10 }, new DamageBoostInfo { Percent = 50, Rarity = Rarity.Epic } }, typeof(DamageBoostInfo), 10f, 11f },
        // A kind nobody owns, or one without a value rule, leaves the value alone.
        { new BasicSkillInfo[] { new DamageBoostInfo { Percent = 10 } }, typeof(FireRateBoostInfo), 7f, 7f },
        { new BasicSkillInfo[] { new CritEveryNthShotInfo { N = 3 } }, typeof(CritEveryNthShotInfo), 7f, 7f },
    };

    [Theory]
    [MemberData(nameof(Modifiers))]
    public void ValueModifier_AppliesTheOwnedKind(BasicSkillInfo[] owned, Type kind, float value, float expected)
    {
        var (world, skills, _) = Make();
        using var _w = world;
        // Added directly because acquiring the epic damage record would remove the lower one, and
        // the row with two damage boosts needs both owned.
        skills.PlayerAcquiredSkills.AddRange(owned);

        Assert.Equal(expected, skills.ModifyValueBySkillsIfPossible(value, kind), precision: 4);
    }

    /// <summary>
    /// Only the two ends are tested, since there the number of hits does not depend on the random
    /// sequence: none of the 200 rolls at 0, all of them at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 200)]
    public void HexRoll_FollowsTheChanceAtItsEnds(int chance, int expectedHits)
    {
        var (world, skills, _) = Make();
        using var _w = world;
        // Set after the manager was built, so the chance has to be read from the config when
        // rolling.
        skills.Config.balanceConfig.UniqueHexChance = chance;

        Assert.Equal(expectedHits, Enumerable.Range(0, 200).Count(_ => skills.RollHexSkill()));
    }

    [Fact]
    public void CoinSkill_PaysWhenAcquired()
    {
        using var progress = new ProgressFixture();
        progress.Init();

        progress.Skills.AcquireSkill(new InfiniteGainCoinsInfo { CoinsAmount = 30 });
        // This kind pays on kills, so acquiring it must add nothing to the 30 coins already paid.
        progress.Skills.AcquireSkill(new ExtraCoinsOnKillInfo { Coins = 3 });

        Assert.Equal(30, progress.Currency.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void Reset_EmptiesTheSkillsButKeepsTheHexCooldown()
    {
        var (world, skills, _) = Make();
        using var _w = world;
        skills.AcquireSkill(new RangeBoostInfo());
        // Set by hand to a value other than zero, so that a reset that cleared it would be
        // noticed.
        skills.NegativeHexCooldown = 4;

        skills.Reset();

        Assert.Empty(skills.PlayerAcquiredSkills);
        Assert.Equal(4, skills.NegativeHexCooldown);
    }

    [Fact]
    public void BadDescription_IsLoggedAndShownUnfilled()
    {
        using var world = TestWorld.Create();
        // {3} asks for a fourth argument that the skill does not supply, so formatting fails as a
        // whole. Even the valid {0} stays unfilled, and one error is logged in the world.
        var skill = new StunChanceInfo { Name = "Stun", DescriptionFormat = "{0}% for {3} s", Percent = 10 };

        Assert.Equal("{0}% for {3} s", skill.GetDescription());
        Assert.Single(world.TakeErrors());
    }
}
