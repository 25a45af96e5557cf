/*
 * Checks the base upgrade window: how it formats stat changes, which look its button takes, and
 * what a press does. Game starts the lobby with a three-level config and chosen amounts of parts
 * and tickets, and Window then builds the view over it. A press upgrades only when both prices are
 * met; otherwise it opens the shop at the place that sells what is short. The last test goes
 * through both upgrades and checks the spending, the signal and the saved file.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Upgrades;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Tests.Lobby.Upgrades;

public class BaseUpgradeWindowViewTests
{
    // Level 1 costs 5 parts and 50 tickets; level 2 is the last.
    private static LobbyWindowsGame Game(int parts, int meta)
    {
        LobbyWindowsGame game = LobbyWindowsGame.Start();
        // A price sits on the level being reached, so going from index 0 to 1 costs what entry 1
        // says. Entry 0 is where the player starts and needs no price.
        game.Config.BaseUpgradeConfig.Levels = new()
        {
            new BaseUpgradeLevelInfo { LevelHp = 200, LevelCoinsStart = 100, LevelCoinsIncome = 0 },
            new BaseUpgradeLevelInfo { PriceParts = 5, PriceMeta = 50, LevelHp = 250, LevelCoinsStart = 80, LevelCoinsIncome = 5 },
            new BaseUpgradeLevelInfo { PriceParts = 0, PriceMeta = 10, LevelHp = 300, LevelCoinsStart = 80, LevelCoinsIncome = 6 },
        };
        game.Progress.BaseUpgradeLevel = 0;
        game.Progress.BaseParts = parts;
        game.Currency.SetCurrencyAmount(CurrencyType.Meta, meta, false);
        return game;
    }

    /// <summary>
    /// Call this after Game, so the window is built over the finished config and amounts. The two
    /// frames let it fill in its texts and states before a test reads them.
    /// </summary>
    private static BaseUpgradeWindowView Window(LobbyWindowsGame game)
    {
        BaseUpgradeWindowView window = BaseUpgradeWindowBuilder.Build(game.Canvas(), new Vector2(0f, -600f));
        game.World.StepFrames(2);
        return window;
    }

    /// <summary>
    /// The change is measured against the current value: 200 to 250 is 50 / 200, so +25%, and 100
    /// to 80 is -20%. Equal values get no suffix, and a current value of 0 is shown bare because it
    /// cannot be divided by.
    /// </summary>
    [Theory]
    [InlineData(200, 250, "200 <color=#BBD829>+25%</color>")]
    [InlineData(100, 80, "100 <color=#F02121>-20%</color>")]
    [InlineData(7, 7, "7")]
    [InlineData(0, 5, "0")]      // no percentage of nothing
    [InlineData(9, null, "9")]   // the last level has no next one
    public void Value_ShowsTheNextLevelsChangeInPercent(int value, int? next, string expected)
    {
        Assert.Equal(expected, BaseUpgradeWindowView.FormatValue(value, next));
    }

    /// <summary>
    /// Tickets are plentiful, so only the parts are short: 3 of 5 fills the bar to 0.6. The press
    /// must leave the level at 0.
    /// </summary>
    [Fact]
    public void ShortOfParts_ShowsTheIncompleteLookAndAPressOpensTheShopAtTheChests()
    {
        using LobbyWindowsGame game = Game(parts: 3, meta: 500);
        BaseUpgradeWindowView window = Window(game);
        var points = new List<OpeningShopPoint>();
        game.Get<OpenAndScrolShopSignal>().AddListener(points.Add);

        window.upgradeBaseButton!.OnClick.Invoke();

        Assert.True(window.upgradeBaseButtonIncompleteState!.IsActiveSelf);
        Assert.False(window.upgradeBaseButtonCompleteState!.IsActiveSelf);
        Assert.Equal(0.6f, window.upgradeBaseButtonIncompleteFill!.FillAmount, 3);
        Assert.Equal("<sprite name=\"BasePart\">3/5", window.upgradeBaseButtonIncompleteText!.Value);
        Assert.Equal(new[] { OpeningShopPoint.Chests }, points);
        Assert.Equal(0, game.Progress.BaseUpgradeLevel);
    }

    /// <summary>
    /// One ticket short of the 50 needed, with just enough parts. The parts must still be 5 after
    /// the press, so nothing is spent when only one of the two prices is met.
    /// </summary>
    [Fact]
    public void ShortOfTickets_DimsTheCompleteLookAndAPressOpensTheShopAtTheCurrency()
    {
        using LobbyWindowsGame game = Game(parts: 5, meta: 49);
        BaseUpgradeWindowView window = Window(game);
        var points = new List<OpeningShopPoint>();
        game.Get<OpenAndScrolShopSignal>().AddListener(points.Add);

        window.upgradeBaseButton!.OnClick.Invoke();

        Assert.True(window.upgradeBaseButtonCompleteState!.IsActiveSelf);
        Assert.True(window.upgradeBaseButtonCompleteInactiveGo!.IsActiveSelf);
        Assert.False(window.upgradeBaseButtonCompleteActiveArrow!.IsActiveSelf);
        Assert.Equal(BaseUpgradeWindowView.ShortPriceColor, window.upgradeBaseButtonCompleteText!.Color);
        Assert.Equal(new[] { OpeningShopPoint.MetaCurrency }, points);
        Assert.Equal(5, game.Progress.BaseParts);
    }

    /// <summary>
    /// The first press costs 5 parts and 50 tickets, the second 0 and 10, leaving 2 of 7 parts and
    /// 20 of 80 tickets. The third press finds the last level reached and must change nothing, so
    /// both the level and the signal count stay at 2.
    /// </summary>
    [Fact]
    public void Upgrade_SpendsBothSavesAndTellsTheBase_AndTheLastLevelShowsTheMaxLookWithBareValues()
    {
        using LobbyWindowsGame game = Game(parts: 7, meta: 80);
        BaseUpgradeWindowView window = Window(game);
        int upgrades = 0;
        game.Get<OnBaseUpgradedSignal>().AddListener(() => upgrades++);

        window.upgradeBaseButton!.OnClick.Invoke();
        // Copied now because the next press overwrites the texts. The label is one above the
        // stored level, so index 1 reads "Lvl 2".
        string levelAfterFirst = window.levelText!.Value;
        string hpAfterFirst = window.hpStatText!.Value;
        bool completeAfterFirst = window.upgradeBaseButtonCompleteState!.IsActiveSelf;
        window.upgradeBaseButton.OnClick.Invoke();
        window.upgradeBaseButton.OnClick.Invoke();

        Assert.Equal("Lvl 2", levelAfterFirst);
        // From 250 to 300 is 50 / 250, so +20%.
        Assert.Equal("250 <color=#BBD829>+20%</color>", hpAfterFirst);
        Assert.True(completeAfterFirst);
        Assert.Equal(2, game.Progress.BaseUpgradeLevel);
        Assert.Equal(2, upgrades);
        Assert.Equal(2, game.Progress.BaseParts);
        Assert.Equal(20, game.Currency.GetAmount(CurrencyType.Meta));
        Assert.Equal("Lvl 3", window.levelText.Value);
        Assert.Equal("300", window.hpStatText.Value);
        Assert.True(window.upgradeBaseButtonMaxState!.IsActiveSelf);
        Assert.False(window.upgradeBaseButtonCompleteState.IsActiveSelf);
        Assert.False(window.upgradeBaseButtonIncompleteState!.IsActiveSelf);
        // Reads the file itself, with no frame stepped since the last press, so the upgrade must
        // be written during the press.
        string saved = System.IO.File.ReadAllText(System.IO.Path.Combine(game.World.PersistentDataPath, "saveData", "BASE_UPGRADE_LEVEL_INFO.json"));
        Assert.Equal(2, (int)Newtonsoft.Json.Linq.JObject.Parse(saved)["baseUpgradeLevel"]!);
    }
}
