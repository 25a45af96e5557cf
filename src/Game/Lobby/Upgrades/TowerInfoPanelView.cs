/*
 * Init resolves the tower type and its config, fills the texts and pictures, then runs SetStats
 * and SetButtons, which a successful upgrade runs again. SetStats picks the current and next level
 * entries, binds the next level's prices and sets isMaxLevel; SetButtons and OnUpgradeClicked rely
 * on those results, so SetStats has to come first. A press that cannot be paid goes to NotEnough,
 * whose timed sequence ends by opening the shop and hiding the panel. Using or removing a tower
 * only dispatches a signal and hides the panel.
 */
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Upgrades;

/// <summary>
/// The panel of one tower type over the lobby: its name, pictures and level, its stats now and at
/// the next level, and the upgrade paid in the type's parts and lobby currency. When something is
/// short it says what, flashes that price and sends the player to the shop. It also uses the
/// type in the loadout or removes it.
/// </summary>
public sealed class TowerInfoPanelView : BasePanelView
{
    public const string NotEnoughResourcesId = "TowerInfoPanel.NotEnoughResources";
    public const string NotEnoughPartsText = "Not enough parts!";
    public const string NotEnoughTicketsText = "Not enough tickets!";
    public const float FlashSeconds = 0.15f;
    /// <summary>
    /// How long the tip stays up before the shop opens and the panel hides.
    /// </summary>
    public const float ShopDelaySeconds = 1f;

