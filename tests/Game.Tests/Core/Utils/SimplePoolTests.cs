/*
 * Exercises SimplePool with live scene objects: reuse, the idle limit, double release and bulk
 * release. Each test builds its pool inside a fresh TestWorld with a factory that creates a Token
 * object, then reads Instances for what is handed out and IdleCount for what waits.
 */
using System;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class SimplePoolTests
{
    [Fact]
    public void ReleasedInstance_IsHandedOutAgainBeforeANewOneIsBuilt()
    {
        using var world = TestWorld.Create();
        int built = 0;
        SceneObject container = world.CreateObject("Container");
        // The factory counts its own runs, so the test can tell a reused instance from a new one.
        var pool = new SimplePool<Token>(() => { built++; return new SceneObject("Token").AddComponent<Token>(); }, container.Transform);

        Token first = pool.Get();
        pool.Release(first);
        // One instance is idle here, so this call takes it back; the next Get finds none idle and
        // builds, which leaves built at 2.
        Token again = pool.Get();
        Token second = pool.Get();

        Assert.Same(first, again);
        Assert.NotSame(first, second);
        Assert.Equal(2, built);
        Assert.Same(container.Transform, second.Transform.Parent);
        Assert.Equal(new[] { first, second }, pool.Instances);
    }

    [Fact]
    public void ReleasePastMaxSize_DestroysTheInstance()
    {
        using var world = TestWorld.Create();
        var pool = new SimplePool<Token>(() => new SceneObject("Token").AddComponent<Token>(), null, maxSize: 1);
        Token kept = pool.Get();
        Token extra = pool.Get();

        // With maxSize 1 this release fills the only idle place, so the following one has to
        // destroy its instance.
        pool.Release(kept);
        pool.Release(extra);
        world.StepFrames(1);

        Assert.True(kept.IsAlive());
        Assert.False(extra.IsAlive());
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void SecondRelease_IsRefusedAndTheInstanceIsIdleOnce()
    {
        using var world = TestWorld.Create();
        var pool = new SimplePool<Token>(() => new SceneObject("Token").AddComponent<Token>(), null);
        Token token = pool.Get();
        pool.Release(token);

        // A token listed as idle twice could be handed to two callers, so the refusal must also
        // leave IdleCount at 1.
        Assert.Throws<InvalidOperationException>(() => pool.Release(token));
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void ReleaseInstances_HidesEveryHandedOutInstance()
    {
        using var world = TestWorld.Create();
        var pool = new SimplePool<Token>(() => new SceneObject("Token").AddComponent<Token>(), null);
        Token a = pool.Get();
        Token b = pool.Get();

        pool.ReleaseInstances();

        Assert.Empty(pool.Instances);
        Assert.False(a.SceneObject.IsActiveSelf);
        Assert.False(b.SceneObject.IsActiveSelf);
    }

    public sealed class Token : Behaviour
    {
    }
}
