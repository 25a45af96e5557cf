/*
 * Tests SoundManager against a simulated world whose clock moves only when the test steps it.
 * MakeManager supplies a small config with a chosen instance limit and a fixed random seed, and
 * Playing looks up the audio sources that are sounding at that moment. The tests follow a sound
 * from the request through the per-type count in currentSoundsAmount to its release into the pool,
 * including across scene reloads, while paused and with bad config. Music and its low-pass filter
 * are covered as well, and one test checks the shipped sound config file itself.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using HexKeep.Engine.Audio;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Sound;
using HexKeep.Testing;
using Newtonsoft.Json;

namespace HexKeep.Game.Tests.Core.Sound;

public class SoundManagerTests
{
    [Fact]
    public void AtTheLimit_ARepeatIsDropped_AndAfterTheClipItPlaysAgainAtPitchOne()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        SoundManager sounds = MakeManager(world, limit: 1);
        float length = ClickLength();

        // With a limit of 1 the second request is dropped rather than queued, so one source plays
        // and the count stays at 1.
        sounds.PlaySound(SoundType.Click);
        sounds.PlaySound(SoundType.Click);

        Assert.Single(Playing(world));
        Assert.Equal(1, sounds.currentSoundsAmount[SoundType.Click]);

        // The extra 0.05 s lets the release happen in a frame after the clip's end. Only once the
        // count is back at 0 can the next request pass the limit, and it then counts as a first
        // copy with pitch 1.
        world.StepSeconds(length + 0.05f);
        Assert.Equal(0, sounds.currentSoundsAmount[SoundType.Click]);
        sounds.PlaySound(SoundType.Click);

        AudioSource again = Assert.Single(Playing(world));
        Assert.Equal(1f, again.Pitch);
        Assert.Equal("Sound_Click_click", again.Name);
    }

    [Fact]
    public void FirstCopy_PlaysAtOnceAtPitchOne_ARepeatStartsLateAtARandomPitch()
    {
        // A fine step of 5 ms keeps the measured delay close to the drawn one, which is short
        // itself, at 0.02 to 0.05 s.
        using var world = TestWorld.Create(dataRoot: GameData.Root, stepSeconds: 0.005f);
        SoundManager sounds = MakeManager(world, limit: 5);

        var seenPitches = new List<float>();
        var seenDelays = new List<double>();
        // Several rounds are needed because one random pitch proves nothing about variation. The
        // seed is fixed, so the outcome is the same on each run.
        for (int round = 0; round < 8; round++)
        {
            sounds.PlaySound(SoundType.Click);
            AudioSource first = Assert.Single(Playing(world));
            Assert.Equal(1f, first.Pitch);

            double asked = world.Time.UnscaledTime;
            sounds.PlaySound(SoundType.Click);
            // The repeat waits as pending and is not yet a playing source. Stepping single frames
            // until nothing is pending finds the frame in which it starts.
            Assert.Equal(1, sounds.PendingCount);
            while (sounds.PendingCount > 0)
                world.StepFrames(1);
            AudioSource repeat = Playing(world).Single(s => s != first);
            seenPitches.Add(repeat.Pitch);
            seenDelays.Add(world.Time.UnscaledTime - asked);
            // Lets both copies finish, so that the next round again begins with a first copy and a
            // single playing source.
            world.StepSeconds(1f);
        }

        Assert.All(seenPitches, p => Assert.InRange(p, 0.5f, 1.5f));
        Assert.True(seenPitches.Distinct().Count() > 1, "repeats should not share one pitch");
        // Started by the first frame at or past the drawn delay, so up to one step late.
        Assert.All(seenDelays, d => Assert.InRange(d, 0.02, 0.05 + 0.0051));
    }

    [Fact]
    public void AcrossAReload_TheLimitStillHolds_AndSoundsComeBack()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        // The rebuilt scene contains just a camera, so nothing in it can restore the sounds.
        // Whatever survives must belong to the manager and its pool.
        world.Scenes.RegisterBuilder("MainScene", _ => new SceneObject("Main Camera"));
        SoundManager sounds = MakeManager(world, limit: 1);
        float length = ClickLength();

        // Three reloads, each killing every tween mid-sound and replacing the scene with its camera.
        for (int reload = 0; reload < 3; reload++)
        {
            sounds.PlaySound(SoundType.Click);
            // If the release hung on a killed tween, the count would stay at 1, and with a limit
            // of 1 the sound would be blocked for good.
            TweenManager.For(world.Runtime).KillAll();
            world.Scenes.LoadSceneAsync("MainScene");
            world.StepFrames(2);

            sounds.PlaySound(SoundType.Click);
            // Holds whether the earlier sound is still playing and blocks this request, or has
            // been released and makes room for it. Either way the limit of 1 is kept.
            Assert.Single(Playing(world));

            world.StepSeconds(length + 0.05f);
            Assert.Empty(Playing(world));
            Assert.Equal(0, sounds.currentSoundsAmount[SoundType.Click]);
        }

        sounds.PlaySound(SoundType.Click);
        AudioSource source = Assert.Single(Playing(world));
        Assert.True(source.IsAlive());
        // After four rounds the pool still lists one instance, so the reloads neither leave dead
        // sources in it nor make it grow.
        Assert.Single(sounds.soundsPool!.Instances);
    }

    [Fact]
    public void WhilePaused_SoundsStillEndAndRelease()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        SoundManager sounds = MakeManager(world, limit: 1);
        // Clips go on sounding while game time stands still, so their end has to be timed by
        // unscaled time. Otherwise the count would stay up and the source would not return to the
        // pool.
        world.Time.TimeScale = 0f;

        sounds.PlaySound(SoundType.Click);
        world.StepSeconds(ClickLength() + 0.05f);

        Assert.Equal(0, sounds.currentSoundsAmount[SoundType.Click]);
        Assert.Equal(1, sounds.soundsPool!.IdleCount);
    }

    [Fact]
    public void WithSoundOff_NothingPlays()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        SoundManager sounds = MakeManager(world, limit: 3);

        sounds.SetSoundEnabled(false);
        sounds.PlaySound(SoundType.Win);

        Assert.Empty(Playing(world));
        // A missing key, rather than a count of 0, shows that the request was refused before any
        // counting.
        Assert.False(sounds.currentSoundsAmount.ContainsKey(SoundType.Win));
    }

    [Fact]
    public void MissingConfig_WarnsForNoEntry_AndErrsForNoClips()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        SoundManager sounds = MakeManager(world, limit: 1);
        // Sets up two different gaps: Win has no entry at all, which is logged as a warning, while
        // Lose has an entry without clips, which is logged as an error.
        sounds.Config!.soundsConfig.Sounds.RemoveAll(s => s.Type == SoundType.Win);
        sounds.Config.soundsConfig.Sounds.Add(new SoundConfig { Type = SoundType.Lose });

        sounds.PlaySound(SoundType.Win);
        sounds.PlaySound(SoundType.Lose);

        Assert.Contains(world.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("[SoundsManager] Missing sound Win category in SoundsConfig!"));
        string error = Assert.Single(world.TakeErrors());
        Assert.Contains("[SoundsManager] Missing any sound Audio Clips of Lose type in SoundsConfig!", error);
        Assert.Empty(Playing(world));
    }

    [Fact]
    public void LowPass_WithoutMusicDoesNothing_WithMusicGlidesInRealTime()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        SoundManager sounds = MakeManager(world, limit: 1);

        // With no music source there is no filter to move, so no tween may be created.
        sounds.ApplyLowPass(true);
        Assert.Null(sounds.currentCutOutTween);
        Assert.Equal(0, TweenManager.For(world.Runtime).PlayingCount);

        // The volume of 2 is deliberately out of range, and the source is expected to end up at 1.
        sounds.Config!.soundsConfig.Music.Add(new MusicConfig { Type = MusicType.Undefined, AudioClips = { SoundClips.WinFanfare }, Volume = 2f });
        sounds.PlayMusic(MusicType.Undefined);
        world.Time.TimeScale = 0f;
        sounds.ApplyLowPass(true);
        // The glide is complete within 0.4 s although the time scale is 0. Filter and source must
        // agree on 1000 Hz, since the source's cutoff is what shapes the sound.
        world.StepSeconds(0.4f);

        Assert.Equal(1000f, sounds.currentMusicLowPassFilter!.CutoffFrequency, precision: 1);
        Assert.Equal(1000f, sounds.currentMusicSource!.LowPassCutoffHz, precision: 1);
        Assert.True(sounds.currentMusicSource.Loop);
        Assert.Equal(1f, sounds.currentMusicSource.Volume);
        Assert.True(TweenManager.For(world.Runtime).PlayingCount == 0);
    }

    [Fact]
    public void SameMusicTwice_IsRefused()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        SoundManager sounds = MakeManager(world, limit: 1);
        // Type is left unset here and the entry is still found as Undefined, which is the default
        // value.
        sounds.Config!.soundsConfig.Music.Add(new MusicConfig { AudioClips = { SoundClips.Click }, Volume = 1f });

        sounds.PlayMusic(MusicType.Undefined);
        sounds.PlayMusic(MusicType.Undefined);

        Assert.Contains("[SoundsManager] Attempt to play the music of the same type: Undefined, cancelled", Assert.Single(world.TakeErrors()));
        Assert.Single(Playing(world));
    }

    [Fact]
    public void ShippedConfig_NamesOnlyRecipes_EachShortAndAudible()
    {
        // Reads the real file from the game data, unlike the other tests, so that a clip name
        // without a recipe fails here rather than in play.
        var config = JsonConvert.DeserializeObject<SoundsConfig>(File.ReadAllText(Path.Combine(GameData.Root, "Config", "SoundsConfig.json")))!;

        Assert.Equal(new[] { SoundType.Click, SoundType.Win, SoundType.Lose }, config.Sounds.Select(s => s.Type));
        foreach (string name in config.Sounds.SelectMany(s => s.AudioClips))
        {
            Assert.True(SoundClips.TryCreate(name, out AudioClip clip), $"no recipe for '{name}'");
            Assert.InRange(clip.Length, 0.02f, 1.2f);
            // The peak is the largest absolute sample, so samples of 0.1 and -0.4 give 0.4. Below
            // 0.2 a clip counts as too quiet, and above 1 it would go beyond full scale.
            float peak = 0f;
            foreach (float sample in clip.Samples)
                peak = System.Math.Max(peak, System.Math.Abs(sample));
            Assert.InRange(peak, 0.2f, 1f);
            // Ends near silence, so the cut at release never clicks.
            Assert.True(System.Math.Abs(clip.Samples[^1]) < 0.05f, $"'{name}' ends loud");
        }
    }

    [Fact]
    public void NullEntriesInTheSoundsConfig_AreLoggedAsMissing_NotThrown()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        Config config = world.CreateObject("Config").AddComponent<Config>();
        // Three kinds of null are mixed: a null entry ahead of the wanted one, which the search
        // has to step over, a null clip list, and a list holding a null clip name.
        config.soundsConfig = new SoundsConfig
        {
            Sounds = { null!, new SoundConfig { Type = SoundType.Click, AudioClips = null! }, new SoundConfig { Type = SoundType.Win, AudioClips = { null! } } },
            Music = { null!, new MusicConfig { Type = MusicType.Undefined, AudioClips = null! } },
        };
        var sounds = new SoundManager { Config = config, Random = new RandomSource(3) };
        sounds.Init();

        sounds.PlaySound(SoundType.Click);
        sounds.PlaySound(SoundType.Win);
        sounds.PlayMusic(MusicType.Undefined);

        Assert.Empty(Playing(world));
        // One error for each of the three requests, so the null entries passed on the way add none
        // of their own.
        Assert.Equal(3, world.TakeErrors().Count);
    }

    /// <summary>
    /// Config and Random are set before Init. The fixed seed makes random pitches and delays
    /// repeatable, and the limit applies to both Click and Win.
    /// </summary>
    private static SoundManager MakeManager(TestWorld world, int limit)
    {
        Config config = world.CreateObject("Config").AddComponent<Config>();
        config.soundsConfig = new SoundsConfig
        {
            Sounds =
            {
                new SoundConfig { Type = SoundType.Click, AudioClips = { SoundClips.Click }, Volume = 0.5f, InstancesLimit = limit },
                new SoundConfig { Type = SoundType.Win, AudioClips = { SoundClips.WinFanfare }, InstancesLimit = limit },
            },
        };
        var sounds = new SoundManager { Config = config, Random = new RandomSource(3) };
        sounds.Init();
        return sounds;
    }

    /// <summary>
    /// Takes the length from the clip itself, so the waits stay right if the recipe changes. It
    /// fits a sound played at pitch 1, not a repeat with a random pitch.
    /// </summary>
    private static float ClickLength()
    {
        SoundClips.TryCreate(SoundClips.Click, out AudioClip clip);
        return clip.Length;
    }

    /// <summary>
    /// Inactive objects are searched too, and IsPlaying then filters out the idle pooled sources.
    /// </summary>
    private static List<AudioSource> Playing(TestWorld world)
    {
        var all = new List<AudioSource>();
        world.Scenes.FindObjectsOfType(all, includeInactive: true);
        return all.Where(s => s.IsPlaying).ToList();
    }
}
