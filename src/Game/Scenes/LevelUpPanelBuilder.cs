/*
 * Builds the level-up window between PanelSceneBuilder.Begin, which supplies the view and the
 * window, and Finish, which is called once everything is wired. Build places the title, cards and
 * take-all button by offsets from the window's top edge and stores the parts in the view's fields.
 * PickController describes the animations by object path, so the names given to the cards and
 * their container have to match the paths it scales. No click handlers are attached here.
 */
using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the level-up panel: the new level, three skill cards one above the other and the
/// take-all button for a video. Each pick pulses its card; take-all pulses the whole row.
/// </summary>
public static class LevelUpPanelBuilder
{
    public const string SceneName = nameof(SceneType.LevelUpPanel);
    /// <summary>
    /// Drives the card loop, the height at which the take-all button starts and the number of pick
    /// triggers, so these stay in step when it changes.
    /// </summary>
    public const int CardCount = 3;

    public static void Build(Scene scene)
    {
        PanelLayout<LevelUpPanelView> layout = PanelSceneBuilder.Begin<LevelUpPanelView>(SceneType.LevelUpPanel, ExperienceLook.WindowSize);
        LevelUpPanelView view = layout.View;
        RectTransform window = layout.Window;

        // The label is created with the raw {0} placeholder in it; the level number is not filled
        // in here.
        Text title = SceneUi.Label(SceneUi.Box(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 90f)), "Level {0}!", ExperienceLook.TitleFontSize);
        title.Color = ExperienceLook.Title;
        view.levelText = title;
        SceneUi.Label(SceneUi.Box(window, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(800f, 56f)), "Choose a skill", ExperienceLook.BodyFontSize)
            .Color = ExperienceLook.Description;

        RectTransform cards = SceneUi.Stretched(window, "Cards");
        for (int i = 0; i < CardCount; i++)
        {
            // Card centre below the top edge. With a CardTop of 200, cards 180 high and a gap of
            // 20, the three cards land at -290, -490 and -690.
            float y = -ExperienceLook.CardTop - ExperienceLook.CardSize.Y * 0.5f - i * (ExperienceLook.CardSize.Y + ExperienceLook.CardGap);
            view.upgradeButtons.Add(Card(cards, i, y));
        }

