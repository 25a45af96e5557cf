/*
 * Builds a fixed showcase scene in one call to Build, with no state kept between calls. Static
 * coloured cells form the ground; roads, a clickable box, a tower, moving units, a see-through
 * shell and an emitter stand on or over it, placed by CellCentre or by the public positions. Two
 * cameras share the window, and the HUD object carries the probe that turns clicks into log lines.
 * Life after Build comes from the attached behaviours, such as CellPulse recolouring cells. Many
 * heights are chosen to fit one another, so changing one may need others to follow.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;

namespace HexKeep.Desktop;

/// <summary>
/// The scene the program shows while the game registers no first scene: a field of hex prisms,
/// roads and a path as ribbons, a unit with a trail, sparks, a split screen with a second camera,
/// a HUD, and a box to click. It exercises everything the backend draws.
/// </summary>
public static class BackendTestScene
{
    public const string Name = "BackendTestScene";

    /// <summary>Where the clickable box stands; the window tests aim at it.</summary>
    public static readonly Vector3 TargetPosition = new(8.1f, 1.2f, 9.5f);

    /// <summary>The HUD line, with characters beyond ASCII so the font's range shows.</summary>
    public const string SampleText = "HexKeep ★ 1 250 € → ✓ «Привет» é";

    /// <summary>Where a see-through shell stands round a solid box of <see cref="GhostCoreColor"/>, which must show through it.</summary>
    public static readonly Vector3 GhostPosition = new(13f, 1.6f, 5f);

    public static readonly Color GhostCoreColor = new(1f, 0f, 1f);

    /// <summary>
    /// The roads, tower and emitter use hard-coded cells up to column 17 and row 17, so a smaller
    /// grid would leave some of them off the field.
    /// </summary>
    public const int Columns = 20;
    public const int Rows = 20;

    public static void Build(Scene scene)
    {
        // The fixed seed gives the same field in every run. Each cell draws twice, height first
        // and then green, so an added or reordered draw changes all the cells after it.
        var random = new RandomSource(7);
        var field = new SceneObject("Field");
        for (int col = 0; col < Columns; col++)
        {
            for (int row = 0; row < Rows; row++)
            {
                float height = 0.3f + random.Range(0f, 0.3f);
                var cell = new SceneObject($"Cell {col},{row}") { Layer = GameLayers.Cell };
                cell.Transform.SetParent(field.Transform);
                // Lifting by half the height stands a prism that is centred on its origin on the
                // ground: a height of 0.4 puts the centre at y = 0.2.
                cell.Transform.Position = CellCentre(col, row) + new Vector3(0f, height * 0.5f, 0f);
                var renderer = cell.AddComponent<MeshRenderer>();
                renderer.Mesh = Mesh.HexPrism(height);
                float green = 0.45f + random.Range(0f, 0.25f);
                // Each cell has a material of its own, so CellPulse can recolour one without
                // touching its neighbours.
                renderer.Material = new Material(new Color(0.25f, green, 0.3f));
                renderer.IsStatic = true;
            }
        }
        // The pulse picks among the children of its own transform, so it must sit on the field,
        // whose children are the cells. It changes colours of renderers marked static, which the
        // backend therefore has to pick up as well.
        field.AddComponent<CellPulse>();

        AddRoad(new[] { CellCentre(2, 3), CellCentre(6, 5), CellCentre(10, 5), CellCentre(14, 9), CellCentre(17, 15) }, new Color(0.85f, 0.75f, 0.5f), 0.35f);
        AddRoad(new[] { CellCentre(1, 17), CellCentre(5, 13), CellCentre(9, 14), CellCentre(12, 11) }, new Color(0.9f, 0.3f, 0.25f), 0.2f);

        var target = new SceneObject("Target") { Layer = GameLayers.Building };
        target.Transform.Position = TargetPosition;
        var targetRenderer = target.AddComponent<MeshRenderer>();
        targetRenderer.Mesh = Mesh.Box(new Vector3(1.2f, 1.2f, 1.2f));
        targetRenderer.Material = new Material(new Color(0.9f, 0.2f, 0.2f));
        // The collider has the size of the drawn box, so a ray through the visible box hits it and
        // ClickProbe logs the object's name, "Target".
        target.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 1.2f);

        var tower = new SceneObject("Tower") { Layer = GameLayers.Building };
        tower.Transform.Position = CellCentre(4, 8) + new Vector3(0f, 1.2f, 0f);
        tower.AddComponent<MeshRenderer>().Mesh = Mesh.Cylinder(0.6f, 1.6f, 8);
        tower.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.6f, 0.6f, 0.75f));
        var roof = new SceneObject("Roof") { Layer = GameLayers.Building };
        // With both meshes centred on their origins, the cylinder reaches from y = 0.4 to 2.0 and
        // the cone from 2.0 to 2.8, so the roof rests on the tower without a gap.
        roof.Transform.Position = CellCentre(4, 8) + new Vector3(0f, 2.4f, 0f);
        roof.AddComponent<MeshRenderer>().Mesh = Mesh.Cone(0.9f, 0.8f, 8);
        roof.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.3f, 0.35f, 0.8f));

        for (int i = 0; i < 6; i++)
        {
            var unit = new SceneObject($"Unit {i}") { Layer = GameLayers.Enemy };
            var body = unit.AddComponent<MeshRenderer>();
            body.Mesh = Mesh.Sphere(0.45f, 10);
            body.Material = new Material(new Color(0.95f, 0.8f, 0.2f));
            var trail = unit.AddComponent<TrailRenderer>();
            trail.StartWidth = 0.25f;
            trail.Time = 0.8f;
            trail.StartColor = new Color(1f, 0.9f, 0.4f, 0.9f);
            var walker = unit.AddComponent<Walker>();
            // Spreads the units evenly over a full turn: unit 0 gets 0, unit 3 gets pi.
            walker.Phase = i * MathF.Tau / 6f;
        }

        // The shell comes first and on a lower layer, so it is drawn before the box inside it.
        var ghost = new SceneObject("Ghost");
        ghost.Transform.Position = GhostPosition;
        var shell = ghost.AddComponent<MeshRenderer>();
        shell.Mesh = Mesh.Sphere(1.1f, 12);
        shell.Material = new Material(new Color(1f, 1f, 1f, 0.35f));
        var core = new SceneObject("Ghost Core") { Layer = GameLayers.Enemy };
        core.Transform.Position = GhostPosition;
        var coreRenderer = core.AddComponent<MeshRenderer>();
        coreRenderer.Mesh = Mesh.Box(new Vector3(0.8f, 0.8f, 0.8f));
        coreRenderer.Material = new Material(GhostCoreColor);

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = CellCentre(14, 12) + new Vector3(0f, 1f, 0f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.Looping = true;
        // At 60 a second and 1.2 s of life each, about 72 sparks are alive once the emitter has
        // settled.
        emitter.RateOverTime = 60f;
        emitter.StartLifetime = 1.2f;
        emitter.StartSpeed = 2.5f;
        emitter.StartSize = 0.3f;
        emitter.GravityModifier = 0.3f;
        emitter.Shape = EmitterShape.Cone;
        emitter.StartColor = new Color(1f, 0.6f, 0.1f);
        // Alpha 0 at the end lets a spark fade out instead of vanishing at full strength.
        emitter.EndColor = new Color(1f, 0.2f, 0.1f, 0f);

        Vector3 centre = CellCentre(Columns / 2, Rows / 2);
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = centre + new Vector3(0f, 13f, -9f);
        main.Transform.LookAt(centre);
        var mainCamera = main.AddComponent<Camera>();
        mainCamera.Viewport = new Rect(0f, 0f, 1f, 0.62f);
        mainCamera.FieldOfView = 55f;

        var side = new SceneObject("Battle Camera");
        side.Transform.Position = CellCentre(14, 12) + new Vector3(-4f, 4f, -5f);
        side.Transform.LookAt(CellCentre(14, 12));
        var sideCamera = side.AddComponent<Camera>();
        // Starts where the main camera's 0.62 ends, and 0.62 + 0.38 = 1, so the views fill the
        // height without overlap and a click belongs to one camera only.
        sideCamera.Viewport = new Rect(0f, 0.62f, 1f, 0.38f);
        sideCamera.Depth = 1f;
        sideCamera.BackgroundColor = new Color(0.12f, 0.1f, 0.18f);

        var hud = new SceneObject("Hud");
        hud.AddComponent<TestHud>();
        hud.AddComponent<ClickProbe>();
    }

    /// <summary>The centre of a cell on the ground (y = 0).</summary>
    public static Vector3 CellCentre(int col, int row) =>
        new(col * Mesh.CellSpacingX, 0f, row * Mesh.CellSpacingZ + (col % 2 == 1 ? Mesh.CellSpacingZ * 0.5f : 0f));

    private static void AddRoad(Vector3[] points, Color color, float width)
    {
        var road = new SceneObject("Road");
        var line = road.AddComponent<LineRenderer>();
        // Cells are at most 0.3 + 0.3 = 0.6 high, so 0.62 keeps the ribbon just above the tallest
        // one; raise it if the cells grow. The loop writes into the caller's array, which is
        // harmless while callers pass a fresh one.
        for (int i = 0; i < points.Length; i++)
            points[i].Y = 0.62f;
        line.SetPositions(points);
        line.SetWidth(width);
        line.SetColor(color);
    }
}
