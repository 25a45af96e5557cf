/*
 * Runs one bullet through a chain of short flights. Shoot starts the first leg, the inherited Fly
 * moves the bullet, and a contact goes through OnTriggerEnter to Strike, which either starts
 * another leg toward FindNewTarget's choice or ends the flight through OnHit. The struck ids tie
 * these steps together: they keep a unit from being hit twice, and their count sets how weak the
 * next hit is. A leg that covers the shot's range without a contact also ends the chain.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>
/// Chain lightning: after each strike it jumps to the nearest unstruck target within the jump
/// radius, up to <c>MaxTeslaAttacks</c> jumps, each strike weaker by the configured percent.
/// </summary>
public sealed class TeslaBulletView : BulletView
{
    /// <summary>
    /// Must be emptied for each shot, because the pooled bullet would otherwise skip old victims
    /// and start out weakened.
    /// </summary>
    private readonly List<int> _enemiesHit = new(8);

    public TeslaTowerInfo? teslaTowerInfo { get; private set; }

    public int jumpsLeft { get; private set; }

    public Transform? currentTarget { get; private set; }

    public IReadOnlyList<int> enemiesHit => _enemiesHit;

    public override float Damage
    {
        get
        {
            // With 20 percent and two targets already struck, the factor is 1 - 20 * 2 / 100 =
            // 0.6. Without tesla data nothing is taken off.
            float reducing = teslaTowerInfo?.DamageReducingPerEnemyInPercent ?? 0f;
            return base.Damage * (1f - reducing * _enemiesHit.Count / 100f);
        }
    }

    public override void Shoot(TowerShotModel shot)
    {
        base.Shoot(shot);
        teslaTowerInfo = shot.towerInfo as TeslaTowerInfo;
        _enemiesHit.Clear();
        // Counts jumps, not strikes: a value of 3 allows four strikes. For a tower without tesla
        // data it is 0, so the first strike ends the flight.
        jumpsLeft = teslaTowerInfo?.MaxTeslaAttacks ?? 0;
        currentTarget = null;
        StartFlight(Lift(shot.startPos), Lift(shot.targetPos));
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!isFlying)
            return;
        SceneObject o = other.SceneObject;
        if (o.Tag == EnemyTemplates.EnemyTag)
        {
            // A unit struck earlier is passed through, and the bullet flies on.
            if (!_enemiesHit.Contains(o.InstanceId))
                Strike(o, isUnit: true);
            return;
        }
        if (o.GetComponentInParent<EnemyBarracksView>() is { } barracks)
        {
            // Damage is applied before Strike, which deals none to a barracks itself and adds to
            // the count that lowers Damage.
            barracks.TakeDamage(Damage);
            Strike(o, isUnit: false);
        }
    }

    protected override void OnEnable() => trailRenderer?.SceneObject.SetActive(false);

    private void StartFlight(Vector3 from, Vector3 to)
    {
        Transform.Position = from;
        direction = Direction(to - from);
        // Each leg gets the shot's full range again; the distance is not shared between jumps.
        traveledDistance = 0f;
        isFlying = true;
        trailRenderer?.SceneObject.SetActive(true);
        Face(direction);
    }

    private void Strike(SceneObject o, bool isUnit)
    {
        if (!_enemiesHit.Contains(o.InstanceId))
        {
            if (towerInfo is { ExplodeOnHit: true })
            {
                Explode();
                return;
            }
            if (isUnit)
                DamageUnitSignal.Dispatch(o.InstanceId, Damage, isCriticalShot);
            // Added after the damage, so this strike does not weaken itself, and before the
            // search, so the victim is not picked as the next target.
            _enemiesHit.Add(o.InstanceId);
            damageParticle?.Play(Transform.Position, 0.35f);
        }
        if (jumpsLeft != 0 && FindNewTarget() is { } next)
        {
            jumpsLeft--;
            currentTarget = next;
            StartFlight(Transform.Position, Lift(next.Position));
            return;
        }
        OnHit();
    }

    /// <summary>
    /// Searches units by their colliders, then barracks by distance, and returns null when neither
    /// offers a target, which ends the chain.
    /// </summary>
    private Transform? FindNewTarget()
    {
        float radius = teslaTowerInfo?.JumpRadius ?? 0f;
        Vector3 here = Transform.Position;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        _overlaps.Clear();
        PhysicsWorld.Current.OverlapSphere(here, radius, _overlaps, LayerMask.Of(GameLayers.Enemy));
        for (int i = 0; i < _overlaps.Count; i++)
        {
            SceneObject o = _overlaps[i].SceneObject;
            if (o.Tag != EnemyTemplates.EnemyTag || _enemiesHit.Contains(o.InstanceId))
                continue;
            // A unit without a cell, or on a closed one, cannot be jumped to.
            if (o.GetComponent<EnemyBaseView>() is not { } unit || unit.isDead
                || unit.CurrentFieldHex is not { } cell || cell.HexVisibilityState == HexVisibilityState.Closed)
                continue;
            float distance = Vector3.Distance(here, o.Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = o.Transform;
            }
        }
        _overlaps.Clear();
        List<EnemyBarracksView> barracks = EnemiesManager.EnemyBarracks;
        for (int i = 0; i < barracks.Count; i++)
        {
            EnemyBarracksView b = barracks[i];
            if (!b.IsAlive() || b.IsDead || b.fieldHex is not { } cell || _enemiesHit.Contains(b.SceneObject.InstanceId))
                continue;
            if (cell.HexVisibilityState is not (HexVisibilityState.Visible or HexVisibilityState.CanBePurchased))
                continue;
            float distance = Vector3.Distance(here, b.Transform.Position);
            // Barracks come from a plain list, so the radius is tested here. They compete with the
            // best unit: with a unit at 2 and a barracks at 2.5 the unit wins, and a tie also goes
            // to the unit.
            if (distance < bestDistance && distance <= radius)
            {
                bestDistance = distance;
                best = b.Transform;
            }
        }
        return best;
    }
}
