using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Shop;

namespace HexKeep.Game.Scenes;

/// <summary>The scene of the lobby's Shop page: chests, ticket offers and diamond offers, one section each, in one scroll view.</summary>
public static class ShopLobbyPanelBuilder
{
    public const string SceneName = nameof(SceneType.ShopLobbyPanel);

    public static void Build(Scene scene)
    {
        RectTransform root = LobbyPageSceneBuilder.Begin(SceneType.ShopLobbyPanel, LobbyPage.Shop, "Shop", out ScrollRect scroll, contentTop: 150f);
        ShopPageView view = root.SceneObject.AddComponent<ShopPageView>();
        view.scrollRect = scroll;
        RectTransform content = scroll.Content!;
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, 1500f);
        // TODO(issue 35): the chest offers and the currency offers fill their sections.
        view.chestParent = LobbyPageSceneBuilder.Section(content, "Chests", "Chests", 20f, 460f);
        view.innerOffersParent = LobbyPageSceneBuilder.Section(content, "Tickets", "Tickets", 500f, 460f);
        view.offersParent = LobbyPageSceneBuilder.Section(content, "Diamonds", "Diamonds", 980f, 460f);
        LobbyPageSceneBuilder.Finish(root);
    }
}
