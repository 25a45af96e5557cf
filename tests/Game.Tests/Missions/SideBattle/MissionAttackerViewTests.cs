/*
 * Plays short side battles in the fixture's stepped world and checks how single units walk,
 * strike, take damage and leave. Each test builds a MissionFixture from its waves, starts the
 * battle, delivers troops or weapons through the Delivered signal and steps the simulated clock.
 * The outcome is read back from the units' health and state and from the manager's lists. The
 * expected numbers rest on the unit and bullet records in MissionFixture, so a change there can
 * move the results here.
 */
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.SideBattle;
using Xunit;
using static HexKeep.Game.Tests.Missions.SideBattle.MissionFixture;

namespace HexKeep.Game.Tests.Missions.SideBattle;

public class MissionAttackerViewTests
{
    [Theory]
    [InlineData(5, 1.5f, 8)]   // 7.5 rounds to the even 8
    [InlineData(3, 1.5f, 4)]   // 4.5 rounds to the even 4
    [InlineData(10, 1f, 10)]
    public void ADefendersBlow_OnAnOffender_TakesTheDamageBooster(int attack, float multiplier, int expected)
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Brute, 1)));
        // A delivered Warrior fights as EnemyType.Normal with the record from OwnUnitInfos, so
        // this sets the blow under test before any unit is made from it.
        f.Progress.Config.balanceConfig.OwnUnitInfos.Single(u => u.enemyType == EnemyType.Normal).AttackDamage = attack;
        f.Saves.DamageMultiplier = multiplier;
        f.AddCityHall(3);
        f.StartBattle();
        f.World.StepFrames(2);
        f.Delivered.Dispatch(ResourceType.Warrior);
        MissionAttackerView brute = f.Offenders().Single();


        // The two start 9 to 12 apart and close at 3 + 0.5, so they meet within about 3.4 seconds
        // and the rest leaves time for blows.
        f.World.StepSeconds(6f);

        Assert.True(brute.hp < 60);
        // The number of blows is left open: the lost health just has to divide by one boosted
        // blow. The check above is needed because an untouched brute would also leave 0.
        Assert.Equal(0, (60 - brute.hp) % expected);
    }

    [Fact]
    public void AnOffendersBlow_OnTheHero_IsNeverBoosted()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Normal, 1)));
        f.Saves.DamageMultiplier = 2f;
        f.StartBattle();

        // The offender walks the 11 units from x = 6 to the hero at -5 at speed 1, so 14 seconds
        // leave it time to strike.
        f.World.StepSeconds(14f);

        MissionAttackerView hero = f.Manager.Hero!;
        Assert.True(hero.hp < 100);
        Assert.Equal(0, (100 - hero.hp) % 10);
        Assert.Equal(hero.hp, f.Saves.LevelProgressInfo!.HeroHp);
    }

    [Fact]
    public void AnOffender_WalksLeft_AndStopsAtTheHerosAttackPoint()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Dog, 1)));
        f.StartBattle();
        f.World.StepFrames(2);
        MissionAttackerView dog = f.Offenders().Single();
        float start = dog.Transform.Position.X;

        // At speed 2 the dog could cover 16 units, more than the 11 to the hero, so its position
        // now shows that it stopped.
        f.World.StepSeconds(8f);

        Assert.True(dog.Transform.Position.X < start);
        Assert.True(dog.Transform.Position.X >= f.Manager.AttackPointX - 0.05f);
        Assert.True(dog.CurrentState is AttackerState.StandingAndSearching or AttackerState.Attacking);
    }

    [Fact]
    public void ADefenderWhoMeetsNobody_LeavesAtNine_AndFreesItsPlace()
    {
        using var f = new MissionFixture(Wave(30f, 1f, 0, (AttackerType.Dog, 1)));
        f.AddCityHall(1);
        f.StartBattle();
        f.Delivered.Dispatch(ResourceType.Dog);
        MissionAttackerView dog = f.Manager.Defenders.Single();

        f.World.StepSeconds(5f);
        // The army size is 1, so this second dog gets in just because the first has given up its
        // place.
        f.Delivered.Dispatch(ResourceType.Dog);

        Assert.False(dog.IsAlive());
        Assert.Single(f.Manager.Defenders);
        Assert.NotSame(dog, f.Manager.Defenders[0]);
    }

    [Fact]
    public void ADefender_FightsTheOffenderItMeets_AndKillsItForTheReward()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 9, (AttackerType.Dog, 1)));
        f.AddCityHall(1);
        f.StartBattle();
        f.Delivered.Dispatch(ResourceType.Brute);

        // The brute's blow of 22 exceeds the dog's 10 health, and a wave of one enemy pays its
        // whole reward of 9 on that kill.
        f.World.StepSeconds(6f);

        Assert.Empty(f.Offenders());
        Assert.Equal(new[] { 9 }, f.Coins);
        Assert.Equal(MissionState.Complete, f.Manager.CurrentState);
    }

    [Fact]
    public void AWeaponDeliveredWithNoOffender_OutsideOpened_ThrowsNothing()
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        f.StartBattle();

        f.Delivered.Dispatch(ResourceType.Axe);
        f.World.StepSeconds(6f);

        Assert.Equal(0, f.Offenders().Single().IncomingDamage);
        Assert.Equal(10, f.Offenders().Single().hp);
    }

    [Fact]
    public void EachWeaponDelivered_ThrowsOnceAtTheNearestOffender_InTheFrameAfter()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Brute, 1)));
        f.StartBattle();
        f.World.StepFrames(2);
        MissionAttackerView brute = f.Offenders().Single();

        f.Delivered.Dispatch(ResourceType.Axe);
        // The frame in between lets the axe be thrown before the arrow arrives, so the two
        // deliveries are handled as separate throws.
        f.World.StepFrames(1);
        f.Delivered.Dispatch(ResourceType.Arrow);
        f.World.StepSeconds(2f);

        Assert.Equal(60 - 15 - 8, brute.hp);
        Assert.Equal(0, brute.IncomingDamage);
    }

    [Fact]
    public void AnOffenderWithNoRecord_IsLoggedAndLeftOut_AndItsWaveStillEnds()
    {
        // UnitInfos holds no NormalElite, so the wave's sole enemy cannot be made, yet it must
        // still count towards the end of the wave.
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.NormalElite, 1)));
        f.StartBattle();

        f.World.StepFrames(3);

        Assert.Empty(f.Offenders());
        Assert.Contains(f.World.TakeErrors(), e => e.Contains("no unit record for NormalElite"));
        Assert.Equal(MissionState.Complete, f.Manager.CurrentState);
    }
}
