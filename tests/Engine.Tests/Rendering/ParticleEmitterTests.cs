/*
 * Exercises the particle emitter through bursts, steady emission, looping, restarts, stopping,
 * motion and cone shape. Emitters come from CreateEmitter, which fixes the seed, and simulated
 * time moves only when the world is stepped, so counts can be asserted exactly. Emission starts
 * with Play, with activation when PlayOnEnable is set, or directly through Emit. Step size,
 * duration and lifetime are picked together so that a test sees only the effect it is about.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    [Fact]
    public void Burst_EmitsItsCountAndTheParticlesDieAfterTheirLifetime()
    {
        using var world = TestWorld.Create();
        ParticleEmitter emitter = CreateEmitter(world, seed: 7);
        emitter.BurstCount = 12;
        emitter.StartLifetime = 0.5f;

        emitter.Play();
        // Read before any frame has run: the burst comes out inside Play itself. The later
        // readings at 0.4 s and 0.6 s fall either side of the 0.5 s lifetime.
        int atPlay = emitter.ParticleCount;
        world.StepSeconds(0.4f);
        int beforeLifetime = emitter.ParticleCount;
        world.StepSeconds(0.2f);

        Assert.Equal(12, atPlay);
        Assert.Equal(12, beforeLifetime);
        Assert.Equal(0, emitter.ParticleCount);
    }

    /// <summary>
    /// All three emitters run side by side in one world. Emitters a and b can match only if each
    /// draws from its own seeded sequence; a shared random source would hand them different
    /// numbers.
    /// </summary>
    [Fact]
    public void SameSeed_GivesTheSameParticlesAndAnotherSeedDoesNot()
    {
        using var world = TestWorld.Create();
        ParticleEmitter a = CreateEmitter(world, seed: 42);
        ParticleEmitter b = CreateEmitter(world, seed: 42);
        ParticleEmitter c = CreateEmitter(world, seed: 43);
        foreach (ParticleEmitter emitter in new[] { a, b, c })
        {
            emitter.Shape = EmitterShape.Sphere;
            emitter.ShapeRadius = 0.5f;
            emitter.RateOverTime = 30f;
            emitter.BurstCount = 5;
            emitter.Play();
        }

        world.StepFrames(20);

        Assert.Equal(a.ParticleCount, b.ParticleCount);
        Assert.True(a.Particles.SequenceEqual(b.Particles));
        Assert.False(a.Particles.SequenceEqual(c.Particles));
    }

    [Fact]
    public void RateOverTime_EmitsThatManyPerSecondUntilTheCycleEnds()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        ParticleEmitter emitter = CreateEmitter(world, seed: 1);
        emitter.RateOverTime = 20f;
        emitter.Duration = 1f;
        emitter.StartLifetime = 5f;

        emitter.Play();
        // Five steps of 0.1 s at 20 per second give 10. Ten more reach 1.5 s, but the cycle ends
        // at 1 s, so the total stops at 20. The 5 s lifetime means no particle dies in between,
        // and IsPlaying turns false while particles are still alive.
        world.StepFrames(5);
        int halfway = emitter.ParticleCount;
        world.StepFrames(10);

        Assert.Equal(10, halfway);
        Assert.Equal(20, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Looping_BurstsAgainEachCycleUpToMaxParticles()
    {
        using var world = TestWorld.Create(stepSeconds: 0.25f);
        ParticleEmitter emitter = CreateEmitter(world, seed: 1);
        emitter.Looping = true;
        emitter.Duration = 1f;
        emitter.BurstCount = 4;
        emitter.StartLifetime = 10f;
        emitter.MaxParticles = 10;

        emitter.Play();
        // Four steps of 0.25 s complete one cycle, and the next burst fires on that same step: 4 +
        // 4 = 8. Further bursts would go past 10, so MaxParticles cuts them short; with a 10 s
        // lifetime no room is freed.
        world.StepFrames(4);
        int afterOneCycle = emitter.ParticleCount;
        world.StepFrames(8);

        Assert.Equal(8, afterOneCycle);
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void Reactivated_StartsAgainFromAFreshBurst()
    {
        using var world = TestWorld.Create();
        ParticleEmitter emitter = CreateEmitter(world, seed: 3, playOnEnable: true);
        // The emitter is already active at this point, yet the first frame still emits all 6, so
        // values set before that frame count.
        emitter.BurstCount = 6;
        emitter.StartLifetime = 0.2f;
        world.StepFrames(1);
        int firstPlay = emitter.ParticleCount;
        // Long enough for the first burst to die at 0.2 s, so the 6 counted at the end can only be
        // new particles.
        world.StepSeconds(0.5f);

        emitter.SceneObject.SetActive(false);
        int whileInactive = emitter.ParticleCount;
        emitter.SceneObject.SetActive(true);
        world.StepFrames(1);

        Assert.Equal(6, firstPlay);
        Assert.Equal(0, whileInactive);
        Assert.Equal(6, emitter.ParticleCount);
    }

    [Fact]
    public void StopAndClear_EndEmissionAndRemoveTheLiveParticles()
    {
        using var world = TestWorld.Create();
        ParticleEmitter emitter = CreateEmitter(world, seed: 3);
        emitter.RateOverTime = 60f;
        emitter.StartLifetime = 5f;
        emitter.Play();
        world.StepFrames(10);

        emitter.Stop();
        // Stop ends emission but leaves live particles alone. With a 5 s lifetime none expire in
        // the next ten frames, so the count must hold until Clear removes them.
        int atStop = emitter.ParticleCount;
        world.StepFrames(10);
        int afterStop = emitter.ParticleCount;
        emitter.Clear();

        Assert.Equal(atStop, afterStop);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Particles_FallUnderGravityAndFadeToTheEndColour()
    {
        using var world = TestWorld.Create();
        ParticleEmitter emitter = CreateEmitter(world, seed: 5);
        emitter.StartSpeed = 0f;
        emitter.GravityModifier = 1f;
        emitter.StartLifetime = 1f;
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.White.WithAlpha(0f);
        // Emit creates a particle without Play, so nothing else is emitted and index 0 is the one
        // followed. With no start speed, its fall comes from gravity alone.
        emitter.Emit(1);

        world.StepSeconds(0.5f);
        Particle particle = emitter.Particles[0];

        // Semi-implicit Euler lands a little past the exact 0.5 g t^2.
        Assert.InRange(particle.Position.Y, -1.35f, -1.2f);
        // Half of the 1 s lifetime has passed, so alpha is about halfway from 1 to 0. One decimal
        // of precision leaves room for the frame step.
        Assert.Equal(0.5f, particle.Color.A, precision: 1);
    }

    [Fact]
    public void Cone_EmitsWithinItsAngleOfTheEmittersForward()
    {
        using var world = TestWorld.Create();
        ParticleEmitter emitter = CreateEmitter(world, seed: 9);
        // Points forward straight up, so the cone's axis is UnitY in the check below.
        emitter.Transform.LookAt(new Vector3(0f, 1f, 0f));
        emitter.Shape = EmitterShape.Cone;
        emitter.ConeAngle = 20f;
        emitter.ShapeRadius = 0.1f;
        // ConeAngle is measured from the axis to the side, not across the whole cone. A direction
        // within 20 degrees has a dot product of at least cos 20°, about 0.94; the small margin
        // absorbs rounding.
        float cosLimit = MathF.Cos(20f * MathF.PI / 180f) - 1e-4f;

        emitter.Emit(200);

        foreach (Particle particle in emitter.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(particle.Velocity), Vector3.UnitY) >= cosLimit);
    }

    /// <summary>
    /// The object is inactive while the component is added, so PlayOnEnable and Seed are in place
    /// before the emitter is first enabled. Adding it to an active object would enable it with the
    /// defaults.
    /// </summary>
    private static ParticleEmitter CreateEmitter(TestWorld world, int seed, bool playOnEnable = false)
    {
        SceneObject sceneObject = world.CreateObject("Effect");
        sceneObject.SetActive(false);
        ParticleEmitter emitter = sceneObject.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = playOnEnable;
        emitter.Seed = seed;
        sceneObject.SetActive(true);
        return emitter;
    }
}
