using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using static HexKeep.Engine.UI.IconShape;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// The game's icon set: the coin first (id 0), then currencies, keys, chests and parts, the
/// engine's own icons, and one icon for each tower, resource and building type, named after the
/// type. Towers sit on rounded squares, resources on discs and buildings under a roof; the colour
/// tells the family members apart at a glance.
/// </summary>
public static class GameIcons
{
    public const string TowerPrefix = "Tower_";
    public const string ResourcePrefix = "Resource_";
    public const string BuildingPrefix = "Building_";

    private static readonly Color Outline = new(0.12f, 0.1f, 0.1f);
    private static readonly Color Gold = new(1f, 0.78f, 0.15f);
    private static readonly Color GoldDark = new(0.8f, 0.52f, 0.05f);
    private static readonly Color Light = new(1f, 1f, 1f, 0.9f);
    private static readonly Lazy<IconSet> LazySet = new(Create);

    /// <summary>Filled once, read by every runtime afterwards.</summary>
    public static IconSet Set => LazySet.Value;

    /// <summary>Hands the runtime's interface the game's icons; done at start-up, before any panel is built.</summary>
    public static void Use(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiWorld.For(runtime).Icons = Set;
    }

    private static IconSet Create()
    {
        var set = new IconSet();
        // Id 0 is the coin: labels write "<sprite=0>" before a price.
        set.Add("Coin", Coin(Gold, GoldDark));
        set.Add("Meta", Circle(0.5f, 0.5f, 0.48f, Outline), Circle(0.5f, 0.5f, 0.4f, new Color(0.35f, 0.75f, 1f)),
            Triangle(0.5f, 0.2f, 0.78f, 0.5f, 0.22f, 0.5f, Light), Triangle(0.22f, 0.5f, 0.78f, 0.5f, 0.5f, 0.8f, new Color(0.15f, 0.45f, 0.85f)));
        set.Add("Hard", Triangle(0.5f, 0.02f, 0.98f, 0.4f, 0.02f, 0.4f, Outline), Triangle(0.02f, 0.4f, 0.98f, 0.4f, 0.5f, 0.98f, Outline),
            Triangle(0.5f, 0.1f, 0.88f, 0.4f, 0.12f, 0.4f, new Color(0.95f, 0.45f, 0.95f)),
            Triangle(0.12f, 0.4f, 0.88f, 0.4f, 0.5f, 0.88f, new Color(0.7f, 0.2f, 0.8f)));
        set.Add("Key_Common", Key(new Color(0.8f, 0.8f, 0.85f)));
        set.Add("Key_Premium", Key(Gold));
        set.Add("Chest", Box(0.06f, 0.22f, 0.94f, 0.9f, Outline, 0.08f), Box(0.12f, 0.28f, 0.88f, 0.84f, new Color(0.65f, 0.38f, 0.16f), 0.05f),
            Box(0.06f, 0.46f, 0.94f, 0.54f, Outline), Box(0.42f, 0.42f, 0.58f, 0.62f, Gold, 0.03f));
        set.Add("Chest_Premium", Box(0.06f, 0.22f, 0.94f, 0.9f, Outline, 0.08f), Box(0.12f, 0.28f, 0.88f, 0.84f, new Color(0.5f, 0.2f, 0.7f), 0.05f),
            Box(0.06f, 0.46f, 0.94f, 0.54f, Gold), Box(0.42f, 0.42f, 0.58f, 0.62f, Gold, 0.03f));
        set.Add("TowerPart", Ring(0.5f, 0.5f, 0.18f, 0.46f, Outline), Ring(0.5f, 0.5f, 0.22f, 0.4f, new Color(0.7f, 0.75f, 0.8f)),
            Box(0.42f, 0.02f, 0.58f, 0.98f, Outline), Box(0.02f, 0.42f, 0.98f, 0.58f, Outline));
        set.Add("BasePart", Box(0.1f, 0.3f, 0.9f, 0.92f, Outline, 0.05f), Box(0.16f, 0.36f, 0.84f, 0.86f, new Color(0.55f, 0.6f, 0.7f)),
            Box(0.1f, 0.1f, 0.3f, 0.34f, Outline), Box(0.4f, 0.1f, 0.6f, 0.34f, Outline), Box(0.7f, 0.1f, 0.9f, 0.34f, Outline));
        DefaultIcons.AddTo(set);
        // White, so the tutorial tints its cell ring.
        set.Add("TutorRing", Ring(0.5f, 0.5f, 0.36f, 0.48f, Outline), Ring(0.5f, 0.5f, 0.38f, 0.46f, Color.White));

        TowerType[] towers = Enum.GetValues<TowerType>();
        for (int i = 0; i < towers.Length; i++)
            set.Add(TowerPrefix + towers[i], Tower(i, towers.Length));
        ResourceType[] resources = Enum.GetValues<ResourceType>();
        for (int i = 0; i < resources.Length; i++)
            set.Add(ResourcePrefix + resources[i], Resource(i, resources.Length));
        BuildingType[] buildings = Enum.GetValues<BuildingType>();
        for (int i = 0; i < buildings.Length; i++)
            set.Add(BuildingPrefix + buildings[i], Building(i, buildings.Length));
        return set;
    }

