using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// The clock of one runtime. Each step hands over the frame's real duration, clamped to
/// <see cref="MaximumDeltaTime"/> so a window drag or a minimise never makes the game jump;
/// scaled time is that times <see cref="TimeScale"/>.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>Seconds of game time the current frame advanced (0 while paused).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds the current frame advanced whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the runtime started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of clamped frame time since the runtime started, whatever the time scale; real-time waits count this.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Seconds of wall time the host reported since the runtime started, not clamped.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>How many frames have begun; 0 before the first step.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The longest frame the clock will accept, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How fast game time runs against real time; 0 pauses it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not a number.</exception>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    internal void Advance(float realSeconds)
    {
        if (!(realSeconds >= 0f))
            realSeconds = 0f;
        RealtimeSinceStartup += realSeconds;
        float unscaled = Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * _timeScale;
        UnscaledTime += unscaled;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
