using System;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// The city hall: it buys every token that reaches it for coins at once, and counts what it
/// has earned toward its next level. The player raises that level from its tooltip once the
/// earnings reach the next level's price; it never rises by itself and costs no coins.
/// </summary>
public sealed class CityBuildingView : BuildingView
{
    /// <summary>Coins earned by sales since the last upgrade; saved with the level.</summary>
    public int MoneyEarned { get; private set; }

    /// <summary>The current level's sale multiplier.</summary>
    public float PriceMultiplier { get; private set; } = 1f;

    public FloatingCoinsTextView? coinsText { get; set; }

    /// <summary>The current level's record, or null without levels.</summary>
    public CityLevel? CurrentCityLevel => CityLevelAt(Level);

    /// <summary>The next level's record, or null at the last level or when the level is not a city level.</summary>
    public CityLevel? NextCityLevel => CityLevelAt(Level + 1);

    /// <summary>The next level's entry, whatever its kind; null at the last level.</summary>
    public BuildingLevel? NextLevel => Info is { } info && Level + 1 < info.BuildingLevels.Count ? info.BuildingLevels[Level + 1] : null;

    /// <summary>The army the side battle may field at the current level.</summary>
    public int MaxArmySize => CurrentCityLevel?.MaxArmySize ?? 0;

    /// <summary>Whether the earnings reach the next level's price.</summary>
    public bool CanUpgrade => NextLevel is { } next && MoneyEarned >= next.Price;

    /// <summary>Coins one token of <paramref name="type"/> sells for now: price times the trade bonus, half to even.</summary>
    public int SalePrice(ResourceType type) =>
        (int)Math.Round(Config.ResourceConfig.GetPrice(type) * (double)PriceMultiplier, MidpointRounding.ToEven);

    protected override void OnStarted() => SetUp();

    public void SetUp() => PriceMultiplier = CurrentCityLevel?.TradeBonus ?? 1f;

    /// <summary>A token sold: the coins go to the balance and to the earnings; the goods are not kept.</summary>
    public override void AddResource(ResourceType type)
    {
        Bounce();
        int coins = SalePrice(type);
        CurrencyManager.AddCurrency(CurrencyType.Coin, coins, true);
        MoneyEarned += coins;
        ProgressManager.CityHallMoneyChanged(MoneyEarned);
        GoalsManager.UpdateGoalProgress(GoalType.EarnMoney, coins);
        coinsText?.Play(coins, animateByActivatingObject: false);
        buildingCanvas?.UpdateInfo();
    }

    /// <summary>Replayed, or pressed by the player once the earnings suffice; the earnings start again from 0.</summary>
    public override void UpgradeBuilding(bool restore, bool isFree)
    {
        if (NextLevel is not { } next)
            return;
        if (restore)
        {
            RaiseLevel();
            buildingCanvas?.UpdateInfo();
            SetUp();
            return;
        }
        if (MoneyEarned < next.Price)
            return;
        MoneyEarned = 0;
        ProgressManager.CityHallMoneyChanged(0);
        RaiseLevel();
        buildingCanvas?.UpdateInfo();
        SetUp();
        GoalsManager.UpdateGoalProgress(GoalType.UpgradeCity);
        ProgressManager.BuildingUpgraded(this);
    }

    public void RestoreMoneyEarned(int moneyEarned)
    {
        MoneyEarned = moneyEarned;
        buildingCanvas?.UpdateInfo();
    }

    private CityLevel? CityLevelAt(int level) =>
        Info is { } info && level >= 0 && level < info.BuildingLevels.Count ? info.BuildingLevels[level] as CityLevel : null;
}
