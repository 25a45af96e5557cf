/*
 * Builds a complete enemy unit in code, from an empty scene object to its model, shadow, trigger
 * collider, effects and health bar. Create picks the view component from the type's shape, hangs
 * the scaled model on a "Mesh" child, and places everything else directly under the root. Visible
 * pieces go through Part, which can also record their renderers in a list that Create hands to the
 * animator. The finished unit is still inactive and has no stats or start cell: the spawner
 * prepares it, then either calls Init or parks it in the pool.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// The unit templates: which kind of unit each enemy type is, and the model, collider, health
/// bar and effect objects it is built with. The look comes from <see cref="EnemyLook"/>.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// Only the unit's root carries this tag; the parts below it get the enemy layer alone.
    /// </summary>
    public const string EnemyTag = "Enemy";

    /// <summary>Builds an inactive unit of <paramref name="type"/>; its <c>Init</c> switches it on.</summary>
    public static EnemyBaseView Create(EnemyType type, Transform? parent = null)
    {
        var root = new SceneObject(type.ToString()) { Layer = GameLayers.Enemy, Tag = EnemyTag };
        // Switched off before it is parented or given components, so a half-built unit is never
        // live under the spawner. Parking relies on this too, because the spawner parks a freshly
        // made unit without calling Init.
        root.SetActive(false);
        if (parent is not null)
            root.Transform.SetParent(parent, worldPositionStays: false);
        EnemyShape shape = EnemyLook.ShapeOf(type);
        // Normal, Speedling and Brute shapes share the runner view and differ only in model,
        // colour, scale and stats. A type that ShapeOf does not name, such as Hero, falls back to
        // Normal and so becomes a runner as well.
        EnemyBaseView unit = shape switch
        {
            EnemyShape.Destroyer => root.AddComponent<DestroyerEnemyView>(),
            EnemyShape.Flyer => root.AddComponent<FlyerEnemyView>(),
            EnemyShape.Ghost => root.AddComponent<InvisibleEnemyView>(),
            EnemyShape.Blink => root.AddComponent<BlinkWalkerEnemyView>(),
            _ => root.AddComponent<RunnerEnemyView>(),
        };

        // The scale goes on the pose only, so whatever hangs from the root must multiply by it
        // itself. A brute has 1.3 and an elite brute 1.3 * 1.3 = 1.69.
        float scale = EnemyLook.ScaleOf(type);
        // Height of the model's base above the root: the cell's top, plus 0.55 for flyers and
        // nothing for the others. Collider, effects and health bar are measured from it, so they
        // rise with a flyer.
        float lift = FieldLook.CellHeight + EnemyLook.HeightOf(type);
        var pose = new SceneObject("Mesh") { Layer = GameLayers.Enemy };
        pose.Transform.SetParent(root.Transform, worldPositionStays: false);
        pose.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        pose.Transform.LocalScale = new Vector3(scale, scale, scale);
        // Filled by BuildModel and read by SetRenderers further down, so the model has to be built
        // first.
        var renderers = new List<MeshRenderer>();
        Color color = EnemyLook.ColorOf(type);
        unit.meshRenderer = BuildModel(pose.Transform, shape, color, renderers);
        unit.mesh = pose;

        var shadow = new SceneObject("Shadow");
        shadow.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Uses the cell height and not lift, so a flyer's shadow stays on the ground while its
        // body floats. The extra 0.01 keeps the disc from coinciding with the cell's top face.
        shadow.Transform.LocalPosition = new Vector3(0f, FieldLook.CellHeight + 0.01f, 0f);
        // A null list keeps the shadow out of the animator's renderers; the effect parts below do
        // the same.
        Part(shadow.Transform, "Disc", Vector3.Zero, Mesh.Cylinder(EnemyLook.UnitSize * scale * 1.1f, 0.01f, 12), EnemyLook.Shadow, renderers: null);
        unit.shadow = shadow;

        var stunPoint = new SceneObject("StunPoint");
        stunPoint.Transform.SetParent(root.Transform, worldPositionStays: false);
        stunPoint.Transform.LocalPosition = new Vector3(0f, lift + EnemyLook.UnitSize * scale + 0.1f, 0f);
        unit.stunFxPoint = stunPoint.Transform;

        SphereCollider collider = root.AddComponent<SphereCollider>();
        // Centred half a unit size above the base with a radius slightly over half, so it wraps
        // the body. For a brute, 0.3 * 1.3 = 0.39, giving a centre 0.195 above lift and a radius
        // of 0.234.
        collider.Center = new Vector3(0f, lift + EnemyLook.UnitSize * scale * 0.5f, 0f);
        collider.Radius = EnemyLook.UnitSize * scale * 0.6f;
        collider.IsTrigger = true;
        unit.collider = collider;

        // Effects are built once with the unit and start switched off, so showing one later needs
        // no new objects.
        unit.slowingFX = Part(root.Transform, "Slowing", new Vector3(0f, lift, 0f), Mesh.Sphere(EnemyLook.UnitSize * scale * 1.35f, 10), EnemyLook.SlowingBlue, null);
        unit.slowingFX.SetActive(false);
        unit.burningFX = Part(root.Transform, "Burning", new Vector3(0f, lift + EnemyLook.UnitSize * scale * 0.6f, 0f), Mesh.Cone(EnemyLook.UnitSize * scale, 0.25f, 7), EnemyLook.BurningOrange, null);
        unit.burningFX.SetActive(false);

        EnemyAnimator animator = root.AddComponent<EnemyAnimator>();
        animator.Pose = pose.Transform;
        animator.animationEventsCaller = root.AddComponent<AnimationEventsCaller>();
        animator.SetRenderers(renderers);
        unit.animator = animator;
        // Sits 0.12 above the stun point, which is 0.1 over the scaled body. Being under the root,
        // the bar keeps the same size on a small speedling and on an elite brute.
        unit.healthBar = BuildHealthBar(root.Transform, lift + EnemyLook.UnitSize * scale + 0.22f);

        // Only destroyers and blinkers carry extra objects. These have fixed sizes that ignore the
        // unit's scale, so an elite blinker's flash is as large as a normal one's.
        switch (unit)
        {
            case DestroyerEnemyView destroyer:
                BuildAim(destroyer);
                break;
            case BlinkWalkerEnemyView blinker:
                blinker.portalFlash = Part(root.Transform, "PortalFlash", new Vector3(0f, lift, 0f), Mesh.Cylinder(0.5f, 0.6f, 14), EnemyLook.PortalFlash, null);
                blinker.portalFlash.SetActive(false);
                break;
        }
        return unit;
    }

    /// <summary>
    /// Adds the shape's parts under the pose and returns the body's renderer alone; the rest are
    /// reachable only through the list. Sizes here are unscaled, since the pose applies the type's
    /// scale, and multiplying by it here would apply it twice.
    /// </summary>
    private static MeshRenderer BuildModel(Transform pose, EnemyShape shape, Color color, List<MeshRenderer> renderers)
    {
        float s = EnemyLook.UnitSize;
        MeshRenderer body;
        switch (shape)
        {
            case EnemyShape.Speedling:
                body = Body(pose, Mesh.Cone(s * 0.9f, s * 1.1f, 6), new Vector3(0f, s * 0.55f, 0f), color, renderers);
                Eyes(pose, s * 0.45f, s * 0.28f, renderers);
                break;
            case EnemyShape.Brute:
                body = Body(pose, Mesh.Box(EnemyLook.BodySize(shape)), new Vector3(0f, s * 0.45f, 0f), color, renderers);
                // Box sizes from BodySize are plain units, not multiples of s. The body is 0.34
                // wide, so its side lies at 0.17; a fist centred at 0.21 and 0.09 wide starts at
                // 0.165 and just overlaps it, leaving no gap.
                Part(pose, "FistL", new Vector3(-s * 0.7f, s * 0.3f, -s * 0.15f), Mesh.Box(new Vector3(s * 0.3f, s * 0.3f, s * 0.3f)), Darker(color), renderers);
                Part(pose, "FistR", new Vector3(s * 0.7f, s * 0.3f, -s * 0.15f), Mesh.Box(new Vector3(s * 0.3f, s * 0.3f, s * 0.3f)), Darker(color), renderers);
                Eyes(pose, s * 0.6f, s * 0.14f, renderers);
                break;
            case EnemyShape.Destroyer:
                body = Body(pose, Mesh.Box(EnemyLook.BodySize(shape)), new Vector3(0f, s * 0.5f, 0f), color, renderers);
                SceneObject horn = Part(pose, "Horn", new Vector3(0f, s * 1.05f, -s * 0.1f), Mesh.Cone(s * 0.35f, s * 0.5f, 6), EnemyLook.Horn, renderers);
                // The angle is in radians, about 29 degrees, and tips the horn's top toward -z,
                // the side the eyes are on.
                horn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
                Eyes(pose, s * 0.6f, s * 0.14f, renderers);
                break;
            case EnemyShape.Flyer:
                body = Body(pose, Mesh.Sphere(s, 12), new Vector3(0f, s * 0.5f, 0f), color, renderers);
                Part(pose, "WingL", new Vector3(-s * 0.75f, s * 0.6f, 0f), Mesh.Box(new Vector3(s * 0.8f, s * 0.06f, s * 0.45f)), Darker(color), renderers);
                Part(pose, "WingR", new Vector3(s * 0.75f, s * 0.6f, 0f), Mesh.Box(new Vector3(s * 0.8f, s * 0.06f, s * 0.45f)), Darker(color), renderers);
                Eyes(pose, s * 0.55f, s * 0.16f, renderers);
                break;
            case EnemyShape.Ghost:
                body = Body(pose, Mesh.Sphere(s, 12), new Vector3(0f, s * 0.65f, 0f), color, renderers);
                SceneObject tail = Part(pose, "Tail", new Vector3(0f, s * 0.2f, 0f), Mesh.Cone(s * 0.8f, s * 0.5f, 8), color, renderers);
                // A half turn about x puts the cone upside down, so the tail narrows downward
                // beneath the body.
                tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI);
                Eyes(pose, s * 0.7f, s * 0.16f, renderers);
                break;
            case EnemyShape.Blink:
                body = Body(pose, Mesh.Sphere(s, 12), new Vector3(0f, s * 0.5f, 0f), color, renderers);
                Part(pose, "Core", new Vector3(0f, s * 0.5f, 0f), Mesh.Cylinder(s * 1.25f, s * 0.12f, 14), EnemyLook.BlinkViolet, renderers);
                Eyes(pose, s * 0.55f, s * 0.16f, renderers);
                break;
            default:
                body = Body(pose, Mesh.Sphere(s, 12), new Vector3(0f, s * 0.5f, 0f), color, renderers);
                Eyes(pose, s * 0.55f, s * 0.16f, renderers);
                break;
        }
        return body;
    }

    /// <summary>
    /// The null-forgiving mark holds because Part adds a MeshRenderer to every object it returns.
    /// </summary>
    private static MeshRenderer Body(Transform pose, Mesh mesh, Vector3 position, Color color, List<MeshRenderer> renderers) =>
        Part(pose, "Body", position, mesh, color, renderers).GetComponent<MeshRenderer>()!;

    // Two eyes on the face, which is at -z: the unit turns its back to where it walks from.
    private static void Eyes(Transform pose, float height, float spread, List<MeshRenderer> renderers)
    {
        float s = EnemyLook.UnitSize;
        // The spread is the full distance between the eyes, so each moves half of it from the
        // middle: 0.16 * s = 0.048 puts them at x = -0.024 and 0.024.
        Part(pose, "EyeL", new Vector3(-spread * 0.5f, height, -s * 0.45f), Mesh.Sphere(s * 0.16f, 6), EnemyLook.Eye, renderers);
        Part(pose, "EyeR", new Vector3(spread * 0.5f, height, -s * 0.45f), Mesh.Sphere(s * 0.16f, 6), EnemyLook.Eye, renderers);
    }

    /// <summary>
    /// Multiplies on top of any elite darkening and keeps alpha. An elite brute's red goes 0.6 *
    /// 0.65 = 0.39 for the body, then 0.39 * 0.7 = 0.273 for the fists.
    /// </summary>
    private static Color Darker(Color color) => new(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f, color.A);

    /// <summary>
    /// Ring and dot share one parent, so a single SetActive shows or hides the whole aim mark. That
    /// parent has its own events caller, separate from the one on the unit's root.
    /// </summary>
    private static void BuildAim(DestroyerEnemyView destroyer)
    {
        var aim = new SceneObject("Aim");
        aim.Transform.SetParent(destroyer.Transform, worldPositionStays: false);
        Part(aim.Transform, "Ring", new Vector3(0f, FieldLook.CellHeight + 0.9f, 0f), Mesh.Cylinder(0.8f, 0.04f, 16), EnemyLook.AimRed, null);
        Part(aim.Transform, "Dot", new Vector3(0f, FieldLook.CellHeight + 0.92f, 0f), Mesh.Cylinder(0.2f, 0.05f, 10), EnemyLook.AimRed, null);
        destroyer.aimSprite = aim;
        destroyer.pointerAnimationEventCaller = aim.AddComponent<AnimationEventsCaller>();
        aim.SetActive(false);
        // Parented to the unit and not to the aim mark, so the shot can show while the mark is
        // off. The -0.3 in z places it on the face side.
        destroyer.shootFX = Part(destroyer.Transform, "Shot", new Vector3(0f, FieldLook.CellHeight + 0.5f, -0.3f), Mesh.Sphere(0.22f, 8), EnemyLook.BurningOrange, null);
        destroyer.shootFX.SetActive(false);
    }

    /// <summary>A world health bar at <paramref name="height"/> over <paramref name="parent"/>, hidden until its owner is hurt.</summary>
    public static HealthBar BuildHealthBar(Transform parent, float height, float width = 56f) =>
        BuildHealthBar(parent, new Vector3(0f, height, 0f), 0.01f, new Vector2(width, 9f));

    /// <summary>
    /// A world health bar at <paramref name="localPosition"/> under <paramref name="parent"/>:
    /// <paramref name="size"/> canvas units, each <paramref name="unitsPerWorld"/> of a world unit.
    /// </summary>
    public static HealthBar BuildHealthBar(Transform parent, Vector3 localPosition, float unitsPerWorld, Vector2 size)
    {
        // The rect transform is passed to the scene object's constructor so that it serves as the
        // object's transform; the canvas size below is set on it.
        var rect = new RectTransform();
        var root = new SceneObject("HealthBar", rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.LocalPosition = localPosition;
        // Turns canvas units into world units: the default 56 by 9 at 0.01 comes to 0.56 by 0.09
        // under an unscaled parent.
        rect.LocalScale = new Vector3(unitsPerWorld, unitsPerWorld, unitsPerWorld);
        rect.SizeDelta = size;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        // Together with RaycastTarget being off on both images, this keeps the bar from catching
        // pointer input meant for what lies behind it.
        group.BlocksRaycasts = false;
        Image back = Child(rect, "Back").AddComponent<Image>();
        back.Color = EnemyLook.HealthBack;
        back.CornerRadius = 3f;
        back.RaycastTarget = false;
        Image fill = Child(rect, "Fill").AddComponent<Image>();
        // Filled horizontally, so the health share can be shown through the fill amount without
        // resizing the rect.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.CornerRadius = 3f;
        fill.RaycastTarget = false;
        HealthBar bar = root.AddComponent<HealthBar>();
        bar.canvasGroup = group;
        bar.fillImage = fill;
        return bar;
    }

    /// <summary>
    /// Stretches the child over its parent, so back and fill both follow the bar's size, which is
    /// set in one place.
    /// </summary>
    private static SceneObject Child(RectTransform parent, string name)
    {
        var rect = new RectTransform();
        var child = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.Stretch();
        return child;
    }

    /// <summary>
    /// Pass a list to have the part's renderer handed to the animator with the model, or null to
    /// leave it out. Each part gets a Material of its own, so recolouring one leaves the other
    /// parts and units alone.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Vector3 localPosition, Mesh mesh, Color color, List<MeshRenderer>? renderers)
    {
        var part = new SceneObject(name) { Layer = GameLayers.Enemy };
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderers?.Add(renderer);
        return part;
    }
}
