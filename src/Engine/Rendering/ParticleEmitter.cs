using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// Simple particle effects simulated on the CPU: a burst when play starts (and at each cycle of
/// a looping emitter), a steady rate while playing, each particle flying from the
/// <see cref="Shape"/> at <see cref="StartSpeed"/>, falling under gravity and fading from
/// <see cref="StartColor"/> to <see cref="EndColor"/> until its <see cref="StartLifetime"/> is up.
/// </summary>
/// <remarks>
/// Particles live in world space in a fixed array of <see cref="MaxParticles"/> (emission beyond
/// it is dropped) and are moved on in the render world's late update by the frame's game time.
/// Each emitter draws from its own seeded <see cref="RandomSource"/>, so the same seed and the
/// same frames give the same particles. With <see cref="PlayOnEnable"/>, enabling the emitter
/// clears it and starts it again at the next late update.
/// </remarks>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>Gravity at a <see cref="GravityModifier"/> of 1, in world units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = new Particle[1000];
    private int _count;
    private RandomSource? _random;
    private int _seed;
    private bool _hasSeed;
    private bool _isPlayPending;
    private float _cycleSeconds;
    private float _emitCarry;
    private float _duration = 1f;
    private float _startLifetime = 1f;
    private float _rateOverTime;
    private int _burstCount;
    private float _coneAngle = 25f;
    private float _shapeRadius;

    /// <summary>Whether the emitter is emitting; live particles carry on after it stops.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while playing or while any particle is still alive.</summary>
    public bool IsAlive => IsPlaying || _isPlayPending || _count > 0;

    /// <summary>Starts again each time the emitter is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Starts a new cycle, with its burst, every <see cref="Duration"/> seconds instead of stopping.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds of one cycle of emission.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not above 0.</exception>
    public float Duration
    {
        get => _duration;
        set => _duration = RequirePositive(value, nameof(Duration));
    }

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public int BurstCount
    {
        get => _burstCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _burstCount = value;
        }
    }

    /// <summary>Particles emitted per second of game time while playing.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float RateOverTime
    {
        get => _rateOverTime;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The emission rate must be 0 or more.");
            _rateOverTime = value;
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not above 0.</exception>
    public float StartLifetime
    {
        get => _startLifetime;
        set => _startLifetime = RequirePositive(value, nameof(StartLifetime));
    }

    /// <summary>World units per second at emission, along the shape's direction.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>The billboard's side, in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of a particle's life; a transparent one fades it out.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>How much of <see cref="Gravity"/> pulls on the particles; 0 for none.</summary>
    public float GravityModifier { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>The radius of a sphere or of a cone's base disc, in world units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float ShapeRadius
    {
        get => _shapeRadius;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The shape's radius must be 0 or more.");
            _shapeRadius = value;
        }
    }

    /// <summary>A cone's half-angle from its axis, in degrees.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value lies outside 0 to 90.</exception>
    public float ConeAngle
    {
        get => _coneAngle;
        set
        {
            if (!(value >= 0f && value <= 90f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A cone's angle must lie between 0 and 90 degrees.");
            _coneAngle = value;
        }
    }

    /// <summary>The most particles alive at once; setting it clears the emitter.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is below 1.</exception>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value == _particles.Length)
                return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>
    /// The seed of the emitter's random source. Setting it starts the sequence again; an emitter
    /// never given one draws its seed from the runtime's general source when it wakes.
    /// </summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _hasSeed = true;
            _random = new RandomSource(value);
        }
    }

    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next late update or call on this emitter.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts emitting, with the first cycle's burst now; nothing when already playing.</summary>
    public void Play()
    {
        _isPlayPending = false;
        if (IsPlaying)
            return;
        IsPlaying = true;
        _cycleSeconds = 0f;
        _emitCarry = 0f;
        Emit(_burstCount);
    }

    /// <summary>Stops emitting; the live particles live out their lives.</summary>
    public void Stop()
    {
        _isPlayPending = false;
        IsPlaying = false;
    }

    /// <summary>Removes every live particle; emission carries on if playing.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
            return;
        RandomSource random = Random();
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            (Vector3 offset, Vector3 direction) = SampleShape(random);
            _particles[_count++] = new Particle
            {
                Position = origin + Vector3.Transform(offset, rotation),
                Velocity = Vector3.Transform(direction, rotation) * StartSpeed,
                Size = StartSize,
                Color = StartColor,
                Age = 0f,
                Lifetime = _startLifetime,
            };
        }
    }

    protected override void Awake()
    {
        if (!_hasSeed)
            Seed = Runtime.Random.Next(int.MaxValue);
    }

    private protected override void OnRendererEnabled()
    {
        if (!PlayOnEnable)
            return;
        // Started at the next late update, so settings made just after the emitter was added count.
        Clear();
        IsPlaying = false;
        _isPlayPending = true;
    }

    private protected override void OnRendererDisabled()
    {
        Stop();
        Clear();
    }

    internal override void Simulate(float deltaSeconds, double gameTime)
    {
        if (_isPlayPending)
            Play();
        else if (deltaSeconds > 0f)
            Advance(deltaSeconds);
    }

    private void Advance(float deltaSeconds)
    {
        Vector3 pull = Gravity * (GravityModifier * deltaSeconds);
        // Walk backwards so a dead particle can take the last one's place.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle particle = ref _particles[i];
            float age = particle.Age + deltaSeconds;
            if (age >= particle.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            particle.Age = age;
            particle.Velocity += pull;
            particle.Position += particle.Velocity * deltaSeconds;
            particle.Color = Color.Lerp(StartColor, EndColor, age / particle.Lifetime);
        }
        if (!IsPlaying)
            return;
        _cycleSeconds += deltaSeconds;
        _emitCarry += _rateOverTime * deltaSeconds;
        int due = (int)_emitCarry;
        _emitCarry -= due;
        Emit(due);
        if (_cycleSeconds < _duration)
            return;
        if (!Looping)
        {
            IsPlaying = false;
            return;
        }
        _cycleSeconds -= _duration;
        Emit(_burstCount);
    }

    private (Vector3 Offset, Vector3 Direction) SampleShape(RandomSource random)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            {
                Vector3 direction = RandomDirection(random);
                return (direction * (_shapeRadius * MathF.Cbrt(random.Value())), direction);
            }
            case EmitterShape.Cone:
            {
                // Uniform over the cap of directions within the cone, and over the base disc.
                float cosTheta = 1f - random.Value() * (1f - MathF.Cos(_coneAngle * (MathF.PI / 180f)));
                float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
                float phi = random.Range(0f, MathF.Tau);
                var direction = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
                float r = _shapeRadius * MathF.Sqrt(random.Value());
                float discAngle = random.Range(0f, MathF.Tau);
                return (new Vector3(r * MathF.Cos(discAngle), r * MathF.Sin(discAngle), 0f), direction);
            }
            default:
                return (Vector3.Zero, RandomDirection(random));
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        float z = random.Range(-1f, 1f);
        float phi = random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private RandomSource Random() => _random ??= new RandomSource(_seed);

    private static float RequirePositive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be above 0.");
        return value;
    }
}
