namespace HexKeep.Engine.Core;

/// <summary>Whether an object still exists. A destroyed scene object or component is not null in C#, so test with these.</summary>
public static class AliveExtensions
{
    public static bool IsAlive(this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;
}
