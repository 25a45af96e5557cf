/*
 * Fills the card from the CityBuildingView given to Init. Show, UpdateInfo and Upgrade go through
 * SetParams, which rereads the building and rewrites texts, bar and button. Init has to come
 * before Show, because without a city building SetParams returns at once. Opening, shutting and
 * zoom scaling come from BaseToolTipView.
 */
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;

namespace HexKeep.Game.Field.Tooltips;

/// <summary>
/// The city hall's card: its trade multiplier and army size with the next level's values, and
/// the earnings toward the next level; the upgrade button shows once they reach its price.
/// </summary>
public sealed class ToolTipCityHallView : BaseToolTipView
{
    public Text? title { get; set; }
    public Text? multiply { get; set; }
    public Text? multiplyUpgrade { get; set; }
    public Text? limitArmy { get; set; }
    public Text? limitArmyUpgrade { get; set; }
    public Text? progressTitle { get; set; }
    public Text? progressText { get; set; }
    public SceneObject? progressPanel { get; set; }
    public Slider? progressBar { get; set; }
    public ButtonUpgrade? upgradeButton { get; set; }

    public CityBuildingView? cityBuilding { get; private set; }

    public override void Init(BuildingView building)
    {
        base.Init(building);
        // Null for any other kind of building; SetParams and Upgrade then do nothing.
        cityBuilding = building as CityBuildingView;
        if (upgradeButton is null)
            return;
        upgradeButton.OnClickUpgrade += Upgrade;
        upgradeButton.OnClickMaxLevel += () => Debugger.Log("Button MaxLevel click", LogsCategory.Log);
    }

    public override void Show()
    {
        // The content is filled before the base class starts the opening tween, and is refreshed
        // even if the card is already open.
        SetParams();
        base.Show();
    }

    public override void UpdateInfo() => SetParams();

    public void Upgrade()
    {
        cityBuilding?.UpgradeBuilding(false, false);
        // Reread after the upgrade, since the current level, next level and price may have moved
        // on.
        SetParams();
    }

    private void SetParams()
    {
        if (cityBuilding?.CurrentCityLevel is not { } current)
            return;
        if (title is not null)
            title.Value = cityBuilding.BuildingType.ToString();
        Set(multiply, "x{0}", current.TradeBonus);
        Set(limitArmy, "x{0}", current.MaxArmySize);
        // Without a next level there is no price to earn toward, so the panel gives way to the
        // max-level button, the gain texts are emptied, and the method leaves before anything
        // reads next.
        if (cityBuilding.NextCityLevel is not { } next)
        {
            progressPanel?.SetActive(false);
            upgradeButton?.SceneObject.SetActive(true);
            upgradeButton?.Init(ButtonUpgradeState.MaxLevel, 0);
            if (multiplyUpgrade is not null)
                multiplyUpgrade.Value = string.Empty;
            if (limitArmyUpgrade is not null)
                limitArmyUpgrade.Value = string.Empty;
            return;
        }
        Set(multiplyUpgrade, "+{0}", next.TradeBonus);
        Set(limitArmyUpgrade, "x{0}", next.MaxArmySize);
        if (progressText is not null)
            progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cityBuilding.MoneyEarned, next.Price);
        // Level counts from 0 while players see levels from 1, so the next one is Level + 2: at
        // Level 0 this reads "Upgrade to Lvl 2".
        Set(progressTitle, "Upgrade to Lvl {0}", cityBuilding.Level + 2);
        // The cast makes this a fractional division, so 50 earned of 200 gives 0.25. A price of 0
        // shows a full bar instead of dividing by zero.
        progressBar?.SetValueWithoutNotify(next.Price > 0 ? (float)cityBuilding.MoneyEarned / next.Price : 1f);
        bool canUpgrade = cityBuilding.MoneyEarned >= next.Price;
        // Panel and button swap on the same flag; earning exactly the price is enough to bring up
        // the button.
        progressPanel?.SetActive(!canUpgrade);
        upgradeButton?.SceneObject.SetActive(canUpgrade);
        if (canUpgrade)
            upgradeButton?.Init(ButtonUpgradeState.Enabled, next.Price);
    }

    private static void Set(Text? text, string format, float value)
    {
        if (text is not null)
            text.Value = string.Format(CultureInfo.InvariantCulture, format, value);
    }
}
