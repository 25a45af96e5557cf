/*
 * Starts the lobby, opens the merge panel from the home page's button and closes it again,
 * stepping time after each click so that the scene can load and unload.
 */
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Lobby.Pages;
using Xunit;

namespace HexKeep.Game.Tests.Lobby.Tutorial;

public class MergeTowerTutorialPanelViewTests
{
    [Fact]
    public void MergeButton_OpensTheMergePanel_WhoseCloseLeavesTheLobbyPaused()
    {
        using var game = LobbyGame.Start(1, 4);
        HomeLobbyPageView home = game.World.Scenes.FindObjectOfType<HomeLobbyPageView>()!;

        home.enableMergeButton!.OnClick.Invoke();
        game.World.StepSeconds(1f);
        MergeTowerTutorialPanelView? panel = game.World.Scenes.FindObjectOfType<MergeTowerTutorialPanelView>();
        Assert.NotNull(panel);
        Assert.True(panel!.keepPausedOnHide);
        panel.closeButton!.OnClick.Invoke();
        game.World.StepSeconds(2f);

        Assert.False(game.IsLoaded(MergeTowersTutorialPanelBuilder.SceneName));
        // The panel's scene is gone, yet time scale is still 0, which is what keepPausedOnHide
        // asks for.
        Assert.Equal(0f, game.TimeScale);
    }
}
