/*
 * Init builds the resource rows once and wires the buttons; from then on two paths keep the card
 * current. SetParams redraws level, times and upgrade button, but only when the values in
 * _shownParams change, while a routine running as long as the component is enabled rewrites the
 * held amounts. Coin changes arrive by signal and touch only the buttons. Both upgrade paths end
 * in SetParams, and the video one also restarts the cool-down kept on ProgressManager. Init must
 * precede Show, as the refresh methods return early without a building.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Tooltips;

/// <summary>
/// A production building's card: its level, cycle time and the gain of the next level, what it
/// takes and holds, what it makes and what that sells for, and the upgrade for coins or, once
/// the cool-down has passed, for a video.
/// </summary>
public sealed class ToolTipResourceSpotView : BaseToolTipView
{
    public const string VideoPlacement = "ad_rewarded_structure_upgrade";
    public const float RowsFirstSeconds = 1f;
    public const float RowsEverySeconds = 0.3f;

    /// <summary>
    /// Pairs each input with its row, so that a refresh rewrites the text without building rows
    /// again.
    /// </summary>
    private readonly List<(ResourceStack stack, Resource row)> _incomeResources = new();
    private Routine? _rows;
    /// <summary>
    /// What SetParams last drew. Level -1 matches no real level, so the next SetParams is sure to
    /// redraw.
    /// </summary>
    private (int level, bool isEnough, bool video) _shownParams = (-1, false, false);

    public Text? title { get; set; }
    public LevelBar? levelBar { get; set; }
    public Transform? costParent { get; set; }
    public Transform? incomeParent { get; set; }
    public Transform? outcomeParent { get; set; }
    public SceneObject? arrowIncoming { get; set; }
    public Func<Transform, Resource>? rowTemplate { get; set; }
    public Text? time { get; set; }
    public Text? timeUpgrade { get; set; }
    public ButtonUpgrade? button { get; set; }
    public ButtonRvUpgrade? rvButton { get; set; }

    [Inject] public Config Config { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;

    /// <summary>Seconds of game time since the level was built.</summary>
    public float LevelSeconds => (float)(Runtime.Time.GameTime - ProgressManager.LevelStartGameTime);

    /// <summary>The coins one cycle's outputs sell for: one of each type, whatever the amounts.</summary>
    public int OutputPrice { get; private set; }

    protected override void Start()
    {
        // The base Start must run too: it subscribes Hide to the closing signals and records the
        // scale that the zoom works from.
        base.Start();
        Listen(OnCurrencyAmountUpdatedSignal, OnCurrencyAmountUpdated);
    }

    /// <summary>
    /// The handle is kept so that OnDisable can stop the loop, which has no end of its own;
    /// otherwise each re-enable would add another.
    /// </summary>
    protected override void OnEnable() => _rows = StartRoutine(UpdateIncomeResourcesLoop());

    protected override void OnDisable()
    {
        StopRoutine(_rows);
        _rows = null;
    }

    /// <summary>
    /// Meant to run once per card: each call adds rows and subscribes the click handlers again, so
    /// a second call would make one click upgrade twice.
    /// </summary>
    public override void Init(BuildingView building)
    {
        base.Init(building);
        if (building.Info is not { } info)
            return;
        arrowIncoming?.SetActive(info.IncomingResources.Count > 0);
        for (int i = 0; i < info.IncomingResources.Count; i++)
        {
            ResourceStack stack = info.IncomingResources[i];
            if (incomeParent is null || rowTemplate is null)
                break;
            Resource row = MakeRow(incomeParent, stack.ResourceType, i, info.IncomingResources.Count);
            // A resource not yet delivered has no entry, which leaves stored at 0 and the row
            // reading, say, "0/2".
            building.CollectedResource.TryGetValue(stack.ResourceType, out int stored);
            row.SetTotalAmount(stack.Amount, stored);
            _incomeResources.Add((stack, row));
        }
        OutputPrice = 0;
        for (int i = 0; i < info.OutcomingResources.Count; i++)
        {
            ResourceStack stack = info.OutcomingResources[i];
            // Summed outside the row check, so the total is complete even when no output rows can
            // be made. Prices of 3 and 5 give 8, whatever the stack amounts.
            OutputPrice += Config.ResourceConfig.GetPrice(stack.ResourceType);
            if (outcomeParent is not null && rowTemplate is not null)
                MakeRow(outcomeParent, stack.ResourceType, i, info.OutcomingResources.Count).SetAmount(stack.Amount);
        }
        // Comes after the loop because the coin row shows the finished sum.
        if (costParent is not null && rowTemplate is not null)
            MakeRow(costParent, ResourceType.Coin, 0, 1).SetAmount(OutputPrice);
        if (button is not null)
        {
            button.OnClickUpgrade += UpgradeForCoins;
            button.OnClickBlocked += () => Debugger.Log("Button Blocked click", LogsCategory.Log);
            button.OnClickMaxLevel += () => Debugger.Log("Button MaxLevel click", LogsCategory.Log);
        }
        if (rvButton is not null)
        {
            rvButton.OnClickUpgrade += UpgradeForCoins;
            rvButton.OnClickRv += UpgradeForVideo;
        }
    }

    public override void Show()
    {
        // Forgetting the last drawn values forces a full redraw on opening.
        _shownParams = (-1, false, false);
        SetParams();
        base.Show();
        // Brings the amounts up to date at once instead of leaving them to the loop's next pass.
        UpdateIncomeResources();
    }

    public override void UpdateInfo() => SetParams();

    /// <summary>Whether the video upgrade is on offer: its cool-down of level time has passed since the last one.</summary>
    public bool IsVideoAvailable() => LevelSeconds - ProgressManager.LastUpgradeRvTime >= Config.CommonConfig.UpgradeRvTimeout;

    /// <summary>
    /// Serves the coin click of both buttons, so paying works the same whether or not the video is
    /// on offer.
    /// </summary>
    public void UpgradeForCoins()
    {
        BuildingView?.UpgradeBuilding(false, false);
        SetParams();
    }

    public void UpgradeForVideo() => DevicePlatform.For(Runtime).Ads.ShowRewardedVideo(VideoPlacement, result =>
    {
        // The callback runs when the video has ended; any result but Watched leaves both the
        // building and the cool-down untouched.
        if (result != RewardedVideoResult.Watched || BuildingView is null)
            return;
        // Set before SetParams, which asks IsVideoAvailable again: with a cool-down above zero the
        // card then falls back to the coin button.
        ProgressManager.LastUpgradeRvTime = LevelSeconds;
        BuildingView.UpgradeBuilding(false, true);
        SetParams();
    });

    public void UpdateIncomeResources()
    {
        if (BuildingView is null)
            return;
        for (int i = 0; i < _incomeResources.Count; i++)
        {
            (ResourceStack stack, Resource row) = _incomeResources[i];
            BuildingView.CollectedResource.TryGetValue(stack.ResourceType, out int stored);
            row.SetTotalAmount(stack.Amount, stored);
        }
    }

    private void SetParams()
    {
        if (BuildingView?.Info is not { } info || info.BuildingLevels.Count == 0)
            return;
        int level = BuildingView.Level;
        // Level is an index into BuildingLevels: with three levels, level 1 has a next one (2 < 3)
        // and level 2 does not. The price lookup below relies on this check to stay in range.
        bool hasNext = level + 1 < info.BuildingLevels.Count;
        // Producers refresh ten times a second; the texts are rebuilt only when what they show changes.
        var shown = (level, hasNext && CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, info.BuildingLevels[level + 1].Price), IsVideoAvailable());
        if (shown == _shownParams)
            return;
        _shownParams = shown;
        if (title is not null)
            title.Value = BuildingView.BuildingType.ToString();
        levelBar?.SetArrowUpgrade(hasNext);
        // The bar counts from 1, the index from 0.
        levelBar?.SetLevel(level + 1);
        float current = info.BuildingLevels[level].ProductionTime;
        if (time is not null)
            time.Value = string.Format(CultureInfo.InvariantCulture, "{0}s", current);
        if (hasNext)
        {
            BuildingLevel next = info.BuildingLevels[level + 1];
            // Shows the change, not the new time: going from 4 s to 3.5 s reads "-0.50s".
            if (timeUpgrade is not null)
                timeUpgrade.Value = string.Format(CultureInfo.InvariantCulture, "{0:0.00}s", next.ProductionTime - current);
            // Only the button about to be shown is filled; ShowOneButton at the end makes the
            // matching choice by the same cool-down test.
            bool isEnough = CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, next.Price);
            if (IsVideoAvailable())
                rvButton?.Init(isEnough, next.Price);
            else
                button?.Init(isEnough ? ButtonUpgradeState.Enabled : ButtonUpgradeState.Disabled, next.Price);
        }
        else
        {
            if (timeUpgrade is not null)
                timeUpgrade.Value = string.Empty;
            button?.Init(ButtonUpgradeState.MaxLevel, 0);
        }
        ShowOneButton(hasNext);
    }

    /// <summary>
    /// Coins can change without the building calling UpdateInfo, so affordability is checked here
    /// as well. Other currencies and a building at its last level are ignored, the latter having no
    /// next price to compare.
    /// </summary>
    private void OnCurrencyAmountUpdated(CurrencyType type)
    {
        if (type != CurrencyType.Coin || BuildingView?.Info is not { } info)
            return;
        int level = BuildingView.Level;
        bool hasNext = level + 1 < info.BuildingLevels.Count;
        if (!hasNext)
            return;
        int price = info.BuildingLevels[level + 1].Price;
        bool isEnough = CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, price);
        if (IsVideoAvailable())
            rvButton?.Init(isEnough, price);
        else
            button?.UpdateState(isEnough ? ButtonUpgradeState.Enabled : ButtonUpgradeState.Disabled);
        ShowOneButton(hasNext);
    }

    private void ShowOneButton(bool hasNext)
    {
        // The video button needs both a next level and a passed cool-down; in every other case,
        // the last level included, the coin button is shown.
        bool video = hasNext && IsVideoAvailable();
        rvButton?.SceneObject.SetActive(video);
        button?.SceneObject.SetActive(!video);
    }

    private IEnumerator UpdateIncomeResourcesLoop()
    {
        yield return Wait.Seconds(RowsFirstSeconds);
        // One wait object serves every pass of the loop.
        YieldInstruction every = Wait.Seconds(RowsEverySeconds);
        while (true)
        {
            UpdateIncomeResources();
            yield return every;
        }
    }

    private Resource MakeRow(Transform parent, ResourceType type, int index, int count)
    {
        // Callers check rowTemplate for null before calling.
        Resource row = rowTemplate!(parent);
        if (row.icon is not null)
            row.icon.Sprite = type == ResourceType.Coin ? "Coin" : "Resource_" + type;
        // Centres the rows on the parent: three sit at -1, 0 and 1 times the spacing, two at -0.5
        // and 0.5, and a single one at 0.
        if (row.Transform is RectTransform rect)
            rect.AnchoredPosition = new System.Numerics.Vector2((index - (count - 1) * 0.5f) * TooltipBuilder.RowSpacing, 0f);
        return row;
    }
}
