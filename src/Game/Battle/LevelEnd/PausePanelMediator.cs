using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Battle.LevelEnd;

// The device setting that lets the screen sleep while paused has no desktop counterpart: the window never sleeps.
public sealed class PausePanelMediator : BasePanelMediator
{
    [Inject]
    public PausePanelView PausePanelView { get; set; } = null!;

    public override BasePanelView BasePanelView => PausePanelView;
}
