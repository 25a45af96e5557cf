using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The balance of one building type.</summary>
public sealed class BuildingInfo
{
    public BuildingType BuildingType;

    /// <summary>Cap on the sum of stored outgoing resources.</summary>
    [NotNegative]
    public int maxStorage = 999;

    /// <summary>Consumed by one production cycle; empty for a resource building.</summary>
    public List<ResourceStack> IncomingResources = new();
    public List<ResourceStack> OutcomingResources = new();

    /// <summary>Index = building level, from 0. The city hall's entries are <see cref="CityLevel"/>.</summary>
    public List<BuildingLevel> BuildingLevels = new();
}
