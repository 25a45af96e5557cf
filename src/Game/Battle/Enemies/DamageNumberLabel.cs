using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// A plain damage number over a hit unit: it rises and fades in <see cref="LifeSeconds"/>.
/// Labels are kept under one pool object per runtime and reused.
/// </summary>
// TODO(issue 27): the battle screen's damage numbers (with their critical look) take this one's place.
public sealed class DamageNumberLabel : Behaviour
{
    public const float LifeSeconds = 0.6f;
    private const float RiseUnits = 0.5f;

    private Text _text = null!;
    private CanvasGroup _group = null!;
    private Vector3 _start;
    private float _age;
    private int _shownValue = int.MinValue;

    public string Shown => _text.Value;

    /// <summary>Shows <paramref name="damage"/> at <paramref name="position"/> with a free label of the runtime's pool.</summary>
    public static DamageNumberLabel Show(Runtime runtime, Vector3 position, float damage, bool isCritical)
    {
        Pool pool = Singleton<Pool>.Instance ?? new Pool();
        if (Singleton<Pool>.Instance != pool)
            Singleton<Pool>.Instance = pool;
        DamageNumberLabel label = pool.Take();
        label.Transform.Position = position;
        label.SetDamage(damage, isCritical);
        return label;
    }

    /// <summary>Shows a short text, such as a reward, with the runtime's pool of labels.</summary>
    public static DamageNumberLabel ShowText(Runtime runtime, Vector3 position, string text, Color color)
    {
        DamageNumberLabel label = Show(runtime, position, 0f, false);
        label._shownValue = int.MinValue;
        label._text.Value = text;
        label._text.Color = color;
        return label;
    }

    public void SetDamage(float damage, bool isCritical)
    {
        _start = Transform.Position;
        _age = 0f;
        _group.Alpha = 1f;
        int value = (int)System.MathF.Ceiling(damage);
        if (value != _shownValue)
        {
            _shownValue = value;
            _text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
        _text.Color = isCritical ? EnemyLook.CriticalText : EnemyLook.DamageText;
        _text.FontSize = isCritical ? 46f : 34f;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        _age += Runtime.Time.DeltaTime;
        float t = _age / LifeSeconds;
        if (t >= 1f)
        {
            SceneObject.SetActive(false);
            return;
        }
        Transform.Position = _start + new Vector3(0f, RiseUnits * t, 0f);
        _group.Alpha = 1f - t * t;
    }

    private static DamageNumberLabel Build()
    {
        var rect = new RectTransform();
        var root = new SceneObject("DamageNumber", rect);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.SizeDelta = new Vector2(120f, 50f);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var textRect = new RectTransform();
        var textObject = new SceneObject("Text", textRect);
        textRect.SetParent(rect, worldPositionStays: false);
        textRect.Stretch();
        Text text = textObject.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        DamageNumberLabel label = root.AddComponent<DamageNumberLabel>();
        label._text = text;
        label._group = group;
        return label;
    }

    /// <summary>The runtime's labels; a label that has finished is free again.</summary>
    private sealed class Pool
    {
        private readonly List<DamageNumberLabel> _labels = new();

        public DamageNumberLabel Take()
        {
            for (int i = _labels.Count - 1; i >= 0; i--)
            {
                DamageNumberLabel label = _labels[i];
                if (!label.IsAlive())
                    _labels.RemoveAt(i);
                else if (!label.SceneObject.IsActiveSelf)
                    return label;
            }
            DamageNumberLabel made = Build();
            _labels.Add(made);
            return made;
        }
    }
}
