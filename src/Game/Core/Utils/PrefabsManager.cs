using System.Threading.Tasks;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>Template loads by path or by a path object, now or asynchronously. Bound in the context; nothing calls it yet.</summary>
public sealed class PrefabsManager
{
    public const string LevelsPath = "Prefabs/Levels/";

    public Prefab? LoadPrefab(string path) => Runtime.RequireCurrent().Resources.HasPrefab(path) ? new Prefab(path) : null;

    public Prefab? LoadPrefab(object pathObject) => LoadPrefab(PathOf(pathObject));

    public async Task<Prefab?> LoadPrefabAsync(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Runtime.RequireCurrent().Log.Error("Prefab path is null or empty.");
            return null;
        }
        return await ResourceUtils.LoadAsync<Prefab>(path).Task;
    }

    public Task<Prefab?> LoadPrefabAsync(object pathObject) => LoadPrefabAsync(PathOf(pathObject));

    public Task<Prefab?> LoadLevelAsync(string levelName) => LoadPrefabAsync(LevelsPath + levelName);

    /// <summary>Nothing to free: templates are builders, and texts are small.</summary>
    public void UnloadUnusedAssets()
    {
    }

    private static string PathOf(object pathObject)
    {
        if (pathObject is string path)
            return path;
        Debugger.LogError("Not found source type from prefab type object: " + pathObject, LogsCategory.Log);
        return string.Empty;
    }
}