    private static IconShape[] Coin(Color face, Color rim) => new[]
    {
        Circle(0.5f, 0.5f, 0.5f, Outline), Circle(0.5f, 0.5f, 0.42f, rim), Circle(0.5f, 0.5f, 0.32f, face),
        Box(0.44f, 0.3f, 0.56f, 0.7f, rim, 0.03f),
    };

    private static IconShape[] Key(Color metal) => new[]
    {
        Ring(0.3f, 0.35f, 0.1f, 0.28f, Outline), Line(0.45f, 0.5f, 0.92f, 0.9f, 0.2f, Outline), Ring(0.3f, 0.35f, 0.14f, 0.22f, metal),
        Line(0.47f, 0.52f, 0.88f, 0.86f, 0.1f, metal), Line(0.72f, 0.72f, 0.62f, 0.86f, 0.1f, metal),
    };

    private static Color Hue(int index, int count, float saturation = 0.65f, float value = 0.95f)
    {
        float h = index / (float)count * 6f;
        int sector = (int)h % 6;
        float f = h - (int)h;
        float p = value * (1f - saturation);
        float q = value * (1f - saturation * f);
        float t = value * (1f - saturation * (1f - f));
        return sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }

    // A tower: a badge in its colour with a turret and a barrel whose length and width vary by type.
    private static IconShape[] Tower(int index, int count)
    {
        Color color = Hue(index, count);
        float barrel = 0.06f + (index % 4) * 0.03f;
        float reach = 0.08f + (index % 3) * 0.06f;
        return new[]
        {
            Box(0.02f, 0.02f, 0.98f, 0.98f, Outline, 0.2f), Box(0.08f, 0.08f, 0.92f, 0.92f, color, 0.16f),
            Box(0.5f - barrel - 0.03f, reach - 0.03f, 0.5f + barrel + 0.03f, 0.55f, Outline, 0.03f),
            Box(0.5f - barrel, reach, 0.5f + barrel, 0.55f, Light, 0.02f),
            Circle(0.5f, 0.62f, 0.22f, Outline), Circle(0.5f, 0.62f, 0.16f, Light),
        };
    }

    // A resource: a disc in its colour with a glyph: ores a nugget, ingots a bar, troops a head.
    private static IconShape[] Resource(int index, int count)
    {
        Color color = Hue(index, count, 0.55f);
        IconShape glyph = (index % 3) switch
        {
            0 => Triangle(0.3f, 0.68f, 0.5f, 0.28f, 0.72f, 0.66f, Light),
            1 => Box(0.26f, 0.4f, 0.74f, 0.62f, Light, 0.05f),
            _ => Circle(0.5f, 0.44f, 0.16f, Light),
        };
        return new[] { Circle(0.5f, 0.5f, 0.5f, Outline), Circle(0.5f, 0.5f, 0.42f, color), glyph };
    }

    // A building: a roof over a wall, the door's width telling neighbours apart.
    private static IconShape[] Building(int index, int count)
    {
        Color color = Hue(index, count, 0.5f, 0.9f);
        float door = 0.08f + (index % 3) * 0.04f;
        return new[]
        {
            Triangle(0.5f, 0.02f, 0.98f, 0.46f, 0.02f, 0.46f, Outline), Box(0.12f, 0.42f, 0.88f, 0.98f, Outline),
            Triangle(0.5f, 0.1f, 0.88f, 0.44f, 0.12f, 0.44f, color), Box(0.18f, 0.46f, 0.82f, 0.92f, Light),
            Box(0.5f - door, 0.62f, 0.5f + door, 0.92f, color),
        };
    }
}
