using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Panels;

/// <summary>Fades the image on its object in from transparent and out again, keeping its colour.</summary>
public sealed class AppearEffectAlphaImage : AppearEffect
{
    public Image? image { get; private set; }

    /// <summary>The image's colour when the effect was made; the show starts from it at alpha 0.</summary>
    public Color startColor { get; private set; }

    protected override object? Target => image;

    protected override string ShowId => "AppearEffectAlphaImage.Show";

    protected override string HideId => "AppearEffectAlphaImage.Hide";

    protected override void Awake()
    {
        image = SceneObject.GetComponent<Image>();
        if (image is not null)
            startColor = image.Color;
    }

    protected override void SetShowStart() => image!.Color = new Color(startColor.R, startColor.G, startColor.B, 0f);

    // Back to the alpha it was built with, not to opaque: a panel's 60 % shade must not black out the game behind it.
    protected override Tween TweenToShown(float seconds) => image!.TweenAlpha(startColor.A, seconds);

    protected override Tween TweenToHidden(float seconds) => image!.TweenAlpha(0f, seconds);
}
