/*
 * Runs the lobby panel inside a started game world and checks what the player would see and what
 * gets loaded or saved. Most tests start a LobbyGame at stage 1 with a level that decides whether
 * the lobby appears and which pages its gates open, then press buttons or dispatch signals. Loads
 * and slides take time, so the world has to be stepped before their results can be read; values
 * that would change later are copied into locals first. The shop dot and the lobby choice are
 * checked through static functions, without a world.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Tests.Lobby.Pages;

public class LobbyPanelViewTests
{
    /// <summary>
    /// Lobby and level map exclude each other right after the start. A shown lobby leaves the
    /// builder without a map and holds the time scale at 0, while a direct start has a map and runs
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)] // the tutorial level starts at once
    [InlineData(1, 0, false)] // the lobby is not unlocked yet: the level starts directly
    [InlineData(1, 4, true)]
    public void MainSceneLoad_ShowsTheLobbyOnlyWhenItIsDue(int stage, int level, bool shown)
    {
        using var game = LobbyGame.Start(stage, level);

        Assert.Equal(shown, game.Lobby.IsAlive());
        Assert.Equal(!shown, game.Builder.Map.IsAlive());
        Assert.Equal(shown ? 0f : 1f, game.TimeScale);
    }

    /// <summary>
    /// Either flag alone is enough to suppress the lobby; the case with both set is not covered
    /// here.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void ShowsLobby_ForTutorialLevelAndSkipFlag(bool isTutorLevel, bool skipLobby, bool expected) =>
        Assert.Equal(expected, HexKeep.Game.Field.Level.LevelBuilderView.ShowsLobby(isTutorLevel, skipLobby));

    [Fact]
    public void Play_StartsTimeBuildsTheLevelOnceAndTheLobbyGoes()
    {
        using var game = LobbyGame.Start(1, 4);
        LobbyPanelView lobby = game.Lobby!;
        // Level indices count from zero but the label counts from one, so level 4 of stage 1 reads
        // "Stage 1-5".
        Assert.Equal("Stage 1-5", lobby.homeButton!.stageText!.Value);
        int starts = 0;
        game.Get<LevelStartedSignal>().AddListener(() => starts++);

        // The second press comes before any time has passed and must be swallowed. The expected
        // count of 2 is therefore one start for both presses plus the explicit dispatch further
        // down; a press that counted twice would give 3.
        game.PressPlay();
        game.PressPlay();
        game.World.StepSeconds(LobbyPanelView.PlayDelaySeconds + 0.6f);
        // The map is remembered before the signal is dispatched again, so the identity check at
        // the end shows that a repeated start signal keeps the built map instead of replacing it.
        SceneObject? firstMap = game.Builder.Map;
        game.Get<LevelStartedSignal>().Dispatch();
        game.World.StepSeconds(2f);

        Assert.Equal(2, starts);
        Assert.False(lobby.IsAlive());
        Assert.Equal(1f, game.TimeScale);
        Assert.True(firstMap.IsAlive());
        Assert.Same(firstMap, game.Builder.Map);
        Assert.Equal(1, CountMaps(game));
    }

    [Fact]
    public void UpgradePage_LoadsOnceAndIsKeptUnderTheLobby()
    {
        using var game = LobbyGame.Start(1, 4);
        LobbyPanelView lobby = game.Lobby!;

        lobby.upgradeButton!.OnClick.Invoke();
        // The second click lands while the page is still loading. The state is read before the
        // world is stepped, because half a second later it has already become Loaded.
        lobby.upgradeButton.OnClick.Invoke();
        Assert.Equal(LobbyPanelView.PageLoadingState.Loading, lobby.upgradePageLoadingState);
        game.World.StepSeconds(0.5f);
        SceneObject page = lobby.upgradePage!;
        // Going home and back must reuse the loaded page, which is why its object is stored first
        // and compared by identity afterwards.
        lobby.EnableHomePage();
        game.World.StepSeconds(0.5f);
        lobby.EnableUpgradePage();
        game.World.StepSeconds(0.5f);

        Assert.Equal(LobbyPanelView.PageLoadingState.Loaded, lobby.upgradePageLoadingState);
        Assert.Same(page, lobby.upgradePage);
        Assert.Same(lobby.pageTransform, page.Transform.Parent);
        // The page outlives the scene it came from: it hangs under pageTransform while that scene
        // no longer counts as loaded.
        Assert.False(game.IsLoaded(UpgradeLobbyPanelBuilder.SceneName));
        Assert.Equal(LobbyPage.Upgrade, lobby.currentPage);
        Assert.True(page.IsActiveSelf);
        Assert.False(lobby.homePage!.IsActiveSelf);
        // The container moves one page width to the right for the upgrade page and one to the left
        // for the shop, with home between them. The last argument is a tolerance of one unit, not
        // a number of decimals.
        Assert.Equal(lobby.pageTransform!.Rect.Width, lobby.pageTransform.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void ShopToUpgrade_SlidesAcrossInOneTweenAndHidesOnlyTheShop()
    {
        using var game = LobbyGame.Start(1, 4);
        LobbyPanelView lobby = game.Lobby!;
        // Visiting both pages first gets them loaded, so the slides measured below are not mixed
        // up with loading.
        lobby.EnableShopPage();
        game.World.StepSeconds(0.5f);
        lobby.EnableUpgradePage();
        game.World.StepSeconds(0.5f);
        float width = lobby.pageTransform!.Rect.Width;

        lobby.SetPage(LobbyPage.Shop);
        game.World.StepSeconds(0.5f);
        Assert.Equal(-width, lobby.pageTransform.AnchoredPosition.X, 1f);
        lobby.SetPage(LobbyPage.Upgrade);
        // A short step stops inside the slide, where both pages must be active. The flag has to be
        // taken here, since the shop is hidden once the slide is over.
        game.World.StepSeconds(0.05f);
        bool bothShownMidway = lobby.shopPage!.IsActiveSelf && lobby.upgradePage!.IsActiveSelf;
        game.World.StepSeconds(0.5f);

        Assert.True(bothShownMidway);
        Assert.Equal(width, lobby.pageTransform.AnchoredPosition.X, 1f);
        Assert.False(lobby.shopPage.IsActiveSelf);
        Assert.False(lobby.homePage!.IsActiveSelf);
    }

    /// <summary>
    /// A gate opens when its level lies behind the player: at level 1 the upgrade gate at index 1
    /// is still closed, at level 2 it is open. The shop is closed at 2 and open at 4; level 3 is
    /// not tested.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)] // the upgrade gate is the level at index 1: not yet passed
    [InlineData(2, true, false)]
    [InlineData(4, true, true)]
    public void Gates_OpenPagesOnceTheirLevelIsPassed(int level, bool upgradeOpen, bool shopOpen)
    {
        using var game = LobbyGame.Start(1, level);
        LobbyPanelView lobby = game.Lobby!;

        lobby.EnableUpgradePage();
        lobby.EnableShopPage();
        game.World.StepSeconds(0.5f);

        Assert.Equal(upgradeOpen, lobby.upgradePage.IsAlive());
        Assert.Equal(shopOpen, lobby.shopPage.IsAlive());
        // Child 2 of the button is its locked look, and its text names the gate level counted from
        // one, so index 1 becomes "Stage 1-2".
        Assert.Equal(!upgradeOpen, Child(lobby.upgradeButton!.SceneObject, 2).IsActiveSelf);
        if (!upgradeOpen)
            Assert.Equal("Stage 1-2", Child(lobby.upgradeButton.SceneObject, 2).GetComponentInChildren<HexKeep.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void ShopButton_LooksLockedUntilItsTutorialYetOpensOnceItsGateIsOpen()
    {
        using var game = LobbyGame.Start(1, 4, shownShopTutor: false);
        LobbyPanelView lobby = game.Lobby!;
        // The look and the gate are separate rules. With the tutorial not yet shown the button
        // still looks locked at level 4, yet a click opens the page, so the look is stored before
        // clicking.
        lobby.SetButtonsStateForPage(LobbyPage.Home);
        bool lockedLook = Child(lobby.shopButton!.SceneObject, 2).IsActiveSelf;

        lobby.shopButton.OnClick.Invoke();
        game.World.StepSeconds(0.5f);

        Assert.True(lockedLook);
        Assert.True(lobby.shopPage.IsAlive());
        Assert.Equal(LobbyPage.Shop, lobby.currentPage);
    }

    [Fact]
    public void ShopUnlock_AfterTheCoverCompletesTheShopTutorialsFirstStageOnRealTime()
    {
        using var game = LobbyGame.Start(1, 4, shownShopTutor: false);
        var completed = new List<int>();
        game.Get<TutorialStageCompletedSignal>().AddListener(completed.Add);

        // A reload's cover over the held lobby: its take-down counts real time, so it still ends.
        HexKeep.Game.Core.Startup.ScenesLoaderCover cover = HexKeep.Game.Core.Startup.ScenesLoaderCover.Instance!;
        cover.Show(false);
        cover.Hide();
        // The wait is the cover's delay plus the unlock time with 0.2 seconds to spare. The time
        // scale is still 0 at the end, so a timer running on scaled time would never finish.
        game.World.StepSeconds(HexKeep.Game.Core.Startup.ScenesLoaderCover.HideDelaySeconds + LobbyPanelView.ShopUnlockSeconds + 0.2f);

        Assert.Equal(0f, game.TimeScale);
        // Comparing the whole list checks two things at once: the completed stage is number 0, and
        // it was reported a single time.
        Assert.Equal(new[] { 0 }, completed);
        Assert.True(Child(game.Lobby!.shopButton!.SceneObject, 1).IsActiveSelf);
    }

    [Fact]
    public void OpenAndScrolShop_BeforeTheShopLoadsUsesTheSectionOnceThenResetsIt()
    {
        using var game = LobbyGame.Start(1, 4);
        LobbyPanelView lobby = game.Lobby!;

        // No shop exists yet, so the requested section waits in openingShopPoint. Once the page
        // has loaded the field must be back at None, or a later visit would still carry the old
        // request.
        game.Get<OpenAndScrolShopSignal>().Dispatch(OpeningShopPoint.HardCurrency);
        Assert.Equal(OpeningShopPoint.HardCurrency, lobby.openingShopPoint);
        game.World.StepSeconds(0.5f);

        Assert.Equal(LobbyPage.Shop, lobby.currentPage);
        Assert.Equal(OpeningShopPoint.None, lobby.openingShopPoint);
        Assert.Contains(game.World.LogLines, l => l.Message.Contains("Scroll target", StringComparison.Ordinal));
    }

    [Fact]
    public void PanelOverTheLobby_ResumingLeavesTimeStopped_AndPlayStartsIt()
    {
        using var game = LobbyGame.Start(1, 4);
        var loader = game.Get<ScenesLoader>();

        loader.LoadScene(SceneType.GoalsPanel, null, true);
        game.World.StepSeconds(0.5f);
        game.World.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Goals.GoalsPanelView>()!.Hide();
        game.World.StepSeconds(1f);
        // Read before Play is pressed, because Play sets the scale to 1. Closing a panel above the
        // lobby must not resume time while the lobby is still there.
        float overLobby = game.TimeScale;
        game.PressPlay();
        game.World.StepSeconds(0.5f);

        Assert.False(game.IsLoaded(GoalsPanelBuilder.SceneName));
        Assert.Equal(0f, overLobby);
        Assert.Equal(1f, game.TimeScale);
    }

    [Fact]
    public void MergeButton_SwitchesMergingOnAndSavesIt()
    {
        using var game = LobbyGame.Start(1, 4);
        HomeLobbyPageView home = game.World.Scenes.FindObjectOfType<HomeLobbyPageView>()!;
        Assert.True(home.mergeButtonActiveState!.IsActiveSelf);
        Assert.True(game.Progress.MergeTutorPadlockWasDisabled);

        home.enableMergeButton!.OnClick.Invoke();
        game.World.StepFrames(2);

        Assert.True(game.Progress.EnabledTowersMerge);
        Assert.False(home.enableMergeButton.Interactable);
        // Reading the file from disk shows that the click also saved the setting, not just changed
        // it in memory.
        Assert.Contains("\"enabledTowersMerge\":true", System.IO.File.ReadAllText(
            System.IO.Path.Combine(game.World.PersistentDataPath, SaveStore.FolderName, "TOWERS_INFO.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The names must match the case labels in the test below. "nothing" has no case and runs with
    /// empty progress and an empty config, as would any name without a case.
    /// </summary>
    public static TheoryData<string, bool> ShopDotCases => new()
    {
        { "nothing", false },
        { "chest due", true },
        { "chest counting", false },
        { "video offer never watched", true },
        { "video offer used up", false },
        { "video offer window over", true },
    };

    [Theory]
    [MemberData(nameof(ShopDotCases))]
    public void ShopRedDot_ShowsForADueChestOrAVideoOfferWithViewsLeft(string situation, bool expected)
    {
        // The moment is passed in as an argument, so the result does not depend on the machine's
        // clock.
        var now = new DateTime(2025, 3, 4, 12, 0, 0, DateTimeKind.Local);
        var progress = new ProgressManager();
        var shop = new ShopConfig();
        switch (situation)
        {
            case "chest due":
                progress.ShopChestTimers.Add(new ShopChestTimer { Id = 1, NextFreeChestDate = now.AddMinutes(-1) });
                break;
            case "chest counting":
                progress.ShopChestTimers.Add(new ShopChestTimer { Id = 1, NextFreeChestDate = now.AddMinutes(1) });
                break;
            case "video offer never watched":
                shop.InnerOfferInfos.Add(new InnerOfferInfo { OfferID = "a", RvsPerDay = 2 });
                break;
            case "video offer used up":
                shop.InnerOfferInfos.Add(new InnerOfferInfo { OfferID = "a", RvsPerDay = 2 });
                // Both of the 2 daily views are used and the window ends in an hour, so no dot.
                // The next case differs just in a reset time that has passed, which makes the
                // views count as available again.
                progress.InnerOffersWatchedRvs.Add(new InnerOfferWatchedRv { OfferId = "a", RvsWatched = 2, ResetTime = now.AddHours(1) });
                break;
            case "video offer window over":
                shop.InnerOfferInfos.Add(new InnerOfferInfo { OfferID = "a", RvsPerDay = 2 });
                progress.InnerOffersWatchedRvs.Add(new InnerOfferWatchedRv { OfferId = "a", RvsWatched = 2, ResetTime = now.AddHours(-1) });
                break;
        }

        Assert.Equal(expected, LobbyPanelView.RedDotActiveForShop(progress, shop, now));
    }

    private static SceneObject Child(SceneObject button, int index) => button.Transform.GetChild(index).SceneObject;

    /// <summary>
    /// Weights the builder's children so that one number tells everything: the current map adds 1,
    /// the mission adds nothing, and any other child adds 100. A result of 1 means a single map; a
    /// leftover second map would give 101.
    /// </summary>
    private static int CountMaps(LobbyGame game)
    {
        int maps = 0;
        Transform builder = game.Builder.Transform;
        for (int i = 0; i < builder.ChildCount; i++)
        {
            if (builder.GetChild(i).SceneObject == game.Builder.Map)
                maps++;
            else if (builder.GetChild(i).SceneObject != game.Builder.Mission)
                maps += 100;
        }
        return maps;
    }
}
