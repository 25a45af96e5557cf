using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using HexKeep.Engine.Audio;
using HexKeep.Engine.Core;
using Raylib_cs;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// The sound card through raylib. The device is opened once, when this is made; without one
/// (no card, no server) it logs one warning and every call is a no-op, since some raylib calls
/// on an invalid sound kill the process.
/// </summary>
/// <remarks>
/// A clip becomes one raylib sound the first time a voice asks for it; further voices of the
/// same clip are aliases of it, sharing the samples. raylib sounds have no filter, so a voice
/// given a low-pass cutoff gets a sound of its own made from the filtered clip. Looping is
/// done here: <see cref="Update"/> restarts looping voices that have run out.
/// </remarks>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clipSounds = new();
    private readonly List<Voice?> _voices = new() { null };
    private bool _isDisposed;

    /// <param name="log">Where the one warning goes when there is no device.</param>
    public RaylibAudioDevice(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        using (RaylibLog.Mute())
            Raylib_cs.Raylib.InitAudioDevice();
        IsAvailable = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
            log.Warning("No audio device could be opened; the game runs muted.");
    }

    public bool IsAvailable { get; }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || clip.SampleCount == 0)
            return 0;
        if (!_clipSounds.TryGetValue(clip, out Sound baseSound))
        {
            baseSound = LoadSound(clip);
            if (!Raylib_cs.Raylib.IsSoundValid(baseSound))
                return 0;
            _clipSounds.Add(clip, baseSound);
        }
        Sound alias = Raylib_cs.Raylib.LoadSoundAlias(baseSound);
        if (!Raylib_cs.Raylib.IsSoundValid(alias))
            return 0;
        _voices.Add(new Voice(clip, alias));
        return _voices.Count - 1;
    }

    public void DestroyVoice(int voice)
    {
        if (!TryGet(voice, out Voice v))
            return;
        Raylib_cs.Raylib.StopSound(v.Sound);
        Release(v);
        _voices[voice] = null;
    }

    public void Play(int voice)
    {
        if (!TryGet(voice, out Voice v))
            return;
        ApplyLowPass(v);
        v.IsStarted = true;
        Raylib_cs.Raylib.PlaySound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!TryGet(voice, out Voice v))
            return;
        v.IsStarted = false;
        Raylib_cs.Raylib.StopSound(v.Sound);
    }

    public void Pause(int voice)
    {
        if (!TryGet(voice, out Voice v))
            return;
        v.IsPaused = true;
        Raylib_cs.Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!TryGet(voice, out Voice v))
            return;
        v.IsPaused = false;
        Raylib_cs.Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryGet(voice, out Voice v))
            return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        Raylib_cs.Raylib.SetSoundVolume(v.Sound, v.Volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!TryGet(voice, out Voice v))
            return;
        v.Pitch = Math.Max(pitch, 0.01f);
        Raylib_cs.Raylib.SetSoundPitch(v.Sound, v.Pitch);
    }

    public void SetLowPass(int voice, float cutoffHz)
    {
        if (TryGet(voice, out Voice v))
            v.WantedCutoffHz = cutoffHz;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (TryGet(voice, out Voice v))
            v.Loop = loop;
    }

    /// <summary>Restarts looping voices that ran out; the host calls it once a frame.</summary>
    public void Update()
    {
        if (!IsAvailable)
            return;
        for (int i = 1; i < _voices.Count; i++)
        {
            Voice? v = _voices[i];
            if (v is not null && v.Loop && v.IsStarted && !v.IsPaused && !Raylib_cs.Raylib.IsSoundPlaying(v.Sound))
                Raylib_cs.Raylib.PlaySound(v.Sound);
        }
    }

    public void Dispose()
    {
        if (_isDisposed || !IsAvailable)
            return;
        _isDisposed = true;
        for (int i = 1; i < _voices.Count; i++)
        {
            if (_voices[i] is Voice v)
                Release(v);
        }
        _voices.Clear();
        foreach (Sound sound in _clipSounds.Values)
            Raylib_cs.Raylib.UnloadSound(sound);
        _clipSounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    /// <summary>16-bit mono at the clip's rate; raylib converts it to the device's format.</summary>
    private static Sound LoadSound(AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        // raylib frees the wave's data with free(), so it must come from the native heap.
        short* data = (short*)NativeMemory.Alloc((nuint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++)
            data[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = AudioClip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        Sound sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
        return sound;
    }

    private void ApplyLowPass(Voice v)
    {
        if (v.WantedCutoffHz.Equals(v.CutoffHz))
            return;
        Sound replacement = float.IsPositiveInfinity(v.WantedCutoffHz)
            ? Raylib_cs.Raylib.LoadSoundAlias(_clipSounds[v.Clip])
            : LoadSound(v.Clip.LowPassed(v.WantedCutoffHz));
        if (!Raylib_cs.Raylib.IsSoundValid(replacement))
            return;
        Raylib_cs.Raylib.StopSound(v.Sound);
        Release(v);
        v.Sound = replacement;
        v.OwnsSound = !float.IsPositiveInfinity(v.WantedCutoffHz);
        v.CutoffHz = v.WantedCutoffHz;
        Raylib_cs.Raylib.SetSoundVolume(v.Sound, v.Volume);
        Raylib_cs.Raylib.SetSoundPitch(v.Sound, v.Pitch);
    }

    private static void Release(Voice v)
    {
        if (v.OwnsSound)
            Raylib_cs.Raylib.UnloadSound(v.Sound);
        else
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
    }

    private bool TryGet(int voice, out Voice v)
    {
        v = null!;
        if (!IsAvailable || voice <= 0 || voice >= _voices.Count || _voices[voice] is not Voice found)
            return false;
        v = found;
        return true;
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, Sound sound)
        {
            Clip = clip;
            Sound = sound;
        }

        public AudioClip Clip { get; }

        public Sound Sound { get; set; }

        public bool OwnsSound { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public float CutoffHz { get; set; } = float.PositiveInfinity;

        public float WantedCutoffHz { get; set; } = float.PositiveInfinity;

        public bool Loop { get; set; }

        public bool IsStarted { get; set; }

        public bool IsPaused { get; set; }
    }
}
