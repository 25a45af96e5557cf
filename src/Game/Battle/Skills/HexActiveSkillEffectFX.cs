/*
 * Builds and animates one reusable hex-skill pop-up. Build makes the canvas, pill, icon and text
 * once and leaves them inactive; HexSkillFxsPool then moves the pop-up to a cell before each Show.
 * Show records that position and restarts the age, and Update derives height and opacity from the
 * two until the time runs out.
 */
using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>
/// The short pop-up over a cell whose hex skill took effect: a green or red pill with an arrow
/// and the skill's text. It rises and fades, and stays active until the pool reuses it.
/// </summary>
public sealed class HexActiveSkillEffectFX : Behaviour
{
    /// <summary>
    /// World position taken in Show. Update adds the rise to it, not to the current position, so
    /// the height depends on age alone.
    /// </summary>
    private Vector3 _start;
    private float _age;

    public Image? activeEffectBackground { get; set; }

    public Image? activeEffectImage { get; set; }

    public Text? activeEffectText { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    public string positiveEffectSprite { get; set; } = SkillFxLook.PositiveSprite;

    public string negativeEffectSprite { get; set; } = SkillFxLook.NegativeSprite;

    /// <summary>Activates the pop-up with the skill's colour, arrow and text filled with <paramref name="value"/>.</summary>
    public void Show(BasicSkillInfo skill, int value)
    {
        SceneObject.SetActive(true);
        if (activeEffectBackground.IsAlive())
            activeEffectBackground!.Color = skill.Positive ? SkillFxLook.PositiveBack : SkillFxLook.NegativeBack;
        if (activeEffectImage.IsAlive())
            activeEffectImage!.Sprite = skill.Positive ? positiveEffectSprite : negativeEffectSprite;
        if (activeEffectText.IsAlive())
            activeEffectText!.Value = FormatValue(skill.DescriptionFormat, value);
        // The caller must have placed the pop-up already, because the rise starts from wherever it
        // stands now.
        _start = Transform.Position;
        _age = 0f;
        // The previous run may have ended at alpha 0.
        if (canvasGroup.IsAlive())
            canvasGroup!.Alpha = 1f;
    }

    /// <summary>Builds a pop-up under <paramref name="parent"/>, inactive.</summary>
    public static HexActiveSkillEffectFX Build(Transform parent)
    {
        var rect = new RectTransform();
        var root = new SceneObject("HexSkillPopUp", rect);
        root.SetActive(false);
        rect.SetParent(parent, worldPositionStays: false);
        rect.LocalScale = new Vector3(SkillFxLook.WorldCanvasScale);
        rect.SizeDelta = SkillFxLook.PopUpSize;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        HexActiveSkillEffectFX fx = root.AddComponent<HexActiveSkillEffectFX>();
        fx.canvasGroup = group;
        fx.activeEffectBackground = Part(rect, "Background", Vector2.Zero, SkillFxLook.PopUpSize).SceneObject.AddComponent<Image>();
        // A radius of half the height rounds the ends into half circles.
        fx.activeEffectBackground.CornerRadius = SkillFxLook.PopUpSize.Y * 0.5f;
        fx.activeEffectBackground.Type = ImageType.Sliced;
        fx.activeEffectBackground.RaycastTarget = false;
        float icon = SkillFxLook.PopUpSize.Y - 16f;
        // A centre of (icon - width) / 2 would put the icon against the pill's left edge; the
        // added 10 insets it.
        fx.activeEffectImage = Part(rect, "Image", new Vector2((icon - SkillFxLook.PopUpSize.X) * 0.5f + 10f, 0f), new Vector2(icon, icon))
            .SceneObject.AddComponent<Image>();
        fx.activeEffectImage.Color = SkillFxLook.PopUpText;
        fx.activeEffectImage.PreserveAspect = true;
        fx.activeEffectImage.RaycastTarget = false;
        // The text starts where the icon ends and stops 10 units before the right edge, hence the
        // width less icon and 20.
        Text text = Part(rect, "Text", new Vector2(icon * 0.5f, 0f), new Vector2(SkillFxLook.PopUpSize.X - icon - 20f, SkillFxLook.PopUpSize.Y))
            .SceneObject.AddComponent<Text>();
        text.FontSize = SkillFxLook.PopUpFontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = SkillFxLook.PopUpText;
        text.RaycastTarget = false;
        fx.activeEffectText = text;
        return fx;
    }

    protected override void Update()
    {
        if (_age >= SkillFxLook.PopUpSeconds)
            return;
        _age += Runtime.Time.DeltaTime;
        // The frame that overshoots the end is clamped to 1, so the pop-up finishes at its full
        // rise and fully faded.
        float t = System.Math.Clamp(_age / SkillFxLook.PopUpSeconds, 0f, 1f);
        Transform.Position = _start + new Vector3(0f, SkillFxLook.PopUpRise * t, 0f);
        // Opaque for the first 60% of the time, then a straight fade: t = 0.8 gives 1 - 0.2 / 0.4
        // = 0.5, and t = 1 gives 0.
        if (canvasGroup.IsAlive())
            canvasGroup!.Alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
    }

    // A format that names no value shows as it stands; one that names more than one is a data fault and is shown unfilled.
    private static string FormatValue(string format, int value)
    {
        try
        {
            // "{0} coins" with 5 gives "5 coins"; "{0} of {1}" throws, since only index 0 has a
            // value.
            return string.Format(CultureInfo.CurrentCulture, format, value);
        }
        catch (System.FormatException)
        {
            Core.Utils.Debugger.LogError($"A hex skill's text \"{format}\" does not fit one value.", Core.Utils.LogsCategory.Log);
            return format;
        }
    }

    private static RectTransform Part(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        // The constructor ties rect to the new object, so callers reach it through
        // rect.SceneObject and the discard loses nothing.
        _ = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
