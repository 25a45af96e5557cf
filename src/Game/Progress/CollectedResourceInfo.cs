/*
 * Pairs a resource type with a count, as listed by BuildingCollectedResourceInfo.
 */
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Progress;

public sealed class CollectedResourceInfo
{
    public ResourceType ResourceType;
    public int Count;
}
