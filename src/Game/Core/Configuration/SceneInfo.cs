using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One request to open or close a scene, and the payload of the scene signals.</summary>
public sealed class SceneInfo
{
    public SceneInfo(SceneType type, object? data)
    {
        Type = type;
        Data = data;
    }

    public SceneType Type { get; }

    /// <summary>Handed to the panel's <c>Init</c> once its scene has loaded.</summary>
    public object? Data { get; }

    public override string ToString() => Type.ToString();
}
