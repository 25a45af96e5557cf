/*
 * Decides how a claim is granted and how StageReward.Data is read.
 */
namespace HexKeep.Game.Lobby.StageRewards;

public enum RewardType
{
    Chest = 0,
    Tower = 1,
    Slot = 2,
}
