/*
 * Binds the injected LosePanelView to BasePanelMediator, which reaches the panel through the
 * BasePanelView override.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Battle.LevelEnd;

public sealed class LosePanelMediator : BasePanelMediator
{
    [Inject]
    public LosePanelView LosePanelView { get; set; } = null!;

    public override BasePanelView BasePanelView => LosePanelView;
}
