using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Goals;

namespace HexKeep.Game.Progress;

/// <summary>
/// Feeds a counter its balance and, for a battle-time counter, switches it off for good once the
/// split screen leaves the build-only mode.
/// </summary>
public sealed class CurrencyPanelMediator : Mediator
{
    private bool _isInited;

    [Inject]
    public CurrencyPanelView View { get; set; } = null!;

    [Inject]
    public CurrencyManager CurrencyManager { get; set; } = null!;

    [Inject]
    public CommonOptions CommonOptions { get; set; } = null!;

    [Inject]
    public GoalsManager GoalsManager { get; set; } = null!;

    [Inject]
    public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;

    [Inject]
    public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;

    public override void OnRegister()
    {
        View.Init();
        UpdateCurrency(View.currencyType);
        Listen(OnCurrencyAmountUpdatedSignal, UpdateCurrency);
        if (!View.hideOnBattleStart)
            return;
        if (!IsBuildOnly(CommonOptions.CurrentCameraMode))
        {
            View.SceneObject.SetActive(false);
            return;
        }
        Listen(SwitchSplitCamerasSignal, OnSwitchSplitCameras);
    }

    /// <summary>Shows the view's balance; the first call writes it without counting.</summary>
    public void UpdateCurrency(CurrencyType changed)
    {
        View.SetCurrencyText(CurrencyManager.GetAmount(View.currencyType), !_isInited, changed);
        _isInited = true;
        // The coin counter is where a held balance is seen, so it reports it to the goals.
        if (View.currencyType == CurrencyType.Coin && changed == CurrencyType.Coin)
            GoalsManager.UpdateGoalProgress(GoalType.AccumulateMoney);
    }

    // Until the split screen sets a mode the window shows the field alone, which is build-only:
    // a game panel opened before the split screen must not lose its coin counter for the level.
    private static bool IsBuildOnly(SplitCameraMode mode) => mode is SplitCameraMode.OnlyBuild or 0;

    private void OnSwitchSplitCameras(SplitCameraMode mode)
    {
        if (!IsBuildOnly(mode))
            View.SceneObject.SetActive(false);
    }
}
