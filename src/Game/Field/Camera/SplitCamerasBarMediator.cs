using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Field.Camera;

/// <summary>Keeps the bar on the current split mode, and back on build-only once the level is won.</summary>
public sealed class SplitCamerasBarMediator : Mediator
{
    [Inject] public SplitCamerasBarView View { get; set; } = null!;
    [Inject] public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;

    public override void OnRegister()
    {
        Listen(SwitchSplitCamerasSignal, OnSwitch);
        Listen(WinLevelSignal, OnWin);
    }

    private void OnSwitch(SplitCameraMode mode) => View.SetMode(mode);

    private void OnWin() => View.SetMode(SplitCameraMode.OnlyBuild);
}
