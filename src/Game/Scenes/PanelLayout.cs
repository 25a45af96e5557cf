using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Scenes;

/// <summary>The parts of a panel scene under construction; see <see cref="PanelSceneBuilder"/>.</summary>
public sealed class PanelLayout<TView> where TView : BasePanelView
{
    internal PanelLayout(Canvas canvas, RectTransform dimmer, RectTransform window, TView view)
    {
        Canvas = canvas;
        Dimmer = dimmer;
        Window = window;
        View = view;
    }

    /// <summary>The scene's root: the canvas, with the view and its canvas group on the same object.</summary>
    public Canvas Canvas { get; }

    /// <summary>The full-screen shade behind the window; it fades in and out.</summary>
    public RectTransform Dimmer { get; }

    /// <summary>Where the panel's content goes; it scales in and out.</summary>
    public RectTransform Window { get; }

    public TView View { get; }
}
