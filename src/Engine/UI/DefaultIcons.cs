using System.Collections.Generic;
using HexKeep.Engine.Core;
using static HexKeep.Engine.UI.IconShape;

namespace HexKeep.Engine.UI;

/// <summary>
/// Builds the game's icon set. Every icon has a dark outline under a bright fill and a simple
/// glyph, so it still reads at 16 units. Towers sit on rounded squares, resources on discs and
/// buildings under a roof; the colour tells the family member apart at a glance.
/// </summary>
internal static class DefaultIcons
{
    private static readonly Color Outline = new(0.12f, 0.1f, 0.1f);
    private static readonly Color Gold = new(1f, 0.78f, 0.15f);
    private static readonly Color GoldDark = new(0.8f, 0.52f, 0.05f);
    private static readonly Color Light = new(1f, 1f, 1f, 0.9f);

    private static readonly string[] TowerNames =
    {
        "MachineGun", "Shotgun", "Mortar", "Tesla", "Overheat", "Canon", "ClusterBomb", "Sniper",
        "Missile", "IonBeam", "BaseNOTUSETHIS", "Freezer", "Flamethrower",
    };

    private static readonly string[] ResourceNames =
    {
        "CopperOre", "CopperIngot", "Armour", "Food", "Recruit", "Warrior", "Dog", "Coin", "Iron",
        "IronIngot", "Dumbbell", "Brute", "Wood", "Arrow", "Axe", "WarriorElite", "DogElite", "BruteElite",
    };

    private static readonly string[] BuildingNames =
    {
        "CityHall", "Portal", "CopperMine", "Smelter", "Smithy", "Field", "Village", "Barrack", "Kennel",
        "Trader", "IronMine", "IronSmelter", "IronSmithy", "Gym", "Forrest", "Arrowry", "Axeworks",
    };

    public static IconSet Create()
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
        set.Add("ArrowUp", Arrow(0.5f, 0.08f, 0.92f, 0.52f, 0.08f, 0.52f, 0.36f, 0.5f, 0.64f, 0.92f));
        set.Add("ArrowDown", Arrow(0.5f, 0.92f, 0.08f, 0.48f, 0.92f, 0.48f, 0.36f, 0.08f, 0.64f, 0.5f));
        set.Add("ArrowLeft", Arrow(0.08f, 0.5f, 0.52f, 0.08f, 0.52f, 0.92f, 0.5f, 0.36f, 0.92f, 0.64f));
        set.Add("ArrowRight", Arrow(0.92f, 0.5f, 0.48f, 0.92f, 0.48f, 0.08f, 0.08f, 0.36f, 0.5f, 0.64f));
        set.Add("Lock", Ring(0.5f, 0.42f, 0.16f, 0.3f, Outline, 180f, 360f), Box(0.2f, 0.4f, 0.8f, 0.94f, Outline, 0.08f),
            Box(0.26f, 0.46f, 0.74f, 0.88f, Gold, 0.05f), Circle(0.5f, 0.64f, 0.07f, Outline));
        set.Add("Check", Line(0.12f, 0.52f, 0.4f, 0.8f, 0.2f, Outline), Line(0.4f, 0.8f, 0.9f, 0.2f, 0.2f, Outline),
            Line(0.15f, 0.52f, 0.4f, 0.77f, 0.12f, new Color(0.3f, 0.9f, 0.35f)), Line(0.4f, 0.77f, 0.87f, 0.22f, 0.12f, new Color(0.3f, 0.9f, 0.35f)));
        set.Add("RedDot", Circle(0.5f, 0.5f, 0.48f, Color.White), Circle(0.5f, 0.5f, 0.38f, new Color(0.93f, 0.15f, 0.15f)));
        set.Add("Star", [.. Star(Outline, 0.5f), .. Star(Gold, 0.4f)]);
        set.Add("Hand", Box(0.38f, 0.04f, 0.62f, 0.6f, Outline, 0.12f), Box(0.2f, 0.44f, 0.86f, 0.96f, Outline, 0.16f),
            Box(0.43f, 0.09f, 0.57f, 0.6f, Color.White, 0.07f), Box(0.25f, 0.49f, 0.81f, 0.91f, Color.White, 0.12f));
        set.Add("Cross", Line(0.15f, 0.15f, 0.85f, 0.85f, 0.22f, Outline), Line(0.85f, 0.15f, 0.15f, 0.85f, 0.22f, Outline),
            Line(0.18f, 0.18f, 0.82f, 0.82f, 0.13f, new Color(0.95f, 0.3f, 0.3f)), Line(0.82f, 0.18f, 0.18f, 0.82f, 0.13f, new Color(0.95f, 0.3f, 0.3f)));
        set.Add("Pause", Box(0.2f, 0.12f, 0.42f, 0.88f, Color.White, 0.05f), Box(0.58f, 0.12f, 0.8f, 0.88f, Color.White, 0.05f));
        set.Add("Circle", Circle(0.5f, 0.5f, 0.5f, Color.White));
        set.Add("Panel", Box(0f, 0f, 1f, 1f, Color.White, 0.12f));

