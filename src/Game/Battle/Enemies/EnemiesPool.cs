using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// The dead units, parked inactive by type and handed out again to the spawner, which starts
/// them clean. Kept across scene loads; a later copy removes itself.
/// </summary>
public sealed class EnemiesPool : Behaviour
{
    /// <summary>More parked units of one type than this are destroyed, not kept.</summary>
    public const int MaxParkedPerType = 10000;

    private readonly Dictionary<EnemyType, Stack<EnemyBaseView>> _parked = new();

    public static EnemiesPool? Instance
    {
        get => Singleton<EnemiesPool>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<EnemiesPool>.Instance = value;
    }

    /// <summary>How many units of <paramref name="type"/> wait to be reused.</summary>
    public int ParkedCount(EnemyType type) => _parked.TryGetValue(type, out Stack<EnemyBaseView>? stack) ? stack.Count : 0;

    /// <summary>The pool of the running game, made on first use.</summary>
    public static EnemiesPool Require() => Instance ?? new SceneObject(nameof(EnemiesPool)).AddComponent<EnemiesPool>();

    /// <summary>A parked unit of the type, or none; the caller starts it with its <c>Init</c>.</summary>
    public EnemyBaseView? GetEnemy(EnemyType type)
    {
        if (!_parked.TryGetValue(type, out Stack<EnemyBaseView>? stack))
            return null;
        while (stack.Count > 0)
        {
            EnemyBaseView unit = stack.Pop();
            if (unit.IsAlive())
                return unit;
        }
        return null;
    }

    /// <summary>Parks a dead unit, switched off, under the pool.</summary>
    public void ReturnEnemy(EnemyBaseView unit) => Park(unit, unit.Type);

    /// <summary>Parks a unit as one of <paramref name="type"/>: a dead one, or one made ahead that never lived.</summary>
    public void Park(EnemyBaseView unit, EnemyType type)
    {
        if (!unit.IsAlive())
            return;
        unit.SceneObject.SetActive(false);
        if (!_parked.TryGetValue(type, out Stack<EnemyBaseView>? stack))
        {
            stack = new Stack<EnemyBaseView>();
            _parked[type] = stack;
        }
        if (stack.Contains(unit))
            return;
        if (stack.Count >= MaxParkedPerType)
        {
            unit.SceneObject.Destroy();
            return;
        }
        unit.Transform.SetParent(Transform, worldPositionStays: true);
        stack.Push(unit);
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Singleton<EnemiesPool>.Instance == this)
            Instance = null;
    }
}
