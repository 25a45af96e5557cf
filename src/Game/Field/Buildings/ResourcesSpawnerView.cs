using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// Launches the tokens that buildings send, from one pool per resource type, and hides them
/// all while the attack view is shown (the tokens fly on, unseen, and still arrive).
/// </summary>
public sealed class ResourcesSpawnerView : View
{
    private readonly Dictionary<ResourceType, SimplePool<ResourceObjectView>> _pools = new();
    private readonly HashSet<ResourceType> _warnedTypes = new();

    /// <summary>One token maker per resource type, in list order; a type without one cannot be sent.</summary>
    public List<(ResourceType type, Func<SceneObject> build)> tokenTemplates { get; } = new();

    [Inject] public SpawnResourceObjectSignal SpawnResourceObjectSignal { get; set; } = null!;
    [Inject] public AttackViewChangeSignal AttackViewChangeSignal { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;

    public IReadOnlyDictionary<ResourceType, SimplePool<ResourceObjectView>> pools => _pools;

    /// <summary>Every resource type with its token of <see cref="BuildingLook"/>.</summary>
    public void AddDefaultTemplates()
    {
        foreach (ResourceType type in Enum.GetValues<ResourceType>())
        {
            ResourceType captured = type;
            tokenTemplates.Add((type, () => BuildingLook.BuildToken(captured)));
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < tokenTemplates.Count; i++)
        {
            (ResourceType type, Func<SceneObject> build) = tokenTemplates[i];
            if (_pools.ContainsKey(type))
                continue;
            _pools[type] = new SimplePool<ResourceObjectView>(() => MakeToken(type, build), Transform);
        }
        Listen(SpawnResourceObjectSignal, Spawn);
        Listen(AttackViewChangeSignal, OnAttackViewChanged);
    }

    public void Spawn(ResourceType type, BuildingView start, BuildingView end)
    {
        if (!_pools.TryGetValue(type, out SimplePool<ResourceObjectView>? pool))
        {
            // The unit is lost; the sender's deliveries go on.
            if (_warnedTypes.Add(type))
                Debugger.LogWarning($"No token for {type}: what is sent of it is lost.", LogsCategory.Log);
            return;
        }
        ResourceObjectView token = pool.Get();
        token.currentPool = pool;
        token.Launch(start, end);
    }

    private ResourceObjectView MakeToken(ResourceType type, Func<SceneObject> build)
    {
        SceneObject shape = build();
        ResourceObjectView token = shape.AddComponent<ResourceObjectView>();
        token.ResourceType = type;
        token.ProgressManager = ProgressManager;
        return token;
    }

    private void OnAttackViewChanged(bool isAttack) => SceneObject.SetActive(!isAttack);
}
