/*
 * Selects which shown flag TipView checks and saves, so each kind appears once independently.
 */
namespace HexKeep.Game.Lobby.Tips;

public enum TipType
{
    Challenge = 0,
    Treasure = 1,
}
