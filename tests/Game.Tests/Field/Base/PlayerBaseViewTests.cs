/*
 * Tests the player's base on a small field with one city hall: shield, healing, defeat, coin
 * income and starting coins. Field builds the fixture with known base numbers, and Base finds the
 * view and initialises it; after that the tests act mostly by dispatching the signals the view
 * reacts to and stepping time. Skills are added to the fixture's configuration or acquired list by
 * hand, then the view's health, the currency or the raised signals are checked.
 */
using System.Collections.Generic;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Base;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Field.Buildings;

namespace HexKeep.Game.Tests.Field.Base;

public class PlayerBaseViewTests
{
    // Stage 1 (not the tutorial): base level 0 has 200 health and 6 coins every 5 s.
    private static BuildingsFixture Field(int stage = 1) => new(BuildingsFixture.Layout,
        new[] { (BuildingType.CityHall, 1, 1) },
        configure: config =>
        {
            // The tutorial numbers differ from those of level 0, so a result shows which of the
            // two was used. Levels has a single entry on purpose: a higher base level finds none.
            config.baseUpgradeConfig = new BaseUpgradeConfig
            {
                TutorLevelHp = 80, TutorLevelCoinsStart = 70, TutorLevelCoinsIncome = 4, IncomePeriod = 5f,
                Levels = { new BaseUpgradeLevelInfo { LevelHp = 200, LevelCoinsStart = 90, LevelCoinsIncome = 6 } },
            };
        },
        stage: stage);

    /// <summary>
    /// Inactive objects are searched too, so the view is found whether or not it is shown. Init is
    /// called here, so call this before damaging the base or expecting income.
    /// </summary>
    private static PlayerBaseView Base(BuildingsFixture field)
    {
        PlayerBaseView view = field.Field.Map!.GetComponentInChildren<PlayerBaseView>(includeInactive: true)!;
        view.Init();
        return view;
    }

    /// <summary>
    /// Of the 50 damage the shield takes 30 and health the other 20, from 200 to 180. The shield
    /// stays at 0 for 2 s, then gains 10 per second: about 15 at 3.5 s, and at 5.5 s it stops at 30
    /// instead of reaching 35.
    /// </summary>
    [Fact]
    public void ShieldOf30_TakesTheFirst30OfAHitOf50_ThenRefillsAfterItsCooldown()
    {
        using BuildingsFixture field = Field();
        PlayerBaseView playerBase = Base(field);
        // The skill's numbers have to be in the configuration before the signal goes out, as the
        // signal carries only the type.
        field.Field.Progress.Config.balanceConfig.AllSkills.Add(new BaseShieldInfo { ShieldHp = 30, ShieldRecoverCooldown = 2f, ShieldRecoverHpPerSecond = 10f });
        field.Field.SkillAcquired.Dispatch(typeof(BaseShieldInfo));

        field.Field.DamageBase.Dispatch(50f);
        bool shieldHidden = !playerBase.hitPointsShield!.SceneObject.IsActiveSelf;
        field.World.StepSeconds(1.9f);
        float duringCooldown = playerBase.shieldHpCurrent;
        field.World.StepSeconds(1.6f);
        float halfWay = playerBase.shieldHpCurrent;
        field.World.StepSeconds(2f);

        Assert.Equal(180f, playerBase.currentHp);
        Assert.True(shieldHidden);
        Assert.Equal(0f, duringCooldown);
        Assert.InRange(halfWay, 10f, 20f);
        Assert.Equal(30f, playerBase.shieldHpCurrent);
    }

    /// <summary>
    /// The first hit empties the shield. Two seconds later, one of them cooldown, it is back to
    /// about 10, and the hit of 5 leaves about 5. After another 0.9 s, less than the 1 s cooldown,
    /// it must not have grown.
    /// </summary>
    [Fact]
    public void HitDuringRegeneration_StopsItAndRestartsTheCooldown()
    {
        using BuildingsFixture field = Field();
        PlayerBaseView playerBase = Base(field);
        field.Field.Progress.Config.balanceConfig.AllSkills.Add(new BaseShieldInfo { ShieldHp = 30, ShieldRecoverCooldown = 1f, ShieldRecoverHpPerSecond = 10f });
        field.Field.SkillAcquired.Dispatch(typeof(BaseShieldInfo));
        field.Field.DamageBase.Dispatch(30f);
        field.World.StepSeconds(2f);

        field.Field.DamageBase.Dispatch(5f);
        float afterHit = playerBase.shieldHpCurrent;
        field.World.StepSeconds(0.9f);

        // A range, since the amount regained depends on how the frames fall around the end of the
        // cooldown.
        Assert.InRange(afterHit, 4f, 6f);
        Assert.Equal(afterHit, playerBase.shieldHpCurrent);
        Assert.True(playerBase.shieldRecoveryBlocked);
        Assert.Equal(200f, playerBase.currentHp);
    }

    [Theory]
    [InlineData(1, 190f, 25, 200f)]   // 25 % of 200 at 190 gives 200, not 240
    [InlineData(1, 100f, 25, 150f)]
    [InlineData(0, 60f, 50, 80f)]     // the tutorial's 80 is the cap there, not the level table's 200
    public void Heal_AddsAShareOfFullHealth_NeverAboveIt(int stage, float hp, int percent, float expected)
    {
        using BuildingsFixture field = Field(stage);
        PlayerBaseView playerBase = Base(field);
        // Damage is worked out from full health so that the base ends at the row's value: 200 -
        // 100 leaves 100, and 25 % of 200 then brings it to 150.
        field.Field.DamageBase.Dispatch(playerBase.maxHp - hp);

        playerBase.RestoreHp(percent);

        Assert.Equal(expected, playerBase.currentHp);
    }

