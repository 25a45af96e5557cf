/*
 * Assembles the side battle's units, portals, projectiles and hit sparks in code from primitive
 * meshes. MissionLevelView calls CreateUnit and CreatePortal for each spawn, and registers
 * CreateProjectile and CreateHitFx as factories with the effects pool. Each factory switches its
 * root off before adding components, fills in the references they need and returns the object
 * still inactive. Part and Point make the child objects, and Part also serves the map builder. The
 * class holds no state, so each call yields a new object.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// The side battle's templates: one unit per role and kind (the hero; warrior, dog and brute
/// defenders; the six offenders), a portal per unit kind, the two projectiles and the hit
/// sparks. Each is built inactive; the caller places it and switches it on. The look comes
/// from <see cref="MissionLook"/>.
/// </summary>
public static class MissionTemplates
{
    /// <summary>Whether the role has a template for the kind.</summary>
    public static bool HasUnit(AttackerType type, AttackerRole role) => role switch
    {
        AttackerRole.Hero => type == AttackerType.Hero,
        AttackerRole.Defender => type is AttackerType.Normal or AttackerType.Dog or AttackerType.Brute,
        _ => type is not AttackerType.Hero,
    };

    /// <summary>The unit's template name, as the options would list it.</summary>
    public static string UnitTemplateName(AttackerType type, AttackerRole role) => (role, type) switch
    {
        (AttackerRole.Hero, _) => "missionUnitHero",
        (AttackerRole.Defender, AttackerType.Normal) => "missionUnitNormal",
        (AttackerRole.Defender, AttackerType.Dog) => "missionUnitDog",
        (AttackerRole.Defender, _) => "missionUnitBrute",
        (_, AttackerType.Dog) => "missionUnitDogEnemy",
        (_, AttackerType.DogElite) => "missionUnitDogEliteEnemy",
        (_, AttackerType.Normal) => "missionUnitNormalEnemy",
        (_, AttackerType.NormalElite) => "missionUnitNormalEliteEnemy",
        (_, AttackerType.Brute) => "missionUnitBruteEnemy",
        _ => "missionUnitBruteEliteEnemy",
    };

    /// <summary>The portal's template name: one per shape and side, elites share their kind's.</summary>
    public static string PortalTemplateName(AttackerType type, AttackerRole role)
    {
        // Only the shape counts here, so a DogElite gets the same name as a Dog, and a type
        // without a case of its own takes the normal portal.
        string shape = MissionLook.ShapeOf(type) switch
        {
            AttackerType.Dog => "speedlingPortal",
            AttackerType.Brute => "brutePortal",
            _ => "normalPortal",
        };
        // Offenders' names gain a prefix and a capital: "speedlingPortal" becomes
        // "enemySpeedlingPortal".
        return role == AttackerRole.Offender ? "enemy" + char.ToUpperInvariant(shape[0]) + shape[1..] : shape;
    }

    /// <summary>
    /// Makes one unit at its parent's origin. The pair isn't checked here, so ask HasUnit first, as
    /// SpawnUnit does: UnitTemplateName would name an elite defender as a brute. The caller then
    /// places the unit, switches it on and calls Init.
    /// </summary>
    public static MissionAttackerView CreateUnit(AttackerType type, AttackerRole role, Transform parent)
    {
        var root = new SceneObject(UnitTemplateName(type, role));
        // Off before any component is added, so none becomes active while its references are still
        // unset.
        root.SetActive(false);
        root.Transform.SetParent(parent, worldPositionStays: false);
        MissionAttackerView unit = root.AddComponent<MissionAttackerView>();
        // The stats follow the kind and not the side: a Dog defender and a Dog offender both read
        // the Speedling record.
        unit.enemyType = MissionLook.EnemyTypeOf(type);

        float scale = MissionLook.ScaleOf(type);
        // The figure's size in world units, from which the model and the points below take their
        // proportions. A DogElite gives 0.7 * 0.85 * 1.2 = 0.714, the hero 0.7 * 1.45 = 1.015.
        float s = MissionLook.UnitSize * scale;
        // The model hangs from a child of its own so that turning it leaves the root unturned. The
        // shadow, points and health bar sit on the root and keep to the map's axes whichever way
        // the unit faces.
        var pose = new SceneObject("Mesh");
        pose.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The model faces -z; offenders face left along the lane, the player's side faces right.
        float yaw = role == AttackerRole.Offender ? System.MathF.PI / 2f : -System.MathF.PI / 2f;
        // A quarter turn about Y carries the model's -z front to -x when positive and to +x when
        // negative.
        pose.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        // BuildModel fills this list and the animator receives it below. The shadow is passed null
        // instead, which keeps it out of whatever the animator does to the body's renderers.
        var renderers = new List<MeshRenderer>();
        Color color = MissionLook.ColorOf(type, role);
        BuildModel(pose.Transform, MissionLook.ShapeOf(type), s, color, renderers);

        Part(root.Transform, "Shadow", new Vector3(0f, 0.01f, 0f), Mesh.Cylinder(s * 1.1f, 0.01f, 12), EnemyLook.Shadow, null);
        // Heights grow with the figure: for a plain warrior, with s at 0.7, the stun point is at
        // 0.91, the projectile target at 0.35 and the hit point at 0.42.
        unit.stunFxPoint = Point(root.Transform, "StunPoint", new Vector3(0f, s * 1.3f, 0.3f * s));
        unit.projectileDestination = Point(root.Transform, "ProjectileDestination", new Vector3(0f, s * 0.5f, 0f));
        unit.hitFxPoint = Point(root.Transform, "HitFxPoint", new Vector3(0f, s * 0.6f, 0f));
        // Only the hero gets these two points; on other units they are not set here. Both lie
        // towards +x, the side the hero faces, and since the root isn't turned the offsets need no
        // rotation.
        if (role == AttackerRole.Hero)
        {
            unit.projectileSpawn = Point(root.Transform, "ProjectileSpawn", new Vector3(s * 0.4f, s * 1.1f, 0f));
            unit.attackPoint = Point(root.Transform, "AttackPoint", new Vector3(s * 0.9f, 0f, 0f));
        }

        EnemyAnimator animator = root.AddComponent<EnemyAnimator>();
        // The animator is given the pose and not the root, whose position belongs to the spawning
        // code.
        animator.Pose = pose.Transform;
        animator.animationEventsCaller = root.AddComponent<AnimationEventsCaller>();
        animator.SetRenderers(renderers);
        unit.animator = animator;
        unit.hpBar = BuildHealthBar(root.Transform, s * 0.95f);
        return unit;
    }

    /// <summary>
    /// Makes a shut portal; it opens after the caller has placed it, switched it on and called
    /// Show.
    /// </summary>
    public static MissionPortalView CreatePortal(AttackerType type, AttackerRole role, Transform parent)
    {
        var root = new SceneObject(PortalTemplateName(type, role));
        root.SetActive(false);
        root.Transform.SetParent(parent, worldPositionStays: false);
        MissionPortalView portal = root.AddComponent<MissionPortalView>();
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Starts shut. MissionPortalView reads the x scale and moves x and z together towards 1,
        // so both must start equal, while y stays 1 to keep the discs' thickness.
        ring.Transform.LocalScale = new Vector3(0f, 1f, 0f);
        // Elites share a portal name but not a size: a Brute's radius is 0.55 * 1.25 = 0.6875, a
        // BruteElite's 0.55 * 1.5 = 0.825.
        float radius = MissionLook.PortalRadius * MissionLook.ScaleOf(type);
        Color color = role == AttackerRole.Offender ? MissionLook.EnemyPortal : MissionLook.OwnPortal;
        Part(ring.Transform, "Disc", new Vector3(0f, 0.02f, 0f), Mesh.Cylinder(radius * 2f, 0.03f, 18), color, null);
        // Set 0.02 higher than the disc so that it shows on top when seen from above. Darker
        // leaves alpha alone, so the core is as translucent as the disc.
        Part(ring.Transform, "Core", new Vector3(0f, 0.04f, 0f), Mesh.Cylinder(radius * 1.2f, 0.03f, 14), MissionLook.Darker(color, 0.6f), null);
        portal.ring = ring.Transform;
        return portal;
    }

    /// <summary>A projectile that goes back to <paramref name="pool"/>, or is destroyed without one.</summary>
    public static SceneObject CreateProjectile(ResourceType weapon, FXPool? pool)
    {
        // Any weapon other than Arrow is built as an axe, here and in the model below.
        var root = new SceneObject(weapon == ResourceType.Arrow ? "ArrowProjectile" : "AxeProjectile");
        root.SetActive(false);
        ProjectileView projectile = root.AddComponent<ProjectileView>();
        projectile.resourceType = weapon;
        projectile.pool = pool;
        var pivot = new SceneObject("Pivot");
        pivot.Transform.SetParent(root.Transform, worldPositionStays: false);
        float l = MissionLook.ProjectileLength;
        if (weapon == ResourceType.Arrow)
        {
            // The model lies along x with its point at +x. The shaft is 0.5 long and ends at 0.25;
            // the tip, centred at 0.275, overlaps that end so no gap shows.
            Part(pivot.Transform, "Shaft", Vector3.Zero, Mesh.Box(new Vector3(l, 0.06f, 0.06f)), MissionLook.ArrowWood, null);
            Part(pivot.Transform, "Tip", new Vector3(l * 0.55f, 0f, 0f), Mesh.Box(new Vector3(0.12f, 0.1f, 0.14f)), MissionLook.Steel, null);
        }
        else
        {
            Part(pivot.Transform, "Haft", Vector3.Zero, Mesh.Box(new Vector3(l * 0.8f, 0.08f, 0.08f)), MissionLook.ArrowWood, null);
            // The haft ends at 0.2 and the head spans about 0.095 to 0.255, so it wraps the haft's
            // front end. Its 0.32 across z is what reads as an axe from above.
            Part(pivot.Transform, "Head", new Vector3(l * 0.35f, 0f, 0f), Mesh.Box(new Vector3(0.16f, 0.1f, 0.32f)), MissionLook.AxeHead, null);
        }
        projectile.pivot = pivot.Transform;
        return root;
    }

    /// <summary>
    /// Makes one set of sparks for the pool. Both the pool and the emitter are handed to the view
    /// before the object is ever active.
    /// </summary>
    public static SceneObject CreateHitFx(FXPool? pool)
    {
        var root = new SceneObject("HitFx");
        root.SetActive(false);
        HitFxView view = root.AddComponent<HitFxView>();
        view.pool = pool;
        ParticleEmitter particles = root.AddComponent<ParticleEmitter>();
        // Switching the object on must not fire the burst by itself; the emitter waits to be
        // played through the view's reference.
        particles.PlayOnEnable = false;
        particles.Looping = false;
        particles.Duration = 0.2f;
        // One burst of ten sparks, without looping. At 2.5 units a second for 0.35 seconds a spark
        // covers about 0.9 units, a little more than a warrior's width.
        particles.BurstCount = 10;
        particles.StartLifetime = 0.35f;
        particles.StartSpeed = 2.5f;
        particles.StartSize = 0.12f;
        particles.StartColor = MissionLook.HitSpark;
        particles.EndColor = MissionLook.HitSparkEnd;
        particles.Shape = EmitterShape.Sphere;
        view.particles = particles;
        return root;
    }

    /// <summary>
    /// Builds the body from parts sized as multiples of s, with the feet at y 0 and the front
    /// towards -z. Expects a shape from MissionLook.ShapeOf: a raw elite type would fall to the
    /// default and come out as a warrior. Each part joins the renderers list.
    /// </summary>
    private static void BuildModel(Transform pose, AttackerType shape, float s, Color color, List<MeshRenderer> renderers)
    {
        Color dark = MissionLook.Darker(color, 0.7f);
        switch (shape)
        {
            case AttackerType.Hero:
                Part(pose, "Body", new Vector3(0f, s * 0.4f, 0f), Mesh.Cylinder(s * 0.9f, s * 0.8f, 10), color, renderers);
                // The crown spans 0.78s to 0.92s, so it starts just inside the body's top at 0.8s
                // and leaves no gap.
                Part(pose, "Crown", new Vector3(0f, s * 0.85f, 0f), Mesh.Cylinder(s * 0.6f, s * 0.14f, 10), MissionLook.Crown, renderers);
                Part(pose, "Head", new Vector3(0f, s * 1.02f, 0f), Mesh.Sphere(s * 0.42f, 10), MissionLook.Steel, renderers);
                // Positive z is the back, so the cape hangs behind the hero once the pose is
                // turned.
                Part(pose, "Cape", new Vector3(0f, s * 0.45f, s * 0.38f), Mesh.Box(new Vector3(s * 0.8f, s * 0.7f, s * 0.12f)), dark, renderers);
                break;
            case AttackerType.Dog:
                // Longer along z than it is wide, 0.95s against 0.45s, which makes the dog narrow
                // and long when seen from above.
                Part(pose, "Body", new Vector3(0f, s * 0.3f, 0f), Mesh.Box(new Vector3(s * 0.45f, s * 0.4f, s * 0.95f)), color, renderers);
                Part(pose, "Head", new Vector3(0f, s * 0.5f, -s * 0.55f), Mesh.Sphere(s * 0.4f, 8), color, renderers);
                Part(pose, "Snout", new Vector3(0f, s * 0.45f, -s * 0.8f), Mesh.Cone(s * 0.2f, s * 0.2f, 6), dark, renderers);
                Part(pose, "Tail", new Vector3(0f, s * 0.5f, s * 0.55f), Mesh.Box(new Vector3(s * 0.1f, s * 0.1f, s * 0.3f)), dark, renderers);
                break;
            case AttackerType.Brute:
                Part(pose, "Body", new Vector3(0f, s * 0.4f, 0f), Mesh.Box(new Vector3(s * 1.05f, s * 0.8f, s * 0.7f)), color, renderers);
                // The fists are centred at 0.68s, beyond the body's half-width of 0.525s, so they
                // stick out at the sides and widen the outline.
                Part(pose, "FistL", new Vector3(-s * 0.68f, s * 0.3f, -s * 0.2f), Mesh.Box(new Vector3(s * 0.32f, s * 0.32f, s * 0.32f)), dark, renderers);
                Part(pose, "FistR", new Vector3(s * 0.68f, s * 0.3f, -s * 0.2f), Mesh.Box(new Vector3(s * 0.32f, s * 0.32f, s * 0.32f)), dark, renderers);
                Part(pose, "Head", new Vector3(0f, s * 0.9f, -s * 0.05f), Mesh.Sphere(s * 0.36f, 8), dark, renderers);
                break;
            default:
                Part(pose, "Body", new Vector3(0f, s * 0.42f, 0f), Mesh.Sphere(s * 0.8f, 12), color, renderers);
                // The blade runs from 0.15s to 0.85s ahead of the centre, well past the body's
                // 0.4s radius, so it can be seen from above.
                Part(pose, "Blade", new Vector3(s * 0.32f, s * 0.5f, -s * 0.5f), Mesh.Box(new Vector3(s * 0.08f, s * 0.08f, s * 0.7f)), MissionLook.Steel, renderers);
                Part(pose, "Shield", new Vector3(-s * 0.38f, s * 0.45f, -s * 0.1f), Mesh.Box(new Vector3(s * 0.1f, s * 0.45f, s * 0.45f)), dark, renderers);
                break;
        }
        // All shapes share these eye offsets, so moving them for one shape moves them for the
        // others too.
        Part(pose, "EyeL", new Vector3(-s * 0.1f, s * 0.62f, -s * 0.38f), Mesh.Sphere(s * 0.1f, 6), EnemyLook.Eye, renderers);
        Part(pose, "EyeR", new Vector3(s * 0.1f, s * 0.62f, -s * 0.38f), Mesh.Sphere(s * 0.1f, 6), EnemyLook.Eye, renderers);
    }

    // The side battle's units wear larger bars than the field's, set a little in front of them.
    private static HealthBar BuildHealthBar(Transform parent, float height) =>
        EnemyTemplates.BuildHealthBar(parent, new Vector3(0f, height, 0.45f), 0.016f, new Vector2(56f, 10f));

    /// <summary>
    /// The position is in the parent's space, so the point follows the unit as it moves.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(parent, worldPositionStays: false);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }

    /// <summary>
    /// Makes one coloured mesh as a child of the parent. Each part gets a Material of its own, so
    /// changing one part's colour leaves the others as they are. Pass null for renderers when
    /// nothing needs to reach the part later, as for scenery, portals and shadows.
    /// </summary>
    internal static SceneObject Part(Transform parent, string name, Vector3 localPosition, Mesh mesh, Color color, List<MeshRenderer>? renderers)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderers?.Add(renderer);
        return part;
    }
}
