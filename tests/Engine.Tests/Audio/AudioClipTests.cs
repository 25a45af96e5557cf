/*
 * Builds short clips from generated tones, chirps, noise, silence and raw samples, then checks the
 * samples as numbers, with no device or running world. Frequencies are read by counting sign
 * changes and loudness by the largest absolute sample, so the checks don't depend on a waveform's
 * exact values. The theory over recipe names gets its clips from Make, while the other tests build
 * their own. No state is shared, so the tests can run in any order.
 */
using System;
using HexKeep.Engine.Audio;

namespace HexKeep.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Rows carry a name and the expected seconds; the test builds the clip through Make, so a new
    /// row needs a matching arm there. The sequence row is 0.2 + 0.1 + 0.4 = 0.7 s, and the loud
    /// mix lasts as long as its longer tone, 0.4 s.
    /// </summary>
    public static TheoryData<string, float> Recipes => new()
    {
        { "sine", 0.5f },
        { "square", 0.25f },
        { "triangle", 1f },
        { "saw", 0.1f },
        { "chirp", 0.3f },
        { "noise", 0.2f },
        { "loud mix", 0.4f },    // two full-scale tones: the sum is clamped
        { "sequence", 0.7f },
        { "empty", 0f },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Recipe_HasItsLengthAndSamplesWithinFullScale(string recipe, float expectedSeconds)
    {
        AudioClip clip = Make(recipe);

        Assert.Equal(expectedSeconds, clip.Length, precision: 4);
        Assert.Equal((int)Math.Round(expectedSeconds * AudioClip.SampleRate), clip.SampleCount);
        foreach (float sample in clip.Samples)
            Assert.InRange(sample, -1f, 1f);
    }

    [Theory]
    [InlineData(220f, Waveform.Sine)]
    [InlineData(440f, Waveform.Sine)]
    [InlineData(1000f, Waveform.Square)]
    [InlineData(440f, Waveform.Triangle)]
    [InlineData(330f, Waveform.Saw)]
    public void Tone_HasItsFrequencyByZeroCrossings(float frequencyHz, Waveform waveform)
    {
        AudioClip clip = AudioClip.Tone(frequencyHz, 1f, waveform);

        // A cycle changes sign twice, so half the changes divided by the seconds gives hertz:
        // about 880 changes in 1 s reads as 440 Hz.
        float measured = CountSignChanges(clip.Samples) / 2f / clip.Length;

        // The 1% margin absorbs changes lost at the clip's ends: at 220 Hz it is 2.2 Hz, or about
        // four sign changes.
        Assert.InRange(measured, frequencyHz * 0.99f, frequencyHz * 1.01f);
    }

    [Fact]
    public void Chirp_RisesFromItsStartToItsEndFrequency()
    {
        AudioClip clip = AudioClip.Chirp(200f, 2000f, 1f);
        int tenth = clip.SampleCount / 10;

        // The count gives the average over the slice: a slide from 200 to 380 Hz averages about
        // 290 Hz, and the last tenth, 1820 to 2000 Hz, about 1910 Hz. The divisor 0.1 is a tenth
        // of the 1 s clip and must change with its length.
        float start = CountSignChanges(clip.Samples[..tenth]) / 2f / 0.1f;
        float end = CountSignChanges(clip.Samples[^tenth..]) / 2f / 0.1f;

        Assert.InRange(start, 250f, 380f);    // the first tenth slides 200 to 380 Hz
        Assert.InRange(end, 1800f, 2000f);
    }

    [Fact]
    public void Envelope_RisesFromSilenceHoldsItsLevelAndFadesOut()
    {
        // Over the 1 s tone the attack ends at 0.1 s, the decay at 0.2 s, and the release starts
        // at 0.8 s, so the sample at 0.5 s lies in the sustain. A square wave stays at full scale,
        // so its peak reads the envelope directly.
        var envelope = new Envelope(attackSeconds: 0.1f, decaySeconds: 0.1f, sustainLevel: 0.5f, releaseSeconds: 0.2f);
        AudioClip clip = AudioClip.Tone(441f, 1f, Waveform.Square, envelope);
        ReadOnlySpan<float> s = clip.Samples;

        Assert.Equal(0f, s[0]);
        // These indexes are fixed, so the slice must still surround the sample at 0.1 s if the
        // sample rate or the attack changes.
        Assert.Equal(1f, Peak(s.Slice(2150, 100)), precision: 2);                 // the end of the attack
        Assert.Equal(0.5f, Peak(s.Slice(AudioClip.SampleRate / 2, 500)), precision: 3);   // sustain
        Assert.True(Peak(s[^20..]) < 0.01f);
    }

    [Fact]
    public void MixAndSequence_CombineTheirClips()
    {
        // Two tones at 0.25 sum to at most 0.5, so clamping can't disturb the addition checked
        // below.
        AudioClip low = AudioClip.Tone(200f, 0.2f, volume: 0.25f);
        AudioClip high = AudioClip.Tone(800f, 0.1f, volume: 0.25f);

        AudioClip mix = AudioClip.Mix("both", low, high);
        AudioClip sequence = AudioClip.Sequence("one then other", low, high);

        Assert.Equal(low.SampleCount, mix.SampleCount);
        Assert.Equal(low.Samples[100] + high.Samples[100], mix.Samples[100], precision: 6);
        // Index 3000 has to fall after the end of the 0.1 s clip and before the end of the 0.2 s
        // one.
        Assert.Equal(low.Samples[3000], mix.Samples[3000]);   // past the shorter clip only the longer sounds
        Assert.Equal(low.SampleCount + high.SampleCount, sequence.SampleCount);
        Assert.True(sequence.Samples[low.SampleCount..].SequenceEqual(high.Samples));
        Assert.Equal("both", mix.Name);
    }

    [Fact]
    public void Noise_IsTheSameForTheSameSeedOnly()
    {
        AudioClip first = AudioClip.Noise(0.1f, seed: 7);
        AudioClip again = AudioClip.Noise(0.1f, seed: 7);
        AudioClip other = AudioClip.Noise(0.1f, seed: 8);

        Assert.True(first.Samples.SequenceEqual(again.Samples));
        Assert.False(first.Samples.SequenceEqual(other.Samples));
        Assert.True(Peak(first.Samples) > 0.9f);
    }

    [Fact]
    public void LowPassed_MufflesHighTonesMoreThanLowOnes()
    {
        AudioClip low = AudioClip.Tone(100f, 0.5f);
        AudioClip high = AudioClip.Tone(5000f, 0.5f);

        // Skipping the first 5000 samples leaves out the filter's settling. For scale, a
        // first-order filter at 1000 Hz passes 1/sqrt(1 + 25), about 0.2, of a 5000 Hz tone and
        // nearly all of a 100 Hz one.
        float lowKept = Peak(low.LowPassed(1000f).Samples[5000..]);
        float highKept = Peak(high.LowPassed(1000f).Samples[5000..]);

        Assert.InRange(lowKept, 0.95f, 1f);
        Assert.InRange(highKept, 0.1f, 0.35f);
        Assert.Equal(1f, Peak(high.Samples), precision: 2);    // the original clip is left as it was
    }

    [Fact]
    public void FromSamples_ClampsAndCopies()
    {
        float[] raw = { 2f, -3f, float.NaN, 0.5f };

        AudioClip clip = AudioClip.FromSamples("raw", raw);
        // The source array is changed after the clip is made, so the 0.5 expected at the end
        // proves the copy. NaN is expected to become silence, not full scale.
        raw[3] = 0f;

        Assert.Equal(new[] { 1f, -1f, 0f, 0.5f }, clip.Samples.ToArray());
    }

    [Fact]
    public void BadRecipes_Throw()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Tone(0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Tone(440f, -1f));
        // NaN compares false with any bound, so a plain "less than zero" test would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Tone(440f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Chirp(440f, -5f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Noise(1f, volume: 1.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Envelope(0f, 0f, 2f, 0f));
        Assert.Throws<ArgumentNullException>(() => AudioClip.Mix("x", AudioClip.Silence(1f), null!));
    }

    private static AudioClip Make(string recipe) => recipe switch
    {
        "sine" => AudioClip.Tone(440f, 0.5f),
        "square" => AudioClip.Tone(440f, 0.25f, Waveform.Square, Envelope.Soft),
        "triangle" => AudioClip.Tone(300f, 1f, Waveform.Triangle, Envelope.Pluck(0.5f)),
        "saw" => AudioClip.Tone(300f, 0.1f, Waveform.Saw, volume: 0.5f),
        "chirp" => AudioClip.Chirp(900f, 300f, 0.3f, Waveform.Square),
        "noise" => AudioClip.Noise(0.2f, Envelope.Pluck(0.2f)),
        "loud mix" => AudioClip.Mix("loud", AudioClip.Tone(440f, 0.4f, Waveform.Square), AudioClip.Tone(440f, 0.3f, Waveform.Square)),
        "sequence" => AudioClip.Sequence("jingle", AudioClip.Tone(523f, 0.2f), AudioClip.Silence(0.1f), AudioClip.Tone(659f, 0.4f)),
        "empty" => AudioClip.Sequence("nothing"),
        _ => throw new ArgumentException(recipe),
    };

    /// <summary>
    /// Zeros are skipped without forgetting the last sign: +, 0, - counts one change and +, 0, +
    /// none. The first nonzero sample has nothing to compare with and only sets the sign.
    /// </summary>
    private static int CountSignChanges(ReadOnlySpan<float> samples)
    {
        int changes = 0;
        bool? wasPositive = null;
        foreach (float s in samples)
        {
            if (s == 0f)
                continue;
            bool isPositive = s > 0f;
            if (wasPositive is bool before && before != isPositive)
                changes++;
            wasPositive = isPositive;
        }
        return changes;
    }

    /// <summary>
    /// An empty span gives 0. A NaN sample makes the result NaN, which fails the comparisons made
    /// with it.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
