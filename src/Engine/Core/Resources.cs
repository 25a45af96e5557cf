using System;
using System.Collections.Generic;
using System.IO;

namespace HexKeep.Engine.Core;

/// <summary>
/// What ships with the game: text assets under the data folder, loaded by a path relative to it
/// with or without the extension, and prefabs, which are builders registered by path.
/// </summary>
/// <remarks>
/// A path that is missing, rooted or climbs out of the data folder is logged as an error and
/// yields nothing; it never throws. Texts are cached after their first load.
/// </remarks>
public sealed class Resources
{
    private static readonly string[] Extensions = { "", ".json", ".txt" };

    private readonly string _dataRoot;
    private readonly Log _log;
    private readonly Dictionary<string, TextAsset> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject>> _prefabs = new(StringComparer.Ordinal);

    public Resources(string dataRoot, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataRoot);
        ArgumentNullException.ThrowIfNull(log);
        _dataRoot = Path.GetFullPath(dataRoot);
        _log = log;
    }

    public string DataRoot => _dataRoot;

    /// <summary>Loads a text asset; logs an error and returns null when there is none at the path.</summary>
    public TextAsset? LoadText(string path)
    {
        if (TryLoadText(path, out TextAsset asset))
            return asset;
        _log.Error($"No text asset at '{path}' under {_dataRoot}.");
        return null;
    }

    /// <summary>Loads a text asset when there is one; a missing file is not an error here.</summary>
    public bool TryLoadText(string path, out TextAsset asset)
    {
        asset = null!;
        if (string.IsNullOrEmpty(path))
            return false;
        if (_texts.TryGetValue(path, out TextAsset? cached))
        {
            asset = cached;
            return true;
        }
        if (!TryResolve(path, out string fullPath))
            return false;
        string text;
        try
        {
            text = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Text asset '{path}' could not be read: {e.Message}");
            return false;
        }
        asset = new TextAsset(Path.GetFileNameWithoutExtension(fullPath), path, text);
        _texts[path] = asset;
        return true;
    }

    /// <summary>Registers the builder of a prefab. A later registration under the same path replaces it.</summary>
    public void RegisterPrefab(string path, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        _prefabs[path] = build;
    }

    public bool HasPrefab(string path) => !string.IsNullOrEmpty(path) && _prefabs.ContainsKey(path);

    /// <summary>
    /// Builds a copy of the prefab under <paramref name="parent"/> (local values kept), or at the
    /// root of the active scene. Logs an error and returns null when no prefab has the path.
    /// </summary>
    public SceneObject? Instantiate(string path, Transform? parent = null)
    {
        if (string.IsNullOrEmpty(path) || !_prefabs.TryGetValue(path, out Func<SceneObject>? build))
        {
            _log.Error($"No prefab registered at '{path}'.");
            return null;
        }
        SceneObject instance = build();
        if (parent is not null)
            instance.Transform.SetParent(parent, worldPositionStays: false);
        return instance;
    }

    private bool TryResolve(string path, out string fullPath)
    {
        fullPath = string.Empty;
        if (Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal))
        {
            _log.Error($"Text asset path '{path}' must stay inside the data folder.");
            return false;
        }
        foreach (string extension in Extensions)
        {
            string candidate = Path.GetFullPath(Path.Combine(_dataRoot, path + extension));
            if (!candidate.StartsWith(_dataRoot, StringComparison.Ordinal))
                return false;
            if (File.Exists(candidate))
            {
                fullPath = candidate;
                return true;
            }
        }
        return false;
    }
}
