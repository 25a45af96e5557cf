/*
 * Init arms a flight: it books the damage on the target, fixes the start and end points and sets
 * ready, after which Update moves the projectile. The position is computed from elapsed time, not
 * accumulated, so changing target only needs a new end and flight time. A flight ends through Hit
 * or straight in ReturnToPool, which clears ready and the target so that a pooled instance stays
 * idle until the next Init. The Transform must be in place before Init, which reads the start
 * point from it.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// The hero's arrow or axe: it flies on an arc to an offender, finds the next offender when its
/// own dies on the way, and goes back to the effect pool on a hit or after its lifetime.
/// </summary>
public sealed class ProjectileView : View
{
    /// <summary>
    /// Compared with a squared length, so it stands for a step of 0.00001 units.
    /// </summary>
    public const float StepEpsilon = 1e-10f;

    private MissionAttackerView? _target;
    private MissionsManager? _manager;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _randomOffset;
    private float _spawnTime;
    private float _flightTime;
    private float _elapsed;
    private Tween? _appear;

    public ResourceType resourceType { get; set; } = ResourceType.Arrow;

    /// <summary>The pool this projectile came from and goes back to.</summary>
    public FXPool? pool { get; set; }
    public Transform? pivot { get; set; }
    public float maxLifeTime { get; set; } = 5f;
    public float hitDistance { get; set; } = 0.2f;
    public float appearTime { get; set; } = 0.2f;
    public float baseSpeed { get; set; } = 16f;
    public float arcHeight { get; set; } = 1f;
    public Vector2 randomOffsetRange { get; set; } = new(-0.5f, 0.5f);

    public int damage { get; private set; }
    public bool ready { get; private set; }
    public MissionAttackerView? Target => _target;

    /// <summary>The pool key this projectile goes back under.</summary>
    public FXType PoolKey => resourceType == ResourceType.Arrow ? FXType.ArrowProjectile : FXType.AxeProjectile;

    /// <summary>The point at <paramref name="t"/> of a flight from start to end, raised on an arc that peaks <paramref name="height"/> above the line at the middle.</summary>
    public static Vector3 GetParabolaPoint(Vector3 start, Vector3 end, float height, float t)
    {
        Vector3 point = start + (end - start) * t;
        // Gives 0 at both ends and 1 at the middle; at t = 0.25 it is 1 - 0.25 = 0.75 of the
        // height.
        float rise = 1f - (2f * t - 1f) * (2f * t - 1f);
        point.Y += rise * height;
        return point;
    }

    public void Init(MissionAttackerView target, MissionsManager manager)
    {
        _manager = manager;
        _target = target;
        damage = manager.GetBulletInfo(resourceType)?.Damage ?? 0;
        // Halves round to the even number: a multiplier of 1.5 on 3 damage gives 4.5, which
        // becomes 4.
        if (target.Role == AttackerRole.Offender)
            damage = (int)MathF.Round(manager.ProgressManager.DamageMultiplier * damage, MidpointRounding.ToEven);
        target.IncomingDamage += damage;
        _spawnTime = Now();
        ready = true;
        if (pivot is not null)
        {
            // A grow tween left from an earlier flight would keep writing the scale that is reset
            // here.
            _appear?.Kill();
            Transform grow = pivot;
            grow.LocalScale = Vector3.Zero;
            _appear = TweenManager.For(Runtime).To(() => grow.LocalScale, v => grow.LocalScale = v, Vector3.One, appearTime).SetLink(SceneObject);
        }
        _start = Transform.Position;
        // Sampled once: Update flies to this point and does not follow a target that moves on.
        _end = target.ProjectileDestination.Position;
        RandomSource random = manager.Random;
        _randomOffset = new Vector3(random.Range(randomOffsetRange.X, randomOffsetRange.Y), random.Range(randomOffsetRange.X, randomOffsetRange.Y), 0f);
        // A distance of 8 at speed 16 takes half a second.
        _flightTime = Vector3.Distance(_start, _end) / baseSpeed;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (!ready || _manager is null)
            return;
        if (!_target.IsAlive() || _target!.CurrentState == AttackerState.Dead)
        {
            // The replacement is the opponent closest to the hero, not to the projectile.
            MissionAttackerView? hero = _manager.Hero;
            MissionAttackerView? next = hero is null ? null : _manager.GetClosestOpponent(hero);
            if (next is null)
            {
                ReturnToPool();
                return;
            }
            _target = next;
            next.IncomingDamage += damage;
            _end = next.ProjectileDestination.Position;
            // Start and elapsed time are kept, so the flight goes on at the matching share of the
            // new arc.
            _flightTime = Vector3.Distance(_start, _end) / baseSpeed;
        }
        _elapsed += Runtime.Time.DeltaTime;
        // A zero-length flight counts as finished at once, which also avoids dividing by zero.
        float t = _flightTime <= 0f ? 1f : Math.Clamp(_elapsed / _flightTime, 0f, 1f);
        Vector3 aim = _end + _randomOffset;
        Vector3 previous = Transform.Position;
        Vector3 position = GetParabolaPoint(_start, aim, arcHeight, t);
        Transform.Position = position;
        Vector3 step = position - previous;
        // For a step near zero Atan2 has no useful direction, so the last rotation stays.
        if (step.LengthSquared() >= StepEpsilon && pivot is not null)
            pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(step.Y, step.X));
        // At t = 1 the position is the aim point itself, so a completed flight ends here.
        if (Vector3.Distance(position, aim) <= hitDistance)
        {
            Hit();
            return;
        }
        // Reached only by long flights: with the defaults, beyond roughly 5 s * 16 = 80 units.
        if (Now() - _spawnTime >= maxLifeTime)
        {
            // The booked damage will not land, so it is taken off the target again.
            _target.IncomingDamage -= damage;
            ReturnToPool();
        }
    }

    private void Hit()
    {
        MissionAttackerView target = _target!;
        _manager!.CurrentMissionLevel?.SpawnHitFx(target.HitFxPoint.Position);
        target.ReceiveDamage(damage, false);
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        ready = false;
        _target = null;
        _appear?.Kill();
        SceneObject.SetActive(false);
        if (pool.IsAlive())
            pool!.ReturnFX(PoolKey, SceneObject);
        else
            SceneObject.Destroy();
    }

    private float Now() => (float)Runtime.Time.GameTime;
}
