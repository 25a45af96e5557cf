/*
 * Fills one reward card from an ItemData and, on a separate call, grants that item to the player.
 * Init stores the item, sets whichever widgets are alive and, for parts, starts a bar that fills
 * toward the next upgrade's price. AddReward and DoubleText work from the stored item and do
 * nothing before there is one. Init has to come before AddReward, because the bar adds the card's
 * amount to what ItemsManager holds at that moment.
 */
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Chests;

/// <summary>One reward card of the receive panel; a parts card shows the parts owned against the next upgrade's price.</summary>
public sealed class ReceiveItemView : View
{
    public const string FillId = "ReceiveItemView.DoFillAmount";
    public const float FillSeconds = 1f;

    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;

    public Image? iconImage { get; set; }
    public Image? cardImage { get; set; }
    public Image? progressbarFill { get; set; }
    public Text? countText { get; set; }
    public Text? nameText { get; set; }
    public Text? progressbarText { get; set; }
    public SceneObject? progressbar { get; set; }

    public ItemData? itemData { get; private set; }

    /// <summary>The parts needed for the next upgrade, shown on a parts card; 0 on other cards.</summary>
    public int NeededParts { get; private set; }

    public void Init(ItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        itemData = item;
        bool parts = IsPart();
        if (iconImage.IsAlive())
            iconImage!.Sprite = item.Icon;
        if (countText.IsAlive())
            countText!.Value = "+" + item.Amount;
        if (nameText.IsAlive())
            nameText!.Value = item.Name;
        if (cardImage.IsAlive())
            cardImage!.Color = parts ? ChestLook.PartsCard : ChestLook.CurrencyCard;
        if (progressbar.IsAlive())
            progressbar!.SetActive(parts);
        if (parts)
            SetUpProgressbar(item);
        SceneObject.SetActive(true);
    }

    public void AddReward()
    {
        if (itemData is not null)
            ItemsManager.AddItem(itemData);
    }

    public bool IsChest() => itemData?.Type == ItemType.Chest;

    public bool IsPart() => itemData?.Type is ItemType.BaseParts or ItemType.TowerParts;

    public void DoubleText()
    {
        // Only the label changes: itemData keeps its amount, so a later AddReward still grants the
        // undoubled number.
        if (itemData is not null && countText.IsAlive())
            countText!.Value = "+" + itemData.Amount * 2;
    }

    // Read before the grant: the bar shows what the player will hold once the card's parts are added.
    private void SetUpProgressbar(ItemData item)
    {
        int owned = ItemsManager.GetItemAmount(item.Type, item.Data);
        NeededParts = NeededFor(item);
        int total = owned + item.Amount;
        // With 12 owned, 5 on the card and a price of 20, total is 17 and the bar stops at 0.85.
        // The cast keeps the division from truncating to 0, and a price of 0 gives a full bar
        // instead of a division by zero.
        float fill = NeededParts > 0 ? total / (float)NeededParts : 1f;
        if (progressbarText.IsAlive())
            progressbarText!.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", total, NeededParts);
        if (!progressbarFill.IsAlive())
            return;
        Image bar = progressbarFill!;
        bar.FillAmount = 0f;
        bar.Color = ChestLook.BarFill;
        bar.TweenFill(fill, FillSeconds).SetUpdate(unscaled: true).SetId(FillId).SetLink(SceneObject)
            .OnComplete(() =>
            {
                // The colour changes only when the tween ends, by which time the image may be
                // gone, hence the second check.
                if (fill >= 1f && bar.IsAlive())
                    bar.Color = ChestLook.BarFull;
            });
    }

    private int NeededFor(ItemData item)
    {
        if (item.Type == ItemType.BaseParts)
        {
            var levels = Config.BaseUpgradeConfig.Levels;
            // Reads the entry after the current level, held to the last one: with 5 entries and
            // level 4, Min(5, 4) picks entry 4, so a player at the top still sees the last price.
            return levels.Count == 0 ? 0 : levels[Math.Min(ProgressManager.BaseUpgradeLevel + 1, levels.Count - 1)].PriceParts;
        }
        if (item.Data is not TowerType tower)
            return 0;
        var configs = Config.BalanceConfig.TowerLevels;
        for (int i = 0; i < configs.Count; i++)
        {
            if (configs[i].ItemType != tower || configs[i].LevelsInfos.Count == 0)
                continue;
            // A tower with no saved level counts as level 0, so its price comes from entry 1, or
            // from entry 0 if that is the only one.
            int level = ProgressManager.TowerLevels.TryGetValue(tower, out int saved) ? saved : 0;
            return configs[i].LevelsInfos[Math.Min(level + 1, configs[i].LevelsInfos.Count - 1)].UpgradeTowerPartsPrice;
        }
        return 0;
    }
}
