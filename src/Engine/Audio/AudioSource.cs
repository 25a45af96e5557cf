using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Audio;

/// <summary>
/// Plays a <see cref="Clip"/> with a volume, a pitch and, with a <see cref="LowPassFilter"/> on
/// the same object, a cutoff. It needs the runtime's <see cref="AudioSystem"/>, which keeps its
/// play time: a clip lasts its <see cref="AudioClip.Length"/> divided by <see cref="Pitch"/>
/// seconds of real time, whatever the time scale and whether or not a device is there.
/// </summary>
/// <remarks>
/// Disabling the source or deactivating its object stops it, and destroying it stops and
/// frees its voice. The voice is made on the first <see cref="Play"/> of a clip and kept for
/// the next ones.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private AudioSystem? _system;
    private AudioClip? _clip;
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _isPlaying;
    private bool _isPaused;
    private double _time;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
                return;
            Stop();
            ReleaseVoice();
            _clip = value;
        }
    }

    /// <summary>0 to 1; a value outside is clamped.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a number.</exception>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The volume must be a number from 0 to 1.");
            _volume = Math.Clamp(value, 0f, 1f);
            if (HasVoice)
                _system!.Device.SetVolume(_voice, _volume);
        }
    }

    /// <summary>A speed factor: 2 plays twice as fast, an octave up, and ends in half the time; 0 holds it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative, infinite or not a number.</exception>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The pitch must be 0 or more.");
            _pitch = value;
            if (HasVoice)
                _system!.Device.SetPitch(_voice, _pitch);
        }
    }

    /// <summary>Whether the clip starts over when it ends, playing until stopped.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (HasVoice)
                _system!.Device.SetLoop(_voice, _loop);
        }
    }

    /// <summary>
    /// Plays the clip once, at the start of the source's first frame, after whoever made it has
    /// set the clip. Re-enabling does not play it again.
    /// </summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends or the source is stopped; false while paused.</summary>
    public bool IsPlaying => _isPlaying && !_isPaused;

    public bool IsPaused => _isPlaying && _isPaused;

    /// <summary>Seconds into the clip (clip time, so a pitch of 2 moves it two seconds a second); 0 when stopped.</summary>
    public float Time => (float)_time;

    /// <summary>The cutoff handed to the voice: the enabled filter's, or <see cref="float.PositiveInfinity"/>.</summary>
    public float LowPassCutoffHz
    {
        get
        {
            LowPassFilter? filter = GetComponent<LowPassFilter>();
            return filter is not null && filter.IsActiveAndEnabled ? filter.CutoffFrequency : float.PositiveInfinity;
        }
    }

    internal bool IsTracked { get; set; }

    private bool HasVoice => _voice > 0;

    /// <summary>Plays the clip from its start, restarting it when it already plays.</summary>
    /// <exception cref="InvalidOperationException">There is no clip, the source is not active and enabled, or the runtime has no <see cref="AudioSystem"/>.</exception>
    public void Play()
    {
        if (_clip is null)
            throw new InvalidOperationException($"The audio source on '{Name}' has no clip to play; set Clip first.");
        if (IsDestroyed || !IsActiveAndEnabled)
            throw new InvalidOperationException($"The audio source on '{Name}' is disabled, inactive or destroyed and cannot play.");
        _system ??= Runtime.GetSystem<AudioSystem>();
        _time = 0;
        _isPlaying = true;
        _isPaused = false;
        if (!HasVoice)
            CreateVoice();
        if (HasVoice)
            _system.Device.Play(_voice);
        _system.Track(this);
    }

    /// <summary>Stops and rewinds; a stopped source is left as it is.</summary>
    public void Stop()
    {
        if (!_isPlaying)
            return;
        _isPlaying = false;
        _isPaused = false;
        _time = 0;
        if (HasVoice)
            _system!.Device.Stop(_voice);
    }

    /// <summary>Holds a playing source where it is; anything else is left as it is.</summary>
    public void Pause()
    {
        if (!_isPlaying || _isPaused)
            return;
        _isPaused = true;
        if (HasVoice)
            _system!.Device.Pause(_voice);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void UnPause()
    {
        if (!_isPaused)
            return;
        _isPaused = false;
        if (HasVoice)
            _system!.Device.Resume(_voice);
    }

    internal void RefreshLowPass()
    {
        if (HasVoice)
            _system!.Device.SetLowPass(_voice, LowPassCutoffHz);
    }

    /// <summary>Moves the play time on; false once the source no longer needs the system's attention.</summary>
    internal bool Advance(float realSeconds)
    {
        if (!_isPlaying)
            return false;
        if (_isPaused)
            return true;
        _time += realSeconds * (double)_pitch;
        double length = _clip!.Length;
        if (_time < length)
            return true;
        if (_loop && length > 0)
        {
            _time %= length;
            return true;
        }
        Stop();
        return false;
    }

    internal void ReleaseVoice()
    {
        if (!HasVoice)
            return;
        int voice = _voice;
        _voice = 0;
        _system!.DestroyVoice(this, voice);
    }

    protected override void Start()
    {
        if (PlayOnAwake && _clip is not null && !_isPlaying)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        ReleaseVoice();
    }

    private void CreateVoice()
    {
        _voice = _system!.CreateVoice(this, _clip!);
        if (!HasVoice)
            return;
        IAudioDevice device = _system.Device;
        device.SetVolume(_voice, _volume);
        device.SetPitch(_voice, _pitch);
        device.SetLoop(_voice, _loop);
        device.SetLowPass(_voice, LowPassCutoffHz);
    }
}
