using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Debug.Console;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The debug tools that outlive scenes: the debug panel with its access-code prompt, and the
/// strip of pinned shortcuts with the debug timer. Built once, by the first main scene.
/// </summary>
public static class DebugOverlayBuilder
{
    public const string SettingsPath = "Config/DebugPanelSettings";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void BuildIfMissing(Runtime runtime)
    {
        // The shortcuts and the timer are tapped, so the pointer events must run.
        EventSystem.For(runtime);
        // The two parts are checked separately, so a repeated call builds nothing while both exist
        // and restores just the one that is gone.
        if (DebugPanel.I is null)
            BuildPanel(runtime);
        if (PinnedButtonsLayout.I is null)
            BuildPinnedLayout();
    }

    private static void BuildPanel(Runtime runtime)
    {
        // One above the console's sorting order, so the prompt is drawn over an open console.
        Canvas canvas = SceneUi.Canvas("DebugPanel", DebugLook.ConsoleSortingOrder + 1);
        RectTransform prompt = SceneUi.Box(canvas.Transform, "CodePrompt", Middle, Vector2.Zero, DebugLook.PromptSize);
        SceneUi.Fill(prompt, DebugLook.Window, DebugLook.Corner);
        Text code = SceneUi.Label(SceneUi.Box(prompt, "Code", new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(520f, 56f)), string.Empty, DebugLook.ButtonTextSize);
        SceneUi.Label(SceneUi.Box(prompt, "Hint", new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(520f, 40f)),
            "Enter opens, Escape cancels", DebugLook.SmallTextSize);
        // The message hangs on the canvas and not on the prompt, so it can show while codePrompt
        // is switched off. It sits one prompt height below the middle, clear of the prompt.
        RectTransform wrong = SceneUi.Box(canvas.Transform, "WrongCode", Middle, new Vector2(0f, -DebugLook.PromptSize.Y), new Vector2(420f, 64f));
        SceneUi.Fill(wrong, DebugLook.Window, DebugLook.Corner);
        SceneUi.Label(SceneUi.Stretched(wrong, "Label"), "Wrong access code", DebugLook.ButtonTextSize).Color = DebugLook.Warning;

        // Settings before the component wakes: it hands the code to the trigger when it is enabled.
        canvas.SceneObject.SetActive(false);
        DebugPanel panel = canvas.SceneObject.AddComponent<DebugPanel>();
        panel.settings = ConfigJson.LoadAsset(runtime.Resources, SettingsPath, new DebugPanelSettings());
        panel.codePrompt = prompt.SceneObject;
        panel.codeText = code;
        panel.wrongCodeMessage = wrong.SceneObject;
        canvas.SceneObject.SetActive(true);
    }

    private static void BuildPinnedLayout()
    {
        Canvas canvas = SceneUi.Canvas("PinnedButtonsLayout", DebugLook.PinnedSortingOrder);
        canvas.SceneObject.SetActive(false);
        PinnedButtonsLayout layout = canvas.SceneObject.AddComponent<PinnedButtonsLayout>();
        layout.verticalLayout = Strip<VerticalLayoutGroup>(canvas.Transform, "Vertical");
        layout.horizontalLayout = Strip<HorizontalLayoutGroup>(canvas.Transform, "Horizontal");
        // This passes the method itself, not a button. The layout calls it with a parent whenever
        // it needs a shortcut, so every call gives a new object.
        layout.pinnedButtonTemplate = Shortcut;

        // Bottom right, clear of the battle screen's top bar.
        RectTransform timerRect = SceneUi.Box(canvas.Transform, "DebugTimer", new Vector2(1f, 0f),
            new Vector2(-DebugLook.TimerSize.X * 0.5f - 8f, DebugLook.TimerSize.Y * 0.5f + 8f), DebugLook.TimerSize);
        Image timerBack = SceneUi.Fill(timerRect, DebugLook.Timer, DebugLook.Corner);
        Button timerButton = timerRect.SceneObject.AddComponent<Button>();
        timerButton.TargetGraphic = timerBack;
        Text timerText = SceneUi.Label(SceneUi.Stretched(timerRect, "Text"), DebugTimer.Prefix + "0", DebugLook.SmallTextSize);
        // The timer's object is switched off while its component gets the text and button.
        // Switching it on again below takes effect only once the canvas, still off at that point,
        // goes on as the last step.
        timerRect.SceneObject.SetActive(false);
        DebugTimer timer = timerRect.SceneObject.AddComponent<DebugTimer>();
        timer.text = timerText;
        timer.button = timerButton;
        timerRect.SceneObject.SetActive(true);
        canvas.SceneObject.SetActive(true);
    }

    /// <summary>
    /// One method serves both directions, since the shared base class of the layout groups carries
    /// all the settings made here.
    /// </summary>
    private static T Strip<T>(Transform parent, string name) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        RectTransform rect = SceneUi.Stretched(parent, name);
        T group = rect.SceneObject.AddComponent<T>();
        int pad = (int)DebugLook.Padding;
        // The larger bottom padding keeps shortcuts off the timer, which sits 8 above the bottom
        // edge. With a padding of 10 and a timer 60 high, say, the strip would end at 78 and the
        // timer's top would be at 68.
        group.Padding = new RectOffset(pad, pad, pad, pad + (int)DebugLook.TimerSize.Y + 8);
        group.Spacing = 8f;
        // With control and expansion off, the group only places its children, and each shortcut
        // keeps the size set in Shortcut.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        return group;
    }

    /// <summary>
    /// Makes one pinned button with a smaller unpin button inside it. Each has its own target
    /// graphic, so a tap on the cross does not land on the shortcut's back.
    /// </summary>
    private static DebugPinnedButton Shortcut(Transform parent)
    {
        var rect = new RectTransform();
        _ = new SceneObject("Shortcut", rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = DebugLook.ShortcutSize;
        Image back = SceneUi.Fill(rect, DebugLook.Shortcut, DebugLook.Corner);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        RectTransform label = SceneUi.Stretched(rect, "Label");
        label.OffsetMin = new Vector2(8f, 4f);
        // The unpin button takes its width plus 8 from the right edge; the 14 here leaves 6 more
        // between it and the label, so long names don't run under it.
        label.OffsetMax = new Vector2(-DebugLook.UnpinSize.X - 14f, -4f);
        RectTransform unpin = SceneUi.Box(rect, "Unpin", new Vector2(1f, 0.5f), new Vector2(-DebugLook.UnpinSize.X * 0.5f - 8f, 0f), DebugLook.UnpinSize);
        Image unpinBack = SceneUi.Fill(unpin, DebugLook.Unpin, 8f);
        Button unpinButton = unpin.SceneObject.AddComponent<Button>();
        unpinButton.TargetGraphic = unpinBack;
        SceneUi.Label(SceneUi.Stretched(unpin, "Label"), "x", DebugLook.SmallTextSize);
        DebugPinnedButton shortcut = rect.SceneObject.AddComponent<DebugPinnedButton>();
        shortcut.button = button;
        shortcut.unPinButton = unpinButton;
        shortcut.buttonText = VelkorDebugSceneBuilder.BestFitLabel(label, string.Empty);
        return shortcut;
    }
}
