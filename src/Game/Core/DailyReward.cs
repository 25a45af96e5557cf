using System.Collections.Generic;

namespace HexKeep.Game.Core;

/// <summary>One day of the daily login calendar.</summary>
public sealed class DailyReward
{
    public List<ItemData> items = new();
}
