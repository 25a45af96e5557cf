using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Field.Tooltips;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// The world canvas over a building: it opens the building's tooltip on a tap, made once and
/// reused, and passes the building's refreshes on to it.
/// </summary>
public class BuildingCanvasView : View
{
    /// <summary>Real seconds between closing the open tooltips and showing this one.</summary>
    public const float ShowDelaySeconds = 0.1f;

    private Action? _showNow;
    private Tween _pendingShow;

    public BuildingView? Building { get; set; }

    /// <summary>Where the tooltip is made.</summary>
    public Transform? toolTipPosition { get; set; }

    /// <summary>Makes the building's tooltip card under the position; null for a building without one.</summary>
    public Func<Transform, BaseToolTipView>? toolTipView { get; set; }

    public BaseToolTipView? toolTipObject { get; private set; }

    [Inject] public CloseCurrentTooltipsSignal CloseCurrentTooltipsSignal { get; set; } = null!;
    [Inject] public BuildingTooltipShownSignal BuildingTooltipShownSignal { get; set; } = null!;

    public bool IsShown => SceneObject.IsActiveSelf;

    public virtual void SetShown(bool shown) => SceneObject.SetActive(shown);

    /// <summary>Rebuilds what the canvas shows from the building; an open tooltip refreshes too.</summary>
    /// <remarks>A shut card is left alone: it refreshes as it opens, and producers refresh ten times a second.</remarks>
    public virtual void UpdateInfo()
    {
        if (toolTipObject is { isShown: true })
            toolTipObject.UpdateInfo();
    }

    /// <summary>Closes every open tooltip and shows this building's one a moment later.</summary>
    public virtual void ShowToolTip()
    {
        if (TouchManager.IsPointerOverUI())
            return;
        CloseCurrentTooltipsSignal.Dispatch();
        _pendingShow.Kill();
        _showNow ??= ShowNow;
        _pendingShow = TweenManager.For(Runtime).DelayedCall(ShowDelaySeconds, _showNow, unscaled: true).SetLink(SceneObject);
    }

    private void ShowNow()
    {
        if (toolTipView is null || toolTipPosition is null || Building is null)
            return;
        if (toolTipObject is null)
        {
            toolTipObject = toolTipView(toolTipPosition);
            toolTipObject.Init(Building);
        }
        toolTipObject.Show();
        BuildingTooltipShownSignal.Dispatch(Building);
    }
}
