using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Platform;

/// <summary>
/// Where analytics events go on the desktop: kept in memory, in order, so tests can read what
/// the game sent. Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Send(string name, params KeyValuePair<string, object>[] values)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _events.Add(new AnalyticsEvent(name, values));
    }

    public void Clear() => _events.Clear();
}
