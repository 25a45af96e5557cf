/*
 * Pairs a non-negative point position with the list of reward items.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class StreakStage
{
    [NotNegative]
    public int PlaceAtPoints;
    public List<ItemData> Rewards = new();
}