        // Counts a gap after the last card too, so the button starts one gap below it. With the
        // same numbers and a button 100 high this gives -850: the last card ends at -780 and the
        // button begins at -800.
        float takeAllY = -ExperienceLook.CardTop - CardCount * (ExperienceLook.CardSize.Y + ExperienceLook.CardGap) - ExperienceLook.TakeAllSize.Y * 0.5f;
        RectTransform takeAll = SceneUi.Box(window, "TakeAll", new Vector2(0.5f, 1f), new Vector2(0f, takeAllY), ExperienceLook.TakeAllSize);
        Image back = SceneUi.Fill(takeAll, ExperienceLook.TakeAll, cornerRadius: ExperienceLook.TakeAllSize.Y * 0.5f);
        view.collectAllSkillButton = takeAll.SceneObject.AddComponent<Button>();
        view.collectAllSkillButton.TargetGraphic = back;
        RectTransform play = SceneUi.Box(takeAll, "Video", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f, 64f));
        Image playIcon = play.SceneObject.AddComponent<Image>();
        playIcon.Sprite = "ArrowRight";
        playIcon.RaycastTarget = false;
        RectTransform label = SceneUi.Stretched(takeAll, "Label");
        // Moves only the left edge in, which shifts the caption's area to the right, away from the
        // video icon.
        label.OffsetMin = new Vector2(90f, 0f);
        SceneUi.Label(label, "Take all", ExperienceLook.BodyFontSize);

        Animator animator = layout.Canvas.SceneObject.AddComponent<Animator>();
        // Unscaled time keeps the pulses running even while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = PickController();
        view.panelAnimator = animator;
        PanelSceneBuilder.Finish(layout);
    }

    // One trigger per card ("selected_1" ...) and one for all: the picked cards swell and settle.
    private static AnimatorController PickController()
    {
        var controller = new AnimatorController();
        AnimatorState idle = controller.AddState("Idle");
        // Scale over the state's length: up to 1.08 at 40 percent, then back to 1, so a card ends
        // at its normal size.
        var pulse = new Curve().Add(0f, 1f).Add(0.4f, 1.08f).Add(1f, 1f);
        for (int i = 1; i <= CardCount; i++)
        {
            // Numbers start at 1, matching the object names Card1 to Card3. The string must equal
            // the one the view fires, hence the shared format constant.
            string trigger = string.Format(CultureInfo.InvariantCulture, LevelUpPanelView.SelectedTriggerFormat, i);
            controller.AddTrigger(trigger);
            // The pulse lasts exactly HIDE_DELAY. No transition leads back to Idle, so within this
            // controller the first pick is final.
            AnimatorState picked = controller.AddState("Selected" + i, seconds: LevelUpPanelView.HIDE_DELAY)
                .Scale(pulse, "Window/Cards/Card" + i);
            idle.AddTransition(picked).WhenTrigger(trigger);
        }
        controller.AddTrigger(LevelUpPanelView.SelectedAllTrigger);
        // Scales the container instead of single cards, so the cards swell together about one
        // centre while the title and take-all button keep still.
        AnimatorState all = controller.AddState("SelectedAll", seconds: LevelUpPanelView.HIDE_DELAY).Scale(pulse, "Window/Cards");
        idle.AddTransition(all).WhenTrigger(LevelUpPanelView.SelectedAllTrigger);
        return controller;
    }

    private static UpgradeButton Card(RectTransform parent, int index, float y)
    {
        // The name is part of the animation path "Window/Cards/Card" + i in PickController;
        // renaming it would leave the pick pulse without a target.
        RectTransform rect = SceneUi.Box(parent, "Card" + (index + 1), new Vector2(0.5f, 1f), new Vector2(0f, y), ExperienceLook.CardSize);
        Image frame = SceneUi.Fill(rect, ExperienceLook.Common, cornerRadius: 28f);
        UpgradeButton card = rect.SceneObject.AddComponent<UpgradeButton>();
        card.rarityFrame = frame;
        card.button = rect.SceneObject.AddComponent<Button>();
        card.button.TargetGraphic = frame;

        RectTransform inner = SceneUi.Stretched(rect, "Back");
        // Insetting the back by 6 on each side leaves a border of the frame visible, and that
        // border is what shows the rarity colour.
        inner.OffsetMin = new Vector2(6f, 6f);
        inner.OffsetMax = new Vector2(-6f, -6f);
        SceneUi.Fill(inner, ExperienceLook.CardBack, cornerRadius: 24f).RaycastTarget = false;

        float iconX = 30f + ExperienceLook.CardIconSize * 0.5f;
        RectTransform iconBack = SceneUi.Box(rect, "IconBack", new Vector2(0f, 0.5f), new Vector2(iconX, 0f), new Vector2(ExperienceLook.CardIconSize + 20f, ExperienceLook.CardIconSize + 20f));
        SceneUi.Fill(iconBack, ExperienceLook.IconBack, cornerRadius: 24f).RaycastTarget = false;
        RectTransform iconRect = SceneUi.Box(iconBack, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ExperienceLook.CardIconSize - 10f, ExperienceLook.CardIconSize - 10f));
        Image icon = iconRect.SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        card.icon = icon;

        // With an icon size of 120, iconX is 90 and the text starts at 190, 30 units past the icon
        // back's right edge at 160. A card 800 wide then leaves 580 for the text.
        float textLeft = iconX + ExperienceLook.CardIconSize * 0.5f + 40f;
        float textWidth = ExperienceLook.CardSize.X - textLeft - 30f;
        RectTransform name = SceneUi.Box(rect, "Name", new Vector2(0f, 1f), new Vector2(textLeft + textWidth * 0.5f, -48f), new Vector2(textWidth, 56f));
        card.nameText = SceneUi.Label(name, string.Empty, ExperienceLook.BodyFontSize, TextAnchor.MiddleLeft);
        // Uses the same box as the name; only the alignment separates them, name to the left and
        // rarity to the right of one line.
        RectTransform rarity = SceneUi.Box(rect, "Rarity", new Vector2(0f, 1f), new Vector2(textLeft + textWidth * 0.5f, -48f), new Vector2(textWidth, 56f));
        card.rarityText = SceneUi.Label(rarity, string.Empty, ExperienceLook.SmallFontSize, TextAnchor.MiddleRight);
        RectTransform description = SceneUi.Box(rect, "Description", new Vector2(0f, 0f), new Vector2(textLeft + textWidth * 0.5f, 64f), new Vector2(textWidth, 100f));
        Text text = SceneUi.Label(description, string.Empty, ExperienceLook.SmallFontSize, TextAnchor.MiddleLeft);
        text.Color = ExperienceLook.Description;
        text.Wrap = true;
        card.descriptionText = text;
        return card;
    }
}
