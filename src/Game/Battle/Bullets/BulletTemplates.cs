/*
 * Builds bullet objects in code, one for each call to Create. The type picks the view class, mesh
 * and colours, while the trigger box is the same for all types. The trail and hit flash are handed
 * to the view through its trailRenderer and damageParticle properties. Both the bullet and its
 * flash come back inactive, so they have to be switched on when used.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>The bullet templates: which bullet class a type is, its shape, trail, trigger and hit flash.</summary>
public static class BulletTemplates
{
    /// <summary>Tall enough to meet walkers and flyers alike; its bottom stays clear of the cells.</summary>
    private static readonly Vector3 TriggerSize = new(0.22f, 0.8f, 0.22f);

    public static BulletView Create(BulletType type)
    {
        var root = new SceneObject("Bullet" + type);
        // Switched off before any component is added, so the root is never active with a
        // half-built bullet on it.
        root.SetActive(false);
        // Types without special behaviour, Shell among them, share the plain view and differ only
        // in looks.
        BulletView bullet = type switch
        {
            BulletType.Tesla => root.AddComponent<TeslaBulletView>(),
            BulletType.Mortar => root.AddComponent<MortarBulletView>(),
            BulletType.ClusterBomb => root.AddComponent<BulletClasterView>(),
            _ => root.AddComponent<BulletView>(),
        };
        bullet.BulletType = type;
        Color color = TowerLook.BulletColorOf(type);
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        MeshRenderer renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = ShapeOf(type);
        renderer.Material = new Material(color);
        // The quarter turn about X brings the cone's Y axis onto Z, the axis along which the
        // box-shaped bullets are longest.
        if (type == BulletType.Missile)
            model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI / 2f);

        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        // With a height of 0.8 and its centre at 0.2, the box reaches from 0.2 below the root to
        // 0.6 above it.
        trigger.Center = new Vector3(0f, 0.2f, 0f);
        trigger.IsTrigger = true;

        var trailObject = new SceneObject("Trail");
        trailObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        TrailRenderer trail = trailObject.AddComponent<TrailRenderer>();
        trail.Time = type is BulletType.Tesla or BulletType.IonBeam or BulletType.Sniper ? 0.12f : 0.18f;
        trail.StartWidth = type is BulletType.IonBeam or BulletType.Tesla ? 0.18f : 0.1f;
        trail.StartColor = TowerLook.TrailColorOf(type);
        // The same colour at zero alpha makes the tail fade out without changing hue.
        trail.EndColor = TowerLook.TrailColorOf(type).WithAlpha(0f);
        bullet.trailRenderer = trail;

        // The flash is not parented to the root, so it neither moves with the bullet nor goes
        // inactive with it; damageParticle is the link between them.
        var flashObject = new SceneObject("HitFlash");
        MeshRenderer flashRenderer = flashObject.AddComponent<MeshRenderer>();
        flashRenderer.Mesh = Mesh.Sphere(1f, 10);
        flashRenderer.Material = new Material(color.WithAlpha(0.7f));
        HitFlash flash = flashObject.AddComponent<HitFlash>();
        flashObject.SetActive(false);
        bullet.damageParticle = flash;
        return bullet;
    }

    // Sizes read at the map camera's distance: a cell is about a hundred pixels across.
    private static Mesh ShapeOf(BulletType type) => type switch
    {
        BulletType.MachineGun or BulletType.Base => Mesh.Box(new Vector3(0.13f, 0.13f, 0.32f)),
        BulletType.Shotgun => Mesh.Sphere(0.16f, 6),
        BulletType.Mortar => Mesh.Sphere(0.32f, 8),
        BulletType.Tesla => Mesh.Sphere(0.28f, 8),
        BulletType.Overheat => Mesh.Box(new Vector3(0.14f, 0.14f, 0.36f)),
        BulletType.Canon => Mesh.Sphere(0.3f, 8),
        BulletType.ClusterBomb => Mesh.Capsule(0.22f, 0.34f, 8),
        BulletType.Sniper => Mesh.Box(new Vector3(0.08f, 0.08f, 0.6f)),
        BulletType.Missile => Mesh.Cone(0.2f, 0.45f, 8),
        BulletType.IonBeam => Mesh.Box(new Vector3(0.16f, 0.16f, 0.9f)),
        BulletType.Shell => Mesh.Sphere(0.2f, 6),
        _ => Mesh.Sphere(0.16f, 6),
    };
}
