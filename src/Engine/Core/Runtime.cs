using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;

namespace HexKeep.Engine.Core;

/// <summary>
/// One world: its scenes, clock, routines, systems, single instances, preferences and log. A
/// host steps it frame by frame with <see cref="Step"/>; tests make their own and step it with a
/// fixed time step.
/// </summary>
/// <remarks>
/// Everything in a runtime belongs to the thread that steps it. While it steps, or inside
/// <see cref="Enter"/>, it is <see cref="Current"/> on that thread: new scene objects join it
/// and <see cref="Singleton{T}"/> reads its instances. The frame order is written on
/// <see cref="RuntimeSystem"/>.
/// </remarks>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? t_current;

    private readonly List<RuntimeSystem> _systems = new();
    private readonly Dictionary<Type, object> _singletons = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly MainThreadContext _mainThread;
    private int _nextInstanceId = 1;
    private bool _isStepping;
    private bool _isDisposed;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Directory.CreateDirectory(options.PersistentDataPath);
        Log = new Log(options.Console);
        Application = new Application(options.PersistentDataPath, options.DataRoot, options.Platform);
        Time = new Time();
        Screen = new Screen();
        Random = new RandomSource(options.Seed);
        Clipboard = options.Clipboard;
        Resources = new Resources(options.DataRoot, Log);
        Preferences = new PreferenceStore(options.PersistentDataPath, Log);
        _mainThread = new MainThreadContext(Log);
        Behaviours = new BehaviourRegistry(this);
        Routines = new RoutineScheduler(this);
        using (Enter())
            Scenes = new SceneManager(this);
    }

    /// <summary>The runtime stepping, or entered, on the calling thread; null when none is.</summary>
    public static Runtime? Current => t_current;

    public Log Log { get; }

    public Application Application { get; }

    public Time Time { get; }

    public Screen Screen { get; }

    /// <summary>The general random source; systems that must replay exactly keep their own.</summary>
    public RandomSource Random { get; }

    public IClipboard Clipboard { get; }

    public Resources Resources { get; }

    public PreferenceStore Preferences { get; }

    public SceneManager Scenes { get; }

    public SynchronizationContext MainThread => _mainThread;

    /// <summary>How many routines are running.</summary>
    public int RoutineCount => Routines.Count;

    internal BehaviourRegistry Behaviours { get; }

    internal RoutineScheduler Routines { get; }

    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public static Runtime RequireCurrent() =>
        t_current ?? throw new InvalidOperationException(
            "No runtime is current on this thread. Step a runtime, or enter one with Runtime.Enter().");

    /// <summary>Makes this runtime current on the calling thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        var scope = new Scope(t_current, SynchronizationContext.Current);
        t_current = this;
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        return scope;
    }

    /// <summary>Adds a system that takes part in every frame from the next phase on.</summary>
    public T AddSystem<T>(T system) where T : RuntimeSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        system.AttachTo(this);
        _systems.Add(system);
        return system;
    }

    /// <exception cref="InvalidOperationException">No system of the type was added.</exception>
    public T GetSystem<T>() where T : RuntimeSystem =>
        TryGetSystem(out T system)
            ? system
            : throw new InvalidOperationException($"This runtime has no {typeof(T).Name}. Add it with AddSystem before using it.");

    public bool TryGetSystem<T>(out T system) where T : RuntimeSystem
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T match)
            {
                system = match;
                return true;
            }
        }
        system = null!;
        return false;
    }

    public T? GetSingleton<T>() where T : class => _singletons.TryGetValue(typeof(T), out object? value) ? (T)value : null;

    /// <summary>Sets, or with null clears, the runtime's one instance of <typeparamref name="T"/>.</summary>
    public void SetSingleton<T>(T? instance) where T : class
    {
        if (instance is null)
            _singletons.Remove(typeof(T));
        else
            _singletons[typeof(T)] = instance;
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of wall time.</summary>
    /// <exception cref="InvalidOperationException">Called while this runtime is already stepping.</exception>
    public void Step(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (_isStepping)
            throw new InvalidOperationException("Step was called from inside a frame of the same runtime.");
        _isStepping = true;
        using Scope scope = Enter();
        try
        {
            Time.Advance(realSeconds);
            RunSystems(Phase.EarlyUpdate);
            Scenes.CarryOutRequests();
            Behaviours.RunStarts();
            Behaviours.RunUpdates();
            Routines.RunUpdatePass();
            _mainThread.Pump();
            RunSystems(Phase.Update);
            Behaviours.RunLateUpdates();
            RunSystems(Phase.LateUpdate);
            Routines.RunEndOfFramePass();
            Scenes.CompleteOperations();
            RunDestroys();
            RunSystems(Phase.EndOfFrame);
            Preferences.Save();
        }
        finally
        {
            _isStepping = false;
        }
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        using (Enter())
        {
            Routines.StopAll();
            Scenes.UnloadEverything();
            for (int i = _systems.Count - 1; i >= 0; i--)
            {
                try
                {
                    _systems[i].Shutdown();
                }
                catch (Exception e)
                {
                    Log.Exception($"{_systems[i].GetType().Name} failed to shut down", e);
                }
            }
            Preferences.Save();
        }
        _isDisposed = true;
    }

    internal int NextInstanceId() => _nextInstanceId++;

    internal void QueueDestroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed || sceneObject.IsDestroyQueued)
            return;
        sceneObject.IsDestroyQueued = true;
        _destroyObjects.Add(sceneObject);
    }

    internal void QueueDestroy(Component component)
    {
        if (component is Transform)
            throw new InvalidOperationException($"The transform of '{component.Name}' cannot be destroyed on its own; destroy the object.");
        if (component.IsDestroyed || component.IsDestroyQueued)
            return;
        component.IsDestroyQueued = true;
        _destroyComponents.Add(component);
    }

    private void RunDestroys()
    {
        // OnDestroy may destroy more; keep going until nothing is queued.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++)
            {
                Component component = _destroyComponents[i];
                if (component.IsDestroyed)
                    continue;
                if (component.SceneObject.IsActiveInHierarchy)
                    component.HandleDeactivated();
                component.HandleDestroyed();
                component.MarkDestroyed();
                component.SceneObject.RemoveComponent(component);
            }
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++)
                _destroyObjects[i].DestroyNow();
            _destroyObjects.Clear();
        }
    }

    private void RunSystems(Phase phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            RuntimeSystem system = _systems[i];
            try
            {
                switch (phase)
                {
                    case Phase.EarlyUpdate: system.EarlyUpdate(); break;
                    case Phase.Update: system.Update(); break;
                    case Phase.LateUpdate: system.LateUpdate(); break;
                    case Phase.EndOfFrame: system.EndOfFrame(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception($"{system.GetType().Name}.{phase} failed", e);
            }
        }
    }

    private enum Phase
    {
        EarlyUpdate,
        Update,
        LateUpdate,
        EndOfFrame,
    }

    /// <summary>Restores the runtime and synchronisation context that were current before <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Runtime? _previous;
        private readonly SynchronizationContext? _previousContext;

        internal Scope(Runtime? previous, SynchronizationContext? previousContext)
        {
            _previous = previous;
            _previousContext = previousContext;
        }

        public void Dispose()
        {
            t_current = _previous;
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }
}
