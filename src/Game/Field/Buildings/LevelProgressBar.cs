/*
 * Shows the city hall's progress toward its next level. Initialize must supply the building first;
 * each SetProgress call then reads its level and earnings afresh.
 */
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Buildings;

/// <summary>The city hall's level N to N + 1 and how far its earnings are toward the next price.</summary>
public sealed class LevelProgressBar : Behaviour
{
    public Text? CurrentLevel { get; set; }
    public Text? NextLevel { get; set; }
    public Slider? slider { get; set; }
    public SceneObject? arrow { get; set; }
    public CityBuildingView? cityBuilding { get; private set; }
    public bool isHaveNextLevel { get; private set; }

    /// <summary>
    /// Any other kind of building leaves this null, and SetProgress then changes nothing.
    /// </summary>
    public void Initialize(BuildingView building) => cityBuilding = building as CityBuildingView;

    public void UpdateInfo() => SetProgress();

    public void SetProgress()
    {
        if (cityBuilding?.Info is not { } info)
            return;
        int level = cityBuilding.Level;
        // Level counts from 0, so with three entries level 2 is the last and the whole bar hides.
        isHaveNextLevel = level + 1 < info.BuildingLevels.Count;
        SceneObject.SetActive(isHaveNextLevel);
        if (!isHaveNextLevel)
            return;
        int price = info.BuildingLevels[level + 1].Price;
        if (CurrentLevel is not null)
            CurrentLevel.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
        if (NextLevel is not null)
            NextLevel.Value = (level + 2).ToString(CultureInfo.InvariantCulture);
        // A price of 0 or less shows a full bar instead of dividing by it; 50 earned of 200 gives
        // 0.25.
        slider?.SetValueWithoutNotify(price > 0 ? (float)cityBuilding.MoneyEarned / price : 1f);
        arrow?.SetActive(cityBuilding.MoneyEarned >= price);
    }
}
