/*
 * Holds the colours, sizes and timings of the field's look and assembles its objects in code from
 * simple meshes. BuildShape picks a silhouette by building type; its helpers, BuildGoldMine and
 * BuildToken all hand their pieces to Part, which makes one coloured mesh object under a parent.
 * ResourceColor ties a token to the buildings that deal in it, so ore by a mine has the colour of
 * the ore it sends. The class keeps no record of what it has built. A building's shape has to be
 * complete before BuildingView.Start, which collects the renderers and their normal colours once.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Field.Level;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// How buildings, roads and resource tokens look: one silhouette per building type, readable
/// from the default zoom before its colour, one colour per resource, and the road's ribbon.
/// </summary>
public static class BuildingLook
{
    /// <summary>How far up its cell a building's art is moved, and how much narrower it is drawn, to leave the cell's lower edge to the price label.</summary>
    public const float ArtShiftZ = 0.1f;
    public const float ArtScale = 0.85f;

    /// <summary>Size of the box a building is picked and obstructed by: most of a cell, up to its roof.</summary>
    public static readonly Vector3 ColliderSize = new(0.7f, 0.8f, 0.7f);

    /// <summary>Painted over every part while the building's cell is not bought.</summary>
    public static readonly Color Gray = new(0.46f, 0.47f, 0.5f);

    /// <summary>
    /// BuildingView.FlashWound writes this over the colour of every renderer it has collected and
    /// paints the recorded colours back 0.1 s later.
    /// </summary>
    public static readonly Color Wound = new(1f, 0.35f, 0.3f);

    /// <summary>Height of a building's health bar over its cell, above the tallest roof.</summary>
    public const float HealthBarHeight = 1.2f;

    public const float BounceScale = 1.15f;
    /// <summary>
    /// Length of the whole hop: BuildingView.Bounce gives half to each of two yoyo loops, so 0.1 s
    /// up and 0.1 s down.
    /// </summary>
    public const float BounceSeconds = 0.2f;
    /// <summary>
    /// Length of one direction of the working sway. The tween yoyos without end, so a full swell
    /// and return takes 0.9 s.
    /// </summary>
    public const float WorkingSeconds = 0.45f;
    /// <summary>
    /// Has to stay below BuildingView.DeathDelaySeconds: the object is destroyed 1 s after death,
    /// which leaves 0.2 s after the collapse ends. A longer value would cut the collapse short.
    /// </summary>
    public const float DeathSeconds = 0.8f;

    public static readonly Color CoinText = new(1f, 0.86f, 0.3f);

    /// <summary>The dark, slightly see-through backing of every card and label over the field.</summary>
    public static readonly Color CardBack = new(0.07f, 0.08f, 0.13f, 0.95f);
    public static readonly Color CardText = new(0.95f, 0.96f, 1f);
    public static readonly Color CardDim = new(0.62f, 0.66f, 0.75f);
    public static readonly Color BarBack = new(0.16f, 0.2f, 0.28f);
    public static readonly Color CraftFill = new(0.45f, 0.85f, 0.45f);
    public static readonly Color CraftWorking = new(1f, 1f, 1f, 1f);
    public static readonly Color CraftBlocked = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Read from the HUD's palette when this class is initialised, so a new colour in
    /// HudLook.ProgressFill changes this one too. ButtonGreen follows HudLook.MainAction in the
    /// same way.
    /// </summary>
    public static readonly Color EarnedFill = HudLook.ProgressFill;
    public static readonly Color ShieldFill = new(0.4f, 0.8f, 1f);
    public static readonly Color ButtonGreen = HudLook.MainAction;
    public static readonly Color ButtonVideo = new(0.55f, 0.35f, 0.85f);
    public static readonly Color ButtonOff = new(0.35f, 0.37f, 0.42f);
    public static readonly Color StarSilver = new(0.8f, 0.83f, 0.88f);
    public static readonly Color StarGold = new(1f, 0.8f, 0.2f);
    public static readonly Color StarOff = new(0.3f, 0.32f, 0.38f, 0.8f);

    public const float RoadWidth = 0.16f;

    /// <summary>Roads lie a little above the cells, so the ribbon never flickers into the ground.</summary>
    public const float RoadLift = 0.03f;

    public static readonly Color RoadValid = new(1f, 1f, 1f, 1f);
    public static readonly Color RoadInvalid = new(1f, 0f, 0f, 1f);

    /// <summary>Height above a building's foot at which tokens fly, above the roofs of the small buildings.</summary>
    public const float TokenHeight = 0.55f;

    /// <summary>
    /// The base measure of every token; TokenMesh scales it by shape. At 0.26 a box is 0.26 x 0.182
    /// x 0.26, and a weapon's cone is 0.338 high.
    /// </summary>
    public const float TokenSize = 0.26f;

    private static readonly Color Roof = new(0.62f, 0.28f, 0.2f);
    /// <summary>
    /// Shared by the houses, the Arrowry, the Gym, both smithies and the default shape, so a change
    /// here recolours all of them.
    /// </summary>
    private static readonly Color Wall = new(0.86f, 0.8f, 0.68f);
    private static readonly Color Rock = new(0.45f, 0.42f, 0.4f);
    /// <summary>
    /// Used for more than openings: the Kennel's door and the smithies' anvil and its stand are
    /// painted with it too.
    /// </summary>
    private static readonly Color Mouth = new(0.12f, 0.1f, 0.1f);
    private static readonly Color Slate = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Brick = new(0.55f, 0.35f, 0.28f);
    private static readonly Color Trunk = new(0.42f, 0.28f, 0.16f);
    private static readonly Color Leaves = new(0.2f, 0.45f, 0.22f);
    private static readonly Color Soil = new(0.45f, 0.33f, 0.2f);
    private static readonly Color Crop = new(0.8f, 0.78f, 0.3f);
    /// <summary>
    /// Serves tokens as well as buildings: ResourceColor returns it for both warrior types, and the
    /// Barrack's hall and the Gym's roof wear it. PlayerTeal does the same for the dogs, the
    /// Kennel's roof and the Barrack's flag.
    /// </summary>
    private static readonly Color PlayerBlue = new(0.25f, 0.45f, 0.85f);
    private static readonly Color PlayerTeal = new(0.2f, 0.65f, 0.7f);
    private static readonly Color Metal = new(0.85f, 0.87f, 0.9f);
    /// <summary>
    /// Colours the Trader's awning; the part named "Flag" on the Barrack is PlayerTeal instead.
    /// </summary>
    private static readonly Color Flag = new(0.95f, 0.8f, 0.25f);
    private static readonly Color PortalPurple = new(0.55f, 0.3f, 0.75f);
    private static readonly Color PortalGlow = new(0.8f, 0.6f, 1f);

    /// <summary>The colour of a resource's token, icon and tooltip row.</summary>
    public static Color ResourceColor(ResourceType type) => type switch
    {
        ResourceType.Food => new Color(0.7f, 0.85f, 0.25f),
        ResourceType.Wood => new Color(0.55f, 0.36f, 0.2f),
        ResourceType.CopperOre => new Color(0.82f, 0.45f, 0.2f),
        ResourceType.CopperIngot => new Color(1f, 0.6f, 0.3f),
        ResourceType.Iron => new Color(0.42f, 0.52f, 0.66f),
        ResourceType.IronIngot => new Color(0.62f, 0.74f, 0.9f),
        ResourceType.Armour => new Color(0.85f, 0.88f, 0.95f),
        ResourceType.Dumbbell => new Color(0.35f, 0.38f, 0.45f),
        ResourceType.Arrow or ResourceType.Axe => new Color(0.9f, 0.92f, 0.96f),
        ResourceType.Recruit => new Color(0.45f, 0.75f, 0.95f),
        ResourceType.Warrior or ResourceType.WarriorElite => PlayerBlue,
        ResourceType.Dog or ResourceType.DogElite => PlayerTeal,
        ResourceType.Brute or ResourceType.BruteElite => new Color(0.15f, 0.3f, 0.7f),
        ResourceType.Coin => new Color(0.95f, 0.78f, 0.2f),
        _ => Color.White,
    };

    /// <summary>A token's shape: raw goods round, worked goods square, people upright, weapons pointed.</summary>
    public static Mesh TokenMesh(ResourceType type) => type switch
    {
        ResourceType.CopperIngot or ResourceType.IronIngot or ResourceType.Armour or ResourceType.Dumbbell
            => Mesh.Box(new Vector3(TokenSize, TokenSize * 0.7f, TokenSize)),
        ResourceType.Recruit or ResourceType.Warrior or ResourceType.Dog or ResourceType.Brute
            or ResourceType.WarriorElite or ResourceType.DogElite or ResourceType.BruteElite
            => Mesh.Capsule(TokenSize * 0.8f, TokenSize * 1.4f, 8),
        ResourceType.Arrow or ResourceType.Axe => Mesh.Cone(TokenSize, TokenSize * 1.3f, 6),
        _ => Mesh.Sphere(TokenSize, 8),
    };

    /// <summary>Builds a building's parts under <paramref name="visual"/>, standing on the cell's top.</summary>
    public static void BuildShape(Transform visual, BuildingType type)
    {
        // The cases that call Part only add children and clear nothing, so a second call on the
        // same transform would put a second set of parts over the first.
        switch (type)
        {
            case BuildingType.CityHall:
                Shapes.Keep(visual);
                break;
            case BuildingType.Portal:
                // The pieces overlap a little so that no gap shows. The base ends at 0.1, the
                // pillars run from 0.05 to 0.75, and the lintel starts at 0.73.
                Part(visual, "Base", new Vector3(0f, 0.05f, 0f), Mesh.Cylinder(0.7f, 0.1f, 12), Rock);
                Part(visual, "Left", new Vector3(-0.25f, 0.4f, 0f), Mesh.Cylinder(0.12f, 0.7f, 6), PortalPurple);
                Part(visual, "Right", new Vector3(0.25f, 0.4f, 0f), Mesh.Cylinder(0.12f, 0.7f, 6), PortalPurple);
                Part(visual, "Lintel", new Vector3(0f, 0.78f, 0f), Mesh.Box(new Vector3(0.66f, 0.1f, 0.14f)), PortalPurple);
                Part(visual, "Glow", new Vector3(0f, 0.42f, 0f), Mesh.Sphere(0.36f, 10), PortalGlow);
                break;
            case BuildingType.Field:
                Part(visual, "Soil", new Vector3(0f, 0.03f, 0f), Mesh.Box(new Vector3(0.7f, 0.06f, 0.62f)), Soil);
                // Three furrows at x = -0.22, 0 and 0.22. Each is 0.08 high around y = 0.1, so its
                // underside at 0.06 rests exactly on top of the soil.
                for (int i = 0; i < 3; i++)
                    Part(visual, "Furrow", new Vector3(-0.22f + i * 0.22f, 0.1f, 0f), Mesh.Box(new Vector3(0.1f, 0.08f, 0.56f)), Crop);
                Part(visual, "Sheaf", new Vector3(0.22f, 0.22f, 0.2f), Mesh.Cone(0.16f, 0.26f, 6), Crop);
                break;
            case BuildingType.Village:
                // House rises to 1.3 times its size, so these three are about 0.34, 0.29 and 0.39
                // high.
                House(visual, new Vector3(-0.18f, 0f, -0.12f), 0.26f);
                House(visual, new Vector3(0.18f, 0f, -0.08f), 0.22f);
                House(visual, new Vector3(0f, 0f, 0.2f), 0.3f);
                break;
            case BuildingType.CopperMine:
                // Both mines share one silhouette, and only the ore lumps tell copper from iron.
                MineShape(visual, ResourceColor(ResourceType.CopperOre));
                break;
            case BuildingType.IronMine:
                MineShape(visual, ResourceColor(ResourceType.Iron));
                break;
            case BuildingType.Smelter:
                // The glow is the colour of the ingot that comes out, not of the ore that goes in.
                SmelterShape(visual, ResourceColor(ResourceType.CopperIngot));
                break;
            case BuildingType.IronSmelter:
                SmelterShape(visual, ResourceColor(ResourceType.IronIngot));
                break;
            case BuildingType.Smithy:
                SmithyShape(visual, ResourceColor(ResourceType.CopperIngot));
                break;
            case BuildingType.IronSmithy:
                SmithyShape(visual, ResourceColor(ResourceType.IronIngot));
                break;
            case BuildingType.Forrest:
                Tree(visual, new Vector3(-0.18f, 0f, -0.1f), 0.55f);
                Tree(visual, new Vector3(0.17f, 0f, -0.15f), 0.45f);
                Tree(visual, new Vector3(0.02f, 0f, 0.2f), 0.65f);
                break;
            case BuildingType.Arrowry:
                Part(visual, "Hall", new Vector3(0f, 0.15f, -0.08f), Mesh.Box(new Vector3(0.6f, 0.3f, 0.36f)), Wall);
                Part(visual, "Roof", new Vector3(0f, 0.38f, -0.08f), Mesh.Cone(0.62f, 0.18f, 4), Leaves);
                for (int i = 0; i < 3; i++)
                {
                    // The arrows stand at x = -0.15, 0 and 0.15. Part sets only a position, so the
                    // lean is added afterwards on the object it returns.
                    SceneObject arrow = Part(visual, "Arrow", new Vector3(-0.15f + i * 0.15f, 0.22f, 0.24f), Mesh.Cylinder(0.03f, 0.42f, 4), Metal);
                    arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
                }
                break;
            case BuildingType.Axeworks:
                Part(visual, "Hall", new Vector3(-0.08f, 0.17f, 0f), Mesh.Box(new Vector3(0.44f, 0.34f, 0.5f)), Brick);
                Part(visual, "Roof", new Vector3(-0.08f, 0.42f, 0f), Mesh.Cone(0.6f, 0.2f, 4), Leaves);
                Part(visual, "Handle", new Vector3(0.24f, 0.25f, 0.1f), Mesh.Cylinder(0.04f, 0.5f, 4), Trunk);
                // Spans x from 0.22 to 0.38 while the handle stands at 0.24, so the head sticks
                // out to one side like an axe's.
                Part(visual, "Blade", new Vector3(0.3f, 0.44f, 0.1f), Mesh.Box(new Vector3(0.16f, 0.14f, 0.04f)), Metal);
                break;
            case BuildingType.Barrack:
                Part(visual, "Hall", new Vector3(0f, 0.2f, 0f), Mesh.Box(new Vector3(0.62f, 0.4f, 0.44f)), PlayerBlue);
                Part(visual, "Top", new Vector3(0f, 0.43f, 0f), Mesh.Box(new Vector3(0.66f, 0.06f, 0.48f)), Metal);
                // Runs from 0.45 to 0.85, with its foot just inside the top slab, which ends at
                // 0.46. The flag starts at the pole's x and reaches out from it, so the two have
                // to be moved together.
                Part(visual, "Pole", new Vector3(0.25f, 0.65f, 0.15f), Mesh.Cylinder(0.03f, 0.4f, 4), Metal);
                Part(visual, "Flag", new Vector3(0.33f, 0.78f, 0.15f), Mesh.Box(new Vector3(0.16f, 0.1f, 0.02f)), PlayerTeal);
                break;
            case BuildingType.Kennel:
                Part(visual, "Hut", new Vector3(0f, 0.14f, 0f), Mesh.Box(new Vector3(0.42f, 0.28f, 0.42f)), Trunk);
                Part(visual, "Roof", new Vector3(0f, 0.38f, 0f), Mesh.Cone(0.58f, 0.22f, 4), PlayerTeal);
                // The hut's front face is at z = 0.21 and the door covers 0.21 to 0.23. Moved
                // further back, it would vanish inside the wall.
                Part(visual, "Door", new Vector3(0f, 0.1f, 0.22f), Mesh.Box(new Vector3(0.14f, 0.16f, 0.02f)), Mouth);
                Part(visual, "Bowl", new Vector3(0.28f, 0.03f, 0.25f), Mesh.Cylinder(0.12f, 0.06f, 8), Metal);
                break;
            case BuildingType.Trader:
                Part(visual, "Stall", new Vector3(0f, 0.12f, 0f), Mesh.Box(new Vector3(0.56f, 0.24f, 0.36f)), Trunk);
                Part(visual, "Awning", new Vector3(0f, 0.42f, 0f), Mesh.Box(new Vector3(0.64f, 0.06f, 0.44f)), Flag);
                // The two posts bridge the gap between the stall's top at 0.24 and the awning's
                // underside at 0.39, running into both. They stand only along the stall's front
                // face, at z = 0.18.
                Part(visual, "Post", new Vector3(-0.28f, 0.3f, 0.18f), Mesh.Cylinder(0.04f, 0.24f, 4), Trunk);
                Part(visual, "Post", new Vector3(0.28f, 0.3f, 0.18f), Mesh.Cylinder(0.04f, 0.24f, 4), Trunk);
                break;
            case BuildingType.Gym:
                Part(visual, "Hall", new Vector3(0f, 0.18f, -0.06f), Mesh.Box(new Vector3(0.56f, 0.36f, 0.4f)), Wall);
                Part(visual, "Roof", new Vector3(0f, 0.42f, -0.06f), Mesh.Cone(0.62f, 0.16f, 4), PlayerBlue);
                SceneObject bar = Part(visual, "Bar", new Vector3(0f, 0.12f, 0.26f), Mesh.Cylinder(0.04f, 0.44f, 4), Metal);
                // A cylinder stands upright as made, so a quarter turn about z lays the bar along
                // x. Its 0.44 length then ends at x = -0.22 and 0.22, where the weights are
                // centred; a new length needs new weight positions.
                bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                Part(visual, "Weight", new Vector3(-0.22f, 0.12f, 0.26f), Mesh.Sphere(0.16f, 8), ResourceColor(ResourceType.Dumbbell));
                Part(visual, "Weight", new Vector3(0.22f, 0.12f, 0.26f), Mesh.Sphere(0.16f, 8), ResourceColor(ResourceType.Dumbbell));
                break;
            // A type without a case of its own still gets a plain house with a roof, so a newly
            // added building type is visible before it has a silhouette.
            default:
                Part(visual, "Body", new Vector3(0f, 0.25f, 0f), Mesh.Box(new Vector3(0.55f, 0.5f, 0.5f)), Wall);
                Part(visual, "Roof", new Vector3(0f, 0.62f, 0f), Mesh.Cone(0.7f, 0.3f, 4), Roof);
                break;
        }
    }

    public static readonly Color BaseHealth = new(0.35f, 0.85f, 0.45f);
    public static readonly Color LevelUpRing = new(1f, 0.85f, 0.3f);

    public static readonly Color MineRock = new(0.55f, 0.45f, 0.35f);
    public static readonly Color MineGold = new(0.98f, 0.8f, 0.2f);
    /// <summary>
    /// BuildGoldMine paints the rock and the heap with the two dim colours. The brighter MineRock
    /// and MineGold are not applied in this class.
    /// </summary>
    private static readonly Color MineRockDim = new(0.42f, 0.41f, 0.4f);
    private static readonly Color MineGoldDim = new(0.62f, 0.55f, 0.32f);
    private static readonly Color Marker = new(1f, 0.85f, 0.2f);

    /// <summary>A gold mine on its cell: a rock with a gold heap, dull until the cell is bought, and a "!" marker while closed.</summary>
    public static GoldMineView BuildGoldMine(Transform container)
    {
        // With worldPositionStays off, the new root takes its place relative to the container, so
        // the mine appears at the container's own origin.
        var root = new SceneObject("GoldMine");
        root.Transform.SetParent(container, worldPositionStays: false);
        // Kept up the cell, clear of the price label on its lower edge.
        SceneObject rock = Part(root.Transform, "Rock", new Vector3(-0.1f, 0.22f, 0.04f), Mesh.Cone(0.5f, 0.45f, 5), MineRockDim, isStatic: false);
        SceneObject heap = Part(root.Transform, "Heap", new Vector3(0.18f, 0.08f, 0.16f), Mesh.Cone(0.3f, 0.18f, 7), MineGoldDim);
        RectTransform marker = WorldUi.Canvas(root.Transform, "Marker", new Vector3(0f, 0.45f, 0f), new Vector2(40f, 60f));
        WorldUi.Label(marker, "!", 56f, Marker);
        // The view's fields are filled in only after AddComponent returns, so nothing that runs
        // during that call can count on them.
        GoldMineView mine = root.AddComponent<GoldMineView>();
        mine.goldMine = rock.GetComponent<MeshRenderer>();
        mine.goldCrap = heap.GetComponent<MeshRenderer>();
        // Holds the object of the whole marker canvas, not just the "!" label.
        mine.exclamationMark = marker.SceneObject;
        mine.floatingCoinsText = FloatingCoinsTextView.Create(root.Transform, 0.7f, CoinText);
        return mine;
    }

    /// <summary>A bar over the field that faces the camera: a dark back and a coloured fill.</summary>
    /// <param name="towardBack">How far behind the building (up the screen) the bar floats, in world units.</param>
    public static HealthBar BuildBar(Transform parent, string name, float height, Vector2 size, Color fill, float towardBack = 0f)
    {
        RectTransform rect = WorldUi.Canvas(parent, name, new Vector3(0f, height, towardBack), size, sortingOrder: 2);
        CanvasGroup group = rect.SceneObject.AddComponent<CanvasGroup>();
        // The bar must not catch the pointer. As a child of a building it would count as the
        // building's own part in BuildingView.IsOverOwnPart, and a tap on it would open no
        // tooltip.
        group.BlocksRaycasts = false;
        WorldUi.Image(rect, BarBack, cornerRadius: size.Y * 0.5f);
        // The fill is 2 units smaller than the back on each side, which leaves a dark rim. A size
        // of 60 x 10 gives a fill of 56 x 6 with a corner radius of 3, half its height, so its
        // ends stay round. Both sides of size have to be above 4, or nothing is left to fill.
        RectTransform fillRect = WorldUi.Box(rect, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(4f, 4f));
        Image image = WorldUi.Image(fillRect, fill, cornerRadius: size.Y * 0.5f - 2f);
        // In filled mode the image draws only a horizontal share of itself, so the bar can shorten
        // without its rect being resized.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        HealthBar bar = rect.SceneObject.AddComponent<HealthBar>();
        bar.canvasGroup = group;
        bar.fillImage = image;
        return bar;
    }

    /// <summary>A token's object: a pooled root at the road's height with its coloured shape.</summary>
    public static SceneObject BuildToken(ResourceType type)
    {
        var root = new SceneObject("Token " + type);
        // The shape hangs 0.55 above the root, so whoever moves the token steers the root along
        // the road while the shape flies over it. Mesh and colour are fixed here by type, so a
        // reused token fits only the type it was built for.
        Part(root.Transform, "Shape", new Vector3(0f, TokenHeight, 0f), TokenMesh(type), ResourceColor(type), isStatic: false);
        return root;
    }

    /// <summary>A road's object under its start building: a two-point ribbon laid on the ground.</summary>
    public static LineRenderer BuildRoadLine(SceneObject road)
    {
        LineRenderer line = road.AddComponent<LineRenderer>();
        // The points are world positions even though the object sits under a building, so moving
        // that object does not move the ribbon. Only the number of points is set here: the caller
        // has to place both, and RoadLift is not added for it.
        line.UseWorldSpace = true;
        line.SetWidth(RoadWidth);
        line.SetColor(RoadValid);
        line.PositionCount = 2;
        return line;
    }

    /// <summary>
    /// Stacks a roof on a box from a single size, with at as the foot of the house. For size 0.3
    /// the walls are 0.24 high, and the roof is 0.15 high around y = 0.315, so it begins exactly
    /// where the walls end and peaks at 0.39.
    /// </summary>
    private static void House(Transform visual, Vector3 at, float size)
    {
        Part(visual, "House", at + new Vector3(0f, size * 0.4f, 0f), Mesh.Box(new Vector3(size, size * 0.8f, size)), Wall);
        Part(visual, "Roof", at + new Vector3(0f, size * 0.8f + size * 0.25f, 0f), Mesh.Cone(size * 1.35f, size * 0.5f, 4), Roof);
    }

    /// <summary>
    /// The height is that of the whole tree. At 0.65 the trunk reaches 0.26 and the crown runs from
    /// 0.195 to 0.65, hiding the trunk's top. The widths are fixed, so a taller tree looks slimmer.
    /// </summary>
    private static void Tree(Transform visual, Vector3 at, float height)
    {
        Part(visual, "Trunk", at + new Vector3(0f, height * 0.2f, 0f), Mesh.Cylinder(0.07f, height * 0.4f, 5), Trunk);
        Part(visual, "Crown", at + new Vector3(0f, height * 0.65f, 0f), Mesh.Cone(0.3f, height * 0.7f, 6), Leaves);
    }

    private static void MineShape(Transform visual, Color ore)
    {
        // Set back to z = -0.05 so that the mouth and the ore lumps, all at z above 0.2, show in
        // front of the rock.
        Part(visual, "Rock", new Vector3(0f, 0.25f, -0.05f), Mesh.Cone(0.72f, 0.5f, 5), Rock);
        Part(visual, "Mouth", new Vector3(0f, 0.1f, 0.22f), Mesh.Box(new Vector3(0.22f, 0.2f, 0.1f)), Mouth);
        Part(visual, "Ore", new Vector3(0.22f, 0.07f, 0.26f), Mesh.Sphere(0.16f, 6), ore);
        Part(visual, "Ore", new Vector3(-0.22f, 0.06f, 0.24f), Mesh.Sphere(0.12f, 6), ore);
    }

    // Seen from above: a brick block with a wide chimney whose mouth glows in the metal's colour.
    private static void SmelterShape(Transform visual, Color glow)
    {
        Part(visual, "Furnace", new Vector3(-0.08f, 0.16f, 0.04f), Mesh.Box(new Vector3(0.44f, 0.32f, 0.44f)), Brick);
        Part(visual, "Chimney", new Vector3(0.18f, 0.4f, -0.12f), Mesh.Cylinder(0.26f, 0.8f, 8), Brick);
        // The chimney ends at 0.8 and this disc reaches 0.825, so the glow shows above the brick.
        // The fire likewise lies on the furnace's top at 0.32.
        Part(visual, "Mouth", new Vector3(0.18f, 0.81f, -0.16f), Mesh.Cylinder(0.18f, 0.03f, 8), glow);
        Part(visual, "Fire", new Vector3(-0.08f, 0.33f, 0.04f), Mesh.Box(new Vector3(0.2f, 0.02f, 0.2f)), glow);
    }

    // Seen from above: a flat slate roof, and in front of it a dark anvil with a bright blade on it.
    private static void SmithyShape(Transform visual, Color metal)
    {
        Part(visual, "Forge", new Vector3(0f, 0.15f, -0.12f), Mesh.Box(new Vector3(0.58f, 0.3f, 0.32f)), Wall);
        Part(visual, "Roof", new Vector3(0f, 0.33f, -0.12f), Mesh.Box(new Vector3(0.62f, 0.06f, 0.36f)), Slate);
        // Stand, anvil and blade are stacked with slight overlaps: the stand ends at 0.08, the
        // anvil spans 0.07 to 0.17 and the blade starts at 0.165. Raising one means raising those
        // above it.
        Part(visual, "Anvil", new Vector3(0f, 0.12f, 0.2f), Mesh.Box(new Vector3(0.36f, 0.1f, 0.18f)), Mouth);
        Part(visual, "Stand", new Vector3(0f, 0.04f, 0.2f), Mesh.Box(new Vector3(0.14f, 0.08f, 0.1f)), Mouth);
        Part(visual, "Blade", new Vector3(0f, 0.18f, 0.2f), Mesh.Box(new Vector3(0.3f, 0.03f, 0.07f)), metal);
    }

    /// <summary>
    /// Makes one mesh object and returns it, so the caller can turn it or fetch its renderer. The
    /// shapes above treat localPosition as the centre of the mesh: a box 0.3 high needs y = 0.15 to
    /// stand on the ground.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Vector3 localPosition, Mesh mesh, Color color, bool isStatic = true)
    {
        var part = new SceneObject(name) { Layer = GameLayers.Building };
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each part gets a material of its own, because BuildingView shows damage and unbought
        // cells by writing to Material.Color. With a shared material, one building's red flash
        // would colour others as well.
        renderer.Material = new Material(color);
        // Buildings move only when they bounce or work, so they may join the static batch; tokens fly every frame.
        renderer.IsStatic = isStatic;
        return part;
    }
}
