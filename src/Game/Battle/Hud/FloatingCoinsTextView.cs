using System;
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

    /// <summary>Written after the amount: " XP" on the experience a challenge pays.</summary>
    public string suffix = string.Empty;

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
            text!.Value = "+" + amount + suffix;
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

    /// <summary>
    /// A "+N" label <paramref name="height"/> world units above <paramref name="parent"/>: a world
    /// canvas a hundred units to the world unit that turns to the camera.
    /// </summary>
    public static FloatingCoinsTextView Create(Transform parent, float height, Color color, string suffix = "")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = new RectTransform();
        var label = new SceneObject("FloatingCoinsText", rect);
        label.SetActive(false);
        rect.SetParent(parent, worldPositionStays: false);
        rect.LocalPosition = new Vector3(0f, height, 0f);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.SizeDelta = new Vector2(180f, 52f);
        Canvas canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;
        var textRect = new RectTransform();
        var textObject = new SceneObject("Text", textRect);
        textRect.SetParent(rect, worldPositionStays: false);
        textRect.Stretch();
        Text text = textObject.AddComponent<Text>();
        text.FontSize = 44f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        FloatingCoinsTextView view = label.AddComponent<FloatingCoinsTextView>();
        view.text = text;
        view.suffix = suffix;
        label.SetActive(true);
        return view;
    }

    private static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);
}
