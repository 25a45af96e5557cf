using HexKeep.Game.Core.Panels;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Chests;

/// <summary>Hands the opened chest (or none, so the panel finds the marked one) to the panel once its scene has loaded.</summary>
public sealed class ChestReceivePanelMediator : BasePanelMediator
{
    public override void Init(object? sceneData)
    {
        base.Init(sceneData);
        if (BasePanelView is ChestReceivePanelView view)
            view.SetUp(sceneData as ChestData);
    }
}
