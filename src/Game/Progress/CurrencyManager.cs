using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Progress;

/// <summary>
/// Adds, removes and sets the three balances held in <see cref="ProgressManager.Currencies"/>.
/// Meta and Hard are saved at once; coins reach the disk through the level snapshot.
/// </summary>
/// <remarks>
/// The added and removed signals come before the balance changes, so their listeners read the
/// old balance; the updated signal comes after the change and its write.
/// </remarks>
public sealed class CurrencyManager
{
    private bool _isInited;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public CurrencyAddedSignal CurrencyAddedSignal { get; set; } = null!;

    [Inject]
    public CurrencyRemovedSignal CurrencyRemovedSignal { get; set; } = null!;

    [Inject]
    public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;

    [Inject]
    public SkillsManager SkillsManager { get; set; } = null!;

    [Inject]
    public OnPlayerSkillAcquiredSignal OnPlayerSkillAcquiredSignal { get; set; } = null!;

    [Inject]
    public OnHexSkillAcquiredSignal OnHexSkillAcquiredSignal { get; set; } = null!;

    public void Init()
    {
        if (_isInited)
            return;
        _isInited = true;
        OnPlayerSkillAcquiredSignal.AddListener(CheckForActivatingSkill);
        OnHexSkillAcquiredSignal.AddListener(CheckForActivatingHexSkill);
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
            ProgressManager.Currencies.TryAdd(type, 0);
    }

    public int GetAmount(CurrencyType type) => ProgressManager.Currencies.TryGetValue(type, out int amount) ? amount : 0;

    public bool IsEnoughCurrency(CurrencyType type, int cost) => GetAmount(type) >= cost;

    public void AddCurrency(CurrencyType type, int amount, bool saveCoinsToLevelProgress)
    {
        CurrencyAddedSignal.Dispatch(type, amount);
        ProgressManager.Currencies[type] = GetAmount(type) + amount;
        Save(type, saveCoinsToLevelProgress);
        OnCurrencyAmountUpdatedSignal.Dispatch(type);
    }

    /// <summary>Takes <paramref name="amount"/> away; a removal larger than the balance is refused and changes nothing.</summary>
    public void RemoveCurrency(CurrencyType type, int amount)
    {
        if (!IsEnoughCurrency(type, amount))
        {
            Runtime.RequireCurrent().Log.Error("Not Enough Currency");
            return;
        }
        CurrencyRemovedSignal.Dispatch(type, amount);
        ProgressManager.Currencies[type] = GetAmount(type) - amount;
        // Coins removed here reach the file with the next snapshot write.
        if (type != CurrencyType.Coin)
            ProgressManager.SaveCurrenciesInfo();
        OnCurrencyAmountUpdatedSignal.Dispatch(type);
    }

    /// <summary>Sets the balance outright; the added signal carries the new balance.</summary>
    public void SetCurrencyAmount(CurrencyType type, int amount, bool saveCoinsToLevelProgress)
    {
        CurrencyAddedSignal.Dispatch(type, amount);
        ProgressManager.Currencies[type] = amount;
        Save(type, saveCoinsToLevelProgress);
        OnCurrencyAmountUpdatedSignal.Dispatch(type);
    }

    /// <summary>A bought cell that drew a coin loss takes its coins, never more than the player has.</summary>
    public void CheckForActivatingHexSkill(BasicSkillInfo skill, FieldHex hex)
    {
        if (skill is not InfiniteLoseCoinInfo lose)
            return;
        int amount = Math.Min(lose.CoinsAmount, GetAmount(CurrencyType.Coin));
        RemoveCurrency(CurrencyType.Coin, amount);
        HexSkillFxsPool.TryShow(lose, lose.CoinsAmount, hex);
    }

    /// <summary>A coin skill pays out the moment the player takes it.</summary>
    public void CheckForActivatingSkill(Type skillType)
    {
        if (skillType == typeof(InfiniteGainCoinsInfo) && SkillsManager.TryGetSkillInfo(out InfiniteGainCoinsInfo skill))
            AddCurrency(CurrencyType.Coin, skill.CoinsAmount, true);
    }

    private void Save(CurrencyType type, bool saveCoinsToLevelProgress)
    {
        if (type != CurrencyType.Coin)
            ProgressManager.SaveCurrenciesInfo();
        else if (saveCoinsToLevelProgress)
            ProgressManager.SaveLevelProgressInfo(false);
    }
}
