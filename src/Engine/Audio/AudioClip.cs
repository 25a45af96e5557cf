using System;
using System.Globalization;

namespace HexKeep.Engine.Audio;

/// <summary>
/// A sound as mono samples at <see cref="SampleRate"/>, each within -1 to 1. The game makes its
/// clips in code from short recipes (tones, chirps, noise, mixes and sequences of them), so it
/// ships no audio files.
/// </summary>
/// <remarks>A clip never changes once made; every recipe returns a new one. Recipes allocate: make clips at load time.</remarks>
public sealed class AudioClip
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 22050;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples)
    {
        Name = name;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>The samples, each within -1 to 1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>A clip of a copy of the samples, clamped to -1 to 1 (a sample that is not a number becomes 0).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        float[] copy = samples.ToArray();
        ClampAll(copy);
        return new AudioClip(name, copy);
    }

    /// <exception cref="ArgumentOutOfRangeException">The length is negative or not a number.</exception>
    public static AudioClip Silence(float seconds, string? name = null) =>
        new(name ?? $"Silence {Format(seconds)}s", new float[SampleCountOf(seconds)]);

    /// <summary>A tone of one frequency.</summary>
    /// <param name="envelope">The loudness over time; none means <see cref="Envelope.Flat"/>.</param>
    /// <param name="volume">The peak, 0 to 1.</param>
    /// <exception cref="ArgumentOutOfRangeException">The frequency is not above 0, the length is negative, or the volume lies outside 0 to 1.</exception>
    public static AudioClip Tone(float frequencyHz, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 1f, string? name = null)
    {
        CheckFrequency(frequencyHz, nameof(frequencyHz));
        return Sweep(frequencyHz, frequencyHz, seconds, waveform, envelope, volume, name ?? $"Tone {Format(frequencyHz)}Hz");
    }

    /// <summary>A tone whose frequency slides evenly from one to the other over the clip.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A frequency is not above 0, the length is negative, or the volume lies outside 0 to 1.</exception>
    public static AudioClip Chirp(float fromHz, float toHz, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 1f, string? name = null)
    {
        CheckFrequency(fromHz, nameof(fromHz));
        CheckFrequency(toHz, nameof(toHz));
        return Sweep(fromHz, toHz, seconds, waveform, envelope, volume, name ?? $"Chirp {Format(fromHz)}-{Format(toHz)}Hz");
    }

    /// <summary>White noise, the same for the same seed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The length is negative or the volume lies outside 0 to 1.</exception>
    public static AudioClip Noise(float seconds, Envelope? envelope = null, float volume = 1f, int seed = 1, string? name = null)
    {
        CheckVolume(volume);
        var samples = new float[SampleCountOf(seconds)];
        Envelope shape = envelope ?? Envelope.Flat;
        float length = samples.Length / (float)SampleRate;
        // xorshift: tiny, and the same on every runtime version, unlike System.Random.
        uint state = (uint)seed * 2654435761u | 1u;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            samples[i] = white * volume * shape.Gain(i / (float)SampleRate, length);
        }
        ClampAll(samples);
        return new AudioClip(name ?? $"Noise {Format(seconds)}s", samples);
    }

    /// <summary>The clips played together from their start, as long as the longest, clamped where they add up past full scale.</summary>
    public static AudioClip Mix(string name, params ReadOnlySpan<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(name);
        int length = 0;
        for (int i = 0; i < clips.Length; i++)
            length = Math.Max(length, Require(clips[i], i).SampleCount);
        var samples = new float[length];
        for (int i = 0; i < clips.Length; i++)
        {
            float[] source = clips[i]._samples;
            for (int s = 0; s < source.Length; s++)
                samples[s] += source[s];
        }
        ClampAll(samples);
        return new AudioClip(name, samples);
    }

    /// <summary>The clips one after another.</summary>
    public static AudioClip Sequence(string name, params ReadOnlySpan<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(name);
        int length = 0;
        for (int i = 0; i < clips.Length; i++)
            length += Require(clips[i], i).SampleCount;
        var samples = new float[length];
        int offset = 0;
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i]._samples.CopyTo(samples, offset);
            offset += clips[i].SampleCount;
        }
        return new AudioClip(name, samples);
    }

    /// <summary>A muffled copy, as heard through <see cref="LowPass"/> at the cutoff.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The cutoff is not above 0.</exception>
    public AudioClip LowPassed(float cutoffHz, string? name = null)
    {
        float[] copy = (float[])_samples.Clone();
        LowPass.Apply(copy, cutoffHz);
        return new AudioClip(name ?? Name, copy);
    }

    public override string ToString() => $"{Name} ({Format(Length)}s)";

    private static AudioClip Sweep(float fromHz, float toHz, float seconds, Waveform waveform, Envelope? envelope, float volume, string name)
    {
        CheckVolume(volume);
        var samples = new float[SampleCountOf(seconds)];
        Envelope shape = envelope ?? Envelope.Flat;
        float length = samples.Length / (float)SampleRate;
        // The phase is summed, not computed from t, so a sliding frequency has no jumps.
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float wave = Shape(waveform, (float)phase);
            samples[i] = wave * volume * shape.Gain(t, length);
            float frequency = length > 0f ? fromHz + (toHz - fromHz) * (t / length) : fromHz;
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
        }
        ClampAll(samples);
        return new AudioClip(name, samples);
    }

    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.25f ? 4f * phase : phase < 0.75f ? 2f - 4f * phase : 4f * phase - 4f,
        Waveform.Saw => phase < 0.5f ? 2f * phase : 2f * phase - 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Not a waveform."),
    };

    private static int SampleCountOf(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip lasts 0 or more seconds.");
        return (int)Math.Round(seconds * (double)SampleRate);
    }

    private static void CheckFrequency(float hz, string name)
    {
        if (!(hz > 0f) || float.IsPositiveInfinity(hz))
            throw new ArgumentOutOfRangeException(name, hz, "A frequency must be above 0 Hz.");
    }

    private static void CheckVolume(float volume)
    {
        if (!(volume >= 0f && volume <= 1f))
            throw new ArgumentOutOfRangeException(nameof(volume), volume, "The volume must lie from 0 to 1.");
    }

    private static AudioClip Require(AudioClip clip, int index) =>
        clip ?? throw new ArgumentNullException(nameof(clip), $"Clip {index} of the list is null.");

    private static void ClampAll(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
    }

    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
