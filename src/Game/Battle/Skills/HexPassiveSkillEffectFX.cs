/*
 * Builds and switches the lasting marker of a hex skill. Build parents it to the cell and makes
 * both a label (icon, text and two backings) and a blocked mesh; Show then chooses which of them
 * are seen. HexSkillFxsPool.CreatePassiveMarker calls the two in that order. Nothing here runs per
 * frame: later changes come only from calls that switch the text or the negative backing.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Skills;

/// <summary>
/// The marker a passive hex skill leaves on its cell: the skill's text over an arrow, or, for a
/// cell blocked for building, a blocked mesh over the cell in place of the text.
/// </summary>
public sealed class HexPassiveSkillEffectFX : Behaviour
{
    public Text? passiveEffectText { get; set; }

    public Image? passiveEffectImage { get; set; }

    public string positiveEffectSprite { get; set; } = SkillFxLook.PositiveSprite;

    public string negativeEffectSprite { get; set; } = SkillFxLook.NegativeSprite;

    public SceneObject? positiveEffectObject { get; set; }

    public SceneObject? negativeEffectObject { get; set; }

    public MeshRenderer? blockedHexMesh { get; set; }

    public MeshRenderer? BlockedHexMesh => blockedHexMesh;

    /// <summary>
    /// Expects a marker fresh from Build: the ordinary branch neither hides the blocked mesh nor
    /// switches the icon and text back on.
    /// </summary>
    public void Show(BasicSkillInfo skill)
    {
        if (skill is BlockedForBuildingInfo)
        {
            SetActive(blockedHexMesh?.SceneObject, true);
            SetActive(passiveEffectImage?.SceneObject, false);
            SetActive(passiveEffectText?.SceneObject, false);
        }
        else
        {
            if (passiveEffectImage.IsAlive())
                passiveEffectImage!.Sprite = skill.Positive ? positiveEffectSprite : negativeEffectSprite;
            // The skill fills this text from its own fields, unlike the pop-up's text, which takes
            // a value from the caller.
            if (passiveEffectText.IsAlive())
                passiveEffectText!.Value = skill.GetDescription();
            SetActive(positiveEffectObject, skill.Positive);
        }
        // Outside the branches because a blocked cell needs it too: its negative backing shows
        // whenever the skill is not Positive.
        SetActive(negativeEffectObject, !skill.Positive);
    }

    /// <summary>A tower stands on the cell: the text would cover it.</summary>
    public void HideText() => SetActive(passiveEffectText?.SceneObject, false);

    /// <summary>
    /// The text keeps the value Show gave it, so no skill is needed to bring it back.
    /// </summary>
    public void ShowText() => SetActive(passiveEffectText?.SceneObject, true);

    /// <summary>
    /// Switches off the backing alone; icon, text and blocked mesh keep their state.
    /// </summary>
    public void HideNegativeHexSkillFx() => SetActive(negativeEffectObject, false);

    /// <summary>Builds a marker on <paramref name="hex"/>, everything hidden until <see cref="Show"/>.</summary>
    public static HexPassiveSkillEffectFX Build(FieldHex hex)
    {
        var root = new SceneObject("HexSkillMarker");
        root.Transform.SetParent(hex.Transform, worldPositionStays: false);
        HexPassiveSkillEffectFX fx = root.AddComponent<HexPassiveSkillEffectFX>();

        var rect = new RectTransform();
        var label = new SceneObject("Label", rect);
        rect.SetParent(root.Transform, worldPositionStays: false);
        rect.LocalPosition = new Vector3(0f, FieldLook.CellHeight + SkillFxLook.MarkerHeight, 0f);
        // One factor on all three axes brings the label's canvas units to world size.
        rect.LocalScale = new Vector3(SkillFxLook.WorldCanvasScale);
        rect.SizeDelta = SkillFxLook.MarkerSize;
        Canvas canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;

        // Both backings exist from the start and are hidden, so Show only switches them by the
        // skill's sign.
        fx.positiveEffectObject = Backing(rect, "Positive", SkillFxLook.MarkerPositive);
        fx.negativeEffectObject = Backing(rect, "Negative", SkillFxLook.MarkerNegative);
        float icon = SkillFxLook.MarkerSize.Y - 12f;
        // The icon's left edge sits 8 units inside the label, by the same sum as in the pop-up.
        Image image = Part(rect, "Image", new Vector2((icon - SkillFxLook.MarkerSize.X) * 0.5f + 8f, 0f), new Vector2(icon, icon)).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        fx.passiveEffectImage = image;
        // Fills the rest of the width: from the icon's right edge to 8 units before the label's
        // right edge, hence the 16.
        Text text = Part(rect, "Text", new Vector2(icon * 0.5f, 0f), new Vector2(SkillFxLook.MarkerSize.X - icon - 16f, SkillFxLook.MarkerSize.Y))
            .SceneObject.AddComponent<Text>();
        text.FontSize = SkillFxLook.MarkerFontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.Wrap = true;
        text.RaycastTarget = false;
        fx.passiveEffectText = text;

        var blocked = new SceneObject("BlockedHexMesh");
        blocked.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The 0.03 lift is half the prism's 0.06 thickness.
        blocked.Transform.LocalPosition = new Vector3(0f, FieldLook.CellHeight + 0.03f, 0f);
        MeshRenderer mesh = blocked.AddComponent<MeshRenderer>();
        // At 80% of the cell's width and depth, the mesh leaves a rim of the cell visible around
        // it.
        mesh.Mesh = Mesh.HexPrism(Mesh.CellWidth * 0.8f, 0.06f, Mesh.CellDepth * 0.8f);
        mesh.Material = new Material(SkillFxLook.BlockedMesh) { Name = "BlockedHex" };
        fx.blockedHexMesh = mesh;
        // The mesh and the backings start hidden, while the icon and text objects stay active for
        // Show to fill or switch off.
        blocked.SetActive(false);
        return fx;
    }

    // The pill behind the text: green-edged for a good skill, red-edged for a bad one.
    private static SceneObject Backing(RectTransform parent, string name, Color edge)
    {
        RectTransform rect = Part(parent, name, Vector2.Zero, SkillFxLook.MarkerSize);
        Image back = rect.SceneObject.AddComponent<Image>();
        back.Color = SkillFxLook.MarkerBack;
        back.CornerRadius = SkillFxLook.MarkerSize.Y * 0.5f;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        // The stripe's centre is 4 units above the pill's bottom and its height is 6, so it covers
        // 1 to 7 units from that edge. As a child of the pill it hides with it.
        RectTransform stripe = Part(rect, "Edge", new Vector2(0f, -SkillFxLook.MarkerSize.Y * 0.5f + 4f), new Vector2(SkillFxLook.MarkerSize.X - 40f, 6f));
        Image line = stripe.SceneObject.AddComponent<Image>();
        line.Color = edge;
        line.RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private static RectTransform Part(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect);
        // The parent comes before the position, which is measured against it.
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        // Lets callers pass a part that was not set: null is skipped.
        if (target.IsAlive())
            target!.SetActive(active);
    }
}
