using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Buildings;

/// <summary>The product's icon and the progress of the cycle in hand; its back turns red when the building cannot work.</summary>
public sealed class CraftBar : Behaviour
{
    private System.Action? _onCycleEnd;
    private Tween _fill;

    public Image? background { get; set; }

    public Image? image { get; set; }

    public Slider? slider { get; set; }

    public bool IsBlockedShown { get; private set; }

    public void Init(string sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }

    public void UpdateBackground(bool canWork)
    {
        IsBlockedShown = !canWork;
        if (background is not null)
            background.Color = canWork ? BuildingLook.CraftWorking : BuildingLook.CraftBlocked;
    }

    /// <summary>Fills the bar over the cycle's seconds of game time, then empties it.</summary>
    public void AnimationProduction(float seconds)
    {
        if (slider is not { } bar)
            return;
        _fill.Kill();
        _onCycleEnd ??= () => bar.SetValueWithoutNotify(0f);
        _fill = TweenManager.For(Runtime).To(() => bar.Value, bar.SetValueWithoutNotify, 1f, seconds)
            .SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(_onCycleEnd);
    }

    protected override void OnDestroy() => _fill.Kill();
}
