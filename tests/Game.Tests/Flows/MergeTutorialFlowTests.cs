/*
 * Follows one save at stage 1, level 5 from the lobby into a level, watching the time scale on the
 * way. ScriptedPlayer.TapUntil presses the merge button and then the panel's close button,
 * PlayFromLobby starts the level, and the clock is read twice to see that it moves.
 */
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;
using HexKeep.Testing;
using Xunit;

namespace HexKeep.Game.Tests.Flows;

/// <summary>The lobby's merge button, its tutorial panel and then Play, all by taps.</summary>
public class MergeTutorialFlowTests
{
    [Fact]
    public void MergeButton_GotIt_ThenPlay_StartsTheLevelsClock()
    {
        string saves = ScriptedPlayer.SavesAt(1, 5);
        try
        {
            using GameWorld world = GameWorld.Start(saves);
            Assert.True(world.StepUntil(() => world.Scenes.FindObjectOfType<LobbyPanelView>().IsAlive()));
            var player = new ScriptedPlayer(world);
            HomeLobbyPageView home = world.Scenes.FindObjectOfType<HomeLobbyPageView>()!;

            // The loading cover lies over the lobby for its first seconds: tap until the button hears it.
            Assert.True(player.TapUntil(home.enableMergeButton!, () => world.Get<ProgressManager>().EnabledTowersMerge));
            Assert.True(world.StepUntil(() => world.Scenes.FindObjectOfType<MergeTowerTutorialPanelView>().IsAlive()));
            MergeTowerTutorialPanelView panel = world.Scenes.FindObjectOfType<MergeTowerTutorialPanelView>()!;
            // TapUntil tries up to 20 times, half a second apart, so a button that never answers
            // fails the assertion after about ten seconds.
            Assert.True(player.TapUntil(panel.closeButton!, () => !panel.IsAlive()));
            // Time is still stopped once the panel has gone; this is the state that starting the
            // level has to undo.
            Assert.Equal(0f, world.World.Time.TimeScale);

            Assert.True(world.PlayFromLobby());
            world.StepSeconds(GameWorld.SettleSeconds);

            Assert.NotNull(world.Scenes.FindObjectOfType<LevelBuilderView>());
            Assert.Equal(1f, world.World.Time.TimeScale);
            // A time scale of 1 alone does not show that time passes, so GameTime is noted and
            // compared again a second later.
            double scaled = world.World.Time.GameTime;
            world.StepSeconds(1f);
            Assert.True(world.World.Time.GameTime > scaled, "the level's clock stands still");
            // Merging must stay enabled after the move from lobby to level.
            Assert.True(world.Get<ProgressManager>().EnabledTowersMerge);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }
}
