namespace HexKeep.Engine.Core;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene (objects kept across loads stay), then load this one as the active scene.</summary>
    Single = 0,

    /// <summary>Load this scene beside the ones already loaded.</summary>
    Additive = 1,
}
