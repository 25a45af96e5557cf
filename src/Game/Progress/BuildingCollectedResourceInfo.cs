/*
 * Holds one coordinate pair and its resource counts, initially an empty list.
 */
using System.Collections.Generic;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Progress;

public sealed class BuildingCollectedResourceInfo
{
    public SimpleVector2Int Coords;
    public List<CollectedResourceInfo> Resources = new();
}
