using System;
using System.Collections.Generic;
using HexKeep.Engine.Audio;

namespace HexKeep.Game.Core.Sound;

/// <summary>
/// Every sound the game plays, made in code from short recipes. The sounds config names its
/// clips by these names, so a designer swaps a sound by editing the config, not the code.
/// </summary>
public static class SoundClips
{
    public const string Click = "click";
    public const string WinFanfare = "win_fanfare";
    public const string LoseSting = "lose_sting";

    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        [Click] = MakeClick,
        [WinFanfare] = MakeWinFanfare,
        [LoseSting] = MakeLoseSting,
    };

    /// <summary>The names a config may use.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>Makes a new clip of the recipe; false for a name no recipe has.</summary>
    public static bool TryCreate(string name, out AudioClip clip)
    {
        if (name is not null && Recipes.TryGetValue(name, out Func<AudioClip>? recipe))
        {
            clip = recipe();
            return true;
        }
        clip = null!;
        return false;
    }

    // A short wooden tick: a falling triangle blip over a breath of noise, done in 40 ms so
    // quick taps never smear together.
    private static AudioClip MakeClick() => AudioClip.Mix(Click,
        AudioClip.Chirp(1800f, 900f, 0.04f, Waveform.Triangle, Envelope.Pluck(0.035f), 0.7f),
        AudioClip.Noise(0.012f, Envelope.Pluck(0.01f), 0.15f, seed: 7));

    // A rising major arpeggio (C5 E5 G5) landing on a held C6 with its fifth beneath.
    private static AudioClip MakeWinFanfare() => AudioClip.Sequence(WinFanfare,
        Note(523.25f, 0.11f, 0.5f),
        Note(659.25f, 0.11f, 0.5f),
        Note(783.99f, 0.11f, 0.5f),
        AudioClip.Mix("win_chord",
            AudioClip.Tone(1046.5f, 0.45f, Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.6f, 0.25f), 0.45f),
            AudioClip.Tone(783.99f, 0.45f, Waveform.Sine, new Envelope(0.01f, 0.1f, 0.6f, 0.25f), 0.3f)));

    // Two falling minor steps and a sagging low note: clearly a loss, never harsh.
    private static AudioClip MakeLoseSting() => AudioClip.Sequence(LoseSting,
        Note(392f, 0.16f, 0.45f),
        Note(311.13f, 0.16f, 0.45f),
        AudioClip.Chirp(261.63f, 196f, 0.5f, Waveform.Triangle, new Envelope(0.01f, 0.15f, 0.5f, 0.3f), 0.45f));

    private static AudioClip Note(float hz, float seconds, float volume) =>
        AudioClip.Tone(hz, seconds, Waveform.Triangle, new Envelope(0.005f, seconds * 0.5f, 0.4f, 0.03f), volume);
}