    [Inject]
    public ItemsManager ItemsManager { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public TowersManager TowersManager { get; set; } = null!;

    [Inject]
    public OnUseTowerSignal OnUseTowerSignal { get; set; } = null!;

    [Inject]
    public OnRemoveTowerSignal OnRemoveTowerSignal { get; set; } = null!;

    [Inject]
    public OpenAndScrolShopSignal OpenAndScrolShopSignal { get; set; } = null!;

    public Text? towerName { get; set; }

    public Text? towerLevelText { get; set; }

    public Text? towerDescription { get; set; }

    public Text? tipText { get; set; }

    /// <summary>The tip's object, shown when something is short.</summary>
    public SceneObject? tip { get; set; }

    public Image? towerImage { get; set; }

    public Image? perspectiveTowerImage { get; set; }

    public Button? upgradeButton { get; set; }

    public Button? removeButton { get; set; }

    public Button? useButton { get; set; }

    public Button? closeButton { get; set; }

    public PriceItem? metaPrice { get; set; }

    public PriceItem? towerPartsPrice { get; set; }

    /// <summary>
    /// Order matters: Init adds the parts price first and the lobby currency price second, and
    /// OnUpgradeClicked reads them as indexes 0 and 1.
    /// </summary>
    public List<PriceItem> priceItems { get; } = new();

    /// <summary>Rows 0 to 6: price, price increase, damage, fire rate, range, explosion radius, chain targets.</summary>
    public List<TowerStatPanel> weaponStatPanels { get; } = new();

    public SceneObject? upgradeButtonDarken { get; set; }

    public SceneObject? parentsButton { get; set; }

    public SceneObject? maxText { get; set; }

    public SceneObject? arrowObj { get; set; }

    public SceneObject? scrollObj { get; set; }

    public Slider? towerPartsCounterSlider { get; set; }

    public Image? progressBarImage { get; set; }

    /// <summary>
    /// Set by SetStats from the clamped level, so it is current only after SetStats has run for
    /// this tower.
    /// </summary>
    public bool isMaxLevel { get; private set; }

    public TowerType towerType { get; private set; }

    public TowerConfig? towerConfig { get; private set; }

    /// <summary>
    /// The config entry of the current level, not of the next one.
    /// </summary>
    public TowerInfo? towerInfo { get; private set; }

    public override void Init(object? data)
    {
        // Text that does not parse and a type without a config end the same way: an error is
        // logged and the panel hides before any of its fields change.
        if (!EnumText.TryParse(data?.ToString(), out TowerType type) || ProgressManager.FindTowerConfig(type) is not { } config)
        {
            Debugger.LogError($"TowerInfoPanel => '{data}' names no configured tower", LogsCategory.Log);
            Hide();
            return;
        }
        towerType = type;
        towerConfig = config;
        // Cleared so that a repeated Init does not append the same two prices again.
        priceItems.Clear();
        if (towerPartsPrice.IsAlive())
            priceItems.Add(towerPartsPrice!);
        if (metaPrice.IsAlive())
            priceItems.Add(metaPrice!);
        // A type without UI data still opens: the enum name stands in for the name, the
        // description is empty and the sprites are null.
        TowerSlotUIData? ui = FindUiData(type);
        if (towerName.IsAlive())
            towerName!.Value = ui?.Name ?? type.ToString();
        if (towerDescription.IsAlive())
            towerDescription!.Value = ui?.Description ?? string.Empty;
        if (towerImage.IsAlive())
            towerImage!.Sprite = ui?.Icon;
        if (perspectiveTowerImage.IsAlive())
            perspectiveTowerImage!.Sprite = ui?.PerspectiveTowerIcon;
        // SetButtons reads isMaxLevel and the parts price, both of which SetStats assigns.
        SetStats();
        SetButtons();
    }

    public void OnUpgradeClicked()
    {
        // Fewer than two live price items means one currency could not be checked, so the press is
        // ignored rather than charging only the other.
        if (isMaxLevel || priceItems.Count < 2)
            return;
        // Parts are tested before the currency, so when both are short the tip and the shop point
        // to parts. Nothing is removed until both tests have passed.
        if (!ItemsManager.IsEnoughItems(priceItems[0].ItemPriceData!))
        {
            NotEnough(OpeningShopPoint.Chests);
            return;
        }
        if (!ItemsManager.IsEnoughItems(priceItems[1].ItemPriceData!))
        {
            NotEnough(OpeningShopPoint.MetaCurrency);
            return;
        }
        // Both prices are taken before SetStats runs below, because SetStats rebinds these items
        // to the following level's prices.
        ItemsManager.RemoveItem(priceItems[0].ItemPriceData!);
        ItemsManager.RemoveItem(priceItems[1].ItemPriceData!);
        TowersManager.UpgradeLevelOfTowerType(towerType);
        if (towerImage.IsAlive())
            towerImage!.Transform.PunchScale(new System.Numerics.Vector3(0.15f), 0.35f).SetUpdate(true).SetLink(SceneObject);
        // The level is read again from ProgressManager, so the stats, the prices and the maximum
        // flag move on together before the buttons are refreshed.
        SetStats();
        SetButtons();
    }

    /// <summary>
    /// Handlers are added here rather than in Init, so another Init does not register them a second
    /// time.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        closeButton?.OnClick.AddListener(Hide);
        upgradeButton?.OnClick.AddListener(OnUpgradeClicked);
        removeButton?.OnClick.AddListener(OnRemoveClicked);
        useButton?.OnClick.AddListener(OnUseClicked);
    }

