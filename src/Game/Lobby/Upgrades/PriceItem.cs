/*
 * Init binds one price and the ItemsManager, and UpdateTexts reads the held amount afresh from
 * that manager, so an owner can call it again after a stock change without rebinding. Until Init
 * has run, UpdateTexts does nothing.
 */
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Upgrades;

/// <summary>One price of an upgrade: its item's icon and a text of the amount held ({0}) against the price ({1}).</summary>
public sealed class PriceItem : Behaviour
{
    public static readonly Color EnoughColor = new(1f, 1f, 1f, 1f);
    public static readonly Color NotEnoughColor = new(1f, 0f, 0f, 1f);

    private ItemsManager? _itemsManager;
    private string _shown = string.Empty;

    public Image? icon { get; set; }

    public Text? priceText { get; set; }

    public Text? PriceText => priceText;

    /// <summary>
    /// With 3 held and a price of 10, the default shows "10", while "{0}/{1}" would show "3/10".
    /// </summary>
    public string format { get; set; } = "{1}";

    public bool needChangingColorIfNotEnoughItems { get; set; }

    public ItemData? ItemPriceData { get; private set; }

    public void Init(ItemData itemPriceData, ItemsManager itemsManager)
    {
        ItemPriceData = itemPriceData;
        _itemsManager = itemsManager;
        if (icon.IsAlive())
            icon!.Sprite = itemPriceData.Icon;
        UpdateTexts();
    }

    public void UpdateTexts()
    {
        if (ItemPriceData is null || _itemsManager is null || !priceText.IsAlive())
            return;
        int held = _itemsManager.GetItemAmount(ItemPriceData.Type, ItemPriceData.Data);
        string text = string.Format(CultureInfo.InvariantCulture, format, held, ItemPriceData.Amount);
        // Rebuilt only when it changes: cards refresh on every currency change.
        if (text != _shown)
        {
            _shown = text;
            priceText!.Value = text;
        }
        // This stays outside the text check because the default format omits the held amount:
        // going from 9 to 10 held leaves "10" unchanged, yet the colour must turn from red to
        // white.
        if (needChangingColorIfNotEnoughItems)
            priceText!.Color = held >= ItemPriceData.Amount ? EnoughColor : NotEnoughColor;
    }
}
