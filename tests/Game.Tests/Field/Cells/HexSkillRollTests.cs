/*
 * Covers what happens when a hex cell is bought and a skill may be drawn with it. Each test asks
 * Make for a small field whose skill list, draw chance, random seed and coins are fixed, buys
 * cells through TryBuy, steps the world where the effect needs time, and then reads prices, cell
 * states, coins or signals. The skill list usually holds a single entry, so at a chance of 100 the
 * outcome is known beforehand.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Field.Cells;

public class HexSkillRollTests
{
    // The base on (2, 2) and its ring are bought free; the next ring is for sale.
    private static readonly string[] Field = { "ooooo", "ooooo", "ooBoo", "ooooo", "ooooo" };

    /// <summary>
    /// Builds the field in a fixed order: balance values and skill state first, then the map, one
    /// second of game time and the coins. The caller owns the returned fixture and disposes it.
    /// </summary>
    private static FieldFixture Make(int chance, params BasicSkillInfo[] skills)
    {
        var field = new FieldFixture();
        field.Progress.Config.balanceConfig.UniqueHexChance = chance;
        field.Progress.Config.balanceConfig.NegativeHexCooldown = 2;
        field.Progress.Config.balanceConfig.HexSkills = skills.ToList();
        // A fixed seed repeats the same draws on each run, which the test with two weighted skills
        // relies on.
        field.Progress.Skills.Random = new RandomSource(7);
        // Starting at zero lets the very first draw be a negative skill, while the configured
        // value of 2 applies after one has been drawn.
        field.Progress.Skills.NegativeHexCooldown = 0;
        field.BuildMap(Field);
        field.World.StepSeconds(1f);
        field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, 1000, false);
        return field;
    }

    /// <summary>
    /// ToList takes a snapshot, so buying cells while looping over the result does not disturb the
    /// loop even though their state changes.
    /// </summary>
    private static List<FieldHex> ForSale(FieldFixture field) =>
        field.Hex.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased).ToList();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 3)]
    public void Chance_DecidesWhetherAPaidCellDrawsASkill(int chance, int withSkill)
    {
        using FieldFixture field = Make(chance, new DamageBoostInfo { Percent = 10, WeightOfDropping = 1 });
        List<FieldHex> cells = ForSale(field).Take(3).ToList();

        foreach (FieldHex cell in cells)
            field.Hex.TryBuy(cell);

        Assert.Equal(withSkill, cells.Count(c => c.AcquiredSkill is not null));
    }

    [Fact]
    public void AfterANegativeSkill_TheNextDrawsArePositiveOnly()
    {
        // With weights of 1000 and 1, the negative skill wins nearly every draw in which it may
        // take part. Two positives in a row therefore point to the cooldown and not to luck.
        var negative = new DamageDeBoostInfo { Percent = 10, Positive = false, WeightOfDropping = 1000 };
        var positive = new DamageBoostInfo { Percent = 10, WeightOfDropping = 1 };
        using FieldFixture field = Make(100, negative, positive);
        List<FieldHex> cells = ForSale(field).Take(4).ToList();

        foreach (FieldHex cell in cells)
            field.Hex.TryBuy(cell);

        // Negative, then two positive draws while the cooldown of 2 runs down, then negative again.
        Assert.Equal(new BasicSkillInfo[] { negative, positive, positive, negative }, cells.Select(c => c.AcquiredSkill));
    }

    [Fact]
    public void FreeHexesOpen_OpensTheCellsItWinsFreeAndUncounted()
    {
        // The inner braces add to the list the object already has. Two certain wins followed by a
        // zero end the chain at two opened cells.
        var free = new FreeHexesOpen { NextHexesOpenProbability = { 100, 100, 0 }, WeightOfDropping = 1 };
        using FieldFixture field = Make(100, free);
        FieldHex bought = field.Cell(2, 4);
        int before = field.Hex.BoughtHexesCount;

        field.Hex.TryBuy(bought);
        // The free cells are looked at after two seconds of game time, not straight after the
        // purchase.
        field.World.StepSeconds(2f);

        List<SimpleVector2Int> opened = field.Progress.Progress.LevelProgressInfo!.FreeOpenedHexes;
        Assert.Equal(2, opened.Count);
        Assert.All(opened, c => Assert.Equal(HexVisibilityState.Purchased, field.Cell(c.x, c.y).HexVisibilityState));
        // Three cells change hands but the count rises by one, because the cells won free are kept
        // in FreeOpenedHexes and not among the bought ones.
        Assert.Equal(before + 1, field.Hex.BoughtHexesCount);
        Assert.Single(field.Progress.Progress.LevelProgressInfo!.BoughtHexes);
    }

    [Fact]
    public void IncreasedPrice_DoublesTwoOfferedNeighboursAndKeepsThemThere()
    {
        var dearer = new IncreasedPriceForHexes { Percent = 100, Count = 2, Positive = false, WeightOfDropping = 1 };
        using FieldFixture field = Make(100, dearer);
        FieldHex bought = field.Cell(2, 4);

        // Offered at 10; the purchase raises the general price to 15, the skill two neighbours to 20.
        field.Hex.TryBuy(bought);
        // Letting a second pass before reading the prices shows that the raised ones are not set
        // back to the general price by later updates.
        field.World.StepSeconds(1f);
        List<FieldHex> neighbours = field.Hex.GetNeighbours(bought).Where(n => n.HexVisibilityState == HexVisibilityState.CanBePurchased).ToList();
        // Cell prices are whole numbers while GetPriceHex returns a float, so it is cut to an int
        // before the comparison.
        int general = (int)field.Hex.GetPriceHex();

        Assert.Equal(2, neighbours.Count(n => n.Price == 20));
        Assert.All(neighbours.Where(n => n.Price != 20), n => Assert.Equal(general, n.Price));
    }

    [Fact]
    public void SpawnEnemies_LocksTheCellUntilTheLastEnemyIsOut()
    {
        var spawn = new SpawnEnemiesInfo { enemyType = EnemyType.Normal, Amount = 3, IsActive = true, Positive = false, WeightOfDropping = 1 };
        using FieldFixture field = Make(100, spawn);
        FieldHex bought = field.Cell(2, 4);
        var spawned = new List<(EnemyType type, float time)>();
        field.Bindings.Get<HexKeep.Game.Battle.Enemies.SpawnEnemySignal>().AddListener((type, hex, hp, barracks) =>
        {
            // The signal is shared, so spawns on other cells and those that name a barracks are
            // left out.
            if (hex == bought && barracks is null)
                spawned.Add((type, (float)field.World.Time.GameTime));
        });
        float start = (float)field.World.Time.GameTime;

        field.Hex.TryBuy(bought);
        // The third enemy comes at 1.5 seconds, yet the cell must still be locked at 1.7 and open
        // at 1.9. The lock state is stored between the two steps because it is gone by the time of
        // the asserts.
        field.World.StepSeconds(1.7f);
        bool lockedAt17 = bought.IsLockedHex && !bought.IsFreeForBuildingTower;
        field.World.StepSeconds(0.2f);

        Assert.True(lockedAt17);
        Assert.False(bought.IsLockedHex);
        // Time moves in frames, so a spawn may come slightly after its mark. Rounding to tenths
        // turns 0.517, for example, into 0.5.
        Assert.Equal(new[] { 0.5f, 1f, 1.5f }, spawned.Select(s => System.MathF.Round((s.time - start) * 10f) / 10f));
        Assert.All(spawned, s => Assert.Equal(EnemyType.Normal, s.type));
    }

    [Fact]
    public void HexDiscountSkill_LowersTheNextCellsPrice()
    {
        using FieldFixture field = Make(0);
        float before = field.Hex.GetPriceHex();

        // The skill is put straight into the player's list, so the signal has to be dispatched by
        // hand for the offered cells to take the new price.
        field.Progress.Skills.PlayerAcquiredSkills.Add(new HexUnlockDiscountInfo { Percent = 20 });
        field.Progress.Skills.OnPlayerSkillAcquiredSignal.Dispatch(typeof(HexUnlockDiscountInfo));

        Assert.Equal(before * 0.8f, field.Hex.GetPriceHex(), precision: 3);
        // The price of each offered cell drops the fraction: a general price of 10 gives 8, and
        // one of 12 would give 9.
        Assert.All(ForSale(field), c => Assert.Equal((int)(before * 0.8f), c.Price));
    }

    [Theory]
    [InlineData(1000, 30, 1000 - 10 - 30)]
    [InlineData(35, 30, 0)]   // never more than the player has left after paying for the cell
    public void CoinLoss_TakesItsCoinsAfterThePurchase(int coins, int loss, int expected)
    {
        using FieldFixture field = Make(100, new InfiniteLoseCoinInfo { CoinsAmount = loss, Positive = false, WeightOfDropping = 1 });
        // Replaces the 1000 coins from Make. With 35 coins the cell takes 10 and leaves 25, so a
        // loss of 30 can take just those 25.
        field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, coins, false);
        FieldHex cell = ForSale(field)[0];
        int price = cell.Price;

        field.Hex.TryBuy(cell);

        Assert.Equal(10, price);
        Assert.Equal(expected, field.Progress.Currency.GetAmount(CurrencyType.Coin));
    }
}
