using System;

namespace HexKeep.Game.Progress;

/// <summary>How many videos a shop offer has had watched since its reset time.</summary>
public sealed class InnerOfferWatchedRv
{
    public string OfferId = string.Empty;
    public int RvsWatched;
    public DateTime ResetTime;
}
