/*
 * Tests how FXPool hands out effect objects per FXType and takes them back. MakePool sets up a
 * pool with a single registered type, whose template function builds the copies. One test follows
 * copies through GetFX and ReturnFX, the other asks for a type that has no entry.
 */
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class FXPoolTests
{
    [Fact]
    public void EmptyQueue_MakesANewCopyAndKeepsItWhenReturned()
    {
        using var world = TestWorld.Create();
        int built = 0;
        // One copy is built up front for the first GetFX. The second call finds the queue empty
        // and builds another, and the third reuses a returned copy, so built ends at 2.
        FXPool pool = MakePool(world, FXType.Merge, initialCount: 1, () => { built++; return new SceneObject("Merge"); });

        SceneObject first = pool.GetFX(FXType.Merge, new Vector3(1, 0, 2), Quaternion.Identity)!;
        SceneObject second = pool.GetFX(FXType.Merge, Vector3.Zero, Quaternion.Identity)!;
        pool.ReturnFX(FXType.Merge, second);
        pool.ReturnFX(FXType.Merge, first);
        SceneObject again = pool.GetFX(FXType.Merge, Vector3.Zero, Quaternion.Identity)!;

        Assert.Equal(2, built);
        // Both copies have been returned and only second was taken out again, so this also shows
        // that ReturnFX leaves an object's position and active flag alone.
        Assert.Equal(new Vector3(1, 0, 2), first.Transform.Position);
        Assert.True(first.IsActiveSelf);
        Assert.Same(second, again);  // the oldest returned comes out first
    }

    [Fact]
    public void UnknownType_WarnsOnceAndFailsEveryTime()
    {
        using var world = TestWorld.Create();
        FXPool pool = MakePool(world, FXType.Merge, initialCount: 1, () => new SceneObject("Merge"));

        SceneObject? first = pool.GetFX(FXType.Fire, Vector3.Zero, Quaternion.Identity);
        SceneObject? second = pool.GetFX(FXType.Fire, Vector3.Zero, Quaternion.Identity);

        Assert.Null(first);
        Assert.Null(second);
        // Two messages are involved: the missing pool is reported once per type, while the missing
        // prefab is an error on each call.
        Assert.Equal(1, world.LogLines.Count(l => l.Message.Contains("No pool found for FXType Fire")));
        Assert.Equal(2, world.TakeErrors().Count(e => e.Contains("No prefab registered for FXType Fire")));
    }

    private static FXPool MakePool(TestWorld world, FXType type, int initialCount, System.Func<SceneObject> template)
    {
        SceneObject poolObject = world.CreateObject("FXPool");
        // The object is inactive while the component is added, so the entry is in place before
        // activation lets the pool read its list and build the initial copies.
        poolObject.SetActive(false);
        FXPool pool = poolObject.AddComponent<FXPool>();
        pool.fxEntries.Add(new FXEntry { type = type, template = template, initialCount = initialCount });
        poolObject.SetActive(true);
        return pool;
    }
}
