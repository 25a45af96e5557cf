/*
 * Drives a chest from its cell's visibility signal to a finished reward. Init subscribes
 * ProcessHexStateChange, which on a purchase calls OnPurchase; that fills itemDatas, grants from
 * it, saves, and starts the ShowRewards routine. The routine ends by firing the hide trigger, and
 * the animation's end event comes back through TreasureHideCallBack to TreasureHided, which
 * dispatches the opened signal. The purchased flag keeps the rewards to a single grant.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby.Tips;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Treasures;

/// <summary>
/// A treasure chest on a cell: it shows itself when the cell is revealed, opens when the cell is
/// bought, grants its drawn rewards, shows a line per reward and hides. Nothing places one yet:
/// <see cref="Init"/> has no caller, so no treasure reacts to its cell.
/// </summary>
public sealed class TreasureView : View
{
    public const string AppearTrigger = "chest_appear";
    public const string OpenTrigger = "open";
    public const string HideTrigger = "hide";
    public const string CoinsSequenceId = "TreasureView.OnPurchase";
    /// <summary>
    /// Delay before the coins are credited; the other rewards are added at once in OnPurchase.
    /// </summary>
    public const float CoinsDelaySeconds = 1f;

    /// <summary>
    /// Null until Init; kept in a field so that OnDestroy removes the same delegate that was added.
    /// </summary>
    private Action<bool>? _onHexStateChange;

    [Inject]
    public OnTreasureOpenedSignal OnTreasureOpenedSignal { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public TreasureManager TreasureManager { get; set; } = null!;

    [Inject]
    public ItemsManager ItemsManager { get; set; } = null!;

    [Inject]
    public CurrencyManager CurrencyManager { get; set; } = null!;

    [Inject]
    public CommonOptions CommonOptions { get; set; } = null!;

    public Animator? animator { get; set; }

    /// <summary>The materials of the open chest.</summary>
    public List<Material> bottomMaterials { get; } = new();

    public List<Material> topMaterials { get; } = new();

    public MeshRenderer? bottomRenderer { get; set; }

    public MeshRenderer? topRenderer { get; set; }

    public TreasureReward? TreasureRewardHard { get; set; }

    public TreasureReward? TreasureRewardCoins { get; set; }

    public TreasureReward? TreasureRewardMeta { get; set; }

    public TreasureReward? TreasureRewardParts { get; set; }

    public TreasureReward? TreasureRewardTowerParts { get; set; }

    public TreasureReward? TreasureRewardChest { get; set; }

    public TipView? tip { get; set; }

    public float initialDelay { get; set; } = 1f;

    public float betweenLinesDelay { get; set; } = 0.1f;

    public float hideDelay { get; set; } = 2f;

    public TreasureConfig? treasureConfig { get; private set; }

    public FieldHex? fieldHex { get; private set; }

    public bool purchased { get; private set; }

    /// <summary>
    /// Empty until OnPurchase fills it; Find, Grant and the tower parts loop read from it.
    /// </summary>
    public List<ItemData> itemDatas { get; private set; } = new();

    /// <summary>Takes its cell and definition and starts following the cell's state.</summary>
    public void Init(FieldHex cell, TreasureConfig definition)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(definition);
        fieldHex = cell;
        treasureConfig = definition;
        _onHexStateChange ??= ProcessHexStateChange;
        cell.OnVisibilityStateChangedSignal.AddListener(_onHexStateChange);
    }

    /// <summary>The cell changed: bought, the chest opens; revealed, it appears with its tip.</summary>
    /// <param name="isHighlight">True for a change of the cell's highlight only, which leaves the chest as it is.</param>
    public void ProcessHexStateChange(bool isHighlight)
    {
        if (isHighlight || !fieldHex.IsAlive())
            return;
        // Once purchased is set, a repeated Purchased signal matches neither branch, so the open
        // animation is not triggered again.
        if (fieldHex!.HexVisibilityState == HexVisibilityState.Purchased && !purchased)
        {
            SetTrigger(OpenTrigger);
            OnPurchase();
        }
        else if (fieldHex.HexVisibilityState == HexVisibilityState.Visible)
        {
            SetTrigger(AppearTrigger);
            if (tip.IsAlive())
                tip!.OnBecomeVisible();
        }
    }

    /// <summary>Opens the chest: marks it found, grants its rewards, saves everything and shows the lines.</summary>
    public void OnPurchase()
    {
        // Before Init there is no cell or definition, so nothing is granted and purchased stays
        // false, leaving a later call free to open the chest.
        if (purchased || fieldHex is null || treasureConfig is null)
            return;
        // Set before any reward is granted, so a call that arrives during the work below returns
        // at the guard.
        purchased = true;
        if (tip.IsAlive())
            tip!.DisableTip();
        // Stores false under this id in the current level's record, after which CanSpawn refuses
        // the treasure there.
        TreasureManager.MarkAsOpened(fieldHex.LocalTreasureId);
        SetMaterials(bottomRenderer, bottomMaterials);
        SetMaterials(topRenderer, topMaterials);
        // Must come before the Find and Grant calls, which search this list.
        itemDatas = treasureConfig.GetItemDatas(ItemsManager);

        // Stays 0 when no coin item was drawn, and ShowRewards then leaves the coin line out.
        int coins = 0;
        if (Find(ItemType.Coin) is { } coin)
        {
            coins = coin.Amount;
            // Only the credit waits; the amount goes to ShowRewards right away. With the default
            // initialDelay of 1, the credit and the first reward line both come about one second
            // after opening.
            Sequence.Create().AppendInterval(CoinsDelaySeconds)
                .AppendCallback(() => CurrencyManager.AddCurrency(CurrencyType.Coin, coins, true))
                .SetId(CoinsSequenceId);
        }
        int meta = Grant(ItemType.Meta);
        int hard = Grant(ItemType.Hard);
        int parts = Grant(ItemType.BaseParts);
        int chests = Grant(ItemType.Chest);
        int towerParts = 0;
        // Goes through the whole list rather than using Grant, because parts of several towers can
        // be drawn and each needs its own checks. Towers at maximum level are skipped and add
        // nothing to the total: parts of 5 and 3, the second for a maxed tower, show as 5.
        for (int i = 0; i < itemDatas.Count; i++)
        {
            ItemData item = itemDatas[i];
            if (item.Type != ItemType.TowerParts || item.Data is not TowerType tower || ProgressManager.IsTowerMaxLevel(tower))
                continue;
            // The tower type may be swapped here, so a new item carries the granted type and the
            // amount, while the drawn item in itemDatas stays unchanged.
            TowerType granted = ItemsManager.CheckAndChangeTowerPartTypeIfNeeded(tower);
            ItemData copy = ItemsManager.CreateItem(ItemType.TowerParts, granted, false, false);
            copy.Amount = item.Amount;
            ItemsManager.AddItem(copy);
            towerParts += item.Amount;
        }
        // Runs after the grants above so that the save includes them.
        ProgressManager.SaveAll();
        StartRoutine(ShowRewards(hard, coins, meta, parts, towerParts, chests));
    }

    /// <summary>The end of the hide animation: the treasure is done.</summary>
    public void TreasureHided() => OnTreasureOpenedSignal.Dispatch();

    protected override void OnDestroy()
    {
        // The delegate is null if Init never ran, and the cell may be destroyed before the chest.
        if (_onHexStateChange is not null && fieldHex.IsAlive())
            fieldHex!.OnVisibilityStateChangedSignal.RemoveListener(_onHexStateChange);
        base.OnDestroy();
    }

    private IEnumerator ShowRewards(int hard, int coins, int meta, int parts, int towerParts, int chests)
    {
        yield return Wait.Seconds(initialDelay);
        // Paired by index with the lines array below; change the order of both together, or
        // amounts appear on the wrong lines.
        int[] amounts = { hard, coins, meta, parts, towerParts, chests };
        TreasureReward?[] lines = { TreasureRewardHard, TreasureRewardCoins, TreasureRewardMeta, TreasureRewardParts, TreasureRewardTowerParts, TreasureRewardChest };
        for (int i = 0; i < amounts.Length; i++)
        {
            // A zero amount costs no line, haptic or pause. With default delays, 50 coins and 2
            // parts alone show at 1 and 1.1 seconds, and the hide trigger fires at 3.2.
            if (amounts[i] <= 0)
                continue;
            // TODO: play the line through the field's floating text once treasures are placed on a map; shown in place meanwhile.
            if (lines[i].IsAlive())
                lines[i]!.Init(amounts[i], null);
            HapticFeedback.Play(HapticPreset.LightImpact);
            yield return Wait.Seconds(betweenLinesDelay);
        }
        yield return Wait.Seconds(hideDelay);
        SetTrigger(HideTrigger);
        // Cleared as the hide animation is triggered, without waiting for its end event.
        if (fieldHex.IsAlive())
            fieldHex!.spawnHexType = HexType.Empty;
    }

    /// <summary>
    /// Returns the first item of the type in list order, or null when there is none.
    /// </summary>
    private ItemData? Find(ItemType type)
    {
        for (int i = 0; i < itemDatas.Count; i++)
        {
            if (itemDatas[i].Type == type)
                return itemDatas[i];
        }
        return null;
    }

    /// <summary>
    /// Adds the found item to the inventory and returns its amount for the reward line, or 0 when
    /// none was drawn.
    /// </summary>
    private int Grant(ItemType type)
    {
        if (Find(type) is not { } item)
            return 0;
        ItemsManager.AddItem(item);
        return item.Amount;
    }

    private void SetTrigger(string trigger)
    {
        if (animator.IsAlive())
            animator!.SetTrigger(trigger);
    }

    /// <summary>
    /// Applies only the first material; an empty list leaves the renderer as it is.
    /// </summary>
    private static void SetMaterials(MeshRenderer? renderer, List<Material> materials)
    {
        if (renderer.IsAlive() && materials.Count > 0)
            renderer!.Material = materials[0];
    }
}
