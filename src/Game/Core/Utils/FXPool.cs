using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// Effects by kind, made up front and reused. A taken effect is moved into place and restarted;
/// a returned one is queued again but left as it is, so it can finish playing.
/// </summary>
public sealed class FXPool : Behaviour
{
    private readonly Dictionary<FXType, Queue<SceneObject>> _pool = new();
    private readonly Dictionary<FXType, Func<SceneObject>> _templates = new();

    /// <summary>The pool made last.</summary>
    public static FXPool? Instance
    {
        get => Singleton<FXPool>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<FXPool>.Instance = value;
    }

    /// <summary>
    /// Whether this pool becomes <see cref="Instance"/> when it wakes; a pool a feature keeps for
    /// itself is made inactive, has this cleared, and leaves the shared one alone.
    /// </summary>
    public bool registersInstance { get; set; } = true;

    /// <summary>The kinds to make; set before the pool wakes.</summary>
    public List<FXEntry> fxEntries { get; } = new();

    /// <summary>The effect of the kind at the pose, restarted; null when the kind has no template.</summary>
    public SceneObject? GetFX(FXType type, Vector3 position, Quaternion rotation)
    {
        if (!_pool.TryGetValue(type, out Queue<SceneObject>? queue))
        {
            Debugger.LogWarning($"FXPool: No pool found for FXType {type}. Creating one.", LogsCategory.Log);
            queue = new Queue<SceneObject>();
            _pool[type] = queue;
        }
        if (!_templates.TryGetValue(type, out Func<SceneObject>? template))
        {
            Debugger.LogError($"FXPool: No prefab registered for FXType {type}.", LogsCategory.Log);
            return null;
        }
        SceneObject fx = queue.Count > 0 ? queue.Dequeue() : MakeCopy(template);
        fx.Transform.Position = position;
        fx.Transform.Rotation = rotation;
        // Off and on again, so its particles and animations start over.
        fx.SetActive(false);
        fx.SetActive(true);
        return fx;
    }

    /// <summary>Whether the kind has a template, so a caller with a fallback can skip the error of a missing one.</summary>
    public bool Has(FXType type) => _templates.ContainsKey(type);

    /// <summary>
    /// Adds a kind after the pool woke, for a feature whose effects arrive with its own scene
    /// objects. A kind that already has a template keeps it.
    /// </summary>
    public void Register(FXType type, Func<SceneObject> template, int initialCount)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_templates.ContainsKey(type))
            return;
        _templates[type] = template;
        if (!_pool.TryGetValue(type, out Queue<SceneObject>? queue))
        {
            queue = new Queue<SceneObject>(initialCount);
            _pool[type] = queue;
        }
        for (int c = 0; c < initialCount; c++)
        {
            SceneObject copy = MakeCopy(template);
            copy.SetActive(false);
            queue.Enqueue(copy);
        }
    }

    public void ReturnFX(FXType type, SceneObject fx)
    {
        fx.Transform.SetParent(Transform, worldPositionStays: true);
        if (!_pool.TryGetValue(type, out Queue<SceneObject>? queue))
        {
            queue = new Queue<SceneObject>();
            _pool[type] = queue;
        }
        queue.Enqueue(fx);
    }

    protected override void Awake()
    {
        if (registersInstance)
            Instance = this;
        for (int i = 0; i < fxEntries.Count; i++)
        {
            FXEntry entry = fxEntries[i];
            if (entry.template is null)
                continue;
            var queue = new Queue<SceneObject>(entry.initialCount);
            for (int c = 0; c < entry.initialCount; c++)
            {
                SceneObject copy = MakeCopy(entry.template);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }
            _pool[entry.type] = queue;
            _templates[entry.type] = entry.template;
        }
    }

    protected override void OnDestroy()
    {
        if (Singleton<FXPool>.Instance == this)
            Instance = null;
    }

    private SceneObject MakeCopy(Func<SceneObject> template)
    {
        SceneObject copy = template();
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        return copy;
    }
}