    /// <summary>
    /// The hit of 250 takes health to -50. The second hit must change nothing: health stays at -50
    /// and the destroyed signal is not raised again.
    /// </summary>
    [Fact]
    public void Fall_RaisesTheLoseSignalOnce_TwoAndAHalfSecondsLater()
    {
        using BuildingsFixture field = Field();
        PlayerBaseView playerBase = Base(field);
        var lost = new List<LoseReason>();
        int destroyed = 0;
        field.Field.LoseLevel.AddListener(lost.Add);
        field.Field.BaseDestroyed.AddListener(() => destroyed++);

        field.Field.DamageBase.Dispatch(250f);
        field.Field.DamageBase.Dispatch(10f);
        field.World.StepSeconds(2.4f);
        int lostBy24 = lost.Count;
        field.World.StepSeconds(0.2f);
        // Three more seconds leave room for a second lose signal, which would show up as an extra
        // entry in the list.
        field.World.StepSeconds(3f);

        Assert.True(field.Field.Progress.Progress.IsBaseDead);
        Assert.Equal(-50f, playerBase.currentHp);
        Assert.Equal(1, destroyed);
        Assert.Equal(0, lostBy24);
        Assert.Equal(new[] { LoseReason.PlayerDied }, lost);
    }

    /// <summary>
    /// Nothing is paid in the first 4.9 s. By 10.1 s two periods of 5 s have passed, so the 50 %
    /// boost gives 6 + 3 = 9 per period and 18 in total.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]     // the tutorial's income
    [InlineData(1, 0, 6)]
    [InlineData(1, 50, 9)]    // a 50 % income boost
    public void Income_PaysEveryPeriod(int stage, int boostPercent, int perPeriod)
    {
        using BuildingsFixture field = Field(stage);
        if (boostPercent > 0)
            field.Field.Skills.PlayerAcquiredSkills.Add(new InfinitePassiveIncomeBoostInfo { Percent = boostPercent });
        Base(field);
        CurrencyManager currency = field.Field.Progress.Currency;
        int start = currency.GetAmount(CurrencyType.Coin);

        field.World.StepSeconds(4.9f);
        int beforeFirst = currency.GetAmount(CurrencyType.Coin) - start;
        field.World.StepSeconds(5.2f);

        Assert.Equal(0, beforeFirst);
        Assert.Equal(2 * perPeriod, currency.GetAmount(CurrencyType.Coin) - start);
    }

    /// <summary>
    /// Chances of 100 and 0 make the outcome certain despite the random draw. A kill at 150 health
    /// restores 10 % of 200, giving 170.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void KillHeal_HealsOnlyWithinItsChance(int chance, bool heals)
    {
        using BuildingsFixture field = Field();
        PlayerBaseView playerBase = Base(field);
        field.Field.Skills.PlayerAcquiredSkills.Add(new ChanceToRestoreBaseHpOnKillInfo { ChancePercent = chance, RestorePercent = 10 });
        field.Field.DamageBase.Dispatch(50f);

        // No enemy is passed, so this works only as long as what listens here does not use the
        // signal's argument.
        field.Field.Bindings.Get<OnEnemyDeadSignal>().Dispatch(null!);

        Assert.Equal(heals ? 170f : 150f, playerBase.currentHp);
    }

    /// <summary>
    /// StartingCoins is static and gets what it needs as arguments, so no view is initialised. The
    /// level's start money of 111 differs from 70 and 90, so each source can be recognised.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 70)]    // tutorial: the tutorial's coins
    [InlineData(1, 0, 90)]    // the base's upgrade level
    [InlineData(1, 3, 111)]   // no entry for that level: the level's own start money
    public void StartingCoins_OfALevelWithoutASnapshot(int stage, int baseLevel, int coins)
    {
        using BuildingsFixture field = Field(stage);
        ProgressManager progress = field.Field.Progress.Progress;
        progress.BaseUpgradeLevel = baseLevel;

        int start = PlayerBaseView.StartingCoins(field.Field.Progress.Config.BaseUpgradeConfig, progress, new LevelInfo { StartMoney = 111 });

        Assert.Equal(coins, start);
    }

    /// <summary>
    /// 42 is neither the start money of the base level nor that of the tutorial, so a reset of the
    /// coins during the upgrade would be noticed.
    /// </summary>
    [Fact]
    public void BaseUpgradedInTheLobby_RefillsHealthButLeavesTheLevelsCoins()
    {
        using BuildingsFixture field = Field();
        PlayerBaseView playerBase = Base(field);
        CurrencyManager currency = field.Field.Progress.Currency;
        currency.SetCurrencyAmount(CurrencyType.Coin, 42, false);
        field.Field.DamageBase.Dispatch(50f);

        playerBase.ProcessBaseUpgraded();

        Assert.Equal(200f, playerBase.currentHp);
        Assert.Equal(42, currency.GetAmount(CurrencyType.Coin));
    }
}
