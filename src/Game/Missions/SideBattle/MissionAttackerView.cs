/*
 * Runs one fighter as a small state machine that Update steps each frame. Init must come first: it
 * registers the unit with the manager and fills in its stats, and until then Update does nothing.
 * Walkers ask the manager for the closest opponent, close in on x and enter Attacking, where Melee
 * times a Hit, after which AfterSwing sends them searching again. The hero stays put and moves
 * between HeroIdle and HeroAttacks as weapons arrive. Damage comes in through ReceiveDamage, which
 * calls Die once hp is used up; a Dead unit takes no further steps, and its object goes at once or
 * after a short delay.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// One figure of the side battle: the hero, who throws a projectile per delivered weapon, a
/// defender made from a delivered troop, who walks right and fights, or an offender of the wave,
/// who walks left to the hero. Movement and targeting use the x axis only.
/// </summary>
/// <remarks>
/// Each frame a unit without a live enemy first picks its walking state, then acts by state.
/// A melee blow lands 0.5 s after its swing starts and the unit walks on 0.5 s after that.
/// </remarks>
public sealed class MissionAttackerView : View
{
    public const float HitDelaySeconds = 0.5f;
    public const float RecoverSeconds = 0.5f;
    public const float DestroyDelaySeconds = 0.25f;

    /// <summary>Map-local x at which a defender that met nobody leaves the battle.</summary>
    public const float LeaveX = 9f;

    /// <summary>How close, on x, a defender comes before it swings.</summary>
    public const float MeleeReach = 1f;

    public const float MinThrowLift = -1.5f;
    public const float MaxThrowLift = 2f;

    private Action<ResourceType>? _onDelivery;
    private Sequence? _attackSequence;
    private Tween? _destroyTween;
    /// <summary>
    /// Taken once in Init, so LocalX relies on the map's x staying put from then on; 0 when no
    /// mission level is open.
    /// </summary>
    private float _originX;

    public EnemyType enemyType { get; set; }
    public HealthBar? hpBar { get; set; }
    public EnemyAnimator? animator { get; set; }
    public Transform? stunFxPoint { get; set; }
    public Transform? projectileDestination { get; set; }
    public Transform? projectileSpawn { get; set; }
    public Transform? hitFxPoint { get; set; }
    public Transform? attackPoint { get; set; }

    public AttackerRole Role { get; private set; }
    public AttackerState CurrentState { get; private set; } = AttackerState.None;
    public MissionsManager? Manager { get; private set; }
    public int hp { get; private set; }
    public int maxHp { get; private set; }
    public int attackDamage { get; private set; }
    public float speed { get; private set; }
    public float timeToAttack { get; private set; }
    public float lastAttackTime { get; private set; }
    public MissionAttackerView? CurrentEnemy { get; private set; }

    /// <summary>The damage of projectiles flying at this unit.</summary>
    public int IncomingDamage { get; set; }

    /// <summary>The hero's pending extra throw, for a weapon that came before any offender.</summary>
    public int projectileCount { get; private set; }

    public ResourceType currentWeapon { get; private set; }

    public Transform ProjectileDestination => projectileDestination ?? Transform;

    public Transform? HeroAttackPoint => attackPoint;

    public Transform HitFxPoint => hitFxPoint ?? Transform;

    /// <summary>
    /// A landing projectile lowers hp and IncomingDamage alike, so the answer holds between hits:
    /// 30 hp with two blows of 15 on the way gives 30 &gt;= 30, then 15 &gt;= 15 after the first.
    /// </summary>
    public bool SoonToDie => IncomingDamage >= hp;

    /// <summary>The unit's x on its mission map, where the battle's fixed distances are measured.</summary>
    public float LocalX => Transform.Position.X - _originX;

    /// <summary>Sets the unit up for its side and registers it; a unit whose stats are missing is logged and removed.</summary>
    public void Init(AttackerRole role, MissionsManager manager)
    {
        Manager = manager;
        Role = role;
        _originX = manager.CurrentMissionLevel?.Transform.Position.X ?? 0f;
        if (role == AttackerRole.Hero)
        {
            _onDelivery = OnResourceDelivered;
            Listen(manager.OnResourceAddedToPortalSignal, _onDelivery);
        }
        IncomingDamage = 0;
        EnemyInfo? info = manager.GetUnitInfo(enemyType, role);
        // Returns before registration, so the unit never joins its side in the manager and no
        // death has to be reported.
        if (info is null)
        {
            Debugger.LogError($"Mission Manager: no unit record for {enemyType} as {role}; the unit is left out.", LogsCategory.Log);
            CurrentState = AttackerState.Dead;
            SceneObject.Destroy();
            return;
        }
        // hp, speed and the other stats are still 0 while the manager registers the unit; they are
        // filled in below.
        switch (role)
        {
            case AttackerRole.Hero:
                manager.RegisterHero(this);
                break;
            case AttackerRole.Defender:
                manager.RegisterDefender(this);
                break;
            default:
                manager.RegisterOffender(this);
                break;
        }
        hp = info.HP;
        ProgressManager progress = manager.ProgressManager;
        // A saved hero resumes with its old hp against the full maximum, so 30 of 100 shows as a
        // part-filled bar. A saved hp of 0 or less is ignored, but the projectile count is
        // restored either way.
        if (role == AttackerRole.Hero && progress.HasLevelProgress && progress.LevelProgressInfo is { } snapshot)
        {
            if (snapshot.HeroHp > 0)
                hp = snapshot.HeroHp;
            manager.Projectiles = snapshot.Projectiles;
        }
        maxHp = info.HP;
        speed = info.Speed;
        timeToAttack = info.TimeToAttack;
        attackDamage = info.AttackDamage;
        hpBar?.Init(hp, maxHp);
        if (role == AttackerRole.Hero)
        {
            animator?.SetWalk(false);
            CurrentState = AttackerState.HeroIdle;
        }
        else
        {
            SetState(AttackerState.MovingAndSearching);
        }
        animator?.SetMoveSpeed(speed);
    }

    /// <summary>A weapon delivered while the mission was only opened: kept until an offender comes.</summary>
    public void AddExtraProjectile(ResourceType weapon)
    {
        // Set to 1, not added up: a second weapon replaces the first.
        projectileCount = 1;
        currentWeapon = weapon;
    }

    public void ReceiveDamage(int damage, bool isCritical)
    {
        if (CurrentState == AttackerState.Dead || Manager is null)
            return;
        // Not clamped, so a blow larger than the remaining hp leaves it below zero, and that value
        // goes to the progress manager and the bar too.
        hp -= damage;
        if (Role == AttackerRole.Hero)
            Manager.ProgressManager.RefreshHp(hp);
        IncomingDamage -= damage;
        if (Role == AttackerRole.Offender)
            ShowDamage(damage, isCritical);
        Manager.CurrentMissionLevel?.SpawnHitFx(HitFxPoint.Position);
        animator?.PlayWound();
        hpBar?.UpdateHpBar(hp, true);
        if (hp <= 0)
            Die(false, true);
    }

    /// <summary>
    /// The unit is out. With <paramref name="withUnregister"/> the manager hears of it by role;
    /// <paramref name="immediately"/> removes it now, otherwise it plays its death first.
    /// </summary>
    public void Die(bool immediately, bool withUnregister)
    {
        // Set before the manager is told, so that code it runs in reply already sees the unit as
        // dead.
        CurrentState = AttackerState.Dead;
        // Stops a swing in progress, so a dying unit lands no blow.
        _attackSequence?.Kill();
        _attackSequence = null;
        if (withUnregister && Manager is not null)
        {
            switch (Role)
            {
                case AttackerRole.Hero:
                    Manager.OnHeroDead();
                    break;
                case AttackerRole.Defender:
                    Manager.OnDefenderDead(this);
                    break;
                default:
                    Manager.OnOffenderDead(this);
                    break;
            }
        }
        if (immediately)
        {
            _destroyTween?.Kill();
            SceneObject.Destroy();
            return;
        }
        animator?.PlayDeath();
        _destroyTween?.Kill();
        _destroyTween = TweenManager.For(Runtime).DelayedCall(DestroyDelaySeconds, DestroySelf).SetLink(SceneObject);
    }

    protected override void Update()
    {
        if (Manager is null || CurrentState is AttackerState.Dead or AttackerState.None)
            return;
        // A unit in Attacking is left alone even if its enemy has died: AfterSwing is what brings
        // it back to searching.
        if (CurrentState != AttackerState.Attacking && !IsAliveEnemy(CurrentEnemy))
        {
            if (Role == AttackerRole.Offender)
                SetState(Transform.Position.X <= Manager.AttackPointX ? AttackerState.StandingAndSearching : AttackerState.MovingAndSearching);
            else if (Role == AttackerRole.Defender)
                SetState(AttackerState.MovingAndSearching);
        }
        switch (CurrentState)
        {
            case AttackerState.HeroIdle:
                // Without an opponent the pending throw stays, and the hero alternates between
                // idle and attacking each frame until one appears.
                if (projectileCount > 0)
                    CurrentState = AttackerState.HeroAttacks;
                break;
            case AttackerState.HeroAttacks:
                CurrentEnemy = Manager.GetClosestOpponent(this);
                if (CurrentEnemy is not null)
                    Throw();
                CurrentState = AttackerState.HeroIdle;
                break;
            case AttackerState.StandingAndSearching:
                // Waiting out the cooldown first means Melee can swing on the very next frame,
                // with no second wait.
                if (Now() - lastAttackTime >= timeToAttack)
                {
                    CurrentEnemy = Manager.GetClosestOpponent(this);
                    if (IsAliveEnemy(CurrentEnemy))
                        SetState(AttackerState.Attacking);
                }
                break;
            case AttackerState.MovingAndSearching:
                CurrentEnemy = Manager.GetClosestOpponent(this);
                if (Role == AttackerRole.Defender)
                    MoveDefender();
                else
                    MoveOffender();
                break;
            case AttackerState.Attacking:
                Melee();
                break;
        }
    }

    protected override void OnDestroy()
    {
        _attackSequence?.Kill();
        _destroyTween?.Kill();
    }

    /// <summary>
    /// A unit playing its death still exists for 0.25 s, so the state has to be checked as well as
    /// the object.
    /// </summary>
    private static bool IsAliveEnemy(MissionAttackerView? enemy) =>
        enemy.IsAlive() && enemy!.CurrentState != AttackerState.Dead;

    private void SetState(AttackerState state)
    {
        // Update asks for the same state frame after frame; returning here keeps the animator from
        // being told again.
        if (CurrentState == state)
            return;
        CurrentState = state;
        if (state is AttackerState.StandingAndSearching or AttackerState.Attacking)
            animator?.SetWalk(false);
        else if (state == AttackerState.MovingAndSearching)
            animator?.SetWalk(true);
    }

    private void MoveDefender()
    {
        float step = speed * Runtime.Time.DeltaTime;
        Vector3 position = Transform.Position;
        MissionAttackerView? enemy = CurrentEnemy;
        if (enemy.IsAlive() && enemy!.Transform.Position.X > position.X)
        {
            float enemyX = enemy.Transform.Position.X;
            // The step is still taken on the frame the attack state begins: from 4.0 with an enemy
            // at 4.6 and a step of 0.1, the defender ends at 4.1. Min keeps a long step from
            // passing the enemy.
            if (enemyX - position.X < MeleeReach)
                SetState(AttackerState.Attacking);
            position.X = MathF.Min(position.X + step, enemyX);
            Transform.Position = position;
            return;
        }
        position.X += step;
        Transform.Position = position;
        // Leaving counts as a death for the manager, which hears of it through OnDefenderDead, but
        // no death animation plays.
        if (LocalX >= LeaveX)
            Die(true, true);
    }

    private void MoveOffender()
    {
        MissionAttackerView? enemy = CurrentEnemy;
        Vector3 position = Transform.Position;
        if (!enemy.IsAlive() || enemy!.Transform.Position.X >= position.X)
            return;
        // Checked before reach, so an offender at the attack point stands and strikes from there
        // however far its enemy is.
        if (position.X <= Manager!.AttackPointX)
        {
            SetState(AttackerState.StandingAndSearching);
            return;
        }
        float enemyX = enemy.Transform.Position.X;
        float distance = position.X - enemyX;
        // Against the hero the reach is the local x of the hero's attack point: at 2.5, an
        // offender 2.6 away walks on and one 2.5 away swings. Without that point MeleeReach
        // applies.
        bool isInReach = enemy.Role == AttackerRole.Defender
            ? distance <= MeleeReach
            : distance <= (enemy.HeroAttackPoint?.LocalPosition.X ?? MeleeReach);
        if (isInReach)
        {
            SetState(AttackerState.Attacking);
            return;
        }
        position.X = MathF.Max(position.X - speed * Runtime.Time.DeltaTime, enemyX);
        Transform.Position = position;
    }

    private void Melee()
    {
        // timeToAttack must exceed HitDelaySeconds: at 0.4 the next swing would kill this sequence
        // before its Hit at 0.5. With 2, a swing at 10 hits at 10.5, frees the unit at 11, and the
        // next may start at 12.
        if (Now() - lastAttackTime < timeToAttack)
            return;
        animator?.PlayAttack();
        lastAttackTime = Now();
        _attackSequence?.Kill();
        _attackSequence = TweenManager.For(Runtime).NewSequence()
            .AppendInterval(HitDelaySeconds)
            .AppendCallback(Hit)
            .AppendInterval(RecoverSeconds)
            .AppendCallback(AfterSwing)
            .SetLink(SceneObject);
    }

    private void Hit()
    {
        MissionAttackerView? enemy = CurrentEnemy;
        if (!enemy.IsAlive() || Manager is null)
            return;
        // The multiplier serves only blows against offenders; an offender's own blows use 1.
        float multiplier = enemy!.Role == AttackerRole.Offender ? Manager.ProgressManager.DamageMultiplier : 1f;
        // Halves go to the even number: 5 at 1.5 gives 7.5 and so 8, while 3 at 1.5 gives 4.5 and
        // so 4.
        int damage = (int)MathF.Round(attackDamage * multiplier, MidpointRounding.ToEven);
        enemy.ReceiveDamage(damage, false);
    }

    private void AfterSwing()
    {
        // Going through the walking state makes the unit choose its target again before the next
        // swing.
        if (CurrentState != AttackerState.Dead)
            SetState(AttackerState.MovingAndSearching);
    }

    private void OnResourceDelivered(ResourceType resource)
    {
        if (CurrentState == AttackerState.Dead || resource is not (ResourceType.Arrow or ResourceType.Axe))
            return;
        // Throws nothing itself: the next Update does. No pending count is set here, so if that
        // frame finds no opponent the hero goes back to idle, and only an extra throw already
        // pending makes it try again.
        currentWeapon = resource;
        CurrentState = AttackerState.HeroAttacks;
    }

    private void Throw()
    {
        MissionsManager manager = Manager!;
        MissionAttackerView target = CurrentEnemy!;
        if (manager.GetBulletInfo(currentWeapon) is null)
        {
            Debugger.LogError($"Mission Manager: no bullet record for {currentWeapon}; nothing is thrown.", LogsCategory.Log);
            // Cleared on failure too, or the idle hero would try again and log the same error
            // every other frame.
            projectileCount = 0;
            return;
        }
        FXType key = currentWeapon == ResourceType.Arrow ? FXType.ArrowProjectile : FXType.AxeProjectile;
        Vector3 spawn = projectileSpawn?.Position ?? Transform.Position;
        // Varies only the height of the throw, from 1.5 below the spawn point to 2 above it.
        float lift = manager.Random.Range(MinThrowLift, MaxThrowLift);
        spawn.Y += lift;
        SceneObject? fx = manager.CurrentMissionLevel?.Effects?.GetFX(key, spawn, Quaternion.Identity);
        ProjectileView? projectile = fx?.GetComponent<ProjectileView>();
        if (projectile is null)
        {
            Debugger.LogError($"Mission Manager: the effect pool has no {key}; nothing is thrown.", LogsCategory.Log);
            projectileCount = 0;
            return;
        }
        projectile.Transform.SetParent(Transform, worldPositionStays: true);
        projectile.Init(target, manager);
        projectileCount = 0;
        manager.ProgressManager.RefreshProjectiles(manager.Projectiles);
    }

    private void ShowDamage(int damage, bool isCritical)
    {
        // The number is for display only: without a pool, or a damage effect in it, the hit still
        // counts and nothing is shown.
        Vector3 position = stunFxPoint?.Position ?? Transform.Position;
        FXPool? pool = FXPool.Instance;
        SceneObject? fx = pool is not null && pool.Has(FXType.DamageFx) ? pool.GetFX(FXType.DamageFx, position, Quaternion.Identity) : null;
        fx?.GetComponent<DamageFX>()?.SetDamage(damage, isCritical);
    }

    private float Now() => (float)Runtime.Time.GameTime;

    private void DestroySelf()
    {
        if (SceneObject.IsAlive())
            SceneObject.Destroy();
    }
}
