/*
 * Binds the injected WinPanelView to BasePanelMediator, which reaches the panel through the
 * BasePanelView override.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Battle.LevelEnd;

public sealed class WinPanelMediator : BasePanelMediator
{
    [Inject]
    public WinPanelView WinPanelView { get; set; } = null!;

    public override BasePanelView BasePanelView => WinPanelView;
}
