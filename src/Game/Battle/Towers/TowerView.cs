using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// A tower on a bought cell: each frame it picks the nearest unit by cell steps, turns its turret
/// and fires when its timer is up and the turret is aligned. Bullet towers send one shot per
/// bullet through <see cref="TowerShootSignal"/>; the kinds below change how a shot is made.
/// </summary>
/// <remarks>
/// Order of life: when its object becomes active it joins <see cref="HexManager.AllTowers"/>, finds
/// its cell and refreshes its stats; just before its first frame it takes its health and registers
/// on the cell. <see cref="Die"/> works once. Aim cells are walked breadth first over every cell of
/// the map whatever its state, so a unit on a closed cell in range is still a target.
/// </remarks>
public class TowerView : View, ITowerTarget
{
    public const string DieSequenceId = "TowerView.DieSequence";

    /// <summary>Degrees within which the turret counts as aligned with its target.</summary>
    public const float AlignedDegrees = 3f;

    public const float DeathSeconds = 1f;

    private readonly List<AimCell> _aimCells = new();
    private readonly Dictionary<FieldHex, int> _aimDistances = new();
    private readonly List<BarracksDistance> _barracksDistances = new();
    private readonly Queue<AimCell> _walk = new();
    private Sequence? _dieSequence;
    private float _swayClock;
    private Quaternion _swayBase = Quaternion.Identity;
    private EnemyBarracksView? _targetBarracks;
    private EnemyBaseView? _targetUnit;

