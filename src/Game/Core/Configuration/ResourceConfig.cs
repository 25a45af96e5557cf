using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Icons and sale prices of the field's resources. The first entry of a type wins.</summary>
public sealed class ResourceConfig
{
    public List<ResourceInfo> resourceInfos = new();

    /// <summary>The sprite's name, or null without an entry.</summary>
    public string? GetSprite(ResourceType type) => Find(type)?.Sprite;

    /// <summary>0 without an entry.</summary>
    public int GetPrice(ResourceType type) => Find(type)?.price ?? 0;

    private ResourceInfo? Find(ResourceType type)
    {
        for (int i = 0; i < resourceInfos.Count; i++)
        {
            if (resourceInfos[i].Type == type)
                return resourceInfos[i];
        }
        return null;
    }
}
