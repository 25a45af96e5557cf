/*
 * Builds the scene of the new-tower panel. Build takes the inactive layout from
 * PanelSceneBuilder.Begin, fills its window with a title, a framed picture, a name and a button,
 * and stores the changing parts in the view. The picture and name are left blank here, and Finish
 * wakes the panel once the references are set.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.StageRewards;

namespace HexKeep.Game.Scenes;

/// <summary>Lays out the new-tower panel: a title, the tower's picture and name, and a button to take it.</summary>
public static class NewTowerPanelBuilder
{
    public const string SceneName = nameof(SceneType.NewTowerPanel);

    public static void Build(Scene scene)
    {
        PanelLayout<NewTowerPanelView> layout = PanelSceneBuilder.Begin<NewTowerPanelView>(SceneType.NewTowerPanel, LobbyLook.NewTowerWindowSize);
        NewTowerPanelView view = layout.View;
        // The button sits on the full-screen shade, so a click outside the window reaches the view
        // separately from the take button.
        view.backgroundButton = layout.Dimmer.SceneObject.AddComponent<Button>();
        RectTransform window = layout.Window;

        SceneUi.Label(SceneUi.Box(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(680f, 80f)), "New tower!", LobbyLook.TitleFontSize);
        RectTransform picture = SceneUi.Box(window, "Tower", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(300f, 300f));
        SceneUi.Fill(picture, LobbyLook.SlotBack, cornerRadius: 40f);
        Image image = SceneUi.Box(picture, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f)).SceneObject.AddComponent<Image>();
        // Keeps the tower's proportions inside the 240 square, whatever the shape of its picture.
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        view.towerImage = image;
        view.towerNameText = SceneUi.Label(SceneUi.Box(window, "Name", new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(680f, 70f)), "", LobbyLook.BodyFontSize);

        RectTransform take = SceneUi.Box(window, "Take", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(360f, 110f));
        Image takeBack = SceneUi.Fill(take, LobbyLook.ActionButton, cornerRadius: 20f);
        view.exitButton = take.SceneObject.AddComponent<Button>();
        // Assembled by hand instead of with SceneUi.Button, which would fix the colour and the
        // label size.
        view.exitButton.TargetGraphic = takeBack;
        SceneUi.Label(SceneUi.Stretched(take, "Label"), "Great!", LobbyLook.BodyFontSize);
        PanelSceneBuilder.Finish(layout);
    }
}
