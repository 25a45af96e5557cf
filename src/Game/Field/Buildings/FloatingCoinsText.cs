using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Buildings;

/// <summary>A "+N" that rises from a building and fades when it pays coins.</summary>
// TODO(issue 27): the battle HUD's floating coins text takes the place of this label.
public sealed class FloatingCoinsText : Behaviour
{
    public const float RiseSeconds = 0.8f;
    public const float RiseHeight = 0.5f;

    private Tween _rise;
    private Tween _fade;
    private Vector3 _rest;
    private bool _hasRest;

    public Text? label { get; set; }

    public CanvasGroup? group { get; set; }

    /// <summary>What it showed last, for tests and for the log.</summary>
    public string Shown { get; private set; } = string.Empty;

    public void Play(string prefix, int amount)
    {
        if (!_hasRest)
        {
            _rest = Transform.LocalPosition;
            _hasRest = true;
        }
        Shown = prefix + amount.ToString(CultureInfo.InvariantCulture);
        if (label is not null)
            label.Value = Shown;
        _rise.Kill();
        _fade.Kill();
        Transform.LocalPosition = _rest;
        SceneObject.SetActive(true);
        _rise = Transform.TweenLocalPosition(_rest + new Vector3(0f, RiseHeight, 0f), RiseSeconds).SetEase(Ease.OutQuad).SetLink(SceneObject);
        if (group is { } canvasGroup)
        {
            canvasGroup.Alpha = 1f;
            _fade = TweenManager.For(Runtime).To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, RiseSeconds)
                .SetEase(Ease.InQuad).SetLink(SceneObject);
        }
    }

    /// <summary>A hidden "+N" label over a building, at <paramref name="height"/> above its foot.</summary>
    public static FloatingCoinsText Build(Transform parent, float height)
    {
        RectTransform rect = WorldUi.Canvas(parent, "CoinsText", new Vector3(0f, height, 0f), new Vector2(120f, 44f), sortingOrder: 5);
        CanvasGroup group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        WorldUi.Image(rect, BuildingLook.CardBack, cornerRadius: 22f);
        RectTransform textRect = WorldUi.Box(rect, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, rect.SizeDelta);
        Text text = WorldUi.Label(textRect, string.Empty, 36f, BuildingLook.CoinText);
        FloatingCoinsText floating = rect.SceneObject.AddComponent<FloatingCoinsText>();
        floating.label = text;
        floating.group = group;
        return floating;
    }
}
