using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Audio;

/// <summary>
/// Runs the runtime's <see cref="AudioSource"/>s against one <see cref="IAudioDevice"/>. It keeps
/// each playing source's time in real (unscaled) time, so a source knows when it ends with or
/// without a device, and whatever the time scale.
/// </summary>
/// <remarks>
/// Time moves in <see cref="EarlyUpdate"/> by the frame's unscaled delta, so a source played
/// during a frame counts from the next one. Without a device every voice call is skipped and
/// the sources behave the same.
/// </remarks>
public sealed class AudioSystem : RuntimeSystem
{
    private readonly List<AudioSource> _playing = new();
    private readonly List<AudioSource> _voiced = new();

    public AudioSystem(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        Device = device;
        IsAvailable = device.IsAvailable;
    }

    public IAudioDevice Device { get; }

    /// <summary>Whether the device can play; fixed when the system is made.</summary>
    public bool IsAvailable { get; }

    /// <summary>How many sources are playing or paused.</summary>
    public int ActiveSourceCount
    {
        get
        {
            // Stopped sources leave the list at the next EarlyUpdate, so count only the live ones.
            int count = 0;
            for (int i = 0; i < _playing.Count; i++)
            {
                if (_playing[i].IsPlaying || _playing[i].IsPaused)
                    count++;
            }
            return count;
        }
    }

    public override void EarlyUpdate()
    {
        float seconds = Runtime.Time.UnscaledDeltaTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (!_playing[i].Advance(seconds))
            {
                _playing[i].IsTracked = false;
                _playing.RemoveAt(i);
            }
        }
    }

    public override void Shutdown()
    {
        for (int i = _voiced.Count - 1; i >= 0; i--)
            _voiced[i].ReleaseVoice();
        _voiced.Clear();
        _playing.Clear();
    }

    internal void Track(AudioSource source)
    {
        if (source.IsTracked)
            return;
        source.IsTracked = true;
        _playing.Add(source);
    }

    internal int CreateVoice(AudioSource source, AudioClip clip)
    {
        if (!IsAvailable)
            return 0;
        int voice = Device.CreateVoice(clip);
        if (voice > 0)
            _voiced.Add(source);
        return voice;
    }

    internal void DestroyVoice(AudioSource source, int voice)
    {
        _voiced.Remove(source);
        Device.DestroyVoice(voice);
    }
}
