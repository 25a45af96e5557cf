using System.Collections.Generic;

namespace HexKeep.Engine.Tests.Mvcs;

/// <summary>What happened, in order, as the objects under test write it.</summary>
public sealed class Journal : List<string>
{
}
