/*
 * Plays saved levels headless through ScriptedPlayer to check balance: an idle player must lose,
 * and the newcomer's plan must win. Each run makes its own save folder, starts a GameWorld on it,
 * steps simulated time until the level ends or a limit runs out, and writes a summary to the test
 * output. The stage tests need Begin before the player acts, while the tutorial test plays
 * MainTutorialSteps through first and then hands the same world to the plan.
 */
using System.IO;
using HexKeep.Game.Progress;
using HexKeep.Testing;
using Xunit.Abstractions;

namespace HexKeep.Game.Tests.Flows;

/// <summary>Stage one's levels and the tutorial played headless: a player who does nothing, and a newcomer's plan.</summary>
public class ScriptedPlayerFlowTests
{
    /// <summary>Simulated minutes a level may take before the plan counts as failed.</summary>
    private const float MaxMinutes = 15f;

    private readonly ITestOutputHelper _output;

    public ScriptedPlayerFlowTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void PlayerWhoDoesNothing_LosesTheLevel(int level)
    {
        string saves = ScriptedPlayer.SavesAt(1, level);
        try
        {
            using GameWorld world = GameWorld.Start(saves);
            var player = new ScriptedPlayer(world);
            player.Begin();
            // Read after Begin, so any game time Begin steps through stays out of the reported
            // seconds.
            double start = world.World.Time.UnscaledTime;

            // Either ending stops the wait, so an unexpected win fails at once on the Lost check
            // below instead of running out the 480 simulated seconds.
            Assert.True(world.StepUntil(() => player.Lost || player.Won, 8 * 60f), "the base still stands after eight minutes");

            Assert.True(player.Lost);
            _output.WriteLine($"stage 1 level {level + 1}: the idle base fell after {world.World.Time.UnscaledTime - start:0} s");
        }
        finally
        {
            // The world is declared inside the try block, so it is disposed before this runs and
            // the folder is deleted only once the game has let go of it.
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>Every level under two seeds: a win that hangs on one draw of spawn gaps and skills is no margin.</summary>
    public static TheoryData<int, int> LevelsAndSeeds()
    {
        // Six levels with two seeds each give twelve rows: (0, 1), (0, 2), (1, 1) and so on up to
        // (5, 2).
        var rows = new TheoryData<int, int>();
        for (int level = 0; level < 6; level++)
        {
            rows.Add(level, 1);
            rows.Add(level, 2);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void NewcomersPlan_LinksTheChainsAndWinsTheLevel(int level, int seed)
    {
        string saves = ScriptedPlayer.SavesAt(1, level);
        try
        {
            using GameWorld world = GameWorld.Start(saves, seed: seed);
            var player = new ScriptedPlayer(world);
            player.Begin();
            double start = world.World.Time.UnscaledTime;

            player.Play(MaxMinutes * 60f);

            // EndedAt is used only once the level has ended; an unfinished run is measured up to
            // the current clock, which gives about the full limit.
            double seconds = (player.Won || player.Lost ? player.EndedAt : world.World.Time.UnscaledTime) - start;
            _output.WriteLine($"stage 1 level {level + 1}, seed {seed}: {(player.Won ? "won" : player.Lost ? "lost" : "unfinished")} after {seconds / 60:0.0} min "
                + $"with {(player.Won || player.Lost ? player.CoinsAtEnd : player.Coins)} coins and base {player.BaseHpAtEnd:0}/{player.BaseMaxHp:0} left; {player.Towers} towers, {player.Merges} merges, {player.SkillsChosen} skills, {player.RoadsBuilt} roads ({player.FailedLinks} refused, {player.LinksLeft} not drawn)");
            player.NoteBarracks();
            // The journal has to be written before the asserts, because a failing assert throws
            // and would leave the output without the steps that led to it.
            if (!player.Won || player.TowersRefused > 0)
            {
                foreach (string line in player.Journal)
                    _output.WriteLine("  " + line);
            }
            Assert.True(player.Won, $"stage 1 level {level + 1} was not won with seed {seed}");
            Assert.Equal(0, player.TowersRefused);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    [Fact]
    public void NewcomersPlan_FollowsTheMainTutorial_ThenWinsTheTutorialLevel()
    {
        string saves = TestWorld.NewTemporaryFolder();
        try
        {
            using GameWorld world = GameWorld.StartLevel(saves);
            var player = new ScriptedPlayer(world);
            double start = world.World.Time.UnscaledTime;
            new MainTutorialSteps(world).PlayAll();
            // Checked before the plan starts, so a tutorial that did not complete fails here and
            // not as a lost level fifteen minutes later.
            Assert.True(world.Get<ProgressManager>().ShownMainTutor);

            player.Play(MaxMinutes * 60f);

            double seconds = (player.Won || player.Lost ? player.EndedAt : world.World.Time.UnscaledTime) - start;
            _output.WriteLine($"tutorial level: {(player.Won ? "won" : player.Lost ? "lost" : "unfinished")} after {seconds / 60:0.0} min "
                + $"with {(player.Won || player.Lost ? player.CoinsAtEnd : player.Coins)} coins and base {player.BaseHpAtEnd:0}/{player.BaseMaxHp:0} left; {player.Towers} towers, {player.SkillsChosen} skills, {player.RoadsBuilt} roads");
            if (!player.Won)
            {
                foreach (string line in player.Journal)
                    _output.WriteLine("  " + line);
            }
            Assert.True(player.Won, "the tutorial level was not won");
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }
}
