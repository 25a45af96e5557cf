using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>
/// Explains merging two towers. Opened from the lobby: closing it gives back the pause it took on
/// opening, and the lobby's own hold keeps time stopped until Play.
/// </summary>
/// <remarks>
/// Keeping its pause on hide left nobody to lift it: the lobby's Play only ends the lobby's hold,
/// so the level that followed stood still.
/// </remarks>
public sealed class MergeTowerTutorialPanelView : BasePanelView
{
    public Button? closeButton { get; set; }

    protected override void Start()
    {
        base.Start();
        closeButton?.OnClick.AddListener(Hide);
    }
}
