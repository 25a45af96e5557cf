using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>
/// Keeps the Home page's emblem and daily chest inside the band under the page's top rows:
/// stacked on a tall window, side by side on a wide one, and scaled down when the band is short,
/// so neither covers the other nor the stage-reward bar.
/// </summary>
public sealed class HomeArtLayout : Behaviour
{
    public RectTransform band { get; set; } = null!;

    public RectTransform art { get; set; } = null!;

    public RectTransform emblem { get; set; } = null!;

    public RectTransform chest { get; set; } = null!;

    private Vector2 _laidOutFor = new(-1f, -1f);

    /// <summary>Whether the last layout put the two side by side.</summary>
    public bool IsSideBySide { get; private set; }

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        Vector2 size = band.Size;
        if (size == _laidOutFor)
            return;
        _laidOutFor = size;
        IsSideBySide = size.X > size.Y * LobbyLook.HomeArtWideAspect;
        Vector2 design = IsSideBySide ? LobbyLook.HomeArtWideSize : LobbyLook.HomeArtTallSize;
        art.SizeDelta = design;
        emblem.AnchoredPosition = IsSideBySide ? new Vector2(-LobbyLook.HomeArtSideOffset, 0f) : new Vector2(0f, LobbyLook.HomeArtEmblemRise);
        chest.AnchoredPosition = IsSideBySide ? new Vector2(LobbyLook.HomeArtSideOffset, 0f) : new Vector2(0f, -LobbyLook.HomeArtChestDrop);
        float scale = Math.Clamp(MathF.Min(size.X / design.X, size.Y / design.Y), 0.01f, 1f);
        art.LocalScale = new Vector3(scale, scale, 1f);
    }
}
