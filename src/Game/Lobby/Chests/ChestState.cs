/*
 * Names the display states that both chest views switch between.
 */
namespace HexKeep.Game.Lobby.Chests;

public enum ChestState
{
    Empty = 0,
    WaitingTurn = 1,
    Timer = 2,
    Ready = 3,
}
