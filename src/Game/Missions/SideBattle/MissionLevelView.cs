using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// The root of a mission map. It registers with the mission manager when it starts and makes
/// every unit of the battle: the hero at its post, defenders scattered on two lines behind a
/// point on the left, offenders at a point on the right, each arriving through its own portal.
/// It also fits the battle's camera so the whole lane shows, whatever the split gives it.
/// </summary>
public sealed class MissionLevelView : View
{
    public const int PooledProjectiles = 6;
    public const int PooledHitFx = 8;

    public Transform? heroParent { get; set; }
    public Transform? defendersParent { get; set; }
    public Transform? offendersParent { get; set; }
    public float enemyUnitsSpawnError { get; set; } = 1f;
    public float nativeUnitsSpawnLineLength { get; set; } = 3f;
    public float nativeUnitsSpawnLineOffset { get; set; } = 1.5f;
    public float nativeUnitsSpawnError { get; set; } = 0.5f;
    public bool spawnToRight { get; set; }

    /// <summary>Half the width of lane the battle's camera keeps in view.</summary>
    public float laneHalfWidth { get; set; } = MissionLook.LaneHalfWidth;

    /// <summary>The smallest half-height the battle's camera shows.</summary>
    public float minCameraSize { get; set; } = 3f;

    [Inject] public MissionsManager MissionsManager { get; set; } = null!;

    /// <summary>The pool the battle's projectiles and sparks come from: the shared one, or the map's own when no scene carries one.</summary>
    public FXPool? Effects { get; private set; }

    /// <summary>The options holding the battle's camera; absent in tests that have no cameras.</summary>
    [Inject] public CommonOptions? CommonOptions { get; set; }

    /// <summary>Makes a unit of the role; a type the role has no template for is logged and gives none.</summary>
    public MissionAttackerView? SpawnUnit(AttackerType type, AttackerRole role)
    {
        if (!MissionTemplates.HasUnit(type, role))
        {
            Debugger.LogError($"MissionLevelView: no {role} template for {type}.", LogsCategory.Log);
            return null;
        }
        switch (role)
        {
            case AttackerRole.Hero:
            {
                Transform parent = heroParent ?? Transform;
                MissionAttackerView hero = MissionTemplates.CreateUnit(type, role, parent);
                hero.SceneObject.SetActive(true);
                hero.Init(AttackerRole.Hero, MissionsManager);
                return hero;
            }
            case AttackerRole.Defender:
            {
                Transform parent = defendersParent ?? Transform;
                RandomSource random = MissionsManager.Random;
                float e = random.Range(-nativeUnitsSpawnError, nativeUnitsSpawnError);
                float h = nativeUnitsSpawnLineLength / 2f;
                float a = random.Range(-h, h);
                Vector3 p = parent.Position;
                float z = spawnToRight ? p.Z + e - nativeUnitsSpawnLineOffset : p.Z + e + nativeUnitsSpawnLineOffset;
                var at = new Vector3(p.X - (a + h), p.Y, z);
                spawnToRight = !spawnToRight;
                return SpawnThroughPortal(type, role, parent, at);
            }
            default:
            {
                Transform parent = offendersParent ?? Transform;
                float e = MissionsManager.Random.Range(-enemyUnitsSpawnError, enemyUnitsSpawnError);
                Vector3 p = parent.Position;
                return SpawnThroughPortal(type, role, parent, new Vector3(p.X, p.Y, p.Z + e));
            }
        }
    }

    /// <summary>Sparks where a blow or a projectile lands.</summary>
    public void SpawnHitFx(Vector3 point)
    {
        SceneObject? fx = Effects?.GetFX(FXType.HitFx, point, Quaternion.Identity);
        fx?.Transform.SetParent(null, worldPositionStays: true);
    }

    protected override void Start()
    {
        RegisterEffects();
        MissionsManager.SetMissionLevel(this);
    }

    protected override void LateUpdate() => FitCamera();

    private MissionAttackerView SpawnThroughPortal(AttackerType type, AttackerRole role, Transform parent, Vector3 at)
    {
        MissionPortalView portal = MissionTemplates.CreatePortal(type, role, parent);
        portal.Transform.Position = at;
        portal.SceneObject.SetActive(true);
        portal.Show();
        MissionAttackerView unit = MissionTemplates.CreateUnit(type, role, parent);
        unit.Transform.Position = at;
        unit.SceneObject.SetActive(true);
        unit.Init(role, MissionsManager);
        return unit;
    }

    // The battle's effects join the shared pool. Without one the map keeps a pool of its own
    // rather than make one shared: other features would then ask it for effects it lacks.
    private void RegisterEffects()
    {
        FXPool? pool = FXPool.Instance;
        if (pool is null)
        {
            var owner = new SceneObject(nameof(FXPool));
            owner.SetActive(false);
            owner.Transform.SetParent(Transform, worldPositionStays: false);
            pool = owner.AddComponent<FXPool>();
            pool.registersInstance = false;
            owner.SetActive(true);
        }
        Effects = pool;
        pool.Register(FXType.ArrowProjectile, () => MissionTemplates.CreateProjectile(ResourceType.Arrow, pool), PooledProjectiles);
        pool.Register(FXType.AxeProjectile, () => MissionTemplates.CreateProjectile(ResourceType.Axe, pool), PooledProjectiles);
        pool.Register(FXType.HitFx, () => MissionTemplates.CreateHitFx(pool), PooledHitFx);
    }

    // The camera's height is fixed by its size; a tall half would crop the lane's ends, so the size grows until the lane fits.
    private void FitCamera()
    {
        Engine.Rendering.Camera? camera = CommonOptions?.MissionCameraComponent;
        if (camera is null || !camera.Enabled)
            return;
        float aspect = camera.Aspect;
        if (aspect <= 0f)
            return;
        float size = MathF.Max(minCameraSize, laneHalfWidth / aspect);
        if (MathF.Abs(camera.OrthographicSize - size) > 0.001f)
            camera.OrthographicSize = size;
    }
}
