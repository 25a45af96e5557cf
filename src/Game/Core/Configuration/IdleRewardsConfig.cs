/*
 * Holds the time and coin bounds of the idle reward, each checked alone to be 0 or more.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class IdleRewardsConfig
{
    [NotNegative]
    public int MinTimeToGetReward;
    [NotNegative]
    public int MaxTimeToGetReward;
    [NotNegative]
    public int MinCoinsReward;
    [NotNegative]
    public int MaxCoinsReward;
}
