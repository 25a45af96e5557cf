using HexKeep.Engine.Core;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// The world canvas over a building: its craft bar, level and stored goods, and the door to
/// its tooltip. The building only shows, hides and refreshes it.
/// </summary>
// TODO(issue 23): the craft bar, level bar, staff bar and the tooltip card; until then the calls change nothing visible.
public class BuildingCanvasView : Behaviour
{
    public BuildingView? Building { get; set; }

    public bool IsShown => SceneObject.IsActiveSelf;

    public virtual void SetShown(bool shown) => SceneObject.SetActive(shown);

    /// <summary>Rebuilds what the canvas shows from the building's state.</summary>
    public virtual void UpdateInfo()
    {
    }

    /// <summary>Opens the building's tooltip.</summary>
    public virtual void ShowToolTip()
    {
    }
}
