/*
 * Checks the queries of PhysicsWorld: Raycast, RaycastAll, BoxCastAll, OverlapSphere and
 * CheckSphere, along with their masks, trigger filter, limits and result order. A test creates a
 * TestWorld first, places colliders with Box and Sphere, then queries PhysicsWorld.Current, which
 * exists once a collider has been added. Most expected numbers follow from the default shapes, a
 * box of size 1 and a sphere of radius 0.5, so surfaces lie 0.5 from the centres. One test instead
 * compares the world's answers with those of asking the colliders one by one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Physics;

public partial class PhysicsWorldTests
{
    /// <summary>
    /// A mask has one bit per layer, so shifting 1 by the layer number selects that layer alone.
    /// Masks are joined with | and inverted with ~. They are constants because attribute arguments
    /// must be.
    /// </summary>
    private const int CellMask = 1 << TestLayers.Ground;
    private const int BuildingMask = 1 << TestLayers.Wall;
    private const int EnemyMask = 1 << TestLayers.Unit;

    [Theory]
    [InlineData(0f, 0f, 1f, float.PositiveInfinity, PhysicsWorld.DefaultLayers, true, "near", 4.5f)]
    [InlineData(0f, 0f, 1f, float.PositiveInfinity, BuildingMask, true, "far", 9.5f)]
    [InlineData(0f, 0f, 1f, 4.5f, PhysicsWorld.DefaultLayers, true, "near", 4.5f)]     // the limit itself still hits
    [InlineData(0f, 0f, 1f, 4.4f, PhysicsWorld.DefaultLayers, true, null, 0f)]
    [InlineData(0f, 0f, 1f, float.PositiveInfinity, EnemyMask, true, "trigger", 14.5f)]
    [InlineData(0f, 0f, 1f, float.PositiveInfinity, EnemyMask, false, null, 0f)]
    [InlineData(0f, 0f, 1f, float.PositiveInfinity, EnemyMask | BuildingMask, false, "far", 9.5f)]
    [InlineData(0f, 0f, -1f, float.PositiveInfinity, PhysicsWorld.DefaultLayers, true, null, 0f)] // facing away
    [InlineData(0f, 5f, 1f, float.PositiveInfinity, PhysicsWorld.DefaultLayers, true, "far", 4.5f)]  // starts inside near: passes out of it
    [InlineData(0.6f, 0f, 1f, float.PositiveInfinity, PhysicsWorld.DefaultLayers, true, null, 0f)]   // beside everything
    public void Raycast_FindsTheNearestColliderTheMaskAndTriggerFilterAllow(float originX, float originZ, float directionZ, float maxDistance, int mask, bool hitTriggers, string? expected, float expectedDistance)
    {
        using var world = TestWorld.Create();
        // Along Z the box near covers 4.5 to 5.5, the sphere far 9.5 to 10.5 and the trigger 14.5
        // to 15.5, which gives the distances 4.5, 9.5 and 14.5 from the origin. A ray starting at
        // z = 5 is inside near, ignores it and meets far after 4.5. At x = 0.6 a ray passes
        // outside the half width of 0.5.
        Box("near", new Vector3(0f, 0f, 5f), TestLayers.Ground);
        Sphere("far", new Vector3(0f, 0f, 10f), TestLayers.Wall);
        Box("trigger", new Vector3(0f, 0f, 15f), TestLayers.Unit).IsTrigger = true;
        var ray = new Ray(new Vector3(originX, 0f, originZ), new Vector3(0f, 0f, directionZ));

        bool found = PhysicsWorld.Current.Raycast(ray, out RaycastHit hit, maxDistance, mask, hitTriggers);

        Assert.Equal(expected is not null, found);
        // A null name stands for a miss, for which the hit's contents are not checked.
        if (expected is not null)
        {
            Assert.Equal(expected, hit.SceneObject.Name);
            Assert.Equal(expectedDistance, hit.Distance, precision: 4);
        }
    }

    [Fact]
    public void Raycast_ReportsThePointAndOutwardNormalOfTheFaceHit()
    {
        using var world = TestWorld.Create();
        Box("box", new Vector3(3f, 0f, 0f));
        Sphere("ball", new Vector3(0f, 5f, 0f));

        PhysicsWorld.Current.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out RaycastHit boxHit);
        PhysicsWorld.Current.Raycast(new Ray(Vector3.Zero, Vector3.UnitY), out RaycastHit ballHit);

        // The near faces lie half a unit before the centres, at 3 - 0.5 = 2.5 and 5 - 0.5 = 4.5.
        // The normals point out of the shapes, back towards the ray's start.
        AssertClose(new Vector3(2.5f, 0f, 0f), boxHit.Point);
        AssertClose(-Vector3.UnitX, boxHit.Normal);
        AssertClose(new Vector3(0f, 4.5f, 0f), ballHit.Point);
        AssertClose(-Vector3.UnitY, ballHit.Normal);
        Assert.Same(boxHit.SceneObject.Transform, boxHit.Transform);
    }

    [Theory]
    // A unit box stretched to 4 along its own X, then turned a quarter about Y: 4 long in Z, 1 wide in X.
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 8f)]
    [InlineData(0.6f, 0f, -10f, 0f, 0f, 1f, -1f)]
    [InlineData(-10f, 0f, 1.5f, 1f, 0f, 0f, 9.5f)]
    [InlineData(-10f, 0f, 2.1f, 1f, 0f, 0f, -1f)]
    public void Raycast_SeesABoxTurnedAndScaledByItsTransform(float ox, float oy, float oz, float dx, float dy, float dz, float expectedDistance)
    {
        using var world = TestWorld.Create();
        BoxCollider box = Box("long", Vector3.Zero);
        // After scale and turn the box reaches 0.5 to either side in X and 2 in Z. A ray from z =
        // -10 therefore hits at z = -2 after 8, and one from x = -10 hits at x = -0.5 after 9.5.
        // The rays at x = 0.6 and z = 2.1 pass just beside it.
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        bool found = PhysicsWorld.Current.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out RaycastHit hit);

        // A negative expected distance marks the rows where the ray must miss.
        Assert.Equal(expectedDistance >= 0f, found);
        if (found)
            Assert.Equal(expectedDistance, hit.Distance, precision: 4);
    }

    [Fact]
    public void Raycast_SphereRadiusGrowsWithTheLargestAxisOfAParentsScale()
    {
        using var world = TestWorld.Create();
        SceneObject parent = world.CreateObject("parent");
        // Only Y is stretched, yet the ray travels along Z. The sphere stays round and takes the
        // largest factor in all directions: radius 0.5 * 3 = 1.5, so the ray from z = -10 hits
        // after 8.5.
        parent.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        SphereCollider ball = Sphere("ball", Vector3.Zero);
        // Passing false keeps the child's local values, so the parent's scale takes effect on the
        // ball instead of being compensated for.
        ball.Transform.SetParent(parent.Transform, worldPositionStays: false);

        PhysicsWorld.Current.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ), out RaycastHit hit);

        Assert.Equal(8.5f, hit.Distance, precision: 4);
    }

    [Fact]
    public void RaycastAll_ListsEveryHitNearestFirstWithTiesInJoinOrder()
    {
        using var world = TestWorld.Create();
        Box("far", new Vector3(0f, 0f, 30f));
        Sphere("near", new Vector3(0f, 0f, 5f));
        Box("tieFirst", new Vector3(0f, 0f, 12f));
        Box("tieSecond", new Vector3(0f, 0f, 12f));
        Box("enemy", new Vector3(0f, 0f, 8f), TestLayers.Unit);
        // The list starts with a leftover entry, so a count of 3 also proves that the query clears
        // the list before filling it.
        var results = new List<RaycastHit> { default };
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The limit of 20 leaves out far, whose face is at 29.5, and the inverted mask leaves out
        // enemy at 7.5. Both tie boxes are hit at 11.5, so only the order in which they were
        // created can separate them.
        int count = PhysicsWorld.Current.RaycastAll(ray, results, 20f, ~EnemyMask);

        Assert.Equal(3, count);
        Assert.Equal(new[] { "near", "tieFirst", "tieSecond" }, Names(results));
    }

    [Fact]
    public void Queries_SeeCollidersWhereTheyAreNowAndOnlyWhileEnabled()
    {
        using var world = TestWorld.Create();
        BoxCollider box = Box("box", new Vector3(0f, 0f, 5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        PhysicsWorld physics = PhysicsWorld.Current;
        // The box is first found in its starting place, so the later misses show a change that was
        // noticed and not a ray that never hit.
        Assert.True(physics.Raycast(ray, out _));

        // No frame is stepped after the moves, the disabling or the layer change, so a query
        // itself has to pick up the current state.
        box.Transform.Position = new Vector3(30f, 0f, 5f);
        bool afterMove = physics.Raycast(ray, out _);
        box.Transform.Position = new Vector3(0f, 0f, 40f);
        physics.Raycast(ray, out RaycastHit movedBack);
        box.Enabled = false;
        bool whileDisabled = physics.Raycast(ray, out _);
        box.Enabled = true;
        // The box now sits on the Unit layer while the query asks for Ground only, so it is missed
        // although it is enabled and in the ray's path.
        box.SceneObject.Layer = TestLayers.Unit;
        bool onOtherLayer = physics.Raycast(ray, out _, layerMask: CellMask);
        box.SceneObject.Destroy();
        // The destroyed object gets one frame to leave the world before it is queried and the
        // colliders are counted.
        world.StepFrames(1);
        bool afterDestroy = physics.Raycast(ray, out _);

        Assert.False(afterMove);
        Assert.Equal(39.5f, movedBack.Distance, precision: 4);
        Assert.False(whileDisabled);
        Assert.False(onOtherLayer);
        Assert.False(afterDestroy);
        Assert.Equal(0, physics.ColliderCount);
    }

    [Theory]
    [InlineData(0f, 0.1f, 0.1f, 0f, 2f, PhysicsWorld.DefaultLayers, new[] { "cellA" }, 0.4f)]
    [InlineData(1f, 1.1f, 0.1f, 0f, 2f, PhysicsWorld.DefaultLayers, new[] { "cellA", "cellB" }, 0.4f)]
    [InlineData(0f, 0.1f, 0.1f, 0f, 0.3f, PhysicsWorld.DefaultLayers, new string[0], 0f)]         // stops short
    [InlineData(0f, 0.1f, 0.1f, 0f, 2f, EnemyMask, new string[0], 0f)]
    [InlineData(3.7f, 1.5f, 0.1f, 0f, 2f, PhysicsWorld.DefaultLayers, new[] { "cellB" }, 0.4f)]    // long side reaches cellB
    [InlineData(3.7f, 1.5f, 0.1f, 90f, 2f, PhysicsWorld.DefaultLayers, new string[0], 0f)]        // turned, it falls between
    [InlineData(0f, 0.1f, 0.6f, 0f, 2f, PhysicsWorld.DefaultLayers, new[] { "cellA" }, 0f)]        // starts touching
    public void BoxCastAll_ReportsEveryColliderTheSweptBoxTouches(float x, float halfX, float halfY, float yawDegrees, float maxDistance, int mask, string[] expected, float firstDistance)
    {
        using var world = TestWorld.Create();
        // The cells' tops are at y = 0.5 and the swept box starts at y = 1, so with a half height
        // of 0.1 it travels 0.9 - 0.5 = 0.4 before touching. With 0.6 it already reaches down to
        // 0.4, hence distance 0. In X, cellB covers 1.5 to 2.5: a box at 3.7 with half width 1.5
        // reaches 2.2 and hits it, but turned by 90 degrees it is only 0.1 wide to either side and
        // misses.
        Box("cellA", new Vector3(0f, 0f, 0f), TestLayers.Ground);
        Box("cellB", new Vector3(2f, 0f, 0f), TestLayers.Ground);
        Box("cellFar", new Vector3(10f, 0f, 0f), TestLayers.Ground);
        var results = new List<RaycastHit>();
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

        PhysicsWorld.Current.BoxCastAll(new Vector3(x, 1f, 0f), new Vector3(halfX, halfY, 0.1f), -Vector3.UnitY, results, yaw, maxDistance, mask);

        Assert.Equal(expected, Names(results));
        if (results.Count > 0)
            Assert.Equal(firstDistance, results[0].Distance, precision: 4);
    }

    [Fact]
    public void BoxCastAll_MeetsASphereAtItsSurfaceAndListsNearestFirst()
    {
        using var world = TestWorld.Create();
        // The farther sphere is created first, so join order alone would give the wrong list.
        Sphere("far", new Vector3(8f, 0f, 0f));
        Sphere("near", new Vector3(4f, 0f, 0f));
        var results = new List<RaycastHit>();

        PhysicsWorld.Current.BoxCastAll(Vector3.Zero, new Vector3(0.5f), Vector3.UnitX, results);

        Assert.Equal(new[] { "near", "far" }, Names(results));
        // The box's front starts at x = 0.5 and the sphere's surface is at 3.5, so the sweep
        // covers 3 although the centres are 4 apart.
        Assert.Equal(3f, results[0].Distance, precision: 4);
        AssertClose(new Vector3(3.5f, 0f, 0f), results[0].Point);
        AssertClose(-Vector3.UnitX, results[0].Normal);
    }

    [Theory]
    [InlineData(0f, 0f, 1.01f, PhysicsWorld.DefaultLayers, true, new[] { "unitA", "wall" })]
    [InlineData(0f, 0f, 1.01f, EnemyMask, true, new[] { "unitA" })]
    [InlineData(0f, 0f, 3f, EnemyMask, true, new[] { "unitA", "ghost", "unitB" })]    // id order, not distance
    [InlineData(0f, 0f, 3f, EnemyMask, false, new[] { "unitA", "unitB" })]
    [InlineData(-1f, 0f, 0.5f, PhysicsWorld.DefaultLayers, true, new[] { "unitA" })]    // surfaces touching count
    [InlineData(-5f, 0f, 1f, PhysicsWorld.DefaultLayers, true, new string[0])]
    [InlineData(1.5f, 0.9f, 0.1f, PhysicsWorld.DefaultLayers, true, new string[0])]     // inside the wall's world box, outside the turned wall
    [InlineData(2.414f, 1.2f, 0.1f, PhysicsWorld.DefaultLayers, true, new[] { "wall" })] // only the turned wall reaches this far in z
    public void OverlapSphere_FindsTouchingCollidersInJoinOrder(float x, float z, float radius, int mask, bool hitTriggers, string[] expected)
    {
        using var world = TestWorld.Create();
        Sphere("unitA", new Vector3(0f, 0f, 0f), TestLayers.Unit);
        BoxCollider wall = Box("wall", new Vector3(2f, 0f, 0f), TestLayers.Wall, new Vector3(2f, 2f, 2f));
        wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // Turned by 45 degrees, a wall of side 2 reaches the square root of 2, about 1.414, from
        // its centre. Moving the centre to 1 + 1.414 puts its nearest edge at x = 1, just within
        // the radius of 1.01 around the origin. At x = 1.5 the turned wall is only about 0.5 deep
        // in z, so a small sphere at z = 0.9 misses it, while at its centre it reaches z = 1.414
        // and meets the sphere at 1.2.
        wall.Transform.Position = new Vector3(1f + MathF.Sqrt(2f), 0f, 0f);
        Sphere("ghost", new Vector3(0f, 0f, -2f), TestLayers.Unit).IsTrigger = true;
        Sphere("unitB", new Vector3(-2.5f, 0f, 0f), TestLayers.Unit);
        var results = new List<Collider>();
        var center = new Vector3(x, 0f, z);

        PhysicsWorld.Current.OverlapSphere(center, radius, results, mask, hitTriggers);
        bool any = PhysicsWorld.Current.CheckSphere(center, radius, mask, hitTriggers);

        Assert.Equal(expected, Names(results));
        // CheckSphere must agree with the list on whether anything is touched at all.
        Assert.Equal(expected.Length > 0, any);
    }

    [Fact]
    public void Queries_MatchTestingEveryColliderOverACrowdedField()
    {
        using var world = TestWorld.Create();
        // A fixed seed repeats the same field and queries on each run, so a failure can be
        // reproduced. Adding, removing or reordering calls to Next changes the values drawn after
        // that point.
        var random = new Random(7);
        var colliders = new List<Collider>();
        for (int i = 0; i < 150; i++)
        {
            var position = new Vector3(Next(random, -30f, 30f), Next(random, -3f, 3f), Next(random, -30f, 30f));
            if (i % 2 == 0)
            {
                SphereCollider ball = Sphere($"s{i}", position);
                // The radius is changed after the collider has joined, so the world must work with
                // the current shape and not the one it joined with.
                ball.Radius = Next(random, 0.1f, 2f);
                colliders.Add(ball);
            }
            else
            {
                BoxCollider box = Box($"b{i}", position, LayerMask.Default, new Vector3(Next(random, 0.2f, 3f), Next(random, 0.2f, 3f), Next(random, 0.2f, 9f)));
                box.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Next(random, 0f, 6f), Next(random, 0f, 6f), 0f);
                colliders.Add(box);
            }
        }
        // One collider larger than the grid takes per collider, so the walk must also see the large list.
        colliders.Add(Box("ground", new Vector3(0f, -4f, 0f), LayerMask.Default, new Vector3(80f, 1f, 80f)));
        colliders.Add(Box("ground2", new Vector3(0f, 4f, 0f), LayerMask.Default, new Vector3(80f, 1f, 80f)));
        PhysicsWorld physics = PhysicsWorld.Current;
        var all = new List<RaycastHit>();
        var overlaps = new List<Collider>();

        for (int i = 0; i < 200; i++)
        {
            // The two slabs have their inner faces at y = -3.5 and 3.5, so these origins always
            // lie between them, and rays tilted enough run into one.
            var origin = new Vector3(Next(random, -40f, 40f), Next(random, -3f, 3f), Next(random, -40f, 40f));
            var direction = new Vector3(Next(random, -1f, 1f), Next(random, -0.2f, 0.2f), Next(random, -1f, 1f));
            var ray = new Ray(origin, direction);
            // Every third ray is unlimited and the others end after 1 to 60 units, so both ways of
            // ending the search are compared.
            float maxDistance = i % 3 == 0 ? float.PositiveInfinity : Next(random, 1f, 60f);
            int expectedAll = 0;
            float nearest = float.PositiveInfinity;
            foreach (Collider collider in colliders)
            {
                // The collider is asked directly here, not through a world query, so its shape is
                // brought up to date first. The overlap loop below relies on this as well, since
                // nothing moves in between.
                collider.EnsureShape();
                if (collider.Raycast(ray, maxDistance, out float distance, out _))
                {
                    expectedAll++;
                    nearest = MathF.Min(nearest, distance);
                }
            }
            bool found = physics.Raycast(ray, out RaycastHit hit, maxDistance);
            physics.RaycastAll(ray, all, maxDistance);

            Assert.Equal(expectedAll, all.Count);
            Assert.Equal(expectedAll > 0, found);
            // The distances are compared without a tolerance: the world must return exactly the
            // value the nearest collider gives by itself.
            if (found)
                Assert.Equal(nearest, hit.Distance);

            float radius = Next(random, 0f, 5f);
            int expectedOverlaps = 0;
            foreach (Collider collider in colliders)
            {
                if (collider.OverlapsSphere(origin, radius))
                    expectedOverlaps++;
            }
            Assert.Equal(expectedOverlaps, physics.OverlapSphere(origin, radius, overlaps));
        }
    }

    [Fact]
    public void Queries_RejectNegativeSizesAndAZeroDirection()
    {
        using var world = TestWorld.Create();
        PhysicsWorld physics = PhysicsWorld.Current;
        var hits = new List<RaycastHit>();

        // Assert.Throws accepts the exact exception type only. Bad sizes and distances must give
        // ArgumentOutOfRangeException, while a zero direction must give the plain
        // ArgumentException and not the class derived from it.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _, -1f));
        // NaN has its own case because a test such as radius < 0 is false for it and would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.OverlapSphere(Vector3.Zero, float.NaN, new List<Collider>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.BoxCastAll(Vector3.Zero, new Vector3(-1f), Vector3.UnitX, hits));
        Assert.Throws<ArgumentException>(() => physics.BoxCastAll(Vector3.Zero, Vector3.One, Vector3.Zero, hits));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sphere("ball", Vector3.Zero).Radius = -0.1f);
    }

    [Fact]
    public void FirstCollider_AddsOneWorldToItsRuntime()
    {
        using var world = TestWorld.Create();
        // The runtime starts without a physics world. The first collider brings it in and the
        // second must join the same one, which the count of 2 confirms.
        Assert.False(world.Runtime.TryGetSystem(out PhysicsWorld _));

        Box("a", Vector3.Zero);
        Sphere("b", Vector3.One);

        Assert.Same(world.Runtime.GetSystem<PhysicsWorld>(), PhysicsWorld.Current);
        Assert.Equal(2, PhysicsWorld.Current.ColliderCount);
        // The default mask exists both as a constant, usable in attributes and default parameters,
        // and as a LayerMask value. The two have to stay equal.
        Assert.Equal(PhysicsWorld.DefaultLayers, LayerMask.DefaultRaycastLayers.Value);
    }

    /// <summary>
    /// Makes an object with a box on it. Layer and position are set before the collider is added,
    /// so it joins in its final place, while the size is set afterwards. Leaving out size gives a
    /// box of side 1.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, int layer = LayerMask.Default, Vector3? size = null)
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        sceneObject.Transform.Position = position;
        BoxCollider box = sceneObject.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    /// <summary>
    /// The radius is left at its default, which the expected distances take to be 0.5. A test that
    /// needs another radius sets it on the returned collider.
    /// </summary>
    private static SphereCollider Sphere(string name, Vector3 position, int layer = LayerMask.Default)
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent<SphereCollider>();
    }

    /// <summary>
    /// Keeps the order of the hits, so comparing the names checks the sorting as well as the
    /// contents.
    /// </summary>
    private static string[] Names(List<RaycastHit> hits)
    {
        var names = new string[hits.Count];
        for (int i = 0; i < hits.Count; i++)
            names[i] = hits[i].SceneObject.Name;
        return names;
    }

    private static string[] Names(List<Collider> colliders)
    {
        var names = new string[colliders.Count];
        for (int i = 0; i < colliders.Count; i++)
            names[i] = colliders[i].Name;
        return names;
    }

    /// <summary>
    /// NextDouble gives a value from 0 up to but not including 1, which is stretched over the
    /// range: 0.5 between -3 and 3 gives 0. One call uses up one random number.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Measures the distance between the two vectors as a whole, not axis by axis, and allows for
    /// rounding of less than 0.0001.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
