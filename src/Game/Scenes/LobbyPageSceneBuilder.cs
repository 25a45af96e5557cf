using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The shared frame of the lobby's page scenes: a canvas whose informer hands the page's root to
/// the lobby once the scene starts, and under it the page, a title and a scroll view.
/// </summary>
public static class LobbyPageSceneBuilder
{
    /// <summary>The page's root (stretched, so it fills the lobby's container once taken over).</summary>
    public static RectTransform Begin(SceneType type, LobbyPage page, string title, out ScrollRect scroll, float contentTop)
    {
        Canvas canvas = SceneUi.Canvas(type.ToString(), LobbyLook.SortingOrder);
        canvas.SceneObject.SetActive(false);
        RectTransform root = SceneUi.Stretched(canvas.Transform, page + "Page");
        SceneLoadInformerView informer = canvas.SceneObject.AddComponent<SceneLoadInformerView>();
        informer.pageType = page;
        informer.sceneGo = root.SceneObject;

        RectTransform header = SceneUi.Box(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(LobbyLook.ContentWidth, 90f));
        SceneUi.Fill(header, Engine.Core.Color.Clear).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(header, "Text"), title, LobbyLook.TitleFontSize);

        RectTransform viewport = SceneUi.Stretched(root, "Viewport");
        viewport.OffsetMax = new Vector2(0f, -contentTop);
        SceneUi.Fill(viewport, Engine.Core.Color.White);
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        RectTransform content = SceneUi.Box(viewport, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(LobbyLook.ContentWidth, 967f));
        content.Pivot = new Vector2(0.5f, 1f);
        scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return root;
    }

    /// <summary>Lets the scene's objects start, which hands the page over.</summary>
    public static void Finish(RectTransform root) => root.Root.SceneObject.SetActive(true);

    /// <summary>A section card in a page's scroll content: a heading over an empty body the page's views fill.</summary>
    public static RectTransform Section(RectTransform content, string name, string heading, float top, float height)
    {
        RectTransform section = SceneUi.Box(content, name, new Vector2(0.5f, 1f), new Vector2(0f, -top - height * 0.5f), new Vector2(LobbyLook.ContentWidth, height));
        SceneUi.Fill(section, LobbyLook.Card, 28f).RaycastTarget = false;
        Text text = SceneUi.Label(SceneUi.Box(section, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(LobbyLook.ContentWidth - 60f, 60f)),
            heading, LobbyLook.BodyFontSize, TextAnchor.MiddleLeft);
        text.Color = LobbyLook.DimText;
        return section;
    }
}
