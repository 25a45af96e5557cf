namespace HexKeep.Game.Core.Configuration;

public sealed class IdleRewardsConfig
{
    public int MinTimeToGetReward;
    public int MaxTimeToGetReward;
    public int MinCoinsReward;
    public int MaxCoinsReward;
}
