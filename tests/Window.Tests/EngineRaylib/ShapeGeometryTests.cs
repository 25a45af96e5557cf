/*
 * Checks the triangle lists built from meshes and the brightness given to a surface by its normal.
 * Build yields positions and normals in parallel, three entries per triangle with no index list,
 * which is why the tests walk them in steps of three. Winding and normals are checked separately,
 * because culling depends on the first and shading on the second.
 */
using System.Numerics;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.Rendering;

namespace HexKeep.Window.Tests.EngineRaylib;

public class ShapeGeometryTests
{
    public static TheoryData<Mesh> Shapes => new()
    {
        Mesh.HexPrism(0.5f),
        Mesh.Box(new Vector3(1f, 2f, 3f)),
        Mesh.Cylinder(1f, 2f, 8),
        Mesh.Cone(1f, 1.5f, 6),
        Mesh.Sphere(1f, 10),
        Mesh.Capsule(0.5f, 1.5f, 8),
    };

    // GL keeps counter-clockwise faces; under the engine's left-handed cameras that means the
    // right-hand cross of every triangle must point into the shape, or the outside is culled.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_FacesOutOfTheShape(Mesh mesh)
    {
        ShapeGeometry geometry = ShapeGeometry.Build(mesh);

        Assert.True(geometry.VertexCount > 0 && geometry.VertexCount % 3 == 0);
        for (int i = 0; i < geometry.VertexCount; i += 3)
        {
            Vector3 a = geometry.Positions[i];
            Vector3 cross = Vector3.Cross(geometry.Positions[i + 1] - a, geometry.Positions[i + 2] - a);
            Vector3 centroid = (a + geometry.Positions[i + 1] + geometry.Positions[i + 2]) / 3f;
            // For example, an upward-facing triangle (0,1,0), (1,1,0), (0,1,1) has the cross
            // product (0,-1,0), whose dot product with the normal (0,1,0) is -1, so it passes.
            Assert.True(Vector3.Dot(cross, geometry.Normals[i]) < 0f, $"triangle {i / 3} is wound outwards");
            // This works because the shapes are convex and surround the origin, so the direction
            // from the origin to a face agrees with its outward normal. A shape with a face
            // through or in front of the origin would fail here even if built correctly.
            Assert.True(Vector3.Dot(centroid, geometry.Normals[i]) > 0f, $"triangle {i / 3} has an inward normal");
        }
    }

    [Fact]
    public void HexPrism_TopMatchesTheCellCornersAndHasNoBottom()
    {
        Mesh mesh = Mesh.HexPrism(0.4f);

        ShapeGeometry geometry = ShapeGeometry.Build(mesh);

        // 18 triangles make 54 vertices; the exact count would change if a bottom face were added.
        Assert.Equal(18 * 3, geometry.VertexCount);
        for (int corner = 0; corner < 6; corner++)
            Assert.Contains(mesh.GetHexCorner(corner), geometry.Positions);
        Assert.DoesNotContain(geometry.Normals, n => n.Y < -0.5f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]       // tops are fully lit
    [InlineData(0f, -1f, 0f, 0.45f)]   // undersides are dark
    public void Shade_LightsTopsFullyAndUndersidesDimly(float x, float y, float z, float expected)
    {
        Assert.Equal(expected, ShapeGeometry.Shade(new Vector3(x, y, z)), precision: 3);
    }

    [Fact]
    public void Shade_SidesFacingTheLightAreBrighterThanThoseAway()
    {
        // Both normals are horizontal and exactly opposite, so only the side light's direction
        // separates them.
        float toward = ShapeGeometry.Shade(Vector3.Normalize(new Vector3(-0.5f, 0f, -1f)));
        float away = ShapeGeometry.Shade(Vector3.Normalize(new Vector3(0.5f, 0f, 1f)));

        // With the away side at least 0.5 and the gap at least 0.2, the lit side must fall between
        // 0.7 and 0.9, keeping sides between undersides at 0.45 and tops at 1.
        Assert.InRange(away, 0.5f, toward - 0.2f);
        Assert.InRange(toward, away, 0.9f);
    }
}
