using System;

namespace HexKeep.Engine.Audio;

/// <summary>
/// How loud a generated sound is over its length: it rises from silence over the attack, falls
/// to the sustain level over the decay, holds, and fades to silence over the release at the end.
/// </summary>
public readonly struct Envelope
{
    /// <exception cref="ArgumentOutOfRangeException">A time is negative or not a number, or the sustain level lies outside 0 to 1.</exception>
    public Envelope(float attackSeconds, float decaySeconds, float sustainLevel, float releaseSeconds)
    {
        CheckSeconds(attackSeconds, nameof(attackSeconds));
        CheckSeconds(decaySeconds, nameof(decaySeconds));
        CheckSeconds(releaseSeconds, nameof(releaseSeconds));
        if (!(sustainLevel >= 0f && sustainLevel <= 1f))
            throw new ArgumentOutOfRangeException(nameof(sustainLevel), sustainLevel, "The sustain level must lie from 0 to 1.");
        AttackSeconds = attackSeconds;
        DecaySeconds = decaySeconds;
        SustainLevel = sustainLevel;
        ReleaseSeconds = releaseSeconds;
    }

    /// <summary>Full volume from the first sample to the last.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>A few milliseconds in and out, so a tone starts and stops without a click.</summary>
    public static Envelope Soft => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A struck sound: at once to full, then a fall to nothing over the decay.</summary>
    public static Envelope Pluck(float decaySeconds) => new(0.002f, decaySeconds, 0f, 0f);

    public float AttackSeconds { get; }

    public float DecaySeconds { get; }

    public float SustainLevel { get; }

    public float ReleaseSeconds { get; }

    /// <summary>The gain, 0 to 1, at <paramref name="seconds"/> into a sound <paramref name="lengthSeconds"/> long.</summary>
    public float Gain(float seconds, float lengthSeconds)
    {
        float gain;
        if (seconds < AttackSeconds)
            gain = seconds / AttackSeconds;
        else if (seconds < AttackSeconds + DecaySeconds)
            gain = 1f - (1f - SustainLevel) * (seconds - AttackSeconds) / DecaySeconds;
        else
            gain = SustainLevel;
        float left = lengthSeconds - seconds;
        if (left < ReleaseSeconds)
            gain *= Math.Max(left, 0f) / ReleaseSeconds;
        return gain;
    }

    private static void CheckSeconds(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "Envelope times must be 0 or more seconds.");
    }
}
