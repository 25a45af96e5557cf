using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// An enemy unit on the field: it walks its path of cells to the player's base, stops to hit a
/// tower standing on its path (on the attack level also the building at its path's end), takes
/// damage, burns, slows and is stunned, and dies at no health or at the base, which it damages.
/// </summary>
/// <remarks>
/// Each frame: burning, then the attack, then the stun (a stunned or attacking unit does no
/// more), then the slowing timer, then the walk. <see cref="CallDeath"/> is the only way out and
/// works once; <see cref="Init"/> starts a unit clean, so a pooled one never carries an earlier life.
/// </remarks>
public class EnemyBaseView : View, IEnemy
{
    public const float ROTATE_SPEED = 300f;
    public const string DamageTweenId = "EnemyBaseView.DamageApplied";
    public const float BlowDelaySeconds = 0.5f;
    public const float DamageFlashSeconds = 0.3f;

    private readonly Action _delayedAttack;
    // Made once: a pooled unit subscribes again on every life.
    private readonly Action _onRevive;
    private readonly Action _onDeathMeshesOff;
    // A free unit's own path, refilled by every search, so spawns and re-paths allocate nothing.
    private readonly List<FieldHex> _ownPath = new();

    // The hit flash's tween reads and writes through these, made once: units are hit all the time.
    private readonly Func<Color> _getFlashColor;
    private readonly Action<Color> _setFlashColor;
    private Material? _flashMaterial;
    private Tween? _damageTween;
    private bool _isSubscribed;
    private ITowerTarget? _blowTower;
    private BuildingView? _blowBuilding;

