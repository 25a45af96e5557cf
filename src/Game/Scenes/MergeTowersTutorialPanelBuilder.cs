/*
 * Builds the scene of the merge tutorial panel: a title, an explaining text and a close button in
 * a window from PanelSceneBuilder.Begin, with the button handed to the view before Finish wakes
 * the panel.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Tutorial;

namespace HexKeep.Game.Scenes;

/// <summary>Lays out the merge explanation: two equal towers joined into one of the next level, and a close button.</summary>
public static class MergeTowersTutorialPanelBuilder
{
    public const string SceneName = nameof(SceneType.MergeTowersTutorialPanel);

    public static void Build(Scene scene)
    {
        PanelLayout<MergeTowerTutorialPanelView> layout =
            PanelSceneBuilder.Begin<MergeTowerTutorialPanelView>(SceneType.MergeTowersTutorialPanel, TutorLook.MergePanelSize);
        RectTransform window = layout.Window;
        SceneUi.Label(SceneUi.Box(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(640f, 80f)),
            "Merge towers", TutorLook.TitleFontSize);
        SceneUi.Label(SceneUi.Box(window, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(640f, 240f)),
            TutorLook.MergeText, TutorLook.BubbleFontSize);
        RectTransform close = SceneUi.Box(window, "Close", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(320f, 110f));
        // SceneUi.Button needs a click action, so it gets an empty one; the view receives the
        // button itself through closeButton.
        layout.View.closeButton = SceneUi.Button(close, "Got it", () => { });
        PanelSceneBuilder.Finish(layout);
    }
}
