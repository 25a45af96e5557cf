using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// Keeps a screen rectangle over the side battle's half of the split screen, so the battle's HUD
/// sits on the battle whatever the split; while the battle's half is closed its pieces are hidden.
/// </summary>
public sealed class MissionHudArea : Behaviour
{
    /// <summary>The share of the half's height a fitted piece may take.</summary>
    public const float FitShare = 0.94f;

    private float _placedTop = float.NaN;
    private float _placedHeight = float.NaN;

    public RectTransform? area { get; set; }
    public CanvasGroup? group { get; set; }

    /// <summary>A piece shrunk to fit the half's height when the half is lower than it (a wide window's small half).</summary>
    public RectTransform? fitted { get; set; }

    protected override void LateUpdate()
    {
        Engine.Rendering.Camera? camera = CommonOptions.Instance?.MissionCameraComponent;
        bool isOpen = camera is not null && camera.Enabled;
        if (group is not null)
        {
            group.Alpha = isOpen ? 1f : 0f;
            group.BlocksRaycasts = isOpen;
        }
        if (!isOpen || area is null)
            return;
        // Viewports count down from the top of the window, anchors up from the bottom.
        Rect viewport = camera!.Viewport;
        if (viewport.Y == _placedTop && viewport.Height == _placedHeight)
            return;
        _placedTop = viewport.Y;
        _placedHeight = viewport.Height;
        area.AnchorMin = new Vector2(viewport.X, 1f - viewport.Y - viewport.Height);
        area.AnchorMax = new Vector2(viewport.X + viewport.Width, 1f - viewport.Y);
        area.SizeDelta = Vector2.Zero;
        area.AnchoredPosition = Vector2.Zero;
        if (fitted is not null && fitted.SizeDelta.Y > 0f)
        {
            float scale = MathF.Min(1f, area.Size.Y * FitShare / fitted.SizeDelta.Y);
            fitted.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
