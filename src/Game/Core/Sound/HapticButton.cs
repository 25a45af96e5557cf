using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Sound;

/// <summary>The settings' switch for all haptics: its icon shows the state, a click flips it and saves it.</summary>
public sealed class HapticButton : Behaviour
{
    public const string AnimateSpriteChangeId = "HapticButton.AnimateSpriteChange";
    public const float changeTime = 0.1f;

    public Image? icon;
    public Button? button;
    public string? enableSprite;
    public string? disableSprite;
    public Sequence? animationChangeSprite;

    private Action? _onClick;

    protected override void OnEnable()
    {
        if (icon is not null)
            icon.Sprite = HapticFeedback.IsEnabled ? enableSprite : disableSprite;
        if (button is null)
            return;
        _onClick ??= OnClick;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable()
    {
        button?.OnClick.RemoveAllListeners();
        HapticFeedback.Save();
    }

    // Saved on every click as well, not only when the switch goes away: a game closed with the
    // settings open would otherwise forget the choice.
    private void OnClick()
    {
        if (HapticFeedback.IsEnabled)
        {
            AnimateSpriteChange(disableSprite);
            HapticFeedback.SetEnabled(false);
            return;
        }
        AnimateSpriteChange(enableSprite);
        HapticFeedback.SetEnabled(true);
        HapticFeedback.Play(HapticPreset.LightImpact);
    }

    private void AnimateSpriteChange(string? sprite)
    {
        animationChangeSprite?.Kill();
        animationChangeSprite = null;
        Image? image = icon;
        if (image is null)
            return;
        animationChangeSprite = TweenManager.For(Runtime).NewSequence()
            .Append(image.TweenAlpha(0f, changeTime))
            .AppendCallback(() => image.Sprite = sprite)
            .Append(image.TweenAlpha(1f, changeTime))
            .SetUpdate(true)
            .SetId(AnimateSpriteChangeId)
            // The settings panel may close mid-fade; the fade must not keep writing to its icon.
            .SetLink(SceneObject);
    }
}
