using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>
/// A pooled straight bullet: it flies its shot's range in world units and hits the first unit or
/// barracks it touches; an area shot explodes instead. It reports the end of its flight through
/// <see cref="onCompleteFly"/>, after which the spawner takes it back.
/// </summary>
/// <remarks>
/// Contacts count only while <see cref="isFlying"/>, so a bullet touching two units in one frame
/// hits the first. An explosion happens at most once per shot.
/// </remarks>
public class BulletView : View, ITriggerHandler
{
    public const float MinDirectionLength = 0.00001f;

    protected readonly List<Collider> _overlaps = new(16);

    [Inject] public DamageUnitSignal DamageUnitSignal { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;

    public BulletType BulletType { get; set; }

    /// <summary>The hit effect; it stays where it was last played and is moved to the next hit.</summary>
    public HitFlash? damageParticle { get; set; }

    public TrailRenderer? trailRenderer { get; set; }

    /// <summary>This bullet's own signal: its flight is over.</summary>
    public Signal<BulletView> onCompleteFly { get; } = new();

    public TowerInfo? towerInfo { get; protected set; }
    public Vector3 direction { get; protected set; }
    public float speed { get; protected set; }
    public float damage { get; protected set; }
    public float distanceToTravel { get; protected set; } = 30f;
    public float traveledDistance { get; protected set; }
    public bool isFlying { get; set; }

    /// <summary>Set by the spawner while the bullet is out of its pool.</summary>
    public bool IsTakenFromPool { get; set; }
    public bool hasExploded { get; protected set; }
    public bool isCriticalShot { get; protected set; }
    public bool isAOEShot { get; protected set; }
    public BasicSkillInfo? hexSkill { get; protected set; }

    /// <summary>The damage of a hit now: the owned damage boost, doubled for a critical shot.</summary>
    public virtual float Damage =>
        SkillsManager.ModifyValueBySkillsIfPossible(damage, typeof(DamageBoostInfo)) * (isCriticalShot ? 2f : 1f);

    public virtual void Shoot(TowerShotModel shot)
    {
        hasExploded = false;
        isCriticalShot = shot.isCriticalShot;
        isAOEShot = shot.isAOESkillShot || shot.towerInfo is { ExplodeOnHit: true };
        damage = shot.CalculatedDamage;
        towerInfo = shot.towerInfo;
        hexSkill = shot.hexSkill;
        Transform.Position = Lift(shot.startPos);
        distanceToTravel = shot.Range;
        direction = Direction(shot.targetPos - shot.startPos);
        speed = towerInfo?.BulletSpeed ?? 0f;
        traveledDistance = 0f;
        isFlying = true;
        Face(direction);
        trailRenderer?.Clear();
    }

    /// <summary>Reports the end of the flight and plays the hit effect where the bullet is.</summary>
    public virtual void OnHit()
    {
        onCompleteFly.Dispatch(this);
        isFlying = false;
        damageParticle?.Play(Transform.Position, 0.35f);
    }

    /// <summary>The area hit: units inside the radius by their colliders, barracks by distance.</summary>
    public void Explode()
    {
        if (hasExploded)
            return;
        onCompleteFly.Dispatch(this);
        isFlying = false;
        hasExploded = true;
        float radius = 0f;
        float multiplier = 1f;
        if (towerInfo is { ExplodeOnHit: true })
        {
            radius = towerInfo.ExplosionRadius;
        }
        else if (SkillsManager.TryGetSkillInfo(out AoEOnNthShotInfo area))
        {
            radius = area.ExplosionRadius;
            multiplier = area.DamageMultiplier;
        }
        Vector3 centre = Transform.Position;
        damageParticle?.Play(centre, System.MathF.Max(radius * 2f, 0.35f));
        if (FXPool.Instance is { } pool && pool.Has(FXType.Explosion) && pool.GetFX(FXType.Explosion, centre, Quaternion.Identity) is { } fx)
            pool.ReturnFX(FXType.Explosion, fx);
        float hit = multiplier * Damage;
        _overlaps.Clear();
        if (radius > 0f)
            PhysicsWorld.Current.OverlapSphere(centre, radius, _overlaps, LayerMask.Of(GameLayers.Enemy));
        for (int i = 0; i < _overlaps.Count; i++)
        {
            if (_overlaps[i].SceneObject.Tag == EnemyTemplates.EnemyTag)
                DamageUnitSignal.Dispatch(_overlaps[i].SceneObject.InstanceId, hit, isCriticalShot);
        }
        _overlaps.Clear();
        List<EnemyBarracksView> barracks = EnemiesManager.EnemyBarracks;
        // Walked backwards: a barracks that falls may leave the list.
        for (int i = barracks.Count - 1; i >= 0; i--)
        {
            if (i < barracks.Count && barracks[i].IsAlive() && Vector3.Distance(barracks[i].Transform.Position, centre) < radius)
                barracks[i].TakeDamage(hit);
        }
    }

    public virtual void OnTriggerEnter(Collider other)
    {
        if (!isFlying)
            return;
        SceneObject o = other.SceneObject;
        if (o.Tag == EnemyTemplates.EnemyTag)
        {
            if (isAOEShot)
                Explode();
            else
                DamageUnitSignal.Dispatch(o.InstanceId, Damage, isCriticalShot);
            OnHit();
            return;
        }
        if (o.GetComponentInParent<EnemyBarracksView>() is { } barracks)
        {
            barracks.TakeDamage(Damage);
            OnHit();
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Update()
    {
        if (!isFlying)
            return;
        Fly(Runtime.Time.DeltaTime);
    }

    /// <summary>One frame of flight; the kinds that arc or chain change it.</summary>
    protected virtual void Fly(float deltaSeconds)
    {
        float step = speed * deltaSeconds;
        Transform.Position += direction * step;
        traveledDistance += step;
        if (traveledDistance >= distanceToTravel)
            OnHit();
    }

    /// <summary>A point of the ground plane at the height bullets fly.</summary>
    protected static Vector3 Lift(Vector3 ground) => new(ground.X, TowerLook.BulletHeight, ground.Z);

    protected static Vector3 Direction(Vector3 v)
    {
        float length = v.Length();
        return length > MinDirectionLength ? v / length : Vector3.Zero;
    }

    protected void Face(Vector3 forward)
    {
        if (forward.LengthSquared() > 0f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, System.MathF.Atan2(forward.X, forward.Z));
    }
}
