/*
 * Builds the canvas that floats over a building, entirely in code. Build picks a layout by
 * building type, then gives the canvas its tooltip anchor and the function that makes its tooltip.
 * The layouts create nested boxes through WorldUi, add the view components to them and wire their
 * fields by hand, so a view can rely only on the parts assigned here. Label texts start empty and
 * are left for the views to fill.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Tooltips;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// Lays out the world canvas over a building, by kind: the city hall's level bar, the portal's
/// bare canvas, and for every other building its craft bar, stars and held inputs. Each canvas
/// sits toward the cell's lower edge, so it covers little of the building it describes.
/// </summary>
public static class BuildingCanvasBuilder
{
    /// <summary>Where the canvas floats, from the building's foot: above the roofs, toward the viewer.</summary>
    public static readonly Vector3 CanvasPosition = new(0f, 0.9f, -0.56f);

    /// <summary>The canvases are drawn a little smaller than the cards, so they leave the building in view.</summary>
    public const float CanvasScale = 0.75f;

    /// <summary>Where a tooltip opens, from the building's foot: above the building and the cell behind it.</summary>
    public static readonly Vector3 TooltipPosition = new(0f, 1.4f, 1.25f);

    /// <summary>
    /// The anchor passed to every box here, so offsets are measured from the centre of the parent.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static BuildingCanvasView Build(Transform building, BuildingType type)
    {
        var position = new SceneObject("ToolTipPosition");
        // Hung on the building and not on the canvas, so CanvasScale doesn't affect where the
        // tooltip opens.
        position.Transform.SetParent(building, worldPositionStays: false);
        position.Transform.LocalPosition = TooltipPosition;
        BuildingCanvasView canvas = type switch
        {
            BuildingType.CityHall => CityHall(building),
            BuildingType.Portal => Plain(building),
            _ => ResourceSpot(building),
        };
        canvas.toolTipPosition = position.Transform;
        // Stays null for the portal, so code that opens tooltips has to allow for a canvas without
        // one.
        canvas.toolTipView = type switch
        {
            BuildingType.CityHall => TooltipBuilder.CityHall,
            BuildingType.Portal => null,
            _ => TooltipBuilder.ResourceSpot,
        };
        return canvas;
    }

    private static BuildingCanvasView Plain(Transform building)
    {
        RectTransform rect = WorldUi.Canvas(building, "Canvas", CanvasPosition, new Vector2(10f, 10f));
        return rect.SceneObject.AddComponent<BuildingCanvasView>();
    }

    private static CityHallCanvasView CityHall(Transform building)
    {
        // Raised 0.2 above the common position, to a height of 1.1.
        RectTransform rect = WorldUi.Canvas(building, "Canvas", CanvasPosition + new Vector3(0f, 0.2f, 0f), new Vector2(118f, 34f), scale: CanvasScale);
        CityHallCanvasView canvas = rect.SceneObject.AddComponent<CityHallCanvasView>();
        RectTransform barRect = WorldUi.Box(rect, "LevelProgress", Middle, Vector2.Zero, new Vector2(118f, 34f));
        // A radius of 17 is half the height of 34, which gives the card fully round ends.
        WorldUi.Image(barRect, BuildingLook.CardBack, cornerRadius: 17f);
        LevelProgressBar bar = barRect.SceneObject.AddComponent<LevelProgressBar>();
        // The three parts share a half-width of 59: this label spans -57 to -31, the bar -29 to 29
        // and the next label 31 to 57. Widening one means moving its neighbours.
        bar.CurrentLevel = WorldUi.Label(WorldUi.Box(barRect, "Current", Middle, new Vector2(-44f, 0f), new Vector2(26f, 30f)), string.Empty, 22f, BuildingLook.CardText);
        bar.slider = WorldUi.Bar(WorldUi.Box(barRect, "Bar", Middle, new Vector2(0f, 0f), new Vector2(58f, 12f)), BuildingLook.BarBack, BuildingLook.EarnedFill);
        bar.NextLevel = WorldUi.Label(WorldUi.Box(barRect, "Next", Middle, new Vector2(44f, 0f), new Vector2(26f, 30f)), string.Empty, 22f, BuildingLook.CardDim);
        // Centred 26 above the middle while the card reaches only 17, so the arrow stands mostly
        // above the card.
        RectTransform arrow = WorldUi.Box(barRect, "Arrow", Middle, new Vector2(0f, 26f), new Vector2(22f, 22f));
        WorldUi.Image(arrow, new Color(0.45f, 0.95f, 0.5f), "ArrowUp", 0f);
        bar.arrow = arrow.SceneObject;
        canvas.levelProgressBar = bar;
        return canvas;
    }

    private static ResourceSpotCanvasView ResourceSpot(Transform building)
    {
        // Three rows share the height of 74: the craft bar centred at 20, the stars at -2 and the
        // staff at -24. They nearly touch, so a taller row needs a taller canvas.
        RectTransform rect = WorldUi.Canvas(building, "Canvas", CanvasPosition, new Vector2(104f, 74f), scale: CanvasScale);
        WorldUi.Image(rect, BuildingLook.CardBack, cornerRadius: 14f);
        ResourceSpotCanvasView canvas = rect.SceneObject.AddComponent<ResourceSpotCanvasView>();

        RectTransform craftRect = WorldUi.Box(rect, "CraftBar", Middle, new Vector2(0f, 20f), new Vector2(96f, 28f));
        CraftBar craft = craftRect.SceneObject.AddComponent<CraftBar>();
        // Shifted right to make room for the icon. The icon spans -45 to -19 and this back -17 to
        // 45, so the row as a whole stays centred.
        RectTransform back = WorldUi.Box(craftRect, "Back", Middle, new Vector2(14f, 0f), new Vector2(62f, 14f));
        craft.background = WorldUi.Image(back, BuildingLook.CraftWorking, cornerRadius: 7f);
        // 56 by 8 inside a back of 62 by 14 leaves an even border of 3, where the background
        // colour shows.
        craft.slider = WorldUi.Bar(WorldUi.Box(back, "Bar", Middle, Vector2.Zero, new Vector2(56f, 8f)), BuildingLook.BarBack, BuildingLook.CraftFill);
        craft.image = WorldUi.Image(WorldUi.Box(craftRect, "Icon", Middle, new Vector2(-32f, 0f), new Vector2(26f, 26f)), Color.White, "Circle", 0f);
        canvas.craftBar = craft;

        RectTransform starsRect = WorldUi.Box(rect, "LevelBar", Middle, new Vector2(-6f, -2f), new Vector2(80f, 18f));
        LevelBar level = starsRect.SceneObject.AddComponent<LevelBar>();
        for (int i = 0; i < 3; i++)
        {
            // Offsets of -19, 0 and 19 for stars 17 wide leave gaps of 2. They join the list from
            // left to right, so index 0 is the leftmost star.
            RectTransform starRect = WorldUi.Box(starsRect, "Star", Middle, new Vector2((i - 1) * 19f, 0f), new Vector2(17f, 17f));
            Star star = starRect.SceneObject.AddComponent<Star>();
            star.image = WorldUi.Image(starRect, BuildingLook.StarOff, "Star", 0f);
            level.stars.Add(star);
        }
        RectTransform arrow = WorldUi.Box(starsRect, "Arrow", Middle, new Vector2(40f, 0f), new Vector2(16f, 16f));
        WorldUi.Image(arrow, new Color(0.45f, 0.95f, 0.5f), "ArrowUp", 0f);
        level.arrowUpgrade = arrow.SceneObject;
        canvas.levelBar = level;

        RectTransform staffRect = WorldUi.Box(rect, "StaffBar", Middle, new Vector2(0f, -24f), new Vector2(100f, 22f));
        StaffBar staff = staffRect.SceneObject.AddComponent<StaffBar>();
        // Hands over the method itself, not an element: the staff bar calls it with a resource
        // type and a parent whenever it needs a new element.
        staff.template = StaffElementOf;
        canvas.staffBar = staff;
        return canvas;
    }

    private static StaffElement StaffElementOf(ResourceType type, Transform parent)
    {
        // The parent has to be a RectTransform, or the cast throws. Each element is placed at the
        // parent's centre, so spreading several of them out is left to the caller.
        RectTransform rect = WorldUi.Box((RectTransform)parent, "Staff " + type, Middle, Vector2.Zero, new Vector2(40f, 22f));
        StaffElement element = rect.SceneObject.AddComponent<StaffElement>();
        // The sprite name is built from the enum member's name, so a new or renamed resource type
        // needs a sprite named to match.
        element.icon = WorldUi.Image(WorldUi.Box(rect, "Icon", Middle, new Vector2(-9f, 0f), new Vector2(18f, 18f)), Color.White, "Resource_" + type, 0f);
        element.counter = WorldUi.Label(WorldUi.Box(rect, "Count", Middle, new Vector2(10f, 0f), new Vector2(26f, 22f)), string.Empty, 16f, BuildingLook.CardText);
        return element;
    }
}
