namespace HexKeep.Game.Core.Configuration;

/// <summary>A panel or scene; the value's name is also its scene's name.</summary>
public enum SceneType
{
    WinPanel = 0,
    LosePanel = 1,
    PausePanel = 3,
    LoadingScene = 4,
    GamePanel = 5,
    LevelUpPanel = 6,
    ChestReceivePanel = 7,
    NewTowerPanel = 8,
    UpgradeLobbyPanel = 9,
    DailyLoginPanel = 11,
    ShopLobbyPanel = 12,
    MergeTowersTutorialPanel = 13,
    TowerInfoPanel = 14,
    GoalsPanel = 15,
    IdleRewardPanel = 16,
}
