/*
 * Builds the scene of the pause panel: a title, a key hint and two buttons are laid in the window
 * from PanelSceneBuilder.Begin, and the view gets its references before Finish wakes the panel.
 */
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
        PanelLayout<PausePanelView> layout = PanelSceneBuilder.Begin<PausePanelView>(SceneType.PausePanel, BattleHudLook.PauseWindow);
        RectTransform window = layout.Window;
        PausePanelView view = layout.View;
        // A second group, on the window alone; the view's canvasGroup from Begin sits on the root
        // and covers the shade as well.
        view.content = window.SceneObject.AddComponent<CanvasGroup>();
        LevelEndPanelParts.Title(window, "Paused", BattleHudLook.PauseTitle);
        RectTransform hintRect = SceneUi.Box(window, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(700f, 60f));
        SceneUi.Label(hintRect, "Esc to continue", BattleHudLook.SmallSize).Color = BattleHudLook.TipText;
        view.continueButton = LevelEndPanelParts.Action(window, "Continue", "Continue", BattleHudLook.MainButton, BattleHudLook.MainAction, 230f);
        view.exitButton = LevelEndPanelParts.Action(window, "Exit", "Exit to lobby", BattleHudLook.SecondButton, BattleHudLook.SecondAction, 90f);
        PanelSceneBuilder.Finish(layout);
    }
}
