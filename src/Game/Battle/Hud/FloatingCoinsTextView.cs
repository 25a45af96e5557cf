using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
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

    /// <summary>Fades the label with its backing; without one the text alone fades.</summary>
    public CanvasGroup? group;

    /// <summary>Written after the amount: " XP" on the experience a challenge pays.</summary>
    public string suffix = string.Empty;

    /// <summary>How many different amounts a label keeps its text for.</summary>
    public const int KeptTexts = 16;

    private int _shownAmount = int.MinValue;

    // A city hall pays a few different amounts by turns, one for each good it takes: their
    // texts are kept, so a sale builds none.
    private readonly System.Collections.Generic.List<(int Amount, string Text)> _texts = new(KeptTexts);
    private string? _textsSuffix;

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;

    /// <summary>Remembers its place; on the tutorial level it stays hidden until it first pays.</summary>
    public void SetUp()
    {
        initialPos = Transform.LocalPosition;
        if (ProgressManager.IsTutorLevel())
            SceneObject.SetActive(false);
        else if (group.IsAlive())
            group!.Alpha = 0f;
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
            text!.Value = TextFor(amount);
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

    private string TextFor(int amount)
    {
        if (!ReferenceEquals(_textsSuffix, suffix))
        {
            _texts.Clear();
            _textsSuffix = suffix;
        }
        for (int i = 0; i < _texts.Count; i++)
        {
            if (_texts[i].Amount == amount)
                return _texts[i].Text;
        }
        string made = "+" + NumberTexts.Of(amount) + suffix;
        if (_texts.Count < KeptTexts)
            _texts.Add((amount, made));
        return made;
    }

    private void Rise()
    {
        TweenManager tweens = TweenManager.For(Runtime);
        tweens.Kill(Transform);
        Transform.LocalPosition = initialPos;
        Transform.TweenLocalPosition(initialPos + new Vector3(0f, RiseHeight, 0f), RiseSeconds).SetEase(Ease.OutQuad).SetId(RiseId).SetLink(SceneObject);
        if (group.IsAlive())
        {
            CanvasGroup fading = group!;
            tweens.Kill(fading);
            fading.Alpha = 1f;
            fading.TweenAlpha(0f, RiseSeconds * 0.5f).SetDelay(RiseSeconds * 0.5f).SetLink(SceneObject);
            return;
        }
        if (!text.IsAlive())
            return;
        Text label = text!;
        tweens.Kill(label);
        label.Color = WithAlpha(label.Color, 1f);
        label.TweenAlpha(0f, RiseSeconds * 0.5f).SetDelay(RiseSeconds * 0.5f).SetLink(SceneObject);
    }

    /// <summary>
    /// A "+N" label on a dark pill <paramref name="height"/> world units above
    /// <paramref name="parent"/>, on a world canvas that turns to the camera.
    /// </summary>
    public static FloatingCoinsTextView Create(Transform parent, float height, Color color, string suffix = "")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var size = new Vector2(suffix.Length > 0 ? 170f : 120f, 44f);
        RectTransform rect = WorldUi.Canvas(parent, "CoinsText", new Vector3(0f, height, 0f), size, sortingOrder: 5);
        rect.SceneObject.SetActive(false);
        CanvasGroup group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        WorldUi.Image(rect, BuildingLook.CardBack, cornerRadius: 22f);
        RectTransform textRect = WorldUi.Box(rect, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        FloatingCoinsTextView view = rect.SceneObject.AddComponent<FloatingCoinsTextView>();
        view.text = WorldUi.Label(textRect, string.Empty, 36f, color);
        view.group = group;
        view.suffix = suffix;
        rect.SceneObject.SetActive(true);
        return view;
    }

    private static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);
}
