namespace HexKeep.Game.Core.Configuration;

public sealed class ResourceStack
{
    public ResourceType ResourceType;
    public int Amount;
}
