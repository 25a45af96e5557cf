using System;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Field.Camera;

/// <summary>Keeps the bar on the current split mode, and back on build-only once the level is won.</summary>
public sealed class SplitCamerasBarMediator : Mediator
{
    private readonly Action<SplitCameraMode> _onSwitch;
    private readonly Action _onWin;

    public SplitCamerasBarMediator()
    {
        _onSwitch = mode => View.SetMode(mode);
        _onWin = () => View.SetMode(SplitCameraMode.OnlyBuild);
    }

    [Inject] public SplitCamerasBarView View { get; set; } = null!;
    [Inject] public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;

    public override void OnRegister()
    {
        SwitchSplitCamerasSignal.AddListener(_onSwitch);
        WinLevelSignal.AddListener(_onWin);
    }

    public override void OnRemove()
    {
        SwitchSplitCamerasSignal.RemoveListener(_onSwitch);
        WinLevelSignal.RemoveListener(_onWin);
    }
}
