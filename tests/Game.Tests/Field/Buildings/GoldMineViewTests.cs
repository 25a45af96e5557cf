/*
 * Checks that a gold mine pays only once its cell is bought, adds up fractions of a coin and runs
 * a single income. The mines come from the 'G' cells of the layout, and Mine finds one through its
 * cell. Tests set the income per tick, step the world by multiples of cooldownToAddCoins and
 * compare the purse.
 */
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Field.Buildings;

public class GoldMineViewTests
{
    // A gold mine in the base's ring at (2, 1), bought with it; another at (1, 5), closed.
    private static readonly string[] Layout =
    {
        "ooooo",
        "oGooo",
        "ooooo",
        "ooooo",
        "ooooo",
        "oBGoo",
        "ooooo",
    };

    private static BuildingsFixture Field() => new(Layout, new[] { (BuildingType.CityHall, 1, 1) });

    /// <summary>
    /// Takes the first child of the cell's tower container, so it works only for a cell that holds
    /// a gold mine.
    /// </summary>
    private static GoldMineView Mine(BuildingsFixture field, int x, int y) =>
        field.Field.Cell(x, y).towerContainer!.GetChild(0).SceneObject.GetComponent<GoldMineView>()!;

    [Fact]
    public void PayingMine_PulsesAndShowsItsCoinsWithoutAllocating()
    {
        using BuildingsFixture field = Field();
        GoldMineView mine = Mine(field, 2, 1);
        mine.baseGoldMineIncome = 1f;
        // Three payments run first, so that one-time allocations are over before measuring.
        field.World.StepSeconds(mine.cooldownToAddCoins * 3f);
        // The fixture's own journal of coin changes writes a line for each payment.
        field.Field.Progress.Currency.CurrencyAddedSignal.RemoveAllListeners();
        field.Field.Progress.Currency.OnCurrencyAmountUpdatedSignal.RemoveAllListeners();
        int before = field.Field.Progress.Currency.GetAmount(CurrencyType.Coin);

        // Short rounds: the level's snapshot, written every 5 s while coins come in, lands in some of them.
        long allocated = HexKeep.Testing.Allocations.Fewest(() => field.World.StepSeconds(mine.cooldownToAddCoins * 1.01f), rounds: 6);

        Assert.Equal(0, allocated);
        Assert.True(field.Field.Progress.Currency.GetAmount(CurrencyType.Coin) > before);
    }

    [Fact]
    public void MineOnACellBoughtWithTheBase_CountsFractionsAndPaysWholeCoins()
    {
        using BuildingsFixture field = Field();
        GoldMineView mine = Mine(field, 2, 1);
        mine.baseGoldMineIncome = 0.4f;
        int start = field.Field.Progress.Currency.GetAmount(CurrencyType.Coin);
        var paid = new int[3];
        // A small offset, so that each reading below falls just after a tick and not on it.
        field.World.StepSeconds(0.05f);

        for (int tick = 0; tick < 3; tick++)
        {
            field.World.StepSeconds(mine.cooldownToAddCoins);
            paid[tick] = field.Field.Progress.Currency.GetAmount(CurrencyType.Coin) - start;
        }

        // The sum goes 0.4, 0.8, 1.2. Only the third tick reaches a whole coin, which is paid, and
        // 0.2 stays for later.
        Assert.Equal(new[] { 0, 0, 1 }, paid);
        Assert.Equal(0.2f, mine.countedCoinsToAdd, 3);
        Assert.Equal("+1", mine.floatingCoinsText!.text!.Value);
    }

    [Fact]
    public void ClosedMine_ShowsItsMarker_AndPaysOnceItsCellIsBought_EvenStraightFromClosed()
    {
        using BuildingsFixture field = Field();
        GoldMineView mine = Mine(field, 1, 5);
        // The mine in the ring is already paying, so it is silenced to leave the purse to the
        // other one.
        Mine(field, 2, 1).baseGoldMineIncome = 0f;
        bool markerWhileClosed = mine.exclamationMark!.IsActiveSelf && !mine.goldMine!.SceneObject.IsActiveSelf;
        int start = field.Field.Progress.Currency.GetAmount(CurrencyType.Coin);

        field.Buy(1, 5);
        field.World.StepSeconds(mine.cooldownToAddCoins * 2 + 0.05f);

        Assert.True(markerWhileClosed);
        Assert.False(mine.exclamationMark.IsActiveSelf);
        Assert.Equal(start + 2, field.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void CellShownThenOfferedThenBought_RunsOneIncome()
    {
        using BuildingsFixture field = Field();
        GoldMineView mine = Mine(field, 1, 5);
        Mine(field, 2, 1).baseGoldMineIncome = 0f;
        FieldHex cell = field.Field.Cell(1, 5);
        // Takes the cell through each state in turn, as any change could start an income.
        cell.SetVisible(false);
        cell.SetAvailableForPurchasing(10f);
        field.World.StepSeconds(mine.cooldownToAddCoins * 1.5f);
        int whileOffered = field.Field.Progress.Currency.GetAmount(CurrencyType.Coin);

        cell.SetPurchased();
        field.World.StepSeconds(mine.cooldownToAddCoins * 3);

        Assert.Equal(100, whileOffered);
        // Three ticks at one coin each. A second income running beside the first would give 106.
        Assert.Equal(103, field.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
        Assert.True(mine.IsIncomeRunning);
    }
}
