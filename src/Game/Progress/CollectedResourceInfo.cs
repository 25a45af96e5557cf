using HexKeep.Game.Core;

namespace HexKeep.Game.Progress;

public sealed class CollectedResourceInfo
{
    public ResourceType ResourceType;
    public int Count;
}
