/*
 * Adds nothing to Mediator; the reward bar's logic is in RewardsByReachingLevelView.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.StageRewards;

public sealed class RewardsByReachingLevelMediator : Mediator
{
}
