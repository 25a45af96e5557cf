/*
 * Turns a mission map template into a scene tree in a single pass and keeps nothing between calls.
 * Build makes the root and its MissionLevelView first, then hangs the ground, the points and the
 * props beneath it, with MissionTemplates.Part making every visible piece. The hero, defenders and
 * offenders points are handed to the view, which later parents its spawned units to them, so they
 * must be set before the root is switched on.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// Builds a mission map from its template: ground, the lane the units walk, the hero's post, the
/// two portal points and the props, with <see cref="MissionLevelView"/> on the root. The map is
/// built inactive at <see cref="MissionLook.MapOrigin"/>; switching it on starts the battle's map.
/// </summary>
public static class MissionMapBuilder
{
    /// <summary>
    /// Sizes are used as given: MissionMapTemplate.TryParse is where ground and lane sizes of 0 or
    /// less are turned down.
    /// </summary>
    public static SceneObject Build(MissionMapTemplate template)
    {
        var root = new SceneObject(string.IsNullOrEmpty(template.Name) ? "Mission" : template.Name);
        // Switched off before the view is added, so its Start, which registers effects and reports
        // the level to the manager, waits until the points are set.
        root.SetActive(false);
        root.Transform.Position = MissionLook.MapOrigin;
        MissionLevelView level = root.AddComponent<MissionLevelView>();

        // The ground is 0.2 thick and centred at -0.1, so its top lies at y 0, the height units
        // stand at. The lane's top is at 0.01, just above it, so the two surfaces don't coincide.
        MissionTemplates.Part(root.Transform, "Ground", new Vector3(0f, -0.1f, 0f), Mesh.Box(new Vector3(template.GroundLength, 0.2f, template.GroundWidth)), MissionLook.Grass, null);
        MissionTemplates.Part(root.Transform, "Lane", new Vector3(0f, 0.005f, 0f), Mesh.Box(new Vector3(template.GroundLength, 0.01f, template.LaneWidth)), MissionLook.Lane, null);

        level.heroParent = Point(root.Transform, "HeroParent", template.Hero);
        level.defendersParent = Point(root.Transform, "DefendersParent", template.Defenders);
        level.offendersParent = Point(root.Transform, "OffendersParent", template.Offenders);
        BuildPost(level.heroParent);
        MissionTemplates.Part(level.offendersParent, "Gate", new Vector3(0f, 0.02f, 0f), Mesh.Cylinder(1.4f, 0.02f, 18), MissionLook.Darker(MissionLook.EnemyPortal, 0.5f), null);

        for (int i = 0; i < template.Props.Count; i++)
            BuildProp(root.Transform, template.Props[i]);
        return root;
    }

    private static Transform Point(Transform parent, string name, MissionMapPoint point)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(point.X, 0f, point.Z);
        return child.Transform;
    }

    // A low wooden platform with a banner behind the hero: where the hero stands is plain at a glance.
    private static void BuildPost(Transform hero)
    {
        MissionTemplates.Part(hero, "Post", new Vector3(0f, 0.03f, 0f), Mesh.Cylinder(1.5f, 0.06f, 8), MissionLook.Post, null);
        MissionTemplates.Part(hero, "Pole", new Vector3(-0.7f, 0.6f, 0.55f), Mesh.Box(new Vector3(0.06f, 1.2f, 0.06f)), MissionLook.Post, null);
        MissionTemplates.Part(hero, "Banner", new Vector3(-0.52f, 1f, 0.55f), Mesh.Box(new Vector3(0.35f, 0.3f, 0.03f)), MissionLook.Banner, null);
    }

    /// <summary>
    /// Kind is matched exactly, case included; any other text becomes a rock. The offsets rest a
    /// piece on the ground: a rock of size 0.6 is 0.3 high and centred at 0.15.
    /// </summary>
    private static void BuildProp(Transform parent, MissionMapProp prop)
    {
        var at = new Vector3(prop.X, 0f, prop.Z);
        float s = prop.Size;
        switch (prop.Kind)
        {
            case "Bush":
                MissionTemplates.Part(parent, "Bush", at + new Vector3(0f, s * 0.35f, 0f), Mesh.Sphere(s, 8), MissionLook.Darker(MissionLook.Grass, 0.75f), null);
                break;
            case "Banner":
                // The pole is twice the size tall, while the cloth keeps fixed dimensions and only
                // its height follows the size.
                MissionTemplates.Part(parent, "BannerPole", at + new Vector3(0f, s, 0f), Mesh.Box(new Vector3(0.06f, s * 2f, 0.06f)), MissionLook.Post, null);
                MissionTemplates.Part(parent, "BannerCloth", at + new Vector3(0.18f, s * 1.7f, 0f), Mesh.Box(new Vector3(0.32f, 0.28f, 0.03f)), MissionLook.EnemyPortal, null);
                break;
            default:
                MissionTemplates.Part(parent, "Rock", at + new Vector3(0f, s * 0.25f, 0f), Mesh.Box(new Vector3(s, s * 0.5f, s * 0.8f)), MissionLook.Rock, null);
                break;
        }
    }
}
