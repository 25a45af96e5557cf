/*
 * Compares the camera after Next on the victory panel with the camera of a game started directly
 * on the following level. One world plays level 2 for a while, is declared won and taps through to
 * level 3; the other begins at level 3 from its own save. Orthographic size and CurrentZoom must
 * agree.
 */
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

public class NextLevelFlowTests
{
    [Fact]
    public void NextOnTheVictoryPanel_FramesTheNextLevelAsAFreshStartWould()
    {
        string played = ScriptedPlayer.SavesAt(1, 2);
        string fresh = ScriptedPlayer.SavesAt(1, 3);
        try
        {
            // Half a minute of play opens more cells than the next level starts with.
            using GameWorld world = GameWorld.Start(played);
            var player = new ScriptedPlayer(world);
            player.Begin();
            // During its turns the player also zooms the camera out, so the view Next starts from
            // is not a fresh one.
            player.Play(30f);
            // The win is dispatched directly, so the test does not depend on the player beating
            // the level.
            world.Get<WinLevelSignal>().Dispatch();
            world.StepSeconds(3f);
            for (int i = 0; i < 10 && world.Scenes.FindObjectOfType<WinPanelView>().IsAlive(); i++)
            {
                // The panel can be alive before it has a button; the loop then only waits half a
                // second and looks again, ten times at most.
                if (world.Scenes.FindObjectOfType<WinPanelView>()!.nextButton is { } next)
                    world.Tap(InterfaceTapFlowTests.Centre(world, (RectTransform)next.Transform));
                world.StepSeconds(0.5f);
            }
            world.StepSeconds(GameWorld.SettleSeconds);
            Assert.False(world.Scenes.FindObjectOfType<LobbyPanelView>().IsAlive(), "the third level's Next goes straight on");

            using GameWorld freshWorld = GameWorld.Start(fresh);
            new ScriptedPlayer(freshWorld).Begin();

            Assert.Equal(Size(freshWorld), Size(world), precision: 3);
            Assert.Equal(freshWorld.Get<CommonOptions>().CurrentZoom, world.Get<CommonOptions>().CurrentZoom, precision: 3);
        }
        finally
        {
            Directory.Delete(played, recursive: true);
            Directory.Delete(fresh, recursive: true);
        }
    }

    private static float Size(GameWorld world) => world.Scenes.FindObjectOfType<CameraView>()!.MainCameraComponent!.OrthographicSize;
}
