/*
 * Chooses which state object a RewardMarker shows; only Active also enables its claim button.
 */
namespace HexKeep.Game.Lobby.StageRewards;

public enum RewardClaimingState
{
    Active = 0,
    NotReached = 1,
}
