using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Core;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    /// <summary>The name of the scene that holds objects kept across single loads.</summary>
    public const string KeepAcrossLoadsName = "DontDestroyOnLoad";

    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int handle, bool isKeepAcrossLoadsScene = false)
    {
        Name = name;
        Handle = handle;
        IsKeepAcrossLoadsScene = isKeepAcrossLoadsScene;
    }

    public string Name { get; }

    /// <summary>A number unique to this load of the scene within its runtime.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    internal bool IsKeepAcrossLoadsScene { get; }

    public SceneObject GetRoot(int index) => _roots[index];

    /// <summary>Adds the root objects, in order, to <paramref name="results"/>, which is not cleared.</summary>
    public void GetRootObjects(List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.AddRange(_roots);
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject sceneObject)
    {
        if (!_roots.Contains(sceneObject))
            _roots.Add(sceneObject);
    }

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);

    internal int RootIndexOf(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        if (!_roots.Remove(sceneObject))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), sceneObject);
    }

    internal void DestroyAllNow()
    {
        // Each root takes itself out of the list as it goes.
        while (_roots.Count > 0)
        {
            SceneObject root = _roots[0];
            root.DestroyNow();
            _roots.Remove(root);
        }
    }
}
