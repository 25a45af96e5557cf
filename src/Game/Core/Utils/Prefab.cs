using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>A loaded map or object template: a registered prefab that can be built as often as wanted.</summary>
public sealed record Prefab(string Path)
{
    public SceneObject? Instantiate(Transform? parent = null) => Runtime.RequireCurrent().Resources.Instantiate(Path, parent);
}
