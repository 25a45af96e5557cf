using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Upgrades;

namespace HexKeep.Game.Scenes;

/// <summary>The scene of the lobby's Upgrade page: the Towers and Base tabs over one scroll view.</summary>
public static class UpgradeLobbyPanelBuilder
{
    public const string SceneName = nameof(SceneType.UpgradeLobbyPanel);

    private const float TabsY = -190f;
    private const float ContentTop = 20f;
    private static readonly Vector2 TabSize = new(420f, 100f);

    public static void Build(Scene scene)
    {
        RectTransform root = LobbyPageSceneBuilder.Begin(SceneType.UpgradeLobbyPanel, LobbyPage.Upgrade, "Upgrades", out ScrollRect scroll, contentTop: 270f);
        UpgradeLobbyPageView view = root.SceneObject.AddComponent<UpgradeLobbyPageView>();
        view.scrollRect = scroll;

        view.towersTabButton = Tab(root, "TowersTab", -220f, "Towers", out SceneObject towersTab, out SceneObject towersDot);
        view.towersUpgradeTab = towersTab;
        view.UpgradeTurretsTabRedDot = towersDot;
        view.baseTabButton = Tab(root, "BaseTab", 220f, "Base", out SceneObject baseTab, out SceneObject baseDot);
        view.baseUpgradeTab = baseTab;
        view.UpgradeBaseTabRedDot = baseDot;

        // One card per tower the lobby shows and one frame per loadout slot, as configured.
        Config? config = Config.Instance;
        int cards = config?.TowersConfig.TowerUIDatas.Count ?? 0;
        int slots = config?.BalanceConfig.WinStageLevelToUnlockTowerSlots.Count ?? 0;
        view.towerUpgradesWindow = TowerUpgradesWindowBuilder.Build(scroll.Content!, new Vector2(0f, -ContentTop - LobbyLook.TowersWindowSize.Y * 0.5f), cards, slots);
        view.towersUpgradePage = view.towerUpgradesWindow.SceneObject;
        view.baseUpgradeWindow = BaseUpgradeWindowBuilder.Build(scroll.Content!, new Vector2(0f, -ContentTop - LobbyLook.BaseWindowSize.Y * 0.5f));
        view.baseUpgradePage = view.baseUpgradeWindow.SceneObject;
        // The towers window has a place for every card, so the content is as tall as it whatever the loadout.
        view.minSizeForContentScroll = (int)(ContentTop + LobbyLook.TowersWindowSize.Y + ContentTop);
        view.sizeForContentScrollByEveryFour = 0f;
        LobbyPageSceneBuilder.Finish(root);
    }

    // A tab button; its selected look is a bar under the label, its red dot on the corner.
    private static Button Tab(RectTransform root, string name, float x, string label, out SceneObject selected, out SceneObject redDot)
    {
        RectTransform rect = SceneUi.Box(root, name, new Vector2(0.5f, 1f), new Vector2(x, TabsY), TabSize);
        Image face = SceneUi.Fill(rect, LobbyLook.Tab, 24f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        SceneUi.Label(SceneUi.Stretched(rect, "Label"), label, LobbyLook.BodyFontSize);
        RectTransform underline = SceneUi.Box(rect, "Selected", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(TabSize.X - 60f, 10f));
        SceneUi.Fill(underline, LobbyLook.TabSelected, 5f).RaycastTarget = false;
        selected = underline.SceneObject;
        RectTransform dot = SceneUi.Box(rect, "RedDot", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(LobbyLook.RedDotSize, LobbyLook.RedDotSize));
        Image image = dot.SceneObject.AddComponent<Image>();
        image.Sprite = "RedDot";
        image.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        redDot = dot.SceneObject;
        return button;
    }
}
