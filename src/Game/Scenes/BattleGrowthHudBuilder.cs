/*
 * Builds three separate HUD pieces under one parent: the experience bar, the pair of video
 * boosters and the coin offer. Each piece follows the same order: its outer object is switched
 * off, the parts and the view are attached and linked, and the object is switched on again, so the
 * view wakes with its references set. Booster, Tag and Icon are the shared parts. Nothing here
 * reacts to play; the views take over from the objects handed to them. Only the experience bar's
 * rect is returned, because the HUD's layout moves it afterwards.
 */
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Boosters;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Core.Panels;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The game panel's pieces for the run's growth: the level and experience bar on the right
/// (placed by the HUD's layout, clear of the corner buttons and the goal bar); above the
/// bottom-right corner the video booster (one offered at a time), and above the bottom-left
/// corner the video coin offer.
/// </summary>
public static class BattleGrowthHudBuilder
{
    /// <returns>The experience bar's plaque, which the HUD's layout places.</returns>
    public static RectTransform Build(RectTransform parent)
    {
        RectTransform bar = ExperienceBar(parent);
        Boosters(parent);
        CoinsOffer(parent);
        return bar;
    }

    private static RectTransform ExperienceBar(RectTransform parent)
    {
        Vector2 size = ExperienceLook.BarPlaqueSize;
        // The stacked position is just a starting place, since the caller receives this rect and
        // positions it.
        RectTransform rect = SceneUi.Box(parent, "XpProgressBar", new Vector2(1f, 1f), ExperienceLook.StackedBarPosition, size);
        // Off until levelText and slider are set below; switching it on earlier would wake the
        // view without them.
        rect.SceneObject.SetActive(false);
        SceneUi.Fill(rect, ExperienceLook.Plaque, cornerRadius: 28f).RaycastTarget = false;
        XpProgressBarView bar = rect.SceneObject.AddComponent<XpProgressBarView>();
        bar.levelText = SceneUi.Label(SceneUi.Box(rect, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(size.X - 40f, 44f)), "lvl 1", ExperienceLook.BarLevelFontSize);
        bar.levelText.Color = ExperienceLook.Title;
        RectTransform barRect = SceneUi.Box(rect, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 28f), ExperienceLook.BarSize);
        // SceneUi.Bar brings its own colours, so the track and the fill are tinted again
        // afterwards. Both lookups rely on Bar having put an Image on the bar's rect and on its
        // FillRect; without them the null-forgiving access would throw.
        Slider slider = SceneUi.Bar(barRect);
        ((Image)barRect.SceneObject.GetComponent<Image>()!).Color = ExperienceLook.BarBack;
        slider.FillRect!.SceneObject.GetComponent<Image>()!.Color = ExperienceLook.BarFill;
        bar.slider = slider;
        rect.SceneObject.SetActive(true);
        return rect;
    }

    private static void Boosters(RectTransform parent)
    {
        RectTransform rect = SceneUi.Box(parent, "RvBoosters", new Vector2(1f, 0f), BoostersLook.BoosterPosition, BoostersLook.BoosterSize);
        rect.SceneObject.SetActive(false);
        RvBoosterButtonView view = rect.SceneObject.AddComponent<RvBoosterButtonView>();
        // Both boosters are stretched over the same rect, so they lie exactly on top of each other
        // and one of them has to be off.
        view.speedBooster = Booster(rect, RvBoosterType.Speed, "Speed", "ArrowRight", BoostersLook.SpeedBack);
        view.damageBooster = Booster(rect, RvBoosterType.Damage, "Damage", "Star", BoostersLook.DamageBack);
        // One offered at a time: speed first.
        view.damageBooster.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Builds one booster, complete with its button, texts, tags and timer bar, filling the parent.
    /// The method shares its name with the component type; where a type is expected, as in
    /// AddComponent, the compiler takes the type.
    /// </summary>
    private static Booster Booster(RectTransform parent, RvBoosterType type, string caption, string icon, Color back)
    {
        RectTransform rect = SceneUi.Stretched(parent, type + "Booster");
        Booster booster = rect.SceneObject.AddComponent<Booster>();
        booster.boosterType = type;
        Image face = SceneUi.Fill(rect, back, cornerRadius: 30f);
        booster.button = rect.SceneObject.AddComponent<Button>();
        booster.button.TargetGraphic = face;

        Image iconImage = Icon(SceneUi.Box(rect, "Icon", new Vector2(0f, 1f), new Vector2(46f, -46f), new Vector2(56f, 56f)), icon, Color.White);
        iconImage.RaycastTarget = false;
        RectTransform captionRect = SceneUi.Box(rect, "Caption", new Vector2(0.5f, 1f), new Vector2(30f, -46f), new Vector2(170f, 50f));
        SceneUi.Label(captionRect, caption, BoostersLook.CaptionFontSize);
        // Starts empty; the text is written later through buttonText. It shares its centre with
        // the timer bar below, which is why the bar can cover it.
        booster.buttonText = SceneUi.Label(SceneUi.Box(rect, "Duration", new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(220f, 40f)), string.Empty, BoostersLook.TimeFontSize);

        // The two tags take the same place at the foot of the booster, so one is shown at a time.
        // Video is the starting one and FREE is switched off.
        booster.rvTitle = Tag(rect, "RvTitle", "Video", BoostersLook.VideoTag, withPlayIcon: true).SceneObject;
        booster.freeTitle = Tag(rect, "FreeTitle", "FREE", BoostersLook.FreeTag, withPlayIcon: false).SceneObject;
        booster.freeTitle.SetActive(false);

        // While it runs, the draining bar covers the duration; the tag under it still says how to add time.
        RectTransform barRect = SceneUi.Box(rect, "Timer", new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(200f, 40f));
        // Created after the duration text, so it draws over it. The seconds label is a child of
        // the bar and therefore appears and disappears with it.
        Slider slider = SceneUi.Bar(barRect);
        barRect.SceneObject.GetComponent<Image>()!.Color = BoostersLook.BarBack;
        slider.FillRect!.SceneObject.GetComponent<Image>()!.Color = BoostersLook.BarFill;
        booster.fillSlider = slider;
        booster.slider_Text = SceneUi.Label(SceneUi.Stretched(barRect, "Seconds"), string.Empty, BoostersLook.TimeFontSize);
        barRect.SceneObject.SetActive(false);
        return booster;
    }

    // The little pill at the bottom of a booster saying how it is paid for.
    private static RectTransform Tag(RectTransform parent, string name, string label, Color back, bool withPlayIcon)
    {
        RectTransform rect = SceneUi.Box(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(160f, 44f));
        SceneUi.Fill(rect, back, cornerRadius: 22f).RaycastTarget = false;
        RectTransform text = SceneUi.Stretched(rect, "Label");
        if (withPlayIcon)
        {
            Icon(SceneUi.Box(rect, "Play", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(32f, 32f)), "ArrowRight", Color.White);
            // Moves the label's left edge in by 40 to make room for the play icon, so in the 160
            // wide pill the text rect runs from 40 to 160. Without an icon it keeps the full
            // width.
            text.OffsetMin = new Vector2(40f, 0f);
        }
        SceneUi.Label(text, label, BoostersLook.TimeFontSize);
        return rect;
    }

    private static void CoinsOffer(RectTransform parent)
    {
        // The holder carries the view and the animator, while all that is drawn sits under its
        // Root child. Root can therefore be hidden or scaled without switching off the view.
        RectTransform holder = SceneUi.Box(parent, "RvCoins", new Vector2(0f, 0f), BoostersLook.CoinsPosition, BoostersLook.CoinsSize);
        holder.SceneObject.SetActive(false);
        RectTransform root = SceneUi.Stretched(holder, "Root");
        // A radius of half the height rounds the ends fully, whatever CoinsSize is.
        Image face = SceneUi.Fill(root, BoostersLook.CoinsBack, cornerRadius: BoostersLook.CoinsSize.Y * 0.5f);
        Button button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Icon(SceneUi.Box(root, "Coin", new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(64f, 64f)), "Coin", BoostersLook.Coin);
        RectTransform amount = SceneUi.Stretched(root, "Amount");
        // Insets the amount between the two icons. The coin spans 26 to 90 from the left, so text
        // starting at 96 clears it by 6. OffsetMax is negative because it is measured inwards from
        // the right edge.
        amount.OffsetMin = new Vector2(96f, 0f);
        amount.OffsetMax = new Vector2(-56f, 0f);
        Text amountText = SceneUi.Label(amount, string.Empty, BoostersLook.AmountFontSize);
        amountText.Color = BoostersLook.Coin;
        RectTransform play = SceneUi.Box(root, "Video", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(48f, 48f));
        SceneUi.Fill(play, BoostersLook.VideoTag, cornerRadius: 24f).RaycastTarget = false;
        Icon(SceneUi.Box(play, "Play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f)), "ArrowRight", Color.White);

        RvCoinsView view = holder.SceneObject.AddComponent<RvCoinsView>();
        view.root = root.SceneObject;
        view.button = button;
        view.amountText = amountText;
        Animator animator = holder.SceneObject.AddComponent<Animator>();
        // The trigger is declared here and tested by the transition through the same RvCoinsView
        // constant, so the name cannot drift between them.
        var controller = new AnimatorController().AddTrigger(RvCoinsView.AddCoinsTrigger);
        AnimatorState idle = controller.AddState("Idle");
        // A short pulse that swells to 1.15 and ends at the scale it began with, so returning to
        // Idle causes no jump. The last argument names the Root child made above; renaming that
        // object means changing it here too.
        AnimatorState added = controller.AddState("AddCoins", seconds: 0.3f).Scale(new Curve().Add(0f, 1f).Add(0.4f, 1.15f).Add(1f, 1f), "Root");
        idle.AddTransition(added).WhenTrigger(RvCoinsView.AddCoinsTrigger);
        // Leaves by itself once the state has played through, which makes Idle ready for the next
        // trigger.
        added.AddTransition(idle).AtExitTime(1f);
        animator.Controller = controller;
        view.animator = animator;
        holder.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Pictures are decoration, so they ignore the pointer and leave it to the button beneath. The
    /// sprite keeps its proportions inside the given rect.
    /// </summary>
    private static Image Icon(RectTransform rect, string sprite, Color color)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
