using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Lobby.Daily;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the lobby's calendar button with its three looks: locked with the stage that unlocks
/// it, active, and active with a red dot while a reward waits. The lobby places it.
/// </summary>
public static class DailyLoginButtonBuilder
{
    /// <param name="anchor">Where in the parent the button's centre hangs (0..1, y up).</param>
    public static DailyLoginButtonView Build(Transform parent, Vector2 anchor, Vector2 offset)
    {
        RectTransform root = SceneUi.Box(parent, "DailyLoginButton", anchor, offset, DailyLook.LobbyButtonSize);
        // Built switched off: the view registers on waking and reads these references when it starts.
        root.SceneObject.SetActive(false);
        DailyLoginButtonView view = root.SceneObject.AddComponent<DailyLoginButtonView>();

        RectTransform locked = Look(root, "Inactive", DailyLook.LockedButton, "Lock");
        view.stageText = SceneUi.Label(SceneUi.Box(locked, "Stage", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(150f, 40f)), "", 28f);
        view.inactiveState = locked.SceneObject;

        RectTransform active = Look(root, "Active", DailyLook.ActiveButton, "Star");
        Caption(active);
        view.activeButton = AddButton(active);
        view.activeState = active.SceneObject;

        RectTransform ready = Look(root, "ActiveAndReady", DailyLook.ActiveButton, "Star");
        Caption(ready);
        Icon(SceneUi.Box(ready, "Dot", new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(44f, 44f)), "RedDot");
        view.activeAndReadyButton = AddButton(ready);
        view.activeAndReadyState = ready.SceneObject;

        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = OpenController();
        view.animator = animator;
        root.SceneObject.SetActive(true);
        return view;
    }

    // The padlock opening: a pop of the whole button, once.
    private static AnimatorController OpenController()
    {
        var controller = new AnimatorController().AddTrigger(DailyLoginButtonView.OpenTrigger);
        AnimatorState idle = controller.AddState("Idle");
        AnimatorState open = controller.AddState("Open", seconds: 0.4f).Scale(new Curve().Add(0f, 1f).Add(0.35f, 1.25f).Add(1f, 1f));
        idle.AddTransition(open).WhenTrigger(DailyLoginButtonView.OpenTrigger);
        open.AddTransition(idle).AtExitTime(1f);
        return controller;
    }

    private static RectTransform Look(RectTransform root, string name, Color color, string icon)
    {
        RectTransform look = SceneUi.Stretched(root, name);
        SceneUi.Fill(look, color, cornerRadius: 28f);
        Icon(SceneUi.Box(look, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(80f, 80f)), icon);
        return look;
    }

    private static void Caption(RectTransform look) =>
        SceneUi.Label(SceneUi.Box(look, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(150f, 40f)), "Daily", 28f);

    private static Button AddButton(RectTransform look)
    {
        Button button = look.SceneObject.AddComponent<Button>();
        button.TargetGraphic = look.SceneObject.GetComponent<Image>();
        return button;
    }

    private static void Icon(RectTransform rect, string sprite)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }
}