    /// <summary>
    /// Derives everything that depends on the level: the label, towerInfo, isMaxLevel, the prices
    /// and the stat rows. An empty level list leaves all of it as it was.
    /// </summary>
    private void SetStats()
    {
        int level = Level();
        List<TowerInfo> levels = towerConfig!.LevelsInfos;
        if (levels.Count == 0)
            return;
        // Keeps the index inside the table: a stored level of 7 with 5 entries becomes index 4,
        // shown as "Lvl.5" and treated as the maximum.
        level = System.Math.Clamp(level, 0, levels.Count - 1);
        if (towerLevelText.IsAlive())
            towerLevelText!.Value = "Lvl." + (level + 1).ToString(CultureInfo.InvariantCulture);
        towerInfo = levels[level];
        isMaxLevel = level >= levels.Count - 1;
        TowerInfo? next = null;
        if (!isMaxLevel)
        {
            next = levels[level + 1];
            // An upgrade's cost is stored on the level it leads to, so going from index 2 to 3
            // costs what levels[3] states.
            towerPartsPrice?.Init(Price(ItemType.TowerParts, towerType, next.UpgradeTowerPartsPrice), ItemsManager);
            metaPrice?.Init(Price(ItemType.Meta, string.Empty, next.UpgradeMetaPrice), ItemsManager);
            SetPriceColors();
        }
        // Rows 5 and 6 are filled only under conditions, so all rows are hidden first; otherwise
        // values from a previously shown tower could stay visible.
        for (int i = 0; i < weaponStatPanels.Count; i++)
        {
            if (weaponStatPanels[i].IsAlive())
                weaponStatPanels[i].SceneObject.SetActive(false);
        }
        TowersConfig looks = Config.TowersConfig;
        TowerInfo now = towerInfo;
        // At the last level next is null, and the rows receive 0 as their next value.
        Row(0, now.TowerPrice, next?.TowerPrice ?? 0, looks.TowerPriceStatsUIData);
        Row(1, now.PriceIncreaseForEachTower, next?.PriceIncreaseForEachTower ?? 0, looks.TowerPriceIncreaserForEachTowerStatsUIData);
        Row(2, now.Damage, next?.Damage ?? 0, looks.TowerDamageStatsUIData);
        Row(3, now.FireRate, next?.FireRate ?? 0, looks.TowerFireRateStatsUIData);
        Row(4, now.Range, next?.Range ?? 0, looks.TowerRangeStatsUIData);
        // The radius row also appears when only the next level explodes, so the player sees what
        // the upgrade adds.
        if (now.ExplodeOnHit || next is { ExplodeOnHit: true })
            Row(5, now.ExplosionRadius, next?.ExplosionRadius ?? 0, looks.TowerExplosionRadiusStatsUIData);
        if (towerType == TowerType.Tesla && now is TeslaTowerInfo tesla)
            Row(6, tesla.MaxTeslaAttacks, (next as TeslaTowerInfo)?.MaxTeslaAttacks ?? 0, looks.TowerMaxTeslaAttacksStatsUIData);
    }

    /// <summary>
    /// Compares held parts with the next level's parts price: 30 of 40 fills the bar to 0.75, and
    /// 50 of 40 is clamped to 1. The bar colour, arrow and darkening follow parts alone; a currency
    /// shortage shows up in its own price text and at the press.
    /// </summary>
    private void SetPriceColors()
    {
        int held = ItemsManager.GetItemAmount(ItemType.TowerParts, towerType);
        int price = towerPartsPrice?.ItemPriceData?.Amount ?? 0;
        // A price of 0 is met at once; it must not divide the bar.
        float fill = price > 0 ? System.Math.Clamp(held / (float)price, 0f, 1f) : 1f;
        // Sets the bar without raising the slider's change event, since this is not player input.
        towerPartsCounterSlider?.SetValueWithoutNotify(fill);
        for (int i = 0; i < priceItems.Count; i++)
            priceItems[i].UpdateTexts();
        bool enough = held >= price;
        if (progressBarImage.IsAlive())
            progressBarImage!.Color = enough ? LobbyLook.GreenBar : LobbyLook.OrangeBar;
        arrowObj?.SetActive(enough);
        scrollObj?.SetActive(!enough);
        upgradeButtonDarken?.SetActive(!enough);
    }

    private void SetButtons()
    {
        bool opened = ProgressManager.OpenedTowers.Contains(towerType);
        parentsButton?.SetActive(opened);
        // The parts bar counts towards a next level, so it is hidden at the maximum as well as for
        // a tower not yet opened.
        towerPartsCounterSlider?.SceneObject.SetActive(opened && !isMaxLevel);
        bool inUse = ProgressManager.TowersInUsing.Contains(towerType);
        removeButton?.SceneObject.SetActive(inUse);
        useButton?.SceneObject.SetActive(!inUse);
        maxText?.SetActive(isMaxLevel);
        upgradeButton?.SceneObject.SetActive(!isMaxLevel);
        // At the maximum, SetStats binds no new price, so the amount still held by the price item
        // must not be compared.
        if (!isMaxLevel)
            upgradeButtonDarken?.SetActive(ItemsManager.GetItemAmount(ItemType.TowerParts, towerType) < (towerPartsPrice?.ItemPriceData?.Amount ?? 0));
    }