    public EnemyBaseView()
    {
        _delayedAttack = DelayedAttack;
        _onRevive = ProcessPlayerRevive;
        _onDeathMeshesOff = DisableMeshesOnDeathAnimation;
        _getFlashColor = () => _flashMaterial?.Color ?? OriginalColor;
        _setFlashColor = c =>
        {
            if (_flashMaterial is not null)
                _flashMaterial.Color = c;
        };
    }

    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public ReviveSignal ReviveSignal { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public PathfindingManager PathfindingManager { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public DamagePlayerBaseSignal DamagePlayerBaseSignal { get; set; } = null!;

    /// <summary>This unit's own death signal: the unit and whether the kill pays no experience.</summary>
    public Signal<EnemyBaseView, bool> OnUnitDiedSignal { get; } = new();

    public EnemyType Type { get; private set; }

    /// <summary>Towers do not aim at an invulnerable unit; damage that reaches it still counts.</summary>
    public bool IsInvulnerable { get; set; }

    public EnemyBarracksView? Origin { get; private set; }

    /// <summary>The cell the unit counts as standing on; none without a path.</summary>
    public FieldHex? CurrentFieldHex { get; protected set; }

    public SceneObject? mesh { get; set; }
    public SceneObject? shadow { get; set; }
    public Transform? stunFxPoint { get; set; }
    public MeshRenderer? meshRenderer { get; set; }
    public Collider? collider { get; set; }
    public EnemyAnimator animator { get; set; } = null!;
    public HealthBar healthBar { get; set; } = null!;
    public SceneObject? slowingFX { get; set; }
    public SceneObject? burningFX { get; set; }

    /// <summary>The path walked, possibly the barracks' own list; the unit never changes it.</summary>
    public List<FieldHex>? CurrentPath { get; protected set; }
    public int CurrentPoint { get; protected set; }
    public FieldHex? StartHex { get; protected set; }
    public float SpeedMultiplier { get; protected set; } = 1f;

    public float startHp { get; protected set; }
    public float currentHp { get; protected set; }
    public float currentDamage { get; protected set; }
    public float attackTime { get; protected set; }
    public bool attackingBuilding { get; protected set; }
    public bool isDead { get; protected set; }
    public bool ignoreXp { get; protected set; }

    public float TimeToEndBurning { get; protected set; }
    public float BurningDamagePerTick { get; protected set; }
    public float PercentOfBurningApplyingProgress { get; protected set; }
    public float timerOfDisablingSlowing { get; protected set; }
    public float stunningTime { get; protected set; }

    public Color OriginalColor { get; protected set; }

    protected Vector3 currentOffset;
    protected float currentSpeed;
    protected float timeLeftToAttack;
    protected double timeToNextTickDamage;
    protected float timeBetweenBurningDamage;
    protected bool enableSpeedOnEndingStun;
    protected SceneObject? stunFx;
    protected float startLocalScale = 1f;

    public virtual void Init(EnemyInfo info, FieldHex startHex, float hpMultiplier, EnemyBarracksView? origin)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(startHex);
        // A parked unit wakes (and is injected, the first time) before anything else.
        SceneObject.SetActive(true);
        ResetLife();
        Enabled = true;
        if (collider is not null)
            collider.Enabled = true;
        mesh?.SetActive(true);
        shadow?.SetActive(true);
        Type = info.enemyType;
        StartHex = startHex;
        Origin = origin;
        isDead = false;

        startLocalScale = Transform.LocalScale.X;
        if (meshRenderer is not null)
            OriginalColor = meshRenderer.Material.Color;
        Transform.Position = startHex.Transform.Position;

        ProgressManager.TryGetCurrentLevel(out LevelInfo? level);
        level ??= new LevelInfo();
        float hp = level.HPMultiplier * (info.HP * hpMultiplier);
        startHp = currentHp = hp;
        currentSpeed = info.Speed * level.EnemySpeedMultiplier;
        currentDamage = level.BaseDamageMultiplier * info.AttackDamage;
        attackTime = info.TimeToAttack;
        timeLeftToAttack = 0f;

        healthBar.Init(hp, hp);
        FindPath();
        Subscribe();

        CurrentPoint = 0;
        CurrentFieldHex = CurrentPath is { Count: > 0 } path ? path[0] : null;
        animator.SetMoveSpeed(currentSpeed);
        animator.SetWalk(true);
        Transform.LocalScale = new Vector3(startLocalScale, startLocalScale, startLocalScale);
    }

    public void ApplyDamage(float damage, bool isCritical)
    {
        if (isDead)
            return;
        if (SkillsManager.TryGetSkillInfo(out BonusDamageToFullHPEnemiesInfo bonus) && MathF.Abs(currentHp - startHp) < 1e-4f)
            damage += damage * bonus.Percent / 100f;
        if (SkillsManager.TryGetSkillInfo(out StunChanceInfo stun) && Runtime.Random.Range(0f, 100f) < stun.Percent)
        {
            stunningTime = stun.Time;
            OnStunStarted();
        }
        ShowDamage(damage, isCritical);
        animator.PlayWound();
        currentHp = Math.Clamp(currentHp - damage, 0f, startHp);
        healthBar.UpdateHpBar(currentHp, true);
        _damageTween?.Kill();
        if (meshRenderer is not null)
        {
            _flashMaterial = meshRenderer.Material;
            _flashMaterial.Color = EnemyLook.Damaged;
            _damageTween = TweenManager.For(Runtime).To(_getFlashColor, _setFlashColor, OriginalColor, DamageFlashSeconds)
                .SetId(DamageTweenId)
                .SetLink(SceneObject);
        }
        if (currentHp <= 0f)
            CallDeath(false);
    }

    public void ApplyBurningEffect(float timeOfEffect, float progressOfApplying, float damagePerTick, float timeBetweenTick)
    {
        PercentOfBurningApplyingProgress += progressOfApplying;
        if (PercentOfBurningApplyingProgress < 100f)
            return;
        if (TimeToEndBurning <= 0f)
        {
            // The first tick of a new burn waits the interval of the unit's previous burn (none for its first).
            timeToNextTickDamage = Runtime.Time.GameTime + timeBetweenBurningDamage;
            burningFX?.SetActive(true);
        }
        TimeToEndBurning = timeOfEffect;
        BurningDamagePerTick = damagePerTick;
        timeBetweenBurningDamage = timeBetweenTick;
    }

    public void ApplyFreezingEffect(float multiplier, float timeOfEffect)
    {
        timerOfDisablingSlowing = timeOfEffect;
        SpeedMultiplier = multiplier;
        animator.SetMoveSpeed(multiplier);
        animator.SetFrozingState(true);
        slowingFX?.SetActive(true);
    }

    public virtual void CallDeath(bool ignoreXp)
    {
        if (isDead)
            return;
        isDead = true;
        IsInvulnerable = true;
        if (collider is not null)
            collider.Enabled = false;
        ReleaseStunFx();
        animator.PlayDeath();
        stunningTime = 0f;
        this.ignoreXp = ignoreXp;
        Enabled = false;
        animator.SetFrozingState(false);
        slowingFX?.SetActive(false);
        burningFX?.SetActive(false);
        // A parked unit hears nothing; its next Init subscribes again, to its new barracks.
        Unsubscribe();
        AttackManager.OnUnitDeath(this);
        OnUnitDiedSignal.Dispatch(this, ignoreXp);
    }

    protected virtual void FindPath()
    {
        if (Origin is not null)
        {
            CurrentPath = Origin.pathToPlayerBase;
            return;
        }
        FieldHex? goal;
        if (AttackManager.IsAttackLevel)
        {
            CurrentPoint = 0;
            goal = HexManager.GetClosestBuilding(Transform);
        }
        else
        {
            goal = HexManager.BaseHex;
        }
        CurrentPath = goal is null || StartHex is null ? null : FindOwnPath(StartHex, goal, straightWhenNone: true);
    }

    /// <summary>
    /// The way from <paramref name="start"/> to <paramref name="goal"/> in the unit's own kept list
    /// (which <see cref="CurrentPath"/> may already be); with no way, the straight pair or none.
    /// </summary>
    protected List<FieldHex>? FindOwnPath(FieldHex start, FieldHex goal, bool straightWhenNone)
    {
        if (PathfindingManager.TryFindPath(start, goal, null, _ownPath))
            return _ownPath;
        if (!straightWhenNone)
            return null;
        _ownPath.Add(start);
        _ownPath.Add(goal);
        return _ownPath;
    }

    /// <summary>The unit's own kept list, emptied, for a path put together by hand.</summary>
    protected List<FieldHex> ClearOwnPath()
    {
        _ownPath.Clear();
        return _ownPath;
    }

    /// <summary>A sideways shift across the walking direction, so a crowd does not walk in one file.</summary>
    protected virtual void SetOffset(Vector3 direction)
    {
        float max = CommonOptions.MaxEnemyMovementOffset;
        float r = Runtime.Random.Range(-max, max);
        currentOffset = new Vector3(direction.Z * r, 0f, -direction.X * r);
    }

    protected virtual void Subscribe()
    {
        if (_isSubscribed)
            return;
        _isSubscribed = true;
        Listen(ReviveSignal, _onRevive);
        Listeners.Add(animator.OnDisableMeshesInDeathAnimationEventCalledSignal, _onDeathMeshesOff);
    }

    protected virtual void Unsubscribe()
    {
        _isSubscribed = false;
        Listeners.RemoveAll();
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        TickBurning(dt);
        if (isDead)
            return;
        if (attackingBuilding)
            Attack(dt);
        if (stunningTime > 0f)
        {
            TickStun(dt);
            return;
        }
        if (attackingBuilding)
            return;
        TickSlowing(dt);
        Moving();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        _damageTween?.Kill();
    }

    protected virtual void Moving()
    {
        List<FieldHex>? path = CurrentPath;
        if (path is null || path.Count == 0)
            return;
        if (CurrentPoint >= path.Count)
            CurrentPoint = path.Count - 1;
        float dt = Runtime.Time.DeltaTime;
        Vector3 target = path[CurrentPoint].Transform.Position + currentOffset;
        Vector3 position = Transform.Position;
        Vector3 toTarget = target - position;
        float length = toTarget.Length();
        Vector3 direction = length > 1e-5f ? toTarget / length : Vector3.Zero;
        position += direction * (currentSpeed * SpeedMultiplier * dt);
        Transform.Position = position;
        TurnTowards(direction, dt);

        float distancePrevious = CurrentPoint == 0 ? float.MaxValue : Vector3.Distance(position, path[CurrentPoint - 1].Transform.Position);
        float distanceTarget = Vector3.Distance(position, target);
        CurrentFieldHex = distancePrevious > distanceTarget ? path[CurrentPoint] : path[Math.Max(CurrentPoint - 1, 0)];

        bool isAttackLevel = AttackManager.IsAttackLevel;
        if (isAttackLevel && distanceTarget < 0.5f && CurrentPoint >= path.Count - 1)
        {
            attackingBuilding = true;
            StartHex = path[CurrentPoint];
        }
        if (distanceTarget >= 0.1f)
            return;
        if (CurrentPoint < path.Count - 1 || isAttackLevel)
        {
            if (CurrentFieldHex is not null && TowerOf(CurrentFieldHex) is not null)
                attackingBuilding = true;
            if (CurrentPoint < path.Count - 1)
                CurrentPoint++;
            SetOffset(direction);
            return;
        }
        DamagePlayerBaseSignal.Dispatch(currentDamage);
        CallDeath(true);
    }

    protected virtual void OnStunStarted()
    {
        if (isDead)
            return;
        ReleaseStunFx();
        stunFx = TakeFx(FXType.StunnedFirst, StunPosition);
        enableSpeedOnEndingStun = animator.GetMoveSpeed() > 0f;
        animator.SetMoveSpeed(0f);
    }

    protected virtual void OnStunEnded()
    {
        if (enableSpeedOnEndingStun)
        {
            animator.SetMoveSpeed(currentSpeed);
            enableSpeedOnEndingStun = false;
        }
        ReleaseStunFx();
    }

    /// <summary>Burning runs on every unit, walking, attacking, aiming or stunned.</summary>
    protected void TickBurning(float dt)
    {
        if (TimeToEndBurning <= 0f)
            return;
        TimeToEndBurning -= dt;
        if (Runtime.Time.GameTime >= timeToNextTickDamage)
        {
            timeToNextTickDamage = Runtime.Time.GameTime + timeBetweenBurningDamage;
            ApplyDamage(BurningDamagePerTick, false);
        }
        if (TimeToEndBurning <= 0f)
        {
            burningFX?.SetActive(false);
            PercentOfBurningApplyingProgress = 0f;
        }
    }

    protected void TickStun(float dt)
    {
        stunningTime -= dt;
        if (stunningTime <= 0f)
        {
            stunningTime = 0f;
            OnStunEnded();
        }
    }

    protected void TickSlowing(float dt)
    {
        if (timerOfDisablingSlowing <= 0f)
            return;
        timerOfDisablingSlowing -= dt;
        if (timerOfDisablingSlowing > 0f)
            return;
        SpeedMultiplier = 1f;
        animator.SetMoveSpeed(1f);
        animator.SetFrozingState(false);
        slowingFX?.SetActive(false);
    }

    /// <summary>Turns the unit's back to <paramref name="direction"/> (its face is at -z) by at most 300 degrees a second.</summary>
    protected void TurnTowards(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-10f)
            return;
        Quaternion target = Transform.LookRotation(-direction, Vector3.UnitY);
        Quaternion current = Transform.Rotation;
        float dot = MathF.Abs(Quaternion.Dot(current, target));
        if (dot > 0.999999f)
        {
            Transform.Rotation = target;
            return;
        }
        float angle = 2f * MathF.Acos(Math.Clamp(dot, -1f, 1f)) * (180f / MathF.PI);
        Transform.Rotation = Quaternion.Slerp(current, target, MathF.Min(1f, ROTATE_SPEED * dt / angle));
    }

