/*
 * Builds the goal bar of the level's HUD and returns its GoalsProgressbarView, which
 * GamePanelSceneBuilder passes on to the battle layout. Build keeps the root switched off while it
 * adds the pieces, sets the view's references and attaches the animator, and switches it on as the
 * last step before returning. Texts, sprites and fill start empty, and the view holds the
 * references through which they can be set.
 */
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Lobby.Goals;

namespace HexKeep.Game.Scenes;

/// <summary>Lays out the HUD's goal bar: the goal's building, its text, a progress bar with its count or "Get", and the reward.</summary>
public static class GoalsProgressbarBuilder
{
    /// <param name="anchoredPosition">The bar's place, measured from the parent's top centre (y up).</param>
    public static GoalsProgressbarView Build(Transform parent, Vector2 anchoredPosition)
    {
        RectTransform root = SceneUi.Box(parent, "GoalsProgressbar", new Vector2(0.5f, 1f), anchoredPosition, GoalsLook.BarSize);
        // Built switched off: the view registers on waking and reads these references when it starts.
        root.SceneObject.SetActive(false);
        // With the pivot at the top centre the bar hangs down from the given position.
        // GamePanelSceneBuilder counts on this when it takes the bar's middle as its Y minus half
        // its height.
        root.Pivot = new Vector2(0.5f, 1f);
        Image back = SceneUi.Fill(root, GoalsLook.BarBack, cornerRadius: 28f);
        GoalsProgressbarView view = root.SceneObject.AddComponent<GoalsProgressbarView>();
        // The whole bar is one button; the icons above it ignore raycasts, so a tap on them still
        // lands on it.
        view.button = root.SceneObject.AddComponent<Button>();
        view.button.TargetGraphic = back;

        view.targetImage = Icon(SceneUi.Box(root, "Target", new Vector2(0f, 0.5f), new Vector2(68f, 0f), new Vector2(100f, 100f)), null);
        view.descriptionText = SceneUi.Label(SceneUi.Box(root, "Description", new Vector2(0f, 1f), new Vector2(335f, -36f), new Vector2(430f, 50f)),
            "", GoalsLook.SmallFontSize, TextAnchor.MiddleLeft);

        // The bar has the description's centre x and width, 335 and 430, so both run from 120 to
        // 550; a change to one should be made to the other to keep them aligned.
        RectTransform bar = SceneUi.Box(root, "Bar", new Vector2(0f, 0f), new Vector2(335f, 36f), new Vector2(430f, 40f));
        SceneUi.Fill(bar, SceneUi.BarBack, cornerRadius: 20f);
        Image fill = SceneUi.Fill(SceneUi.Stretched(bar, "Fill"), SceneUi.BarFill, cornerRadius: 20f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.progressFill = fill;
        view.progressText = SceneUi.Label(SceneUi.Stretched(bar, "Count"), "", 28f);

        RectTransform reward = SceneUi.Box(root, "Reward", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(100f, 110f));
        view.rewardImage = Icon(SceneUi.Box(reward, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(56f, 56f)), null);
        view.rewardText = SceneUi.Label(SceneUi.Box(reward, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(100f, 40f)), "", GoalsLook.SmallFontSize);
        RectTransform check = SceneUi.Box(root, "Check", new Vector2(1f, 0.5f), new Vector2(-118f, 0f), new Vector2(48f, 48f));
        Icon(check, "Check");
        // The tick starts hidden, and the view gets the object itself, not the image, so it can
        // switch the whole piece on and off.
        check.SceneObject.SetActive(false);
        view.checkObject = check.SceneObject;

        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = BarController();
        view.progressbarAnimator = animator;
        // Anything the view reads on waking or starting must be set above this line.
        root.SceneObject.SetActive(true);
        return view;
    }

    // While the goal waits for its tap the bar pulses.
    private static AnimatorController BarController()
    {
        var controller = new AnimatorController().AddBool(GoalsProgressbarView.GetBool);
        AnimatorState idle = controller.AddState("Idle").Scale(Curve.Linear(1f, 1f));
        // The pulse lasts 0.8 seconds and peaks at 1.05 halfway, after 0.4. It ends at 1, where it
        // began, so the loop repeats without a jump.
        AnimatorState get = controller.AddState("Get", seconds: 0.8f).Loop().Scale(new Curve().Add(0f, 1f).Add(0.5f, 1.05f).Add(1f, 1f));
        idle.AddTransition(get).WhenTrue(GoalsProgressbarView.GetBool);
        // Idle holds the scale at 1, so leaving in mid-pulse does not leave the bar enlarged.
        get.AddTransition(idle).WhenFalse(GoalsProgressbarView.GetBool);
        return controller;
    }

    private static Image Icon(RectTransform rect, string? sprite)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
