/*
 * Runs the lobby through LobbyGame and checks the panel that hands out an opened chest: which
 * chest it takes, what it grants, how it closes and how a parts card counts. Panels are requested
 * from ScenesLoader with a ChestData or with null, and with null the panel has to find a chest
 * marked OpenedToReceive by itself. A panel can be looked up only after the world has been
 * stepped. Closing one takes two clicks, the first to skip the reveal and the second to close.
 */
using System;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Lobby.Pages;

namespace HexKeep.Game.Tests.Lobby.Chests;

public class ChestReceivePanelTests
{
    [Fact]
    public void TwoQueuedPanels_EachOpenAndConsumeTheirOwnChest()
    {
        using var game = LobbyGame.Start(1, 4);
        ProgressManager progress = game.Progress;
        var saved = new ChestData { ChestID = 2, OpenedToReceive = true };
        progress.Chests.Add(saved);
        progress.DailyChestData.OpenedToReceive = true;
        // Read up front, so the last panel is compared with the id the daily chest had before it
        // was consumed.
        int dailyId = progress.DailyChestData.ChestID;
        var loader = game.Get<ScenesLoader>();

        loader.LoadScene(SceneType.ChestReceivePanel, null, true);
        // Both requests are made before a frame runs and neither names a chest, so the second
        // panel must wait and then pick what the first one left.
        loader.LoadScene(SceneType.ChestReceivePanel, null, true);
        game.World.StepSeconds(0.5f);
        ChestReceivePanelView first = Panel(game);
        int firstChest = first.chestData!.ChestID;
        // Read while the first panel is still open, to show that it took the saved chest without
        // touching the daily one.
        bool dailyWaits = progress.DailyChestData.OpenedToReceive;
        Close(game, first);
        ChestReceivePanelView second = Panel(game);

        Assert.Equal(2, firstChest);
        Assert.True(dailyWaits);
        // A saved chest is consumed by leaving the list, while the daily record stays and only
        // loses its flag.
        Assert.DoesNotContain(saved, progress.Chests);
        Assert.Equal(dailyId, second.chestData!.ChestID);
        Assert.False(progress.DailyChestData.OpenedToReceive);
    }

    [Fact]
    public void Panel_GrantsEveryShownCardAtOnceAndCloseSkipsThenCloses()
    {
        using var game = LobbyGame.Start(1, 4);
        var items = game.Get<ItemsManager>();
        int metaBefore = items.GetItemAmount(ItemType.Meta, string.Empty);

        game.Get<ScenesLoader>().LoadScene(SceneType.ChestReceivePanel, new ChestData { ChestID = 2 }, true);
        game.World.StepSeconds(0.3f);
        ChestReceivePanelView panel = Panel(game);
        var shown = panel.receiveItems.Where(c => c.SceneObject.IsActiveSelf).ToList();
        // The draw is random, so the expected gain is summed from the visible cards; with no meta
        // card the sum is 0 and the check still holds.
        int metaShown = shown.Where(c => c.itemData!.Type == ItemType.Meta).Sum(c => c.itemData!.Amount);
        panel.closeButton!.OnClick.Invoke();
        // Taken between the two clicks, because only here can a skip be told from a close.
        bool openAfterSkip = game.IsLoaded(ChestReceivePanelBuilder.SceneName);
        panel.closeButton.OnClick.Invoke();
        game.World.StepSeconds(1f);

        Assert.NotEmpty(shown);
        Assert.Equal(metaBefore + metaShown, items.GetItemAmount(ItemType.Meta, string.Empty));
        Assert.True(openAfterSkip);
        Assert.Equal(shown.Count, panel.showedReward);
        Assert.False(game.IsLoaded(ChestReceivePanelBuilder.SceneName));
    }

    [Fact]
    public void PanelWithoutAChest_ClosesAndGrantsNothing()
    {
        using var game = LobbyGame.Start(1, 4);
        int updates = 0;
        // The listener is added before the panel loads, so a signal raised while it opens would be
        // counted too.
        game.Get<HexKeep.Game.Core.Signals.OnChestRewardReceivedSignal>().AddListener(() => updates++);

        game.Get<ScenesLoader>().LoadScene(SceneType.ChestReceivePanel, null, true);
        game.World.StepSeconds(1f);

        Assert.False(game.IsLoaded(ChestReceivePanelBuilder.SceneName));
        Assert.Equal(0, updates);
        // The returned errors are dropped, so the test does not depend on what the missing chest
        // logs.
        game.World.TakeErrors();
    }

    [Theory]
    [InlineData(0, 2)]  // short of the price
    [InlineData(9, 3)]  // past it: the counter may exceed the price, and the bar shows full
    public void PartsCard_ShowsOwnedPlusReceivedAgainstTheNextPrice(int owned, int amount)
    {
        using var game = LobbyGame.Start(1, 4);
        ProgressManager progress = game.Progress;
        progress.TowerLevels[TowerType.MachineGun] = 0;
        progress.TowerParts[TowerType.MachineGun] = owned;
        // The tower was put at level 0 above, so the next price is the one stored at index 1.
        int price = game.Get<Config>().BalanceConfig.TowerLevels.First(t => t.ItemType == TowerType.MachineGun).LevelsInfos[1].UpgradeTowerPartsPrice;
        // The panel is opened only to borrow a built card, which is then initialised again with
        // the item under test.
        ReceiveItemView card = OpenAnyPanel(game).receiveItems[0];
        ItemData item = game.Get<ItemsManager>().CreateItem(ItemType.TowerParts, TowerType.MachineGun, false, true);
        item.Amount = amount;

        card.Init(item);
        game.World.StepSeconds(1.2f);

        Assert.Equal($"{owned + amount}/{price}", card.progressbarText!.Value);
        // The text keeps the full sum while the fill stops at 1: with 9 owned and 3 received the
        // text starts with 12, yet the bar is just full.
        Assert.Equal(Math.Min((owned + amount) / (float)price, 1f), card.progressbarFill!.FillAmount, 2);
        Assert.Equal(owned + amount >= price, card.progressbarFill.Color == ChestLook.BarFull);
    }

    private static ChestReceivePanelView OpenAnyPanel(LobbyGame game)
    {
        game.Get<ScenesLoader>().LoadScene(SceneType.ChestReceivePanel, new ChestData { ChestID = 2 }, true);
        game.World.StepSeconds(0.3f);
        return Panel(game);
    }

    /// <summary>
    /// Throws when no panel is found, so a failed opening is reported here and not as a null
    /// reference later in a test.
    /// </summary>
    private static ChestReceivePanelView Panel(LobbyGame game) =>
        game.World.Scenes.FindObjectOfType<ChestReceivePanelView>() ?? throw new InvalidOperationException("No receive panel is open.");

    private static void Close(LobbyGame game, ChestReceivePanelView panel)
    {
        panel.closeButton!.OnClick.Invoke();
        panel.closeButton.OnClick.Invoke();
        // This second lets the closed panel unload and a queued one open, which the two-panel test
        // relies on.
        game.World.StepSeconds(1f);
    }
}