    /// <summary>
    /// Runs in order: the short price flashes red and back to white (0.15 s each), the tip appears,
    /// and 1 s later the shop opens, about 1.3 s after the press. Without a live price text the
    /// flash is skipped.
    /// </summary>
    private void NotEnough(OpeningShopPoint point)
    {
        if (tipText.IsAlive())
            tipText!.Value = point == OpeningShopPoint.Chests ? NotEnoughPartsText : NotEnoughTicketsText;
        PriceItem? shortItem = point == OpeningShopPoint.Chests ? towerPartsPrice : metaPrice;
        // A second press during the wait restarts the sequence; without this, each press would
        // open the shop on its own.
        TweenManager.Current.Kill(NotEnoughResourcesId);
        Sequence sequence = Sequence.Create().SetId(NotEnoughResourcesId).SetUpdate(true).SetLink(SceneObject);
        if (shortItem?.PriceText is { } text && text.IsAlive())
        {
            sequence.Append(text.TweenColor(PriceItem.NotEnoughColor, FlashSeconds));
            sequence.Append(text.TweenColor(PriceItem.EnoughColor, FlashSeconds));
        }
        sequence.AppendCallback(ShowTip);
        sequence.AppendInterval(ShopDelaySeconds);
        sequence.AppendCallback(point == OpeningShopPoint.Chests ? OpenShopAtChests : OpenShopAtCurrency);
    }

    private void ShowTip() => tip?.SetActive(true);

    private void OpenShopAtChests() => OpenShop(OpeningShopPoint.Chests);

    private void OpenShopAtCurrency() => OpenShop(OpeningShopPoint.MetaCurrency);

    private void OpenShop(OpeningShopPoint point)
    {
        OpenAndScrolShopSignal.Dispatch(point);
        Hide();
    }

    /// <summary>
    /// The loadout is not changed here; that is left to whoever listens to the signal.
    /// </summary>
    private void OnRemoveClicked()
    {
        OnRemoveTowerSignal.Dispatch(towerType);
        Hide();
    }

    private void OnUseClicked()
    {
        OnUseTowerSignal.Dispatch(towerType);
        Hide();
    }

    /// <summary>
    /// A panel with fewer rows than stats, or with a destroyed row, skips those stats instead of
    /// failing on the index.
    /// </summary>
    private void Row(int index, float current, float next, TowerStatsUIData look)
    {
        if (index < weaponStatPanels.Count && weaponStatPanels[index].IsAlive())
            weaponStatPanels[index].SetValues(current, next, look);
    }

    /// <summary>
    /// Amount holds the price here, not a stock; PriceItem compares the held amount against it.
    /// </summary>
    private ItemData Price(ItemType type, object data, int amount)
    {
        ItemData item = ItemsManager.CreateItem(type, data, false, false);
        item.Amount = amount;
        return item;
    }

    /// <summary>
    /// A type with no stored level counts as level 0, shown as "Lvl.1".
    /// </summary>
    private int Level() => ProgressManager.TowerLevels.TryGetValue(towerType, out int level) ? level : 0;

    /// <summary>
    /// Returns the first entry of the type, or null when there is none, which Init covers with
    /// fallbacks.
    /// </summary>
    private TowerSlotUIData? FindUiData(TowerType type)
    {
        List<TowerSlotUIData> datas = Config.TowersConfig.TowerUIDatas;
        for (int i = 0; i < datas.Count; i++)
        {
            if (datas[i].Type == type)
                return datas[i];
        }
        return null;
    }
}
