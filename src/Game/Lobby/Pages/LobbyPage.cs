namespace HexKeep.Game.Lobby.Pages;

/// <summary>The lobby's three pages, left to right.</summary>
public enum LobbyPage
{
    Upgrade = 0,
    Home = 1,
    Shop = 2,
}
