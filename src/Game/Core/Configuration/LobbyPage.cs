namespace HexKeep.Game.Core.Configuration;

/// <summary>The lobby's three pages.</summary>
public enum LobbyPage
{
    Upgrade = 0,
    Home = 1,
    Shop = 2,
}
