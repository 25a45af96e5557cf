using System.IO;
using HexKeep.Testing;
using Xunit.Abstractions;

namespace HexKeep.Game.Tests.Flows;

/// <summary>Stage one's levels played headless: a player who does nothing, and a newcomer's plan.</summary>
public class ScriptedPlayerFlowTests
{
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
            double start = world.World.Time.UnscaledTime;

            Assert.True(world.StepUntil(() => player.Lost || player.Won, 8 * 60f), "the base still stands after eight minutes");

            Assert.True(player.Lost);
            _output.WriteLine($"stage 1 level {level + 1}: the idle base fell after {world.World.Time.UnscaledTime - start:0} s");
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void NewcomersPlan_LinksEveryProductionSiteOnTheMap(int level)
    {
        string saves = ScriptedPlayer.SavesAt(1, level);
        try
        {
            using GameWorld world = GameWorld.Start(saves);
            var player = new ScriptedPlayer(world);
            world.StepSeconds(GameWorld.SettleSeconds);
            double start = world.World.Time.UnscaledTime;

            player.Play(10 * 60f, () => player.PlanDone);

            _output.WriteLine($"stage 1 level {level + 1}: {player.RoadsBuilt} roads, {player.FailedLinks} refused, {player.LinksLeft} left, "
                + $"won {player.Won}, lost {player.Lost} after {world.World.Time.UnscaledTime - start:0} s with {player.Coins} coins");
            Assert.Equal(0, player.FailedLinks);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }
}
