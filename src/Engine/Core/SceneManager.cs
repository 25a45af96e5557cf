using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Core;

/// <summary>
/// The scenes of one runtime. A scene is made by a builder registered under its name, which
/// creates the scene's objects in code.
/// </summary>
/// <remarks>
/// Loads and unloads are carried out early in the frame after the one they were asked in, in
/// the order asked: a single load first unloads every other scene, then the builder runs (the
/// new objects wake as they are made), <see cref="SceneLoaded"/> is raised, and the frame's
/// <c>Start</c> pass starts them. The operation completes at the end of that frame, so its
/// completion listeners always find the scene's objects awake and started.
/// </remarks>
public sealed class SceneManager
{
    /// <summary>The name of the empty scene a runtime starts with.</summary>
    public const string UntitledName = "Untitled";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<Request> _requests = new();
    private readonly List<Request> _carrying = new();
    private readonly List<AsyncOperation> _completing = new();
    private Scene? _keepAcrossLoads;
    private Scene? _building;
    private int _nextHandle = 1;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        var untitled = new Scene(UntitledName, _nextHandle++) { IsLoaded = true };
        _loaded.Add(untitled);
        ActiveScene = untitled;
    }

    /// <summary>The scene new objects join when no builder is running.</summary>
    public Scene ActiveScene { get; private set; }

    public int LoadedCount => _loaded.Count;

    /// <summary>Raised when a scene has been built, before its objects start.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised when a scene's objects have been destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Registers the code that builds a scene. A later registration under the same name replaces it.</summary>
    public void RegisterBuilder(string sceneName, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[sceneName] = builder;
    }

    public bool HasBuilder(string sceneName) => _builders.ContainsKey(sceneName);

    public Scene GetLoadedScene(int index) => _loaded[index];

    public bool IsLoaded(string sceneName) => TryGetScene(sceneName, out _);

    /// <summary>Finds the first loaded scene with the name.</summary>
    public bool TryGetScene(string sceneName, out Scene scene)
    {
        for (int i = 0; i < _loaded.Count; i++)
        {
            if (_loaded[i].Name == sceneName)
            {
                scene = _loaded[i];
                return true;
            }
        }
        scene = null!;
        return false;
    }

    /// <exception cref="ArgumentException">The scene is not loaded.</exception>
    public void SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!_loaded.Contains(scene))
            throw new ArgumentException($"Scene '{scene.Name}' is not loaded, so it cannot be the active scene.", nameof(scene));
        ActiveScene = scene;
    }

    /// <summary>Asks for a scene to be loaded from its builder.</summary>
    /// <exception cref="InvalidOperationException">No builder is registered under the name.</exception>
    public AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        if (!_builders.ContainsKey(sceneName))
            throw new InvalidOperationException($"No scene named '{sceneName}' is registered. Register its builder before loading it.");
        var operation = new AsyncOperation(sceneName);
        _requests.Add(new Request(operation, mode, IsUnload: false));
        return operation;
    }

    /// <summary>Asks for the first loaded scene with the name to be unloaded.</summary>
    /// <exception cref="InvalidOperationException">No scene of that name is loaded or on its way.</exception>
    public AsyncOperation UnloadSceneAsync(string sceneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        if (!IsLoaded(sceneName) && !IsRequestedForLoad(sceneName))
            throw new InvalidOperationException($"Scene '{sceneName}' is not loaded, so it cannot be unloaded.");
        var operation = new AsyncOperation(sceneName);
        _requests.Add(new Request(operation, LoadSceneMode.Single, IsUnload: true));
        return operation;
    }

    /// <summary>The first component of the type on an active object of any loaded scene, or on any object when asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _loaded.Count; i++)
        {
            T? found = FindIn(_loaded[i], includeInactive);
            if (found is not null)
                return found;
        }
        return _keepAcrossLoads is null ? null : FindIn(_keepAcrossLoads, includeInactive);

        static T? FindIn(Scene scene, bool includeInactive)
        {
            for (int r = 0; r < scene.RootCount; r++)
            {
                T? found = scene.GetRoot(r).GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
            return null;
        }
    }

    /// <summary>Adds every component of the type in the loaded scenes and the kept objects to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _loaded.Count; i++)
            CollectFrom(_loaded[i], results, includeInactive);
        if (_keepAcrossLoads is not null)
            CollectFrom(_keepAcrossLoads, results, includeInactive);
    }

    internal void MoveToKeepAcrossLoads(SceneObject sceneObject)
    {
        _keepAcrossLoads ??= new Scene(Scene.KeepAcrossLoadsName, _nextHandle++, isKeepAcrossLoadsScene: true) { IsLoaded = true };
        sceneObject.MoveToScene(_keepAcrossLoads);
    }

    /// <summary>Carries out the loads and unloads asked for before this frame began.</summary>
    internal void CarryOutRequests()
    {
        if (_requests.Count == 0)
            return;
        _carrying.AddRange(_requests);
        _requests.Clear();
        for (int i = 0; i < _carrying.Count; i++)
        {
            Request request = _carrying[i];
            try
            {
                if (request.IsUnload)
                    Unload(request.Operation.SceneName);
                else
                    Load(request.Operation.SceneName, request.Mode);
            }
            finally
            {
                request.Operation.Progress = 0.9f;
                _completing.Add(request.Operation);
            }
        }
        _carrying.Clear();
    }

    internal void CompleteOperations()
    {
        if (_completing.Count == 0)
            return;
        // Listeners may ask for new loads; those belong to the next frame.
        AsyncOperation[] done = _completing.ToArray();
        _completing.Clear();
        foreach (AsyncOperation operation in done)
            operation.Complete(_runtime.Log);
    }

    internal void UnloadEverything()
    {
        for (int i = _loaded.Count - 1; i >= 0; i--)
            _loaded[i].DestroyAllNow();
        _keepAcrossLoads?.DestroyAllNow();
    }

    private void Load(string sceneName, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            while (_loaded.Count > 0)
                Unload(_loaded[^1], replacing: true);
        }
        var scene = new Scene(sceneName, _nextHandle++);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene is null || !_loaded.Contains(ActiveScene))
            ActiveScene = scene;
        _building = scene;
        try
        {
            _builders[sceneName](scene);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception($"Building scene '{sceneName}' failed", e);
        }
        finally
        {
            _building = null;
        }
        scene.IsLoaded = true;
        try
        {
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception($"A listener of the load of scene '{sceneName}' failed", e);
        }
    }

    private void Unload(string sceneName)
    {
        if (TryGetScene(sceneName, out Scene scene))
            Unload(scene, replacing: false);
        else
            _runtime.Log.Warning($"Scene '{sceneName}' was already gone when its unload came.");
    }

    private void Unload(Scene scene, bool replacing)
    {
        scene.DestroyAllNow();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_loaded.Count == 0 && !replacing)
        {
            // New objects always need a loaded scene to join.
            _loaded.Add(new Scene(UntitledName, _nextHandle++) { IsLoaded = true });
        }
        if (ActiveScene == scene && _loaded.Count > 0)
            ActiveScene = _loaded[0];
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception($"A listener of the unload of scene '{scene.Name}' failed", e);
        }
    }

    private bool IsRequestedForLoad(string sceneName)
    {
        for (int i = 0; i < _requests.Count; i++)
        {
            if (!_requests[i].IsUnload && _requests[i].Operation.SceneName == sceneName)
                return true;
        }
        return false;
    }

    private static void CollectFrom<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        for (int r = 0; r < scene.RootCount; r++)
            scene.GetRoot(r).GetComponentsInChildren(results, includeInactive);
    }

    private readonly record struct Request(AsyncOperation Operation, LoadSceneMode Mode, bool IsUnload);
}
