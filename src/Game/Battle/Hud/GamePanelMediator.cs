using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Hud;

/// <summary>Hides the HUD on a win, fades it out on a loss and back on a revive.</summary>
public sealed class GamePanelMediator : BasePanelMediator
{
    // The first end of a level is the one that counts; a later win or loss of the same level is
    // refused by the level end, and must not change the HUD either.
    private bool _hasEnded;

    [Inject] public GamePanelView GamePanelView { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;
    [Inject] public LoseLevelSignal LoseLevelSignal { get; set; } = null!;
    [Inject] public ReviveSignal ReviveSignal { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;

    public override BasePanelView BasePanelView => GamePanelView;

    public override void OnRegister()
    {
        base.OnRegister();
        Listen(WinLevelSignal, OnWin);
        Listen(LoseLevelSignal, OnLose);
        Listen(ReviveSignal, OnRevive);
    }

    private void OnWin()
    {
        if (_hasEnded)
            return;
        _hasEnded = true;
        GamePanelView.Hide();
    }

    private void OnLose(LoseReason reason)
    {
        if (_hasEnded)
            return;
        _hasEnded = true;
        GamePanelView.SetAlfa(0f);
    }

    private void OnRevive()
    {
        _hasEnded = false;
        GamePanelView.SetAlfa(1f);
    }
}
