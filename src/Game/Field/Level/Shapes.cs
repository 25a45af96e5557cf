using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// Plain, recognisable shapes for what stands on a cell, until each kind gets its own model. They
/// are read from above: each keeps within about a quarter of a unit of the cell's middle towards
/// the cell's lower edge, where a price label goes, and within 0.42 elsewhere.
/// </summary>
public static class Shapes
{
    public static readonly Color BaseBlue = new(0.25f, 0.45f, 0.85f);
    public static readonly Color BaseDark = new(0.17f, 0.3f, 0.6f);
    public static readonly Color BaseTeal = new(0.2f, 0.68f, 0.72f);
    public static readonly Color BaseWall = new(0.78f, 0.8f, 0.86f);
    public static readonly Color BaseCourt = new(0.5f, 0.54f, 0.62f);
    public static readonly Color Flag = new(0.3f, 0.9f, 0.95f);
    public static readonly Color EnemyRed = new(0.75f, 0.2f, 0.18f);
    public static readonly Color ChallengePurple = new(0.55f, 0.3f, 0.75f);

    public static SceneObject Barracks(Transform container, bool isChallenge)
    {
        Color color = isChallenge ? ChallengePurple : EnemyRed;
        SceneObject root = Part(container, isChallenge ? "Challenge" : "Barracks", Vector3.Zero, null, default);
        Part(root.Transform, "Hall", new Vector3(0f, 0.3f, 0f), Mesh.Box(new Vector3(0.7f, 0.6f, 0.5f)), color);
        Part(root.Transform, "Spike", new Vector3(0f, 0.85f, 0f), Mesh.Cone(0.5f, 0.5f, 4), new Color(0.2f, 0.12f, 0.12f));
        return root;
    }

    /// <summary>One or two boulders on a raised rock cell whose top is at <paramref name="top"/>.</summary>
    public static void Boulders(Transform cell, float top)
    {
        Part(cell, "Boulder", new Vector3(-0.08f, top + 0.15f, 0.05f), Mesh.Cone(0.6f, 0.3f, 5), FieldLook.Boulder);
        Part(cell, "Stone", new Vector3(0.22f, top + 0.08f, -0.12f), Mesh.Sphere(0.24f, 6), FieldLook.Boulder);
    }

    // The player's keep, readable from above: a pale curtain wall round a courtyard, a round tower
    // at each corner, the tall keep in the middle and a flag on it.
    public static void Keep(Transform root)
    {
        Part(root, "Wall", new Vector3(0f, 0.14f, 0f), Mesh.Box(new Vector3(0.62f, 0.28f, 0.62f)), BaseWall);
        Part(root, "Court", new Vector3(0f, 0.145f, 0f), Mesh.Box(new Vector3(0.48f, 0.29f, 0.48f)), BaseCourt);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.31f : 0.31f;
            float z = i < 2 ? -0.31f : 0.31f;
            Part(root, "Tower", new Vector3(x, 0.25f, z), Mesh.Cylinder(0.22f, 0.5f, 8), BaseBlue);
            Part(root, "TowerRoof", new Vector3(x, 0.59f, z), Mesh.Cone(0.28f, 0.18f, 8), BaseTeal);
        }
        Part(root, "Keep", new Vector3(0f, 0.31f, 0f), Mesh.Box(new Vector3(0.26f, 0.62f, 0.26f)), BaseDark);
        Part(root, "Battlements", new Vector3(0f, 0.64f, 0f), Mesh.Box(new Vector3(0.32f, 0.06f, 0.32f)), BaseBlue);
        Part(root, "FlagPole", new Vector3(0.08f, 0.8f, 0.08f), Mesh.Cylinder(0.03f, 0.3f, 4), BaseWall);
        Part(root, "Flag", new Vector3(0.17f, 0.9f, 0.08f), Mesh.Box(new Vector3(0.18f, 0.02f, 0.11f)), Flag);
    }

    private static SceneObject Part(Transform parent, string name, Vector3 localPosition, Mesh? mesh, Color color)
    {
        var part = new SceneObject(name) { Layer = GameLayers.Building };
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        if (mesh is { } shape)
        {
            MeshRenderer renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = shape;
            renderer.Material = new Material(color);
            renderer.IsStatic = true;
        }
        return part;
    }
}
