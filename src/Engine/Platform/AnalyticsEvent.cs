using System.Collections.Generic;

namespace HexKeep.Engine.Platform;

/// <summary>One event the analytics service was sent: its name and its values in the order given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Values);
