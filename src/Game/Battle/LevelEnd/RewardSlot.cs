using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>One reward of an end panel: the item's icon with its amount under it.</summary>
public sealed class RewardSlot : Behaviour
{
    public Image? icon;
    public Text? amount;

    public ItemData? Item { get; private set; }

    public void Show(ItemData item)
    {
        Item = item;
        if (icon.IsAlive())
            icon!.Sprite = IconOf(item);
        Refresh();
    }

    /// <summary>Rewrites the amount, after the item's amount changed (a doubled reward).</summary>
    public void Refresh()
    {
        if (Item is not null && amount.IsAlive())
            amount!.Value = "x" + Item.Amount;
    }

    /// <summary>The item's own sprite where the interface has it, else its kind's icon.</summary>
    public static string IconOf(ItemData item)
    {
        if (!string.IsNullOrEmpty(item.Icon) && IconSet.Default.TryGetId(item.Icon, out _))
            return item.Icon;
        return item.Type switch
        {
            ItemType.Chest => "Chest",
            ItemType.Coin => "Coin",
            ItemType.Meta => "Meta",
            ItemType.Hard => "Hard",
            ItemType.BaseParts => "BasePart",
            ItemType.TowerParts => "TowerPart",
            _ => "Star",
        };
    }
}