        for (int i = 0; i < TowerNames.Length; i++)
            set.Add("Tower_" + TowerNames[i], Tower(i));
        for (int i = 0; i < ResourceNames.Length; i++)
            set.Add("Resource_" + ResourceNames[i], Resource(i));
        for (int i = 0; i < BuildingNames.Length; i++)
            set.Add("Building_" + BuildingNames[i], Building(i));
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

    private static IconShape[] Arrow(float tipX, float tipY, float bx, float by, float cx, float cy, float l, float t, float r, float b) => new[]
    {
        Triangle(tipX, tipY, bx, by, cx, cy, new Color(0.35f, 0.9f, 0.35f)), Box(l, t, r, b, new Color(0.35f, 0.9f, 0.35f), 0.02f),
    };

    private static IconShape[] Star(Color color, float radius)
    {
        var shapes = new List<IconShape>();
        float inner = radius * 0.45f;
        for (int i = 0; i < 5; i++)
        {
            float tip = (-90f + i * 72f) * (System.MathF.PI / 180f);
            float left = tip - 36f * (System.MathF.PI / 180f);
            float right = tip + 36f * (System.MathF.PI / 180f);
            shapes.Add(Triangle(
                0.5f + System.MathF.Cos(tip) * radius, 0.52f + System.MathF.Sin(tip) * radius,
                0.5f + System.MathF.Cos(right) * inner, 0.52f + System.MathF.Sin(right) * inner,
                0.5f + System.MathF.Cos(left) * inner, 0.52f + System.MathF.Sin(left) * inner, color));
        }
        shapes.Add(Circle(0.5f, 0.52f, inner, color));
        return shapes.ToArray();
    }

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
    private static IconShape[] Tower(int index)
    {
        Color color = Hue(index, TowerNames.Length);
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
    private static IconShape[] Resource(int index)
    {
        Color color = Hue(index, ResourceNames.Length, 0.55f);
        IconShape glyph = (index % 3) switch
        {
            0 => Triangle(0.3f, 0.68f, 0.5f, 0.28f, 0.72f, 0.66f, Light),
            1 => Box(0.26f, 0.4f, 0.74f, 0.62f, Light, 0.05f),
            _ => Circle(0.5f, 0.44f, 0.16f, Light),
        };
        return new[] { Circle(0.5f, 0.5f, 0.5f, Outline), Circle(0.5f, 0.5f, 0.42f, color), glyph };
    }

    // A building: a roof over a wall, the door's width telling neighbours apart.
    private static IconShape[] Building(int index)
    {
        Color color = Hue(index, BuildingNames.Length, 0.5f, 0.9f);
        float door = 0.08f + (index % 3) * 0.04f;
        return new[]
        {
            Triangle(0.5f, 0.02f, 0.98f, 0.46f, 0.02f, 0.46f, Outline), Box(0.12f, 0.42f, 0.88f, 0.98f, Outline),
            Triangle(0.5f, 0.1f, 0.88f, 0.44f, 0.12f, 0.44f, color), Box(0.18f, 0.46f, 0.82f, 0.92f, Light),
            Box(0.5f - door, 0.62f, 0.5f + door, 0.92f, color),
        };
    }
}
