/*
 * Pairs a resource type with an amount as plain mutable data, with no range check.
 */
namespace HexKeep.Game.Core;

public sealed class ResourceStack
{
    public ResourceType ResourceType;
    public int Amount;
}
