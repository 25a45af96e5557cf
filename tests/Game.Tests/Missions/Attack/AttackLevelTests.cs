/*
 * Follows the attack manager as a level switches between the player's own map and a side battle's
 * map, and as troops are chosen and sent. The nested Level wraps an enemy fixture, gives the
 * manager fresh signals and writes what they report into Heard, so tests can compare order as well
 * as content. The tests step the world by exact amounts around the cooldown, the change of maps
 * and the return delay. Slot builds a unit slot view that listens to the same signals.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Tests.Battle.Enemies;

namespace HexKeep.Game.Tests.Missions.Attack;

public class AttackLevelTests
{
    private static readonly string[] Map = { "HHHH", "oBoo", "HHHH" };

    private sealed class Level : System.IDisposable
    {
        /// <summary>
        /// The signals are assigned before anything subscribes, because a listener on a replaced
        /// signal would hear nothing. The closing step uses up the cooldown, so a test's first
        /// switch is accepted at once.
        /// </summary>
        public Level()
        {
            Field = new EnemyFixture(Map);
            AttackManager attack = Field.Attack;
            attack.AttackViewChangeSignal = new AttackViewChangeSignal();
            attack.AttackerSelectionChangedSignal = new AttackerSelectionChangedSignal();
            attack.AttackerSentSignal = new AttackerSentSignal();
            attack.SpawnEnemySignal = new SpawnEnemySignal();
            // The trailing True in the recorded text means the origin argument was null.
            attack.SpawnEnemySignal.AddListener((type, cell, hp, origin) => Heard.Add($"spawn {type} at ({cell.CoordinatesX}, {cell.CoordinatesY}) x{hp} {origin is null}"));
            attack.AttackViewChangeSignal.AddListener(shown => Heard.Add("view " + shown));
            attack.AttackerSentSignal.AddListener(() => Heard.Add("sent"));
            Mission = Field.World.CreateObject("Mission");
            attack.SetLevels(Field.Field.Map, Mission);
            // The switch waits three seconds after the last one, and the first counts from the start.
            Field.World.StepSeconds(AttackManager.SwitchCooldownSeconds);
        }

        public EnemyFixture Field { get; }

        public AttackManager Attack => Field.Attack;

        public SceneObject Mission { get; }

        public List<string> Heard { get; } = new();

        public void Dispose() => Field.Dispose();
    }

    [Theory]
    [InlineData(2f, new[] { "view True" })]                 // too soon: the second request is ignored
    [InlineData(3f, new[] { "view True", "view False" })]
    public void ASecondSwitch_WaitsThreeSecondsAfterTheFirst(float apart, string[] expected)
    {
        using var level = new Level();

        level.Attack.SwitchLevels();
        level.Field.World.StepSeconds(apart);
        level.Attack.SwitchLevels();
        // The extra second would expose a request that was merely postponed: a switch made too
        // early must be dropped, not queued.
        level.Field.World.StepSeconds(1f);

        Assert.Equal(expected, level.Heard);
    }

    [Fact]
    public void EnteringTheAttackLevel_HidesTheOwnMapBehindTheCover_AndKeepsTheSideBattlesMap()
    {
        using var level = new Level();

        level.Attack.SwitchLevels();
        // The maps change somewhere between 0.4 and 0.6 seconds after the switch. At 0.4 the own
        // map must still be active, or it would vanish before the cover hides it.
        level.Field.World.StepSeconds(0.4f);
        bool ownMapBeforeChange = level.Field.Field.Map!.IsActiveSelf;
        level.Field.World.StepSeconds(0.2f);

        Assert.True(level.Attack.IsAttackLevel);
        Assert.True(ownMapBeforeChange);
        Assert.False(level.Field.Field.Map.IsActiveSelf);
        Assert.True(level.Mission.IsActiveSelf);
        Assert.Equal(ResourceType.Warrior, level.Attack.CurrentSelection);
        Assert.Contains(level.Field.World.LogLines, l => l.Message == "Write");
    }

    [Fact]
    public void ComingBack_ShowsTheOwnMapAgain_WhileTheSideBattlesMapStaysOn()
    {
        using var level = new Level();
        level.Attack.SwitchLevels();
        // Three seconds use up the cooldown; with less, the switch back would be ignored.
        level.Field.World.StepSeconds(3f);

        level.Attack.SwitchLevels();
        level.Field.World.StepSeconds(0.6f);

        Assert.False(level.Attack.IsAttackLevel);
        Assert.True(level.Field.Field.Map!.IsActiveSelf);
        Assert.True(level.Mission.IsActiveSelf);
    }

    [Fact]
    public void TheLastUnitOfAnAttackWithNoTroopsLeft_BringsTheOwnMapBackASecondLater()
    {
        using var level = new Level();
        level.Attack.SwitchLevels();
        level.Field.World.StepSeconds(3f);
        // No troops were collected in this test, so the death of this single unit leaves nothing
        // to attack with. The return is due between 0.9 and 1.1 seconds later.
        var unit = level.Field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1);

        unit.CallDeath(false);
        level.Field.World.StepSeconds(0.9f);
        bool stillAttacking = level.Attack.IsAttackLevel;
        level.Field.World.StepSeconds(0.2f);

        Assert.True(stillAttacking);
        Assert.False(level.Attack.IsAttackLevel);
    }

    [Fact]
    public void TheLastUnitOnTheOwnMap_ChangesNothingButTheUnitList()
    {
        using var level = new Level();
        // No switch was made, so the same death that ends an attack must neither change the view
        // nor raise a signal.
        var unit = level.Field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1);

        unit.CallDeath(false);
        level.Field.World.StepSeconds(2f);

        Assert.False(level.Attack.IsAttackLevel);
        Assert.Empty(level.Heard);
        Assert.Empty(level.Field.Enemies.AttackingUnits);
    }

    /// <summary>
    /// Holding 2 leaves 1 and reports the spawn before the sent signal; holding 0 leaves 0 and
    /// reports neither. A ResourceType.Dog goes out as a Speedling on the chosen cell.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new string[0])]          // no troop: nothing is sent
    [InlineData(2, 1, new[] { "spawn Speedling at (0, 1) x1 True", "sent" })]
    public void SendingATroop_TakesOneOfTheSelection(int held, int left, string[] heard)
    {
        using var level = new Level();
        level.Attack.CollectedResources[ResourceType.Dog] = held;
        level.Attack.SetResourceSelection(ResourceType.Dog);

        level.Attack.SpawnAttacker(level.Field.Cell(0, 1));

        Assert.Equal(left, level.Attack.CollectedResources[ResourceType.Dog]);
        Assert.Equal(heard, level.Heard);
    }

    [Fact]
    public void TheSelectedSlot_IsLargerAndMarked_AndShowsItsCount()
    {
        using var level = new Level();
        UnitSlotView warrior = Slot(level, ResourceType.Warrior);
        UnitSlotView dog = Slot(level, ResourceType.Dog);
        level.Field.World.StepFrames(1);

        level.Attack.SetResourceSelection(ResourceType.Warrior);

        Assert.Equal(UnitSlotView.SelectedScale, warrior.Transform.LocalScale.X);
        Assert.Equal(UnitSlotView.NormalScale, dog.Transform.LocalScale.X);
        Assert.True(warrior.selection!.IsActiveSelf);
        Assert.False(dog.selection!.IsActiveSelf);
        // No warrior was collected, and the label must read x0 rather than stay blank.
        Assert.Equal("x0", warrior.amount!.Value);
    }

    /// <summary>
    /// The owner stays inactive until the fields are set, so whatever the slot does on activation
    /// finds its manager, signals and text. It shares the manager's signal objects; with signals of
    /// its own it would miss the selection changes.
    /// </summary>
    private static UnitSlotView Slot(Level level, ResourceType type)
    {
        SceneObject owner = level.Field.World.CreateObject(type + "Slot");
        owner.SetActive(false);
        UnitSlotView slot = owner.AddComponent<UnitSlotView>();
        slot.resourceType = type;
        slot.AttackManager = level.Attack;
        slot.AttackerSelectionChangedSignal = level.Attack.AttackerSelectionChangedSignal;
        slot.AttackerSentSignal = level.Attack.AttackerSentSignal;
        slot.selection = level.Field.World.CreateObject("Mark");
        var amount = new RectTransform();
        slot.amount = new SceneObject("Amount", amount).AddComponent<Text>();
        owner.SetActive(true);
        return slot;
    }
}