    [Inject] public TowerShootSignal TowerShootSignal { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public TowersManager TowersManager { get; set; } = null!;
    [Inject] public OnTowerDestroyedSignal OnTowerDestroyedSignal { get; set; } = null!;
    [Inject] public ShakeCameraSignal ShakeCameraSignal { get; set; } = null!;

    public TowerType towerType { get; set; }

    /// <summary>The turning part; a tower without one fires without waiting to turn.</summary>
    public Transform? rotatePoint { get; set; }

    /// <summary>Start point of shots and cones; its forward is the muzzle's direction.</summary>
    public Transform shootingPoint { get; set; } = null!;

    public HealthBar? healthbar { get; set; }

    /// <summary>What plays the shot, the death and the spray; none for a bare tower.</summary>
    public TowerAnimator? towerAnim { get; set; }

    public float rotationSpeed { get; set; } = 10f;
    public float maxAngleOffset { get; set; } = 15f;
    public float rotateDuration { get; set; } = 2f;
    public float pauseDuration { get; set; } = 0.5f;

    public int MergeLevel { get; set; }

    /// <summary>Set on the old tower of a merge just before it dies, so its cell stays bought.</summary>
    public bool MergeInProgress { get; set; }

    public FieldHex? Hex { get; protected set; }

    public TowerConfig? TowerConfig { get; protected set; }

    public TowerInfo? TowerInfo { get; protected set; }

    public TowerType TowerType => towerType;

    public bool isDead { get; private set; }

    bool ITowerTarget.IsDead => isDead;

    public int maxHp { get; protected set; }
    public int currentHp { get; protected set; }

    public BulletType bulletType { get; protected set; }

    public float precalculatedDamage { get; protected set; }

    public float timeToShoot { get; set; }

    public int countOfShot { get; protected set; }

    /// <summary>True while the idle sway turns the turret.</summary>
    public bool IsSwaying { get; private set; }

    /// <summary>The target chosen this frame: a unit's or a barracks' transform, or none.</summary>
    public Transform? target { get; private set; }

    public EnemyBaseView? TargetUnit => _targetUnit;

    public EnemyBarracksView? TargetBarracks => _targetBarracks;

    /// <summary>The aim cells in breadth-first order with their step distances.</summary>
    public IReadOnlyList<AimCell> fieldHexesUnderAim => _aimCells;

    /// <summary>Current range in cell steps: the record's, the owned range boost and the merge's radius, truncated.</summary>
    public int Range
    {
        get
        {
            if (TowerInfo is null)
                return 0;
            float range = SkillsManager.ModifyValueBySkillsIfPossible(TowerInfo.Range, typeof(RangeBoostInfo));
            if (MergeStats() is { } merge)
                range += merge.AdditionalRadius;
            return (int)range;
        }
    }

    /// <summary>Seconds between shots; read each time the timer restarts.</summary>
    public float TimeBetweenShots
    {
        get
        {
            if (TowerInfo is null)
                return float.MaxValue;
            float factor = MergeStats()?.FireRateMultiplier ?? 1f;
            float rate = factor * SkillsManager.ModifyValueBySkillsIfPossible(TowerInfo.FireRate, typeof(FireRateBoostInfo));
            return rate > 0f ? 1f / rate : float.MaxValue;
        }
    }

    /// <summary>Recomputes the record, the aim cells, the barracks in range and the damage.</summary>
    public virtual void UpdateStats()
    {
        TowerConfig = FindConfig();
        if (TowerConfig is null)
        {
            Debugger.LogError($"No tower configuration for {towerType}.", LogsCategory.Log);
            return;
        }
        bulletType = TowerConfig.BulletType;
        ProgressManager.TowerLevels.TryGetValue(towerType, out int level);
        TowerInfo = Config.BalanceConfig.GetTowerInfoByLevel(towerType, level);
        if (TowerInfo is null)
            return;
        CacheHexesToAimAt();
        CacheHexDistancesToBases();
        float multiplier = MergeStats()?.DamageMultiplier ?? 1f;
        precalculatedDamage = TowerInfo.Damage * multiplier;
        float hexBonus = TowerInfo.Damage * multiplier;
        switch (Hex?.AcquiredSkill)
        {
            case DamageBoostInfo boost:
                precalculatedDamage += hexBonus * boost.Percent * 0.01f;
                break;
            case DamageDeBoostInfo deBoost:
                precalculatedDamage -= hexBonus * deBoost.Percent * 0.01f;
                break;
        }
    }

    /// <summary>Damage from units; the tower dies once at no health, however many blows land.</summary>
    public void ApplyDamage(int damage)
    {
        if (isDead)
            return;
        currentHp -= damage;
        healthbar?.UpdateHpBar(currentHp, true);
        if (currentHp <= 0)
            Die();
    }

    /// <summary>
    /// Takes the tower off its cell and the lists, tells the field, and goes: at once when it has
    /// nothing to play, else after its death animation. Later calls do nothing.
    /// </summary>
    public void Die()
    {
        if (isDead)
            return;
        isDead = true;
        StopIdleRotation();
        if (Hex is not null)
            Hex.OnTowerDestroyed(this, MergeInProgress);
        HexManager.OnTowerDestroyed(this);
        TowersManager.OnTowerDied(this);
        DevicePlatform.Current.Haptics.Play(HapticPreset.HeavyImpact);
        OnTowerDestroyedSignal.Dispatch(this);
        if (towerAnim is null)
        {
            SceneObject.Destroy();
            return;
        }
        towerAnim.PlayDeath(DeathSeconds);
        ShakeCameraSignal.Dispatch(ShakeType.TowerDestroyed);
        _dieSequence = TweenManager.For(Runtime).NewSequence()
            .AppendInterval(DeathSeconds)
            .AppendCallback(SceneObject.Destroy)
            .SetId(DieSequenceId)
            .SetLink(SceneObject);
    }

    protected override void OnEnable()
    {
        if (!HexManager.AllTowers.Contains(this))
            HexManager.AllTowers.Add(this);
        if (AttackManager.IsAttackLevel && !AttackManager.AllTowers.Contains(this))
            AttackManager.AllTowers.Add(this);
        Hex = SceneObject.GetComponentInParent<FieldHex>();
        UpdateStats();
    }

    protected override void Start()
    {
        maxHp = currentHp = Config.BalanceConfig.TowersHP;
        Hex = SceneObject.GetComponentInParent<FieldHex>();
        healthbar?.Init(currentHp, maxHp);
        Hex?.RegisterTower(this);
    }

    protected override void Update()
    {
        if (isDead)
            return;
        Step(Runtime.Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        StopIdleRotation();
        _dieSequence?.Kill();
        TweenManager.For(Runtime).Kill(Transform);
    }

    /// <summary>One frame of aiming and firing; the kinds add their own work around it.</summary>
    protected virtual void Step(float deltaSeconds)
    {
        FindTarget();
        timeToShoot -= deltaSeconds;
        if (target is null)
        {
            if (!IsSwaying)
                StartIdleRotation();
            Sway(deltaSeconds);
            return;
        }
        StopIdleRotation();
        bool aligned = true;
        if (rotatePoint is not null)
        {
            Vector3 to = target.Position - rotatePoint.Position;
            Quaternion aim = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
            Quaternion turned = Quaternion.Slerp(rotatePoint.Rotation, aim, Math.Clamp(deltaSeconds * rotationSpeed, 0f, 1f));
            rotatePoint.Rotation = turned;
            aligned = AngleDegrees(turned, aim) < AlignedDegrees;
        }
        if (aligned && timeToShoot <= 0f)
        {
            ProcessShoot();
            timeToShoot = TimeBetweenShots;
        }
    }

    /// <summary>Fires once: one shot per bullet, with the Nth-shot critical and area tests.</summary>
    protected virtual void ProcessShoot()
    {
        if (TowerInfo is null || target is null)
            return;
        towerAnim?.PlayShot();
        countOfShot++;
        var shot = new TowerShotModel
        {
            BulletType = bulletType,
            towerInfo = TowerInfo,
            Range = Range,
            CalculatedDamage = precalculatedDamage,
            isCriticalShot = SkillsManager.TryGetSkillInfo(out CritEveryNthShotInfo crit) && IsNth(crit.N),
            isAOESkillShot = SkillsManager.TryGetSkillInfo(out AoEOnNthShotInfo area) && IsNth(area.N),
            hexSkill = Hex?.AcquiredSkill,
        };
        Vector3 s = shootingPoint.Position;
        Vector3 t = target.Position;
        var flat = new Vector3(t.X - s.X, 0f, t.Z - s.Z);
        float distance = flat.Length();
        Vector3 direction = distance > 0.00001f ? flat / distance : Vector3.Zero;
        shot.startPos = new Vector3(s.X, 0f, s.Z);
        shot.targetPos = new Vector3(t.X, 0f, t.Z);
        if (TowerInfo is ShotgunTowerInfo shotgun)
        {
            for (int i = 0; i < shotgun.BulletsToSpawn; i++)
            {
                float degrees = shotgun.AngleOfConeOffset * i - shotgun.AngleOfConeOffset * (shotgun.BulletsToSpawn - 1) * 0.5f;
                Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
                shot.targetPos = shot.startPos + Vector3.Transform(direction, turn) * distance;
                TowerShootSignal.Dispatch(shot);
            }
            return;
        }
        TowerShootSignal.Dispatch(shot);
    }

    /// <summary>Walks the map breadth first from the tower's cell up to <see cref="Range"/> steps.</summary>
    protected void CacheHexesToAimAt()
    {
        _aimCells.Clear();
        _aimDistances.Clear();
        if (Hex is null)
            return;
        int range = Range;
        _walk.Clear();
        _walk.Enqueue(new AimCell(Hex, 0));
        _aimDistances[Hex] = 0;
        while (_walk.Count > 0)
        {
            AimCell current = _walk.Dequeue();
            _aimCells.Add(current);
            if (current.Distance >= range)
                continue;
            List<FieldHex> neighbours = HexManager.GetNeighbours(current.Hex);
            for (int i = 0; i < neighbours.Count; i++)
            {
                if (_aimDistances.TryAdd(neighbours[i], current.Distance + 1))
                    _walk.Enqueue(new AimCell(neighbours[i], current.Distance + 1));
            }
        }
    }

    /// <summary>The live regular barracks standing on aim cells, in the barracks list's order.</summary>
    protected void CacheHexDistancesToBases()
    {
        _barracksDistances.Clear();
        List<EnemyBarracksView> barracks = EnemiesManager.EnemyBarracks;
        for (int i = 0; i < barracks.Count; i++)
        {
            EnemyBarracksView candidate = barracks[i];
            if (!candidate.IsAlive() || candidate.fieldHex is null || candidate.IsChallenge)
                continue;
            if (_aimDistances.TryGetValue(candidate.fieldHex, out int distance))
                _barracksDistances.Add(new BarracksDistance(candidate, distance));
        }
    }

    protected bool IsAimCell(FieldHex? hex) => hex is not null && _aimDistances.ContainsKey(hex);

    protected List<BarracksDistance> BarracksInRange => _barracksDistances;

    protected TowerConfig.MergeStatsMultipliers? MergeStats()
    {
        if (MergeLevel <= 0 || TowerConfig is null)
            return null;
        List<TowerConfig.MergeStatsMultipliers> stats = TowerConfig.StatsMultipliersByMergeLevel;
        int index = MergeLevel - 1;
        return index < stats.Count ? stats[index] : null;
    }

    protected void StopIdleRotation() => IsSwaying = false;

    private bool IsNth(int n) => n != 0 && countOfShot % n == 0;

    private TowerConfig? FindConfig()
    {
        List<TowerConfig> towers = Config.BalanceConfig.TowerLevels;
        for (int i = 0; i < towers.Count; i++)
        {
            if (towers[i].ItemType == towerType)
                return towers[i];
        }
        return null;
    }

    // Units first: the earlier unit wins a tie. A barracks wins only when strictly nearer.
    private void FindTarget()
    {
        target = null;
        _targetUnit = null;
        _targetBarracks = null;
        int best = int.MaxValue;
        List<EnemyBaseView> units = EnemiesManager.AttackingUnits;
        for (int i = 0; i < units.Count; i++)
        {
            EnemyBaseView unit = units[i];
            if (unit.IsInvulnerable || unit.isDead || unit.CurrentFieldHex is null)
                continue;
            if (_aimDistances.TryGetValue(unit.CurrentFieldHex, out int distance) && distance < best)
            {
                best = distance;
                _targetUnit = unit;
            }
        }
        for (int i = 0; i < _barracksDistances.Count; i++)
        {
            BarracksDistance entry = _barracksDistances[i];
            if (entry.Barracks.IsDead || !entry.Barracks.IsAlive())
                continue;
            if (entry.Distance < best)
            {
                best = entry.Distance;
                _targetBarracks = entry.Barracks;
            }
        }
        if (_targetBarracks is not null)
        {
            _targetUnit = null;
            target = _targetBarracks.Transform;
        }
        else if (_targetUnit is not null)
        {
            target = _targetUnit.Transform;
        }
    }

    // The idle look-around is worked out from a clock rather than a tween sequence, so a tower
    // that loses and finds targets all the time allocates nothing: base to +offset, pause, to
    // -offset, pause, back to +offset, pause, then the loop plays backwards, and so on.
    private void StartIdleRotation()
    {
        IsSwaying = true;
        _swayClock = 0f;
        _swayBase = rotatePoint?.LocalRotation ?? Quaternion.Identity;
    }

    private void Sway(float deltaSeconds)
    {
        if (rotatePoint is null || rotateDuration <= 0f)
            return;
        _swayClock += deltaSeconds;
        rotatePoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SwayDegrees(_swayClock) * (MathF.PI / 180f)) * _swayBase;
    }

    /// <summary>The sway's turn in degrees after <paramref name="seconds"/> of swaying.</summary>
    public float SwayDegrees(float seconds)
    {
        float leg = rotateDuration + pauseDuration;
        float loop = leg * 3f;
        float inLoop = seconds % (loop * 2f);
        bool backwards = inLoop >= loop;
        float time = backwards ? loop * 2f - inLoop : inLoop;
        // Degrees at each leg's start and end: base (0) -> +a, +a -> -a, -a -> +a.
        float a = maxAngleOffset;
        int index = Math.Min((int)(time / leg), 2);
        float within = time - index * leg;
        float from = index == 0 ? 0f : index == 1 ? a : -a;
        float to = index == 1 ? -a : a;
        float progress = within >= rotateDuration ? 1f : within / rotateDuration;
        float eased = -(MathF.Cos(MathF.PI * progress) - 1f) / 2f;
        return from + (to - from) * eased;
    }

    private static float AngleDegrees(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <summary>One aim cell and its step distance from the tower's cell.</summary>
    public readonly record struct AimCell(FieldHex Hex, int Distance);

    /// <summary>A barracks on an aim cell and its step distance.</summary>
    protected readonly record struct BarracksDistance(EnemyBarracksView Barracks, int Distance);
}
