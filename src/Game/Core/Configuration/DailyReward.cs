using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One day of the daily login calendar.</summary>
public sealed class DailyReward
{
    public List<ItemData> items = new();
}
