using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>One reward of a calendar day: its icon and, unless the amount is 0 (a chest), "+amount" on a backing.</summary>
public sealed class DailyBonusReward : View
{
    public Image? icon { get; set; }

    public SceneObject? textBg { get; set; }

    public Text? text { get; set; }

    public void Init(string iconName, int amount)
    {
        if (icon.IsAlive())
            icon!.Sprite = iconName;
        bool showsAmount = amount != 0;
        if (textBg.IsAlive())
            textBg!.SetActive(showsAmount);
        if (text.IsAlive())
        {
            text!.SceneObject.SetActive(showsAmount);
            if (showsAmount)
                text.Value = "+" + amount;
        }
    }
}
