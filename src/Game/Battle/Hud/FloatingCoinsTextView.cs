using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Hud;

/// <summary>The "+25" that rises over whatever just paid: a building, a barracks, the base, a treasure.</summary>
public sealed class FloatingCoinsTextView : View
{
    public const string RiseId = "FloatingCoinsText.Rise";
    public const float RiseSeconds = 0.9f;
    public const float RiseHeight = 0.8f;

    public Text? text;
    public Vector3 initialPos;

    private int _shownAmount = int.MinValue;

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;

    /// <summary>Remembers its place; on the tutorial level it stays hidden until it first pays.</summary>
    public void SetUp()
    {
        initialPos = Transform.LocalPosition;
        if (ProgressManager.IsTutorLevel())
            SceneObject.SetActive(false);
        else if (text.IsAlive())
            text!.Color = WithAlpha(text.Color, 0f);
    }

    /// <param name="animateByActivatingObject">
    /// Whether the caller relies on the activation to play the rise. Both ways rise the same here:
    /// switching a hidden label on starts the rise, and a shown one rises again from its place.
    /// </param>
    public void Play(int amount, bool animateByActivatingObject)
    {
        if (amount != _shownAmount && text.IsAlive())
            text!.Value = "+" + amount;
        _shownAmount = amount;
        // Switching the object on plays the rise; one already on rises again from its place.
        if (SceneObject.IsActiveSelf)
            Rise();
        else
            SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_shownAmount != int.MinValue)
            Rise();
    }

    private void Rise()
    {
        TweenManager tweens = TweenManager.For(Runtime);
        tweens.Kill(Transform);
        Transform.LocalPosition = initialPos;
        Transform.TweenLocalPosition(initialPos + new Vector3(0f, RiseHeight, 0f), RiseSeconds).SetEase(Ease.OutQuad).SetId(RiseId).SetLink(SceneObject);
        if (!text.IsAlive())
            return;
        Text label = text!;
        tweens.Kill(label);
        label.Color = WithAlpha(label.Color, 1f);
        label.TweenAlpha(0f, RiseSeconds * 0.5f).SetDelay(RiseSeconds * 0.5f).SetLink(SceneObject);
    }

    private static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);
}
