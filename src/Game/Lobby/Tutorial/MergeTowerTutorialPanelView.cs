using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>
/// Explains merging two towers. Opened from the lobby, which keeps the game stopped, so closing
/// it leaves the game paused.
/// </summary>
public sealed class MergeTowerTutorialPanelView : BasePanelView
{
    public Button? closeButton { get; set; }

    protected override void Start()
    {
        base.Start();
        keepPausedOnHide = true;
        closeButton?.OnClick.AddListener(Hide);
    }
}
