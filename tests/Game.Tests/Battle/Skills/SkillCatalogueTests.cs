/*
 * Checks the skill records in the shipped balance data, not the code that applies them. Each test
 * creates a world over the game's data root, loads the configuration through LoadBalance, and
 * examines the player skills and hex skills it yields.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Skills;

public class SkillCatalogueTests
{
    /// <summary>
    /// Loads the assets through a real Config component. The world must have been created with the
    /// game's data root, and the caller disposes of it.
    /// </summary>
    private static BalanceConfig LoadBalance(TestWorld world)
    {
        Config config = world.CreateObject("Config").AddComponent<Config>();
        config.LoadAssets();
        return config.BalanceConfig;
    }

    [Fact]
    public void ShippedCatalogue_GivesEveryRecordANameAnIconAndAFilledDescription()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        BalanceConfig balance = LoadBalance(world);

        List<BasicSkillInfo> all = balance.AllSkills.Concat(balance.HexSkills).ToList();

        Assert.NotEmpty(balance.AllSkills);
        Assert.All(all, skill =>
        {
            Assert.False(string.IsNullOrWhiteSpace(skill.Name));
            Assert.False(string.IsNullOrWhiteSpace(skill.Icon));
            Assert.True(skill.WeightOfDropping > 0, skill.Name);
            // GetDescription returns the raw format when filling it fails, so a brace left in the
            // text reveals a format that does not match its record.
            Assert.DoesNotContain("{", skill.GetDescription());
            Assert.NotEqual("DESCRIPTION", skill.GetDescription());
        });
        Assert.DoesNotContain(all, s => s is BaseFreeTilesOpenInfo);
    }

    [Fact]
    public void ShippedCatalogue_OffersEveryAppliedPlayerKindAndBothSignsOfHexSkill()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        BalanceConfig balance = LoadBalance(world);

        // GetType gives the exact class, so a derived record would not count as its base kind
        // here.
        var kinds = balance.AllSkills.Select(s => s.GetType()).ToHashSet();
        Assert.Contains(typeof(DamageBoostInfo), kinds);
        Assert.Contains(typeof(LightningStrikeInfo), kinds);
        Assert.Contains(typeof(BaseShieldInfo), kinds);
        Assert.Contains(typeof(BaseAutoShootInfo), kinds);
        Assert.Equal(4, balance.AllSkills.OfType<DamageBoostInfo>().Select(s => s.Rarity).Distinct().Count());
        // Goes through all four pairings of good or bad with active or passive; each needs at
        // least one hex skill.
        foreach (bool positive in new[] { true, false })
        {
            foreach (bool active in new[] { true, false })
                Assert.Contains(balance.HexSkills, s => s.Positive == positive && s.IsActive == active);
        }
    }
}
