/*
 * Checks the lobby's tower info panel from the outside: a test sets progress and currency, opens
 * the panel through the scene loader, clicks its buttons and reads the resulting texts, signals
 * and stored amounts. Stock runs before Open, so the panel starts from the amounts a test needs.
 * Time moves when a test steps the game's world, so delays and closing are covered by explicit
 * steps. The stat row test differs: it builds one TowerStatPanel by hand and needs no lobby.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Upgrades;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Lobby.Upgrades;

public class TowerInfoPanelViewTests
{
    /// <summary>
    /// Loads the panel's scene with the tower type as its argument, then steps half a second so the
    /// load can finish before the lookup. A missing panel throws here, which keeps a failed opening
    /// from surfacing later as a null reference.
    /// </summary>
    private static TowerInfoPanelView Open(LobbyWindowsGame game, TowerType type)
    {
        game.Get<ScenesLoader>().LoadScene(SceneType.TowerInfoPanel, type, true);
        game.World.StepSeconds(0.5f);
        return game.Find<TowerInfoPanelView>() ?? throw new System.InvalidOperationException("The tower info panel did not open.");
    }

    /// <summary>
    /// Overwrites both amounts, so the numbers passed in are the whole balance and not an addition
    /// to what the game starts with. CurrencyType.Meta is what the panel calls tickets.
    /// </summary>
    private static void Stock(LobbyWindowsGame game, TowerType type, int parts, int meta)
    {
        game.Progress.TowerParts[type] = parts;
        game.Currency.SetCurrencyAmount(CurrencyType.Meta, meta, false);
    }

    /// <summary>
    /// The percentage is the change relative to the current value with its fraction dropped: from
    /// 2.345 to 2.6 is 0.255 / 2.345, about 10.9%, shown as +10%. The value itself is rounded to
    /// two decimals, giving 2.35. A null change means the added text must be hidden.
    /// </summary>
    [Theory]
    [InlineData(10f, 12f, "10", "+20%", true)]
    [InlineData(10f, 8f, "10", "-20%", false)]
    [InlineData(2.345f, 2.6f, "2.35", "+10%", true)]
    [InlineData(0f, 5f, "0", null, false)]    // nothing to grow from: no percentage
    [InlineData(3f, 0f, "3", null, false)]    // the last level has no next value
    [InlineData(3f, 3f, "3", null, false)]
    public void StatRow_ShowsTheValueAndTheNextLevelsChange(float current, float next, string value, string? change, bool plus)
    {
        using TestWorld world = TestWorld.Create();
        var root = new SceneObject("Row", new RectTransform());
        TowerStatPanel row = root.AddComponent<TowerStatPanel>();
        row.currentValueText = new SceneObject("Value", new RectTransform()).AddComponent<Text>();
        row.addedValueText = new SceneObject("Added", new RectTransform()).AddComponent<Text>();

        row.SetValues(current, next, new TowerStatsUIData { Name = "Damage" });

        Assert.Equal(value, row.currentValueText.Value);
        Assert.Equal(change is not null, row.addedValueText.SceneObject.IsActiveSelf);
        if (change is not null)
        {
            Assert.Equal(change, row.addedValueText.Value);
            Assert.Equal(plus ? LobbyLook.PlusColor : LobbyLook.DecreaseColor, row.addedValueText.Color);
        }
    }

    [Fact]
    public void Upgrade_TakesThePartsAndTicketsRaisesTheLevelAndShowsTheNextOne()
    {
        using LobbyWindowsGame game = LobbyWindowsGame.Start();
        Stock(game, TowerType.MachineGun, parts: 12, meta: 30);
        // Fixed damage for the first two levels makes the expected text independent of the balance
        // data: (2.5 - 2) / 2 is +25%. It has to be set before the panel opens.
        System.Collections.Generic.List<TowerInfo> levels = game.Progress.FindTowerConfig(TowerType.MachineGun)!.LevelsInfos;
        (levels[0].Damage, levels[1].Damage) = (2f, 2.5f);
        var upgraded = new List<TowerType>();
        game.Get<OnTowersUpgradedSignal>().AddListener(upgraded.Add);
        TowerInfoPanelView panel = Open(game, TowerType.MachineGun);
        string before = panel.towerLevelText!.Value;
        string damageChange = panel.weaponStatPanels[2].addedValueText!.Value;

        panel.upgradeButton!.OnClick.Invoke();

        Assert.Equal("Lvl.1", before);
        Assert.Equal("+25%", damageChange);
        Assert.Equal("Lvl.2", panel.towerLevelText.Value);
        // Stored levels count from zero, so the label Lvl.2 goes with a stored 1.
        Assert.Equal(1, game.Progress.TowerLevels[TowerType.MachineGun]);
        Assert.Equal(new[] { TowerType.MachineGun }, upgraded);
        // The first upgrade costs 10 parts and 15 tickets; the next one 15 parts.
        Assert.Equal(2, game.Progress.TowerParts[TowerType.MachineGun]);
        Assert.Equal(15, game.Currency.GetAmount(CurrencyType.Meta));
        Assert.Equal("2.5", panel.weaponStatPanels[2].currentValueText!.Value);
        Assert.Equal("2/15", panel.towerPartsPrice!.PriceText!.Value);
        Assert.False(panel.weaponStatPanels[5].SceneObject.IsActiveSelf);
    }

    /// <summary>
    /// Each case is one unit short of one price, 10 parts or 15 tickets, while the other amount
    /// suffices. This pins both the boundary and which shortage is reported.
    /// </summary>
    [Theory]
    [InlineData(9, 30, TowerInfoPanelView.NotEnoughPartsText, OpeningShopPoint.Chests)]
    [InlineData(10, 14, TowerInfoPanelView.NotEnoughTicketsText, OpeningShopPoint.MetaCurrency)]
    public void ShortUpgrade_SaysWhatIsShortThenSendsToTheShopAfterASecondAndCloses(int parts, int meta, string tip, OpeningShopPoint point)
    {
        using LobbyWindowsGame game = LobbyWindowsGame.Start();
        Stock(game, TowerType.MachineGun, parts, meta);
        var points = new List<OpeningShopPoint>();
        game.Get<OpenAndScrolShopSignal>().AddListener(points.Add);
        TowerInfoPanelView panel = Open(game, TowerType.MachineGun);

        panel.upgradeButton!.OnClick.Invoke();
        game.World.StepSeconds(0.9f);
        // A copy, because the listener keeps adding to points. Nothing may be sent after 0.9
        // seconds; the next step brings the total to 1.9, past the wait.
        List<OpeningShopPoint> early = new(points);
        game.World.StepSeconds(1f);

        Assert.Equal(tip, panel.tipText!.Value);
        Assert.Empty(early);
        Assert.Equal(new[] { point }, points);
        Assert.False(game.IsLoaded(SceneType.TowerInfoPanel));
        // A missing entry and a stored zero both count as not upgraded.
        Assert.False(game.Progress.TowerLevels.ContainsKey(TowerType.MachineGun) && game.Progress.TowerLevels[TowerType.MachineGun] > 0);
        Assert.Equal(parts, game.Progress.TowerParts[TowerType.MachineGun]);
        Assert.Equal(meta, game.Currency.GetAmount(CurrencyType.Meta));
    }

    [Fact]
    public void MaxLevel_HidesTheUpgradeAndEveryChange()
    {
        using LobbyWindowsGame game = LobbyWindowsGame.Start();
        // Stored level 4 is the fifth and last level, so there is no next value to compare with.
        game.Progress.TowerLevels[TowerType.MachineGun] = 4;

        TowerInfoPanelView panel = Open(game, TowerType.MachineGun);

        Assert.True(panel.isMaxLevel);
        Assert.True(panel.maxText!.IsActiveSelf);
        Assert.False(panel.upgradeButton!.SceneObject.IsActiveSelf);
        Assert.False(panel.towerPartsCounterSlider!.SceneObject.IsActiveSelf);
        for (int i = 0; i < 5; i++)
            Assert.False(panel.weaponStatPanels[i].addedValueText!.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void Tesla_ShowsItsChainTargetsRow()
    {
        using LobbyWindowsGame game = LobbyWindowsGame.Start();
        // Stored level 1 is the tesla's second level. Its chain count of 4 with +25% means 5 at
        // the next one.
        game.Progress.TowerLevels[TowerType.Tesla] = 1;

        TowerInfoPanelView panel = Open(game, TowerType.Tesla);

        TowerStatPanel chain = panel.weaponStatPanels[6];
        Assert.True(chain.SceneObject.IsActiveSelf);
        Assert.Equal("4", chain.currentValueText!.Value);
        Assert.Equal("+25%", chain.addedValueText!.Value);
        Assert.False(panel.weaponStatPanels[5].SceneObject.IsActiveSelf);
    }

    [Theory]
    [InlineData(TowerType.MachineGun, true)]   // equipped: remove
    [InlineData(TowerType.Shotgun, false)]     // opened, not equipped: use
    public void UseOrRemove_TellsTheLoadoutAndCloses(TowerType type, bool inUse)
    {
        using LobbyWindowsGame game = LobbyWindowsGame.Start();
        // The shotgun is opened without being equipped, which separates the two cases; the machine
        // gun is equipped from the start.
        game.Progress.OpenedTowers.Add(TowerType.Shotgun);
        var used = new List<TowerType>();
        var removed = new List<TowerType>();
        game.Get<OnUseTowerSignal>().AddListener(used.Add);
        game.Get<OnRemoveTowerSignal>().AddListener(removed.Add);
        TowerInfoPanelView panel = Open(game, type);
        // Both visibilities are read before the click, since that click closes the panel.
        bool removeShown = panel.removeButton!.SceneObject.IsActiveSelf;
        bool useShown = panel.useButton!.SceneObject.IsActiveSelf;

        (inUse ? panel.removeButton : panel.useButton).OnClick.Invoke();
        game.World.StepSeconds(0.5f);

        Assert.Equal(inUse, removeShown);
        Assert.Equal(!inUse, useShown);
        Assert.Equal(inUse ? new[] { type } : new TowerType[0], removed);
        Assert.Equal(inUse ? new TowerType[0] : new[] { type }, used);
        Assert.False(game.IsLoaded(SceneType.TowerInfoPanel));
    }
}
