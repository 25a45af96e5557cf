using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Level;

/// <summary>Plain, recognisable shapes for what stands on a cell, until each kind gets its own model.</summary>
public static class Shapes
{
    public static readonly Color BaseBlue = new(0.25f, 0.45f, 0.85f);
    public static readonly Color BaseRoof = new(0.9f, 0.9f, 0.95f);
    public static readonly Color EnemyRed = new(0.75f, 0.2f, 0.18f);
    public static readonly Color ChallengePurple = new(0.55f, 0.3f, 0.75f);
    public static readonly Color Gold = new(0.95f, 0.78f, 0.2f);
    public static readonly Color Stone = new(0.5f, 0.48f, 0.45f);

    /// <summary>A building's shape under the cell's container; its root carries the building's components.</summary>
    public static SceneObject Building(Transform container, BuildingType type)
    {
        SceneObject root = Part(container, type.ToString(), Vector3.Zero, null, default);
        switch (type)
        {
            case BuildingType.CityHall:
                Part(root.Transform, "Keep", new Vector3(0f, 0.35f, 0f), Mesh.Box(new Vector3(0.6f, 0.7f, 0.6f)), BaseBlue);
                Part(root.Transform, "Roof", new Vector3(0f, 0.95f, 0f), Mesh.Cone(0.8f, 0.5f, 6), BaseRoof);
                Part(root.Transform, "Tower", new Vector3(0.3f, 0.45f, 0.25f), Mesh.Cylinder(0.22f, 0.9f, 8), BaseBlue);
                break;
            case BuildingType.Portal:
                Part(root.Transform, "Ring", new Vector3(0f, 0.45f, 0f), Mesh.Cylinder(0.7f, 0.9f, 12), ChallengePurple);
                Part(root.Transform, "Glow", new Vector3(0f, 0.95f, 0f), Mesh.Sphere(0.35f, 10), new Color(0.8f, 0.6f, 1f));
                break;
            default:
                Part(root.Transform, "Body", new Vector3(0f, 0.25f, 0f), Mesh.Box(new Vector3(0.55f, 0.5f, 0.5f)), ColorOf(type));
                Part(root.Transform, "Roof", new Vector3(0f, 0.65f, 0f), Mesh.Cone(0.7f, 0.35f, 4), new Color(0.55f, 0.3f, 0.2f));
                break;
        }
        return root;
    }

    public static SceneObject Barracks(Transform container, bool isChallenge)
    {
        Color color = isChallenge ? ChallengePurple : EnemyRed;
        SceneObject root = Part(container, isChallenge ? "Challenge" : "Barracks", Vector3.Zero, null, default);
        Part(root.Transform, "Hall", new Vector3(0f, 0.3f, 0f), Mesh.Box(new Vector3(0.7f, 0.6f, 0.55f)), color);
        Part(root.Transform, "Spike", new Vector3(0f, 0.85f, 0f), Mesh.Cone(0.5f, 0.5f, 4), new Color(0.2f, 0.12f, 0.12f));
        return root;
    }

    public static SceneObject GoldMine(Transform container)
    {
        SceneObject root = Part(container, "GoldMine", Vector3.Zero, null, default);
        Part(root.Transform, "Rock", new Vector3(-0.12f, 0.2f, 0f), Mesh.Cone(0.55f, 0.4f, 5), Stone);
        Part(root.Transform, "Nugget", new Vector3(0.18f, 0.12f, 0.1f), Mesh.Sphere(0.25f, 8), Gold);
        return root;
    }

    private static Color ColorOf(BuildingType type) => type switch
    {
        BuildingType.Field or BuildingType.Village => new Color(0.85f, 0.75f, 0.35f),
        BuildingType.CopperMine or BuildingType.Smelter or BuildingType.Smithy => new Color(0.8f, 0.5f, 0.3f),
        BuildingType.IronMine or BuildingType.IronSmelter or BuildingType.IronSmithy => new Color(0.55f, 0.6f, 0.68f),
        BuildingType.Forrest or BuildingType.Arrowry or BuildingType.Axeworks => new Color(0.3f, 0.5f, 0.25f),
        _ => new Color(0.7f, 0.65f, 0.6f),
    };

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
