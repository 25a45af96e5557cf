using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Utils;

/// <summary>Loads shipped resources by path while the game keeps running.</summary>
public static class ResourceUtils
{
    /// <summary>
    /// Starts a load of the resource at the path: a <see cref="TextAsset"/> for a text file, a
    /// <see cref="Prefab"/> for a registered template. Never throws for a missing resource.
    /// </summary>
    public static TaskBase<T?> LoadAsync<T>(string? resourcesPath) where T : class
    {
        Runtime runtime = Runtime.RequireCurrent();
        if (string.IsNullOrEmpty(resourcesPath))
        {
            runtime.Log.Error("[ResourcesUtils] Resource path is null or empty.");
            var done = new TaskBase<T?>();
            done.OnTaskCompleted(null);
            return done;
        }
        return new ResourceLoadTask<T>(runtime, resourcesPath);
    }

    internal static object? Find(Runtime runtime, string path)
    {
        if (runtime.Resources.HasPrefab(path))
            return new Prefab(path);
        return runtime.Resources.TryLoadText(path, out TextAsset text) ? text : null;
    }
}
