using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;

namespace HexKeep.Game.Lobby.Upgrades;

/// <summary>One stat row of the tower info panel: the value now and the next level's change in percent.</summary>
public sealed class TowerStatPanel : Behaviour
{
    public Text? statNameText { get; set; }

    public Text? currentValueText { get; set; }

    public Text? addedValueText { get; set; }

    public Image? statIconImage { get; set; }

    public Color plusColor { get; set; } = LobbyLook.PlusColor;

    public Color decreaseColor { get; set; } = LobbyLook.DecreaseColor;

    /// <summary>
    /// The change shows when the next level differs and is not 0 (0 stands for "no next level").
    /// A current value of 0 has no percentage to grow by, so it shows none rather than "Infinity".
    /// </summary>
    public void SetValues(float currentValue, float nextLevelValue, TowerStatsUIData towerStatsUIData)
    {
        SceneObject.SetActive(true);
        if (statIconImage.IsAlive())
            statIconImage!.Sprite = towerStatsUIData.Icon;
        if (statNameText.IsAlive())
            statNameText!.Value = towerStatsUIData.Name;
        if (currentValueText.IsAlive())
            currentValueText!.Value = currentValue.ToString("0.##", CultureInfo.InvariantCulture);
        if (!addedValueText.IsAlive())
            return;
        bool shown = nextLevelValue != currentValue && nextLevelValue != 0f && currentValue != 0f;
        addedValueText!.SceneObject.SetActive(shown);
        if (!shown)
            return;
        // Rounded to a thousandth before truncating, so float noise never turns +20% into +19%.
        int percent = (int)System.Math.Round(((double)nextLevelValue - currentValue) / currentValue * 100.0, 3);
        bool rises = nextLevelValue > currentValue;
        addedValueText.Value = (rises ? "+" : string.Empty) + percent.ToString(CultureInfo.InvariantCulture) + "%";
        addedValueText.Color = rises ? plusColor : decreaseColor;
    }
}