    /// <summary>Where stun stars and damage numbers appear.</summary>
    protected Vector3 StunPosition => stunFxPoint?.Position ?? Transform.Position;

    protected static ITowerTarget? TowerOf(FieldHex hex) =>
        hex.HasBuildedTower && hex.buildedTowerView is ITowerTarget tower ? tower : null;

    // A kind whose art is not made yet has no template: the unit goes without the effect.
    protected static SceneObject? TakeFx(FXType type, Vector3 position) =>
        FXPool.Instance is { } pool && pool.Has(type) ? pool.GetFX(type, position, Quaternion.Identity) : null;

    protected static void ReturnFx(FXType type, SceneObject? fx)
    {
        if (fx.IsAlive())
            FXPool.Instance?.ReturnFX(type, fx!);
    }

    /// <summary>Everything an earlier life of a pooled unit could have left behind.</summary>
    protected virtual void ResetLife()
    {
        IsInvulnerable = false;
        attackingBuilding = false;
        ignoreXp = false;
        SpeedMultiplier = 1f;
        TimeToEndBurning = 0f;
        BurningDamagePerTick = 0f;
        PercentOfBurningApplyingProgress = 0f;
        timeBetweenBurningDamage = 0f;
        timerOfDisablingSlowing = 0f;
        stunningTime = 0f;
        enableSpeedOnEndingStun = false;
        currentOffset = Vector3.Zero;
        _blowTower = null;
        _blowBuilding = null;
        ReleaseStunFx();
        slowingFX?.SetActive(false);
        burningFX?.SetActive(false);
        _damageTween?.Kill();
        if (meshRenderer is not null && isDead)
            meshRenderer.Material.Color = OriginalColor;
        animator.ResetState();
        animator.SetFrozingState(false);
        animator.SetInvisible(false);
    }

