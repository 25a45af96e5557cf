using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Scenes;

/// <summary>Lays out the pause panel: its title, Continue and Exit to the lobby.</summary>
public static class PausePanelBuilder
{
    public static void Build(Scene scene)
    {
        PanelLayout<PausePanelView> layout = PanelSceneBuilder.Begin<PausePanelView>(SceneType.PausePanel, HudLook.PauseWindow);
        RectTransform window = layout.Window;
        PausePanelView view = layout.View;
        view.content = window.SceneObject.AddComponent<CanvasGroup>();
        LevelEndPanelParts.Title(window, "Paused", HudLook.PauseTitle);
        RectTransform hintRect = SceneUi.Box(window, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(700f, 60f));
        SceneUi.Label(hintRect, "Esc to continue", HudLook.SmallSize).Color = HudLook.TipText;
        view.continueButton = LevelEndPanelParts.Action(window, "Continue", "Continue", HudLook.MainButton, HudLook.MainAction, 230f);
        view.exitButton = LevelEndPanelParts.Action(window, "Exit", "Exit to lobby", HudLook.SecondButton, HudLook.SecondAction, 90f);
        PanelSceneBuilder.Finish(layout);
    }
}
