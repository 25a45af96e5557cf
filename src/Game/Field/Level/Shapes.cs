using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Game.Field.Level;

/// <summary>Plain, recognisable shapes for the barracks, until each kind gets its own model.</summary>
public static class Shapes
{
    public static readonly Color EnemyRed = new(0.75f, 0.2f, 0.18f);
    public static readonly Color ChallengePurple = new(0.55f, 0.3f, 0.75f);

    public static SceneObject Barracks(Transform container, bool isChallenge)
    {
        Color color = isChallenge ? ChallengePurple : EnemyRed;
        SceneObject root = Part(container, isChallenge ? "Challenge" : "Barracks", Vector3.Zero, null, default);
        Part(root.Transform, "Hall", new Vector3(0f, 0.3f, 0f), Mesh.Box(new Vector3(0.7f, 0.6f, 0.55f)), color);
        Part(root.Transform, "Spike", new Vector3(0f, 0.85f, 0f), Mesh.Cone(0.5f, 0.5f, 4), new Color(0.2f, 0.12f, 0.12f));
        return root;
    }

    private static SceneObject Part(Transform parent, string name, Vector3 localPosition, Mesh? mesh, Color color)
    {
        var part = new SceneObject(name) { Layer = LayerMask.Building };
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
