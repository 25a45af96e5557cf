using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Lobby.Treasures;

/// <summary>One reward line of an opened treasure: "+amount", with its icon when one is given.</summary>
public sealed class TreasureReward : Behaviour
{
    public Text? text { get; set; }

    public Image? image { get; set; }

    public void Init(int amount, string? icon)
    {
        if (text.IsAlive())
            text!.Value = "+" + amount;
        SceneObject.SetActive(true);
        if (icon is not null && image.IsAlive())
            image!.Sprite = icon;
    }
}
