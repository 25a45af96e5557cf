/*
 * Builds the win panel's scene in one pass: Build opens a layout, hangs the parts on its window,
 * stores in the view the ones that are needed after the build, and closes the layout with Finish
 * once everything is in place.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Scenes;

/// <summary>Lays out the win panel: title, stage, the reward row and Double, Next and Exit.</summary>
public static class WinPanelBuilder
{
    public static void Build(Scene scene)
    {
        PanelLayout<WinPanelView> layout = PanelSceneBuilder.Begin<WinPanelView>(SceneType.WinPanel, BattleHudLook.WinWindow);
        RectTransform window = layout.Window;
        WinPanelView view = layout.View;
        LevelEndPanelParts.Title(window, "Victory!", BattleHudLook.WinTitle);
        view.levelText = LevelEndPanelParts.Plaque(window, -180f);
        // Plaque returns the text, not its background, so the plaque object is reached through the
        // text's parent.
        view.levelTextPlaque = view.levelText.Transform.Parent!.SceneObject;
        view.rewards = LevelEndPanelParts.Rewards(window, new Vector2(0f, 110f));

        // The whole reward row answers a tap by showing every reward at once.
        RectTransform skipRect = SceneUi.Box(window, "Skip", new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(900f, 260f));
        // Alpha 0 keeps the area invisible while still giving the button a target graphic. It
        // shares the reward row's offset of 110, so moving one means moving both.
        Image skipArea = SceneUi.Fill(skipRect, new Color(0f, 0f, 0f, 0f));
        view.skipAnimation = skipRect.SceneObject.AddComponent<Button>();
        view.skipAnimation.TargetGraphic = skipArea;

        view.doubleButton = LevelEndPanelParts.Action(window, "Double", "Double it  (video)", BattleHudLook.MainButton, BattleHudLook.VideoAction, 380f);
        view.nextButton = LevelEndPanelParts.Action(window, "Next", "Next", BattleHudLook.MainButton, BattleHudLook.MainAction, 230f);
        view.exitButton = LevelEndPanelParts.Action(window, "Exit", "Lobby", BattleHudLook.SecondButton, BattleHudLook.SecondAction, 90f);
        PanelSceneBuilder.Finish(layout);
    }
}