    private void Attack(float dt)
    {
        FieldHex? hex = CurrentFieldHex;
        ITowerTarget? tower = hex is null ? null : TowerOf(hex);
        BuildingView? building = hex?.BuildingView;
        bool hasTarget = tower is not null || building is not null;
        if (hasTarget && (tower is null || !tower.IsDead) && (building is null || !building.isDestroyed))
        {
            animator.SetMoveSpeed(0f);
            Vector3 toCell = hex!.Transform.Position - Transform.Position;
            toCell.Y = 0f;
            if (toCell.LengthSquared() > 1e-10f)
                TurnTowards(Vector3.Normalize(toCell), dt);
            timeLeftToAttack -= dt;
            if (timeLeftToAttack <= 0f)
            {
                animator.PlayAttack();
                animator.SetWalk(false);
                _blowTower = tower;
                _blowBuilding = tower is null ? building : null;
                TweenManager.For(Runtime).DelayedCall(BlowDelaySeconds, _delayedAttack).SetLink(SceneObject);
                timeLeftToAttack = attackTime;
            }
            return;
        }
        attackingBuilding = false;
        animator.SetMoveSpeed(SpeedMultiplier * currentSpeed);
        timeLeftToAttack = 0f;
        animator.SetWalk(true);
        if (AttackManager.IsAttackLevel)
            FindPath();
    }

