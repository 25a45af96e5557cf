/*
 * Couples a resource type with an amount of 0 or more.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class ResourceStack
{
    public ResourceType ResourceType;
    [NotNegative]
    public int Amount;
}
