/*
 * Checks the lightning skill's view, which starts a repeating strike cycle for each lightning
 * skill acquired and hits a unit whenever a cycle comes due. The tests wire the view to an
 * EnemyFixture, acquire skills through its SkillsManager so that the acquired signal reaches the
 * view, and step the clock just past the expected strike times. Damage is read off the unit's
 * remaining health.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Tests.Battle.Enemies;

namespace HexKeep.Game.Tests.Battle.Skills;

public class LightningStrikeSkillViewTests
{
    private static readonly string[] Corridor = { "HHHHHH", "ooooBH", "HHHHHH" };

    [Fact]
    public void TwoAcquisitions_RunTwoCycles_EachWithTheIntervalItReadAndTheFirstOwnedDamage()
    {
        using var field = new EnemyFixture(Corridor);
        // High health keeps the unit alive through every strike, and the tiny speed keeps it
        // almost where the bolt landed.
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, HP = 1000, Speed = 0.01f });
        LightningStrikeSkillView lightning = MakeView(field);
        field.Skills.AcquireSkill(new LightningStrikeInfo { Name = "Storm Call", Interval = 2f, Damage = 10f, Rarity = Rarity.Rare });

        // The extra 0.05 s carries the clock past the strike due at 2 s.
        field.World.StepSeconds(2.05f);
        float afterFirst = unit.currentHp;
        field.Skills.AcquireSkill(new LightningStrikeInfo { Name = "Thunder Lord", Interval = 3f, Damage = 25f, Rarity = Rarity.Epic });
        // The epic record replaced the rare one, so both cycles now strike for 25; at 4 s and 5.05 s.
        field.World.StepSeconds(3.05f);

        Assert.Equal(990f, afterFirst, precision: 3);
        Assert.Equal(2, lightning.CycleCount);
        // The first cycle keeps its 2 s interval and strikes again at 4 s; the second began at
        // 2.05 s with 3 s and strikes at 5.05 s. By 5.1 s the health is 990 - 25 - 25 = 940.
        Assert.Equal(990f - 25f - 25f, unit.currentHp, precision: 3);
        // The bolt landed where the unit was; it has crept on a little since.
        Assert.True(System.Numerics.Vector3.Distance(unit.Transform.Position, lightning.Transform.Position) < 0.01f);
    }

    [Fact]
    public void WithNoUnits_NothingIsStruck_AndTheCycleWaitsForTheNext()
    {
        using var field = new EnemyFixture(Corridor);
        LightningStrikeSkillView lightning = MakeView(field);
        field.Skills.AcquireSkill(new LightningStrikeInfo { Interval = 1f, Damage = 10f });

        // The cycle comes due at 1 s with nobody on the field, so the bolt stays hidden.
        field.World.StepSeconds(1.5f);
        Assert.False(lightning.bolt!.SceneObject.IsActiveSelf);
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, HP = 100, Speed = 0.01f });
        // The clock reaches 2.1 s, just past the next due time of 2 s, so the new unit is hit
        // once: 100 - 10 = 90.
        field.World.StepSeconds(0.6f);

        Assert.Equal(90f, unit.currentHp, precision: 3);
        Assert.True(lightning.bolt.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void OtherSkills_StartNoCycle()
    {
        using var field = new EnemyFixture(Corridor);
        LightningStrikeSkillView lightning = MakeView(field);

        field.Skills.AcquireSkill(new DamageBoostInfo { Percent = 10 });

        Assert.Equal(0, lightning.CycleCount);
    }

    /// <summary>
    /// Builds the view on an inactive holder and activates it last, so that it first becomes active
    /// with its signal, managers and bolt in place. Call it before acquiring a skill, since the
    /// view learns of skills through that signal. The fixed seed keeps its random choices
    /// repeatable.
    /// </summary>
    private static LightningStrikeSkillView MakeView(EnemyFixture field)
    {
        SceneObject holder = field.World.CreateObject("Lightning");
        holder.SetActive(false);
        LightningStrikeSkillView view = holder.AddComponent<LightningStrikeSkillView>();
        view.OnPlayerSkillAcquiredSignal = field.Skills.OnPlayerSkillAcquiredSignal;
        view.SkillsManager = field.Skills;
        view.EnemiesManager = field.Enemies;
        view.Random = new RandomSource(3);
        view.bolt = field.World.CreateObject("Bolt").AddComponent<LineRenderer>();
        view.bolt.PositionCount = 6;
        holder.SetActive(true);
        return view;
    }
}