    // The blow lands on what stood there when it was swung; a target gone since takes nothing.
    private void DelayedAttack()
    {
        if (isDead)
            return;
        int damage = (int)MathF.Round(currentDamage, MidpointRounding.ToEven);
        if (_blowTower is { IsDead: false } tower)
        {
            tower.ApplyDamage(damage);
            if (tower.IsDead)
                FindPath();
        }
        else if (_blowBuilding is { } building && building.IsAlive() && !building.isDestroyed)
        {
            building.ApplyDamage(damage);
            if (building.isDestroyed || !building.IsAlive())
                FindPath();
        }
    }

    private void ShowDamage(float damage, bool isCritical)
    {
        SceneObject? fx = TakeFx(FXType.Damage, StunPosition);
        fx?.GetComponent<DamageFX>()?.SetDamage(damage, isCritical);
    }

    private void ProcessPlayerRevive() => CallDeath(true);

    private void DisableMeshesOnDeathAnimation()
    {
        mesh?.SetActive(false);
        shadow?.SetActive(false);
    }

    private void ReleaseStunFx()
    {
        if (stunFx is null)
            return;
        ReturnFx(FXType.StunnedFirst, stunFx);
        if (stunFx.IsAlive())
            stunFx.SetActive(false);
        stunFx = null;
    }
}
