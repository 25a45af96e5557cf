/*
 * Checks that the lobby hosts the upgrade windows and the stage-reward bar so that they work
 * together with its pages and its Play button. The first test finds tappable pixels with PointOn
 * and taps them through the game's pointer, so covered buttons make it fail. The second moves the
 * player's progress past the last stage, refreshes the bar by hand and presses Play.
 */
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.StageRewards;
using HexKeep.Game.Lobby.Upgrades;
using HexKeep.Game.Scenes;
using LobbyGame = HexKeep.Game.Tests.Lobby.Pages.LobbyGame;

namespace HexKeep.Game.Tests.Lobby;

/// <summary>The stage-reward bar and the upgrade windows in the real lobby, tapped as a player would.</summary>
public class LobbyPagesHostingTests
{
    // A point of the window where a tap lands on the object (and not on something drawn over it).
    private static Vector2 PointOn(LobbyGame game, SceneObject target)
    {
        EventSystem events = EventSystem.For(game.World.Runtime);
        Screen screen = game.World.Runtime.Screen;
        // Scans rows from Y = 0 in steps of 6 pixels and returns the first point that hits. A
        // visible area narrower than 6 pixels can fall between the points and be missed.
        for (int y = 0; y < screen.Height; y += 6)
        {
            for (int x = 0; x < screen.Width; x += 6)
            {
                // The topmost hit must be the object itself; a hit on one of its children does not
                // count.
                if (events.RaycastUI(new Vector2(x, y), out RaycastResult hit) && hit.SceneObject == target)
                    return new Vector2(x, y);
            }
        }
        // Failing here names the covered or hidden object, where a tap at a guessed point would
        // fail later without a clear cause.
        throw new System.InvalidOperationException($"Nothing of '{target.Name}' can be tapped.");
    }

    [Fact]
    public void UpgradePage_CardTapOpensItsButtons_AndItsInfoButtonOpensThePanel()
    {
        using LobbyGame game = LobbyGame.Start(1, 3);
        game.Get<OpenLobbyPageSignal>().Dispatch(LobbyPage.Upgrade);
        game.World.StepSeconds(1f);
        TowerUpgradesWindowView window = game.World.Scenes.FindObjectOfType<TowerUpgradesWindowView>()!;
        // Single demands exactly one initialised card for the machine gun, so a duplicate or a
        // missing card fails at once.
        TowerUpgradeButtonView gun = window.allTowers.Single(c => c.isInited && c.TowerType == TowerType.MachineGun);

        game.Game.Tap(PointOn(game, gun.slotButton!.SceneObject));
        game.World.StepFrames(2);
        // Kept now, because the tap on the info button closes the card's buttons again.
        bool open = gun.IsShowingButtons;
        // The point is searched after the first tap, since the info button can be hit only while
        // the card's buttons are open.
        game.Game.Tap(PointOn(game, gun.infoButton!.SceneObject));
        game.World.StepSeconds(0.6f);

        Assert.True(open);
        Assert.False(gun.IsShowingButtons);
        Assert.True(game.IsLoaded(TowerInfoPanelBuilder.SceneName));
        // Inactive objects are included, so the base upgrade window may be hidden and still has to
        // exist.
        Assert.NotNull(game.World.Scenes.FindObjectOfType<BaseUpgradeWindowView>(includeInactive: true));
    }

    [Fact]
    public void FinishedStageWithUnclaimedRewards_HoldsPlayOnTheHomePage()
    {
        using LobbyGame game = LobbyGame.Start(1, 3);
        RewardsByReachingLevelView bar = game.World.Scenes.FindObjectOfType<RewardsByReachingLevelView>()!;
        // A static value, so it is read before the progress changes, to show that unfinished
        // stages do not hold Play.
        bool heldDuringTheStage = RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim;
        // Stage 1, the last, finished: its repetition is next while its rewards wait.
        (game.Progress.LabelCurrentStageNum, game.Progress.LevelNumToPlay) = (2, 0);
        // Progress was changed behind the bar's back, so its statuses and markers are rebuilt by
        // hand before the static value is read again.
        bar.UpdateStatuses();
        bar.BuildRewardMarkers();
        bool held = RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim;

        game.PressPlay();
        game.World.StepSeconds(1f);

        Assert.False(heldDuringTheStage);
        Assert.True(held);
        Assert.Equal("6/6", bar.passedLevelsPercent!.Value);
        // Play was pressed, yet the button is blocked and the level's scene has not been loaded,
        // so the player stays in the lobby until the rewards are claimed.
        Assert.True(game.Lobby!.isPlayButtonBlocked);
        Assert.False(game.IsLoaded(GamePanelSceneBuilder.SceneName));
    }
}
