using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Upgrades;

/// <summary>
/// The Upgrade page's base window: the base level, what the level gives (health, starting coins,
/// coin income) with the change the next level brings, and one upgrade button whose look follows
/// the player's stock. A press without the means opens the shop where they can be had.
/// </summary>
public sealed class BaseUpgradeWindowView : View
{
    public const string redColor = "#F02121";
    public const string greenColor = "#BBD829";

    /// <summary>The complete look's price while the lobby currency is short.</summary>
    public static readonly Color ShortPriceColor = new(0.49411765f, 0.18431373f, 0.18431373f, 1f);

    [Inject]
    public ItemsManager ItemsManager { get; set; } = null!;

    [Inject]
    public CurrencyManager CurrencyManager { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public OnBaseUpgradedSignal OnBaseUpgradedSignal { get; set; } = null!;

    [Inject]
    public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;

    [Inject]
    public OnItemAmountUpdatedSignal OnItemAmountUpdatedSignal { get; set; } = null!;

    [Inject]
    public OpenAndScrolShopSignal OpenAndScrolShopSignal { get; set; } = null!;

    public Text? levelText { get; set; }

    public Text? hpStatText { get; set; }

    public Text? startCoinsStatText { get; set; }

    public Text? coinsIncomeStatText { get; set; }

    public Button? upgradeBaseButton { get; set; }

    /// <summary>What pops on a successful upgrade.</summary>
    public Transform? upgradeBaseAnimated { get; set; }

    public SceneObject? upgradeBaseButtonIncompleteState { get; set; }

    public SceneObject? upgradeBaseButtonCompleteState { get; set; }

    public SceneObject? upgradeBaseButtonMaxState { get; set; }

    public Text? upgradeBaseButtonIncompleteText { get; set; }

    public Image? upgradeBaseButtonIncompleteFill { get; set; }

    public Text? upgradeBaseButtonCompleteText { get; set; }

    public SceneObject? upgradeBaseButtonCompleteInactiveGo { get; set; }

    public SceneObject? upgradeBaseButtonCompleteActiveArrow { get; set; }

    private List<BaseUpgradeLevelInfo> Levels => Config.BaseUpgradeConfig.Levels;

    private bool IsMaxLevel => ProgressManager.BaseUpgradeLevel >= Levels.Count - 1;

    /// <summary>Refreshes the level, the three values and the button.</summary>
    public void SetUpBaseUpgrade()
    {
        if (levelText.IsAlive())
            levelText!.Value = "Lvl " + (ProgressManager.BaseUpgradeLevel + 1).ToString(CultureInfo.InvariantCulture);
        SetValue(hpStatText, static l => l.LevelHp);
        SetValue(startCoinsStatText, static l => l.LevelCoinsStart);
        SetValue(coinsIncomeStatText, static l => l.LevelCoinsIncome);
        UpdateButton();
    }

    /// <summary>
    /// The value and, below the last level, the next level's change in percent: green with a plus
    /// when it rises, red with a minus when it falls. A value of 0 has no meaningful percentage,
    /// so it shows the value alone.
    /// </summary>
    public static string FormatValue(int value, int? next)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (next is not int nextValue || value == 0 || nextValue == value)
            return text;
        float percent = (nextValue - value) / (float)value * 100f;
        string suffix = percent > 0f
            ? string.Format(CultureInfo.InvariantCulture, " <color={0}>+{1:0}%</color>", greenColor, percent)
            : string.Format(CultureInfo.InvariantCulture, " <color={0}>-{1:0}%</color>", redColor, -percent);
        return text + suffix;
    }

    public void OnUpgradeClicked()
    {
        if (IsMaxLevel)
            return;
        int parts = ItemsManager.GetNeededPartsAmountForBaseUpgrade();
        int meta = ItemsManager.GetNeededMetaAmountForBaseUpgrade();
        if (ProgressManager.BaseParts < parts)
        {
            OpenAndScrolShopSignal.Dispatch(OpeningShopPoint.Chests);
            return;
        }
        if (CurrencyManager.GetAmount(CurrencyType.Meta) < meta)
        {
            OpenAndScrolShopSignal.Dispatch(OpeningShopPoint.MetaCurrency);
            return;
        }
        if (!ItemsManager.CanUpgradeBase())
            return;
        CurrencyManager.RemoveCurrency(CurrencyType.Meta, meta);
        ProgressManager.BaseParts -= parts;
        ProgressManager.SaveBasePartsInfo();
        if (upgradeBaseAnimated.IsAlive())
            upgradeBaseAnimated!.PunchScale(new System.Numerics.Vector3(0.12f), 0.35f).SetUpdate(true).SetLink(SceneObject);
        ProgressManager.BaseUpgradeLevel++;
        ProgressManager.SaveCurrenciesInfo();
        ProgressManager.SaveBaseUpgradeLevelInfo();
        OnBaseUpgradedSignal.Dispatch();
        SetUpBaseUpgrade();
    }

    protected override void Awake()
    {
        base.Awake();
        upgradeBaseButton?.OnClick.AddListener(OnUpgradeClicked);
        Listen(OnCurrencyAmountUpdatedSignal, OnCurrencyChanged);
        // Parts arrive as items (chests, rewards), which change no currency.
        Listen(OnItemAmountUpdatedSignal, UpdateButton);
    }

    protected override void Start()
    {
        base.Start();
        SetUpBaseUpgrade();
    }

    private void OnCurrencyChanged(CurrencyType type) => UpdateButton();

    private void SetValue(Text? text, System.Func<BaseUpgradeLevelInfo, int> of)
    {
        if (!text.IsAlive() || Levels.Count == 0)
            return;
        int level = System.Math.Clamp(ProgressManager.BaseUpgradeLevel, 0, Levels.Count - 1);
        int? next = IsMaxLevel ? null : of(Levels[level + 1]);
        text!.Value = FormatValue(of(Levels[level]), next);
    }

    private void UpdateButton()
    {
        bool max = IsMaxLevel;
        int held = ProgressManager.BaseParts;
        int parts = ItemsManager.GetNeededPartsAmountForBaseUpgrade();
        bool incomplete = !max && held < parts;
        upgradeBaseButtonMaxState?.SetActive(max);
        upgradeBaseButtonIncompleteState?.SetActive(incomplete);
        upgradeBaseButtonCompleteState?.SetActive(!max && !incomplete);
        if (max)
            return;
        if (incomplete)
        {
            // A price of 0 parts is never incomplete, so the fill never divides by it.
            if (upgradeBaseButtonIncompleteFill.IsAlive())
                upgradeBaseButtonIncompleteFill!.FillAmount = held / (float)parts;
            if (upgradeBaseButtonIncompleteText.IsAlive())
                upgradeBaseButtonIncompleteText!.Value = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"BasePart\">{0}/{1}", held, parts);
            return;
        }
        int meta = ItemsManager.GetNeededMetaAmountForBaseUpgrade();
        bool affordable = CurrencyManager.GetAmount(CurrencyType.Meta) >= meta;
        upgradeBaseButtonCompleteActiveArrow?.SetActive(affordable);
        upgradeBaseButtonCompleteInactiveGo?.SetActive(!affordable);
        if (upgradeBaseButtonCompleteText.IsAlive())
        {
            upgradeBaseButtonCompleteText!.Value = "<sprite name=\"Meta\"> " + meta.ToString(CultureInfo.InvariantCulture);
            upgradeBaseButtonCompleteText.Color = affordable ? Color.White : ShortPriceColor;
        }
    }
}
