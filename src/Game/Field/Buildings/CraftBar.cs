using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Buildings;

/// <summary>The product's icon and the progress of the cycle in hand; its back turns red when the building cannot work.</summary>
public sealed class CraftBar : Behaviour
{
    // Made once for the slider: a production cycle starts every few seconds.
    private Slider? _bound;
    private System.Func<float>? _getFill;
    private System.Action<float>? _setFill;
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
        if (!ReferenceEquals(_bound, bar))
            Bind(bar);
        _fill = TweenManager.For(Runtime).To(_getFill!, _setFill!, 1f, seconds)
            .SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(_onCycleEnd!);
    }

    protected override void OnDestroy() => _fill.Kill();

    // Apart from the caller: the lambdas' captured slider would otherwise cost it a closure on every call.
    private void Bind(Slider bar)
    {
        _bound = bar;
        _getFill = () => bar.Value;
        _setFill = bar.SetValueWithoutNotify;
        _onCycleEnd = () => bar.SetValueWithoutNotify(0f);
    }
}
