using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Startup;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The loading scene: its view brings the main scene back and resets the level's managers. The
/// cover is up the whole time; the backdrop only shows if it is not.
/// </summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        Canvas canvas = SceneUi.Canvas("LoadingCanvas", SceneUi.LoadingScreenSortingOrder);
        SceneUi.Fill(SceneUi.Stretched(canvas.Transform, "Backdrop"), SceneUi.Backdrop);
        SceneUi.Label(SceneUi.Box(canvas.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 80f)), "Loading...", 40f);

        new SceneObject("GameLoader").AddComponent<GameLoaderView>();
    }
}
