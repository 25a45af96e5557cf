/*
 * Assembles towers in code as trees of primitive-mesh objects, with no state kept between calls.
 * Create makes the root, picks the component for the tower kind, has BuildModel hang the model
 * under it, then adds the health bar. BuildModel in turn calls BuildBase for the part that stays
 * put and BuildTurret for the part that aims, and wires the resulting transforms into the tower
 * and its animator. Part is the step that creates each mesh object, and Barrel and Rocket are
 * small wrappers around it. The root is handed back inactive, so the caller places it on a cell
 * before activating it.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Bullets;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// The tower templates, one per kind and merge level: which tower class the kind is, and its
/// low-poly model built from primitives. The turret turns about y and fires along its +z.
/// </summary>
public static class TowerTemplates
{
    /// <summary>
    /// Equals 90 degrees in radians. Cylinders and cones are built along y, so a turn about x by
    /// this amount lays them along z: the positive sign sends the +y end to +z, the negative sign
    /// sends it to -z.
    /// </summary>
    private const float HalfTurn = System.MathF.PI / 2f;

    /// <summary>Builds an inactive tower of <paramref name="type"/> at <paramref name="mergeLevel"/>.</summary>
    public static TowerView Create(TowerType type, int mergeLevel)
    {
        var root = new SceneObject("Tower" + type);
        // Must come before AddComponent: TowerView.OnEnable looks for its cell among the parents
        // and reads towerType for its stats, and neither is in place yet.
        root.SetActive(false);
        // Only kinds with behaviour of their own are listed; the others, such as MachineGun or
        // Sniper, share the plain TowerView and differ by configuration and model.
        TowerView tower = type switch
        {
            TowerType.Freezer => root.AddComponent<FreezerTowerView>(),
            TowerType.Flamethrower => root.AddComponent<FlamethrowerTowerView>(),
            TowerType.IonBeam => root.AddComponent<IonBeamTowerView>(),
            TowerType.Overheat => root.AddComponent<OverHeatTowerView>(),
            TowerType.BaseNOTUSETHIS => root.AddComponent<BaseTowerView>(),
            _ => root.AddComponent<TowerView>(),
        };
        // TowerView finds its configuration by comparing this value, so it has to be set before
        // the tower is activated.
        tower.towerType = type;
        // Here mergeLevel shapes only the looks. The stats read TowerView.MergeLevel, which this
        // method does not assign.
        BuildModel(tower, type, mergeLevel);
        // The bar hangs on the unscaled root, not under the scaled model, so its height is
        // multiplied by the merge scale to stay above a bigger tower.
        tower.healthbar = EnemyTemplates.BuildHealthBar(root.Transform, TowerLook.HealthBarHeight * TowerLook.ScaleOf(mergeLevel));
        return tower;
    }

    /// <summary>A one-off flash over a merged tower's cell: gold, brighter and wider for the top level.</summary>
    public static HitFlash CreateMergeFlash(bool isMaxLevel)
    {
        var flash = new SceneObject(isMaxLevel ? "MergeMaxLevel" : "Merge");
        MeshRenderer renderer = flash.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere(1f, 12);
        renderer.Material = new Material((isMaxLevel ? TowerLook.MaxGold : TowerLook.Gold).WithAlpha(0.55f));
        HitFlash effect = flash.AddComponent<HitFlash>();
        effect.destroyWhenDone = true;
        return effect;
    }

    /// <summary>The base's gun, sat on top of the player's base.</summary>
    public static BaseTowerView CreateBaseGun() => (BaseTowerView)Create(TowerType.BaseNOTUSETHIS, 0);

    /// <summary>
    /// Builds the tree Body &gt; Model &gt; Turret, with Barrel and ShootingPoint under Turret, and
    /// the plinth directly under Model. Turning Turret therefore carries the barrel and muzzle
    /// along while the plinth stands still.
    /// </summary>
    private static void BuildModel(TowerView tower, TowerType type, int mergeLevel)
    {
        float scale = TowerLook.ScaleOf(mergeLevel);
        Color color = TowerLook.ColorOf(type);
        var body = new SceneObject("Body");
        body.Transform.SetParent(tower.Transform, worldPositionStays: false);
        var model = new SceneObject("Model");
        model.Transform.SetParent(body.Transform, worldPositionStays: false);
        // The merge scale sits on Model, leaving Body at its own scale for the animator. All sizes
        // and offsets below, the muzzle's included, are in unscaled model units.
        model.Transform.LocalScale = new Vector3(scale);

        Transform m = model.Transform;
        BuildBase(m, type, mergeLevel);
        var turret = new SceneObject("Turret");
        turret.Transform.SetParent(m, worldPositionStays: false);
        turret.Transform.LocalPosition = new Vector3(0f, TowerLook.TurretHeight, 0f);
        var barrel = new SceneObject("Barrel");
        barrel.Transform.SetParent(turret.Transform, worldPositionStays: false);
        var muzzle = new SceneObject("ShootingPoint");
        // Parented to the turret rather than the barrel, so it follows the aim but is not shifted
        // when the barrel moves.
        muzzle.Transform.SetParent(turret.Transform, worldPositionStays: false);

        Transform t = turret.Transform;
        Transform b = barrel.Transform;
        float muzzleZ = BuildTurret(t, b, type, color);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.08f, muzzleZ);
        if (mergeLevel >= 2)
            Part(t, "Crest", new Vector3(0f, 0.3f, -0.05f), Mesh.Cone(0.14f, 0.18f, 5), TowerLook.MaxGold);

        var animator = tower.SceneObject.AddComponent<TowerAnimator>();
        animator.body = body.Transform;
        animator.barrel = b;
        tower.towerAnim = animator;
        // TowerView overwrites this transform's rotation when aiming and swaying, so a fixed tilt
        // belongs on a child part instead.
        tower.rotatePoint = t;
        tower.shootingPoint = muzzle.Transform;
        // The other kinds leave the animator's spray unset. Under the muzzle, the cone turns with
        // the turret.
        if (type is TowerType.Freezer or TowerType.Flamethrower)
            animator.spray = BuildSpray(muzzle.Transform, type == TowerType.Freezer ? TowerLook.FreezeSpray : TowerLook.FlameSpray);
    }

    // A stone plinth; merges add a gold band, the top level a second one.
    private static void BuildBase(Transform m, TowerType type, int mergeLevel)
    {
        // These four kinds stand on a square plinth, the others on an eight-sided one of the same
        // height.
        bool isSquare = type is TowerType.MachineGun or TowerType.ClusterBomb or TowerType.Overheat or TowerType.Shotgun;
        if (isSquare)
            Part(m, "Plinth", new Vector3(0f, 0.11f, 0f), Mesh.Box(new Vector3(0.62f, 0.22f, 0.62f)), TowerLook.DarkStone);
        else
            Part(m, "Plinth", new Vector3(0f, 0.11f, 0f), Mesh.Cylinder(0.68f, 0.22f, 8), TowerLook.DarkStone);
        // Spans y 0.20 to 0.36, sinking 0.02 into the plinth, whose top is at 0.22, so no gap
        // shows.
        Part(m, "Column", new Vector3(0f, 0.28f, 0f), Mesh.Cylinder(0.46f, 0.16f, 8), TowerLook.Stone);
        // The two tests are independent, so level 2 gets both bands. Each band is wider than the
        // round part it encircles (0.52 against the column's 0.46, 0.72 against the plinth's
        // 0.68); a narrower one would be hidden inside.
        if (mergeLevel >= 1)
            Part(m, "Band", new Vector3(0f, 0.23f, 0f), Mesh.Cylinder(0.52f, 0.05f, 10), TowerLook.Gold);
        if (mergeLevel >= 2)
            Part(m, "Band2", new Vector3(0f, 0.05f, 0f), Mesh.Cylinder(0.72f, 0.05f, 10), TowerLook.MaxGold);
    }

    /// <summary>The kind's turret; returns how far forward its muzzle is.</summary>
    private static float BuildTurret(Transform t, Transform b, TowerType type, Color color)
    {
        // Parts under t only turn with the turret, while parts under b also follow the animator's
        // barrel. Each returned distance must be kept in step with the geometry: the machine gun's
        // barrels end at 0.3 + 0.36 / 2 = 0.48 and it returns 0.5, so shots start just past the
        // tip.
        switch (type)
        {
            case TowerType.MachineGun:
                Part(t, "Head", new Vector3(0f, 0.08f, 0f), Mesh.Box(new Vector3(0.34f, 0.2f, 0.34f)), color);
                Barrel(b, new Vector3(-0.07f, 0.08f, 0.3f), 0.06f, 0.36f, TowerLook.Metal);
                Barrel(b, new Vector3(0.07f, 0.08f, 0.3f), 0.06f, 0.36f, TowerLook.Metal);
                return 0.5f;
            case TowerType.Shotgun:
                Part(t, "Head", new Vector3(0f, 0.08f, 0f), Mesh.Box(new Vector3(0.44f, 0.16f, 0.3f)), color);
                Barrel(b, new Vector3(-0.12f, 0.08f, 0.22f), 0.1f, 0.22f, TowerLook.Metal);
                Barrel(b, new Vector3(0f, 0.08f, 0.24f), 0.1f, 0.24f, TowerLook.Metal);
                Barrel(b, new Vector3(0.12f, 0.08f, 0.22f), 0.1f, 0.22f, TowerLook.Metal);
                return 0.36f;
            case TowerType.Mortar:
            {
                Part(t, "Bowl", new Vector3(0f, 0.02f, 0f), Mesh.Cylinder(0.44f, 0.12f, 8), color);
                SceneObject tube = Part(b, "Tube", new Vector3(0f, 0.17f, 0.06f), Mesh.Cylinder(0.24f, 0.34f, 8), TowerLook.Metal);
                // Leans the tube's top about 31.5 degrees towards +z. Its front then reaches 0.06
                // + 0.17 * sin(0.55), roughly 0.15, the distance returned.
                tube.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.55f);
                return 0.15f;
            }
            case TowerType.Tesla:
                Part(t, "Coil", new Vector3(0f, 0.12f, 0f), Mesh.Cylinder(0.12f, 0.36f, 6), TowerLook.Metal);
                Part(t, "Ring1", new Vector3(0f, 0.04f, 0f), Mesh.Cylinder(0.3f, 0.04f, 10), color);
                Part(t, "Ring2", new Vector3(0f, 0.16f, 0f), Mesh.Cylinder(0.26f, 0.04f, 10), color);
                Part(b, "Orb", new Vector3(0f, 0.36f, 0f), Mesh.Sphere(0.22f, 10), TowerLook.TeslaGlow);
                // The orb is centred on the turret's axis, so the start point stays almost there
                // too.
                return 0.05f;
            case TowerType.Overheat:
                Part(t, "Head", new Vector3(0f, 0.08f, -0.02f), Mesh.Box(new Vector3(0.3f, 0.22f, 0.3f)), color);
                // Puts the fins at z -0.1, -0.02 and 0.06; at 0.42 wide they stick out of the 0.3
                // wide head.
                for (int i = 0; i < 3; i++)
                    Part(t, "Fin" + i, new Vector3(0f, 0.08f, -0.1f + i * 0.08f), Mesh.Box(new Vector3(0.42f, 0.04f, 0.03f)), TowerLook.Metal);
                Barrel(b, new Vector3(0f, 0.08f, 0.3f), 0.1f, 0.34f, TowerLook.Metal);
                return 0.48f;
            case TowerType.Canon:
                Part(t, "Ball", new Vector3(0f, 0.08f, 0f), Mesh.Sphere(0.36f, 10), color);
                Barrel(b, new Vector3(0f, 0.08f, 0.28f), 0.16f, 0.4f, TowerLook.Metal);
                return 0.5f;
            case TowerType.ClusterBomb:
                Part(t, "Rack", new Vector3(0f, 0.08f, 0f), Mesh.Box(new Vector3(0.36f, 0.26f, 0.26f)), color);
                // Fills a two by two grid: i % 2 picks left or right, i < 2 the lower or upper
                // row, so i = 2 is upper left.
                for (int i = 0; i < 4; i++)
                    Barrel(b, new Vector3(i % 2 == 0 ? -0.08f : 0.08f, i < 2 ? 0.02f : 0.14f, 0.18f), 0.1f, 0.14f, TowerLook.Metal);
                return 0.28f;
            case TowerType.Sniper:
                Part(t, "Mast", new Vector3(0f, 0.12f, 0f), Mesh.Cylinder(0.16f, 0.3f, 6), color);
                Part(t, "Scope", new Vector3(0f, 0.26f, 0.04f), Mesh.Box(new Vector3(0.07f, 0.07f, 0.22f)), TowerLook.Metal);
                Barrel(b, new Vector3(0f, 0.18f, 0.36f), 0.045f, 0.66f, TowerLook.Metal);
                return 0.7f;
            case TowerType.Missile:
                Part(t, "Mount", new Vector3(0f, 0.04f, 0f), Mesh.Box(new Vector3(0.2f, 0.14f, 0.26f)), TowerLook.Metal);
                Rocket(b, new Vector3(-0.14f, 0.14f, 0.05f), color);
                Rocket(b, new Vector3(0.14f, 0.14f, 0.05f), color);
                return 0.32f;
            case TowerType.IonBeam:
            {
                Part(t, "Core", new Vector3(0f, 0.08f, 0f), Mesh.Cylinder(0.3f, 0.2f, 8), color);
                SceneObject dish = Part(b, "Dish", new Vector3(0f, 0.1f, 0.18f), Mesh.Cone(0.36f, 0.16f, 10), TowerLook.Metal);
                // The cone's tip goes to the back and its wide end faces forward, with the emitter
                // sitting inside the opening.
                dish.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -HalfTurn);
                Part(b, "Emitter", new Vector3(0f, 0.1f, 0.2f), Mesh.Sphere(0.1f, 8), TowerLook.IonGlow);
                return 0.3f;
            }
            case TowerType.Freezer:
            {
                Part(t, "Tank", new Vector3(0f, 0.1f, -0.06f), Mesh.Sphere(0.32f, 8), color);
                Part(t, "Shard", new Vector3(0.12f, 0.24f, -0.1f), Mesh.Cone(0.1f, 0.2f, 4), new Color(0.85f, 0.95f, 1f));
                SceneObject nozzle = Part(b, "Nozzle", new Vector3(0f, 0.08f, 0.2f), Mesh.Cone(0.18f, 0.22f, 8), TowerLook.Metal);
                nozzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -HalfTurn);
                return 0.32f;
            }
            case TowerType.Flamethrower:
            {
                Part(t, "TankL", new Vector3(-0.1f, 0.12f, -0.08f), Mesh.Capsule(0.14f, 0.3f, 8), color);
                Part(t, "TankR", new Vector3(0.1f, 0.12f, -0.08f), Mesh.Capsule(0.14f, 0.3f, 8), color);
                Barrel(b, new Vector3(0f, 0.06f, 0.16f), 0.08f, 0.3f, TowerLook.Metal);
                return 0.32f;
            }
            // Reached by BaseNOTUSETHIS and by a kind without a case above, so a new kind still
            // gets a working turret and muzzle.
            default:
                Part(t, "Head", new Vector3(0f, 0.06f, 0f), Mesh.Sphere(0.26f, 8), color);
                Barrel(b, new Vector3(0f, 0.06f, 0.2f), 0.07f, 0.28f, TowerLook.Metal);
                return 0.34f;
        }
    }

    private static SceneObject BuildSpray(Transform muzzle, Color color)
    {
        var spray = new SceneObject("Spray");
        spray.Transform.SetParent(muzzle, worldPositionStays: false);
        // A unit-long cone along +z, stretched to the range by the animator; its tip is at the muzzle.
        SceneObject cone = Part(spray.Transform, "Cone", new Vector3(0f, 0f, 0.5f), Mesh.Cone(0.55f, 1f, 10), color);
        // Sends the tip to -z, which from the centre at 0.5 lands on the spray's origin. Scaling
        // the Spray object along z then lengthens the cone without moving its tip off the muzzle.
        cone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -HalfTurn);
        // Starts hidden; it has to be activated to be seen.
        spray.SetActive(false);
        return spray;
    }

    /// <summary>
    /// Lays a cylinder along z around its centre, so the front end is at centre.Z + length / 2.
    /// </summary>
    private static void Barrel(Transform parent, Vector3 centre, float diameter, float length, Color color)
    {
        SceneObject barrel = Part(parent, "Tube", centre, Mesh.Cylinder(diameter, length, 8), color);
        barrel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, HalfTurn);
    }

    /// <summary>
    /// The body ends 0.15 ahead of the centre and the tip covers 0.14 to 0.26, overlapping slightly
    /// to close the seam. The tip turns by the positive angle to point forward, unlike the nozzle
    /// and dish.
    /// </summary>
    private static void Rocket(Transform parent, Vector3 centre, Color color)
    {
        Barrel(parent, centre, 0.1f, 0.3f, color);
        SceneObject tip = Part(parent, "Tip", centre + new Vector3(0f, 0f, 0.2f), Mesh.Cone(0.1f, 0.12f, 8), new Color(0.85f, 0.25f, 0.2f));
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, HalfTurn);
    }

    /// <summary>
    /// The position is relative to the parent. Each call creates its own material, so recolouring
    /// one part leaves the others alone.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Vector3 localPosition, Mesh mesh, Color color)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return part;
    }
}
