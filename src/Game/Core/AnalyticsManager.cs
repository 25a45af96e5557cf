namespace HexKeep.Game.Core;

public sealed class AnalyticsManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }
}
