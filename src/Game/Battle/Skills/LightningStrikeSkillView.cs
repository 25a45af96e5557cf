using System;
using System.Collections;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.Skills;

/// <summary>
/// The lightning-strike skill: each acquisition starts one more endless cycle that waits its
/// interval and strikes a random attacking unit for a critical hit, with a bolt from the sky.
/// </summary>
/// <remarks>
/// The cycles run on this view on scaled time, so they pause with the game and end when the main
/// scene goes. Every cycle strikes with the first owned lightning skill; each keeps the interval
/// it read when it started.
/// </remarks>
public sealed class LightningStrikeSkillView : View
{
    // Another seed than the runtime's other random sources, so strikes do not move in step with them.
    private const int RandomSeedOffset = 4106;
    private const int BoltPoints = 6;

    private readonly Vector3[] _boltPoints = new Vector3[BoltPoints];
    private RandomSource? _random;
    private float _boltLeft;

    [Inject] public OnPlayerSkillAcquiredSignal OnPlayerSkillAcquiredSignal { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;

    /// <summary>The burst played where the bolt lands; may be left empty.</summary>
    public ParticleEmitter? lightningParticle { get; set; }

    /// <summary>The bolt drawn for a moment from above the struck unit; may be left empty.</summary>
    public LineRenderer? bolt { get; set; }

    public LightningStrikeInfo? lightningStrikeInfo { get; private set; }

    /// <summary>How many strike cycles run.</summary>
    public int CycleCount { get; private set; }

    /// <summary>The unit picker; tests may set a seeded one.</summary>
    public RandomSource Random
    {
        get => _random ??= new RandomSource(Runtime.Random.Seed + RandomSeedOffset);
        set => _random = value;
    }

    protected override void Awake()
    {
        Listen(OnPlayerSkillAcquiredSignal, OnSkillAcquired);
        if (bolt.IsAlive())
            bolt!.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_boltLeft <= 0f)
            return;
        _boltLeft -= Runtime.Time.DeltaTime;
        if (_boltLeft <= 0f && bolt.IsAlive())
            bolt!.SceneObject.SetActive(false);
    }

    private void OnSkillAcquired(Type kind)
    {
        if (kind != typeof(LightningStrikeInfo))
            return;
        if (!SkillsManager.TryGetSkillInfo(out LightningStrikeInfo info))
            return;
        lightningStrikeInfo = info;
        if (info.Interval <= 0f)
        {
            Debugger.LogError($"Skill '{info.Name}': a lightning interval of {info.Interval} s strikes never", LogsCategory.Log);
            return;
        }
        CycleCount++;
        StartRoutine(StrikeCycle(info.Interval));
    }

    private IEnumerator StrikeCycle(float intervalSeconds)
    {
        YieldInstruction interval = Wait.Seconds(intervalSeconds);
        while (true)
        {
            yield return interval;
            Strike();
        }
    }

    private void Strike()
    {
        if (lightningStrikeInfo is null || EnemiesManager.AttackingUnits.Count == 0)
            return;
        EnemyBaseView unit = EnemiesManager.AttackingUnits[Random.Next(EnemiesManager.AttackingUnits.Count)];
        if (!unit.IsAlive())
            return;
        Vector3 target = unit.Transform.Position;
        Transform.Position = target;
        if (lightningParticle.IsAlive())
            lightningParticle!.Play();
        ShowBolt(target);
        unit.ApplyDamage(lightningStrikeInfo.Damage, true);
    }

    // A jagged line from the sky down to the unit, drawn for a moment. The map camera looks
    // nearly straight down, so the bolt comes from the top of the screen (the camera's up) as
    // well as from above, or it would show as a dot.
    private void ShowBolt(Vector3 target)
    {
        if (!bolt.IsAlive())
            return;
        Vector3 screenUp = Camera.Main is { } camera ? camera.Transform.Up : Vector3.Zero;
        Vector3 screenRight = Camera.Main is { } view ? view.Transform.Right : Vector3.UnitX;
        Vector3 top = target + Vector3.UnitY * SkillFxLook.BoltHeight + screenUp * SkillFxLook.BoltHeight * 0.6f;
        for (int i = 0; i < BoltPoints; i++)
        {
            float t = i / (float)(BoltPoints - 1);
            float jitter = i == 0 || i == BoltPoints - 1 ? 0f : (Random.Value() - 0.5f) * 0.6f;
            _boltPoints[i] = Vector3.Lerp(top, target, t) + screenRight * jitter;
        }
        bolt!.SetPositions(_boltPoints);
        bolt.SceneObject.SetActive(true);
        _boltLeft = SkillFxLook.BoltSeconds;
    }
}
