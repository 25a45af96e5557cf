using System;

namespace HexKeep.Engine.Audio;

/// <summary>
/// An offline one-pole low-pass filter over samples, for a backend whose device cannot filter
/// a voice as it plays, and for muffled variants of generated clips.
/// </summary>
public static class LowPass
{
    /// <summary>Filters the samples in place; frequencies above the cutoff fall off at 6 dB an octave.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The cutoff or the sample rate is not above 0.</exception>
    public static void Apply(Span<float> samples, float cutoffHz, int sampleRate = AudioClip.SampleRate)
    {
        if (!(cutoffHz > 0f))
            throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, "The cutoff must be above 0 Hz.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        float dt = 1f / sampleRate;
        float rc = 1f / (2f * MathF.PI * cutoffHz);
        float alpha = dt / (rc + dt);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
    }
}
