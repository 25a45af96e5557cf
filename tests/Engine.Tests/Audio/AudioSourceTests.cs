/*
 * Plays sources in a test world advanced frame by frame, and checks both the state a source
 * reports and the calls its device receives. AddSource gives the world an AudioSystem around the
 * chosen device and puts a source on a new object; the test then plays it and steps frames. A
 * RecordingAudioDevice is used where the device calls matter, a NullAudioDevice where timing or
 * state is enough. Each test creates and disposes its own world, so systems and voice numbers
 * start afresh.
 */
using System;
using HexKeep.Engine.Audio;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The frame counts rest on steps of 1/60 s: a 0.5 s clip lasts 30 frames at pitch 1, 0.5 / 2 =
    /// 0.25 s or 15 frames at pitch 2, and 60 frames at pitch 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, 30)]
    [InlineData(2f, 1f, true, 15)]    // twice as fast, half as long
    [InlineData(0.5f, 1f, false, 60)]
    [InlineData(1f, 0f, true, 30)]    // a paused game does not hold its sounds
    [InlineData(0.5f, 0f, false, 60)] // the null device keeps the same time
    public void PlayingSource_EndsAfterLengthOverPitchSecondsOfRealTime(float pitch, float timeScale, bool hasDevice, int frames)
    {
        using var world = TestWorld.Create();
        AudioSource source = AddSource(world, hasDevice ? new RecordingAudioDevice() : new NullAudioDevice(), AudioClip.Tone(440f, 0.5f));
        source.Pitch = pitch;
        world.Time.TimeScale = timeScale;

        source.Play();
        // Stopping one frame short and then stepping once more pins the end to an exact frame, so
        // a clip that ends early fails too.
        world.StepFrames(frames - 1);
        bool playingBeforeTheEnd = source.IsPlaying;
        world.StepFrames(1);

        Assert.True(playingBeforeTheEnd);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void LoopingSource_KeepsPlayingAndWrapsItsTime()
    {
        using var world = TestWorld.Create();
        AudioSource source = AddSource(world, new NullAudioDevice(), AudioClip.Tone(440f, 0.5f));
        source.Loop = true;

        source.Play();
        // 75 frames are 1.25 s: two full rounds of the 0.5 s clip and 0.25 s into the third.
        world.StepFrames(75);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, precision: 3);
    }

    [Fact]
    public void PausedSource_HoldsItsTimeUntilUnpaused()
    {
        using var world = TestWorld.Create();
        var device = new RecordingAudioDevice();
        AudioSource source = AddSource(world, device, AudioClip.Tone(440f, 0.5f));
        source.Play();
        world.StepFrames(15);

        source.Pause();
        // One second of pause is longer than the whole clip, so a source that kept counting would
        // have ended. The 15 frames before and the 15 after together make up its 0.5 s.
        world.StepFrames(60);
        float heldAt = source.Time;
        bool playingWhilePaused = source.IsPlaying;
        source.UnPause();
        world.StepFrames(15);

        Assert.Equal(0.25f, heldAt, precision: 3);
        Assert.False(playingWhilePaused);
        Assert.False(source.IsPlaying);
        Assert.Contains("pause 1", device.Calls);
        Assert.Contains("resume 1", device.Calls);
    }

    [Fact]
    public void Voice_GetsTheSourceSettingsAndTheFilterCutoff()
    {
        using var world = TestWorld.Create();
        var device = new RecordingAudioDevice();
        AudioSource source = AddSource(world, device, AudioClip.Tone(440f, 1f, name: "Click"));
        // The volume goes above its range on purpose: the device is expected to hear 1.
        source.Volume = 3f;
        source.Pitch = 1.5f;

        source.Play();
        // The voice is already playing here, so the filter must reach it live. The 5000 in the
        // expected calls is sent while the component is being added, since the cutoff changes
        // before any frame runs.
        LowPassFilter filter = source.SceneObject.AddComponent<LowPassFilter>();
        filter.CutoffFrequency = 1000f;
        filter.Destroy();
        world.StepFrames(1);

        // Comparing the whole list also fixes the order, with the settings before "play", and
        // shows that unchanged settings aren't sent again. Infinity stands for no filtering.
        Assert.Equal(new[]
        {
            "create 1 Click", "volume 1 1", "pitch 1 1.5", "loop 1 False", "lowpass 1 Infinity", "play 1",
            "lowpass 1 5000", "lowpass 1 1000",
            "lowpass 1 Infinity",   // a destroyed filter opens the sound up again
        }, device.Calls);
    }

    [Fact]
    public void DestroyedObject_StopsAndFreesItsVoice()
    {
        using var world = TestWorld.Create();
        var device = new RecordingAudioDevice();
        AudioSource source = AddSource(world, device, AudioClip.Tone(440f, 1f));
        source.Loop = true;
        source.Play();

        source.SceneObject.Destroy();
        // Destruction waits for the end of a frame, so the voice is freed in this step and not by
        // Destroy itself.
        world.StepFrames(1);

        Assert.False(source.IsPlaying);
        // The last two calls must be in this order: the voice is stopped before it is destroyed.
        Assert.Equal(new[] { "stop 1", "destroy 1" }, device.Calls.GetRange(device.Calls.Count - 2, 2));
        Assert.Empty(device.LiveVoices);
        Assert.Equal(0, world.Runtime.GetSystem<AudioSystem>().ActiveSourceCount);
    }

    [Fact]
    public void DeactivatedObject_StopsItsSource()
    {
        using var world = TestWorld.Create();
        AudioSource source = AddSource(world, new NullAudioDevice(), AudioClip.Tone(440f, 1f));
        source.Play();

        // No frame is stepped afterwards, so the stop has to happen inside SetActive.
        source.SceneObject.SetActive(false);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void UnavailableDevice_IsNeverAskedForAVoice()
    {
        using var world = TestWorld.Create();
        var device = new RecordingAudioDevice(isAvailable: false);
        AudioSource source = AddSource(world, device, AudioClip.Tone(440f, 1f));

        source.Play();
        // Changing a setting while playing would also reach a voice if there were one, so the
        // empty call list covers more than Play.
        source.Volume = 0.5f;
        world.StepFrames(3);

        Assert.True(source.IsPlaying);
        Assert.Empty(device.Calls);
    }

    [Fact]
    public void PlayOnAwake_PlaysOnTheSourcesFirstFrame()
    {
        using var world = TestWorld.Create();
        AudioSource source = AddSource(world, new NullAudioDevice(), AudioClip.Tone(440f, 1f));
        // Awake has already run inside AddComponent when this is set, so the flag must be read
        // later, on the first frame.
        source.PlayOnAwake = true;

        world.StepFrames(1);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ClipChange_StopsTheSourceAndFreesTheOldVoice()
    {
        using var world = TestWorld.Create();
        var device = new RecordingAudioDevice();
        AudioSource source = AddSource(world, device, AudioClip.Tone(440f, 1f));
        source.Play();

        source.Clip = AudioClip.Tone(880f, 1f, name: "Other");
        // The second Play needs a voice made for the new clip. Voice numbers aren't reused, so it
        // is 2.
        source.Play();

        Assert.True(source.IsPlaying);
        Assert.DoesNotContain(1, device.LiveVoices);
        Assert.Contains("create 2 Other", device.Calls);
    }

    [Fact]
    public void WrongPlays_Throw()
    {
        using var world = TestWorld.Create();
        // This case must come before the AddSource calls, because the first of them registers an
        // AudioSystem and Play would then find one.
        AudioSource noSystem = world.CreateObject("Lonely speaker").AddComponent<AudioSource>();
        noSystem.Clip = AudioClip.Tone(440f, 0.1f);
        var error = Assert.Throws<InvalidOperationException>(noSystem.Play);
        AudioSource noClip = AddSource(world, new NullAudioDevice(), null);
        AudioSource disabled = AddSource(world, new NullAudioDevice(), AudioClip.Tone(440f, 0.1f));
        disabled.Enabled = false;

        Assert.Contains("AddSystem", error.Message);
        Assert.Throws<InvalidOperationException>(noClip.Play);
        Assert.Throws<InvalidOperationException>(disabled.Play);
        Assert.Throws<ArgumentOutOfRangeException>(() => noClip.Pitch = -1f);
    }

    /// <summary>
    /// A world keeps the AudioSystem from the first call, so a device passed to a later call in the
    /// same world is ignored.
    /// </summary>
    private static AudioSource AddSource(TestWorld world, IAudioDevice device, AudioClip? clip)
    {
        if (!world.Runtime.TryGetSystem(out AudioSystem _))
            world.Runtime.AddSystem(new AudioSystem(device));
        AudioSource source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
