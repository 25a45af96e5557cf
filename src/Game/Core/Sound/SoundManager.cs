using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Audio;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Camera;

namespace HexKeep.Game.Core.Sound;

/// <summary>
/// Plays the configured sounds through pooled sources, at most <see cref="SoundConfig.InstancesLimit"/>
/// copies of a sound at once; a repeat starts a little late at a random pitch so rapid clicks
/// do not phase into one buzz. Music can be muffled behind panels.
/// </summary>
/// <remarks>
/// Starts and releases are timed in real time by <see cref="SoundVoices"/>, a kept object, not by
/// tweens: a reload kills every tween and destroys the main camera, and either would leave a
/// sound's count stuck at its limit for the rest of the run. A copy is released after its clip's
/// length at pitch 1 whatever its pitch, so a slowed copy is cut short.
/// </remarks>
public sealed class SoundManager
{
    public const string LowPassFilterApplyId = "SoundManager.LowPassFilterApply";
    public const string LowPassFilterTurnOffId = "SoundManager.LowPassFilterTurnOff";
    public const float LowPassSeconds = 0.3f;
    public const float MinRepeatDelaySeconds = 0.02f;
    public const float MaxRepeatDelaySeconds = 0.05f;
    public const float MinRepeatPitch = 0.5f;
    public const float MaxRepeatPitch = 1.5f;

    public bool SoundEnabled = true;
    public bool MusicEnabled = true;

    public readonly Dictionary<SoundType, int> currentSoundsAmount = new();
    public AudioSource? currentMusicSource;
    public MusicType currentMusicType = MusicType.Undefined;
    public LowPassFilter? currentMusicLowPassFilter;

    /// <summary>The muffled and the open cut-off, in Hz.</summary>
    public readonly Vector2 lpfRange = new(1000f, 22000f);

    public Tween? currentCutOutTween;

    private readonly List<Voice> _voices = new();
    private readonly Dictionary<string, AudioClip> _clips = new();
    private Runtime? _runtime;
    private SoundVoices? _holder;
    private SimplePool<AudioSource>? _soundsPool;
    private RandomSource? _random;

    public SoundManager()
    {
        if (Runtime.Current is not null)
            Instance = this;
    }

    /// <summary>
    /// Added to the runtime's seed so the sound draws are a sequence of their own, not a copy of
    /// what other users of the same seed draw.
    /// </summary>
    public const int SeedOffset = 101;

    /// <summary>The last manager made in the current runtime.</summary>
    public static SoundManager? Instance
    {
        get => Singleton<SoundManager>.Instance;
        private set => Singleton<SoundManager>.Instance = value;
    }

    [Inject]
    public Config Config { get; set; } = null!;

    /// <summary>Injected with the context; sources no longer hang under the camera it names, see the remarks.</summary>
    [Inject]
    public PositionsHelper PositionsHelper { get; set; } = null!;

    /// <summary>The pool of sources; null until <see cref="Init"/> ran.</summary>
    public SimplePool<AudioSource>? soundsPool => _soundsPool;

    /// <summary>Draws clips, pitches and delays; tests set a seeded one.</summary>
    public RandomSource Random
    {
        get => _random ??= new RandomSource((_runtime ?? Runtime.RequireCurrent()).Random.Seed + SeedOffset);
        set => _random = value;
    }

    /// <summary>How many copies are waiting for their delayed start.</summary>
    public int PendingCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _voices.Count; i++)
            {
                if (!_voices[i].IsStarted)
                    count++;
            }
            return count;
        }
    }

    public void Init()
    {
        _runtime = Runtime.RequireCurrent();
        Instance = this;
        // Headless runs and machines without a sound card still count and time their sounds.
        if (!_runtime.TryGetSystem(out AudioSystem _))
            _runtime.AddSystem(new AudioSystem(new NullAudioDevice()));
        EnsureHolder();
    }

    public void PlaySound(SoundType type)
    {
        if (!SoundEnabled)
            return;
        SoundConfig? config = FindSound(type);
        if (config is null)
        {
            Debugger.LogWarning($"Missing sound {type} category in SoundsConfig!", LogsCategory.SoundsManager);
            return;
        }
        if (config.AudioClips is not { Count: > 0 })
        {
            Debugger.LogError($"Missing any sound Audio Clips of {type} type in SoundsConfig!", LogsCategory.SoundsManager);
            return;
        }
        if (!currentSoundsAmount.TryGetValue(type, out int playing) || playing < 0)
            playing = 0;
        currentSoundsAmount[type] = playing;
        if (playing >= config.InstancesLimit)
            return;
        if (!TryGetClip(config.AudioClips[Random.Range(0, config.AudioClips.Count)], out AudioClip clip))
            return;

        SimplePool<AudioSource> pool = EnsureHolder();
        currentSoundsAmount[type] = playing + 1;
        AudioSource source = pool.Get();
        source.SceneObject.Name = $"Sound_{type}_{clip.Name}";
        source.Clip = clip;
        source.Volume = config.Volume;
        source.Loop = false;
        double now = _runtime!.Time.UnscaledTime;
        if (playing == 0)
        {
            source.Pitch = 1f;
            source.Play();
            _voices.Add(new Voice(source, type, startAt: now, isStarted: true, releaseAt: now + clip.Length));
            return;
        }
        source.Pitch = Random.Range(MinRepeatPitch, MaxRepeatPitch);
        double startAt = now + Random.Range(MinRepeatDelaySeconds, MaxRepeatDelaySeconds);
        _voices.Add(new Voice(source, type, startAt, isStarted: false, releaseAt: 0));
    }

    public void ApplyLowPass(bool isLowPass)
    {
        LowPassFilter? filter = currentMusicLowPassFilter;
        if (!filter.IsAlive())
            return;
        currentCutOutTween?.Kill();
        float target = isLowPass ? lpfRange.X : lpfRange.Y;
        currentCutOutTween = TweenManager.For(_runtime ?? Runtime.RequireCurrent())
            .To(() => filter!.CutoffFrequency, v => filter!.CutoffFrequency = v, target, LowPassSeconds)
            .SetUpdate(true)
            .SetId(isLowPass ? LowPassFilterApplyId : LowPassFilterTurnOffId);
    }

    public void PlayMusic(MusicType type)
    {
        MusicConfig? config = FindMusic(type);
        if (config is null)
        {
            Debugger.LogError($"Missing music {type} category in SoundsConfig!", LogsCategory.SoundsManager);
            return;
        }
        if (config.AudioClips is not { Count: > 0 })
        {
            Debugger.LogError($"Missing any music Audio Clips of {type} type in SoundsConfig!", LogsCategory.SoundsManager);
            return;
        }
        if (currentMusicType == type && currentMusicSource.IsAlive())
        {
            Debugger.LogError($"Attempt to play the music of the same type: {type}, cancelled", LogsCategory.SoundsManager);
            return;
        }
        if (!TryGetClip(config.AudioClips[Random.Range(0, config.AudioClips.Count)], out AudioClip clip))
            return;
        SimplePool<AudioSource> pool = EnsureHolder();
        StopMusic(pool);

        currentMusicType = type;
        AudioSource source = pool.Get();
        source.SceneObject.Name = $"Music_{type}_{clip.Name}";
        source.Clip = clip;
        source.Volume = System.Math.Clamp(config.Volume, 0f, 1f);
        source.Pitch = 1f;
        source.Loop = true;
        LowPassFilter filter = source.SceneObject.AddComponent<LowPassFilter>();
        filter.CutoffFrequency = lpfRange.Y;
        currentMusicSource = source;
        currentMusicLowPassFilter = filter;
        if (MusicEnabled)
            source.Play();
    }

    public void SetSoundEnabled(bool value) => SoundEnabled = value;

    public void SetMusicEnabled(bool value)
    {
        MusicEnabled = value;
        AudioSource? music = currentMusicSource;
        if (!music.IsAlive() || music!.Clip is null)
            return;
        if (!value)
            music.Pause();
        else if (music.IsPaused)
            music.UnPause();
        else if (!music.IsPlaying)
            music.Play();
    }

    // Runs every frame on the kept holder, in real time, so pause and reloads leave it alone.
    internal void UpdateVoices(SoundVoices holder)
    {
        if (holder != _holder || _soundsPool is null)
            return;
        double now = _runtime!.Time.UnscaledTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice voice = _voices[i];
            if (!voice.Source.IsAlive())
            {
                Forget(i);
                continue;
            }
            if (!voice.IsStarted)
            {
                if (now < voice.StartAt)
                    continue;
                voice.Source.Play();
                _voices[i] = new Voice(voice.Source, voice.Type, now, isStarted: true, releaseAt: now + voice.Source.Clip!.Length);
                continue;
            }
            if (now < voice.ReleaseAt)
                continue;
            Forget(i);
            voice.Source.Stop();
            _soundsPool.Release(voice.Source);
        }
    }

    private void Forget(int index)
    {
        SoundType type = _voices[index].Type;
        _voices.RemoveAt(index);
        if (currentSoundsAmount.TryGetValue(type, out int count) && count > 0)
            currentSoundsAmount[type] = count - 1;
    }

    private void StopMusic(SimplePool<AudioSource> pool)
    {
        if (currentMusicLowPassFilter.IsAlive())
            currentMusicLowPassFilter!.Destroy();
        currentMusicLowPassFilter = null;
        currentCutOutTween?.Kill();
        currentCutOutTween = null;
        if (currentMusicSource.IsAlive())
        {
            currentMusicSource!.Stop();
            pool.Release(currentMusicSource);
        }
        currentMusicSource = null;
    }

    // Builds the holder and its pool, again if something destroyed them: a pool must never hand
    // out a destroyed source, and every count it tracked is void with it.
    private SimplePool<AudioSource> EnsureHolder()
    {
        if (_soundsPool is not null && _holder.IsAlive())
            return _soundsPool;
        _runtime ??= Runtime.RequireCurrent();
        _voices.Clear();
        currentSoundsAmount.Clear();
        currentMusicSource = null;
        currentMusicLowPassFilter = null;
        currentMusicType = MusicType.Undefined;
        var holderObject = new SceneObject("SoundManager.Sources");
        holderObject.DontDestroyOnLoad();
        SoundVoices holder = holderObject.AddComponent<SoundVoices>();
        holder.Owner = this;
        _holder = holder;
        _soundsPool = new SimplePool<AudioSource>(NewSource, holderObject.Transform);
        return _soundsPool;
    }

    private static AudioSource NewSource()
    {
        var sourceObject = new SceneObject("Sound");
        return sourceObject.AddComponent<AudioSource>();
    }

    private bool TryGetClip(string? name, out AudioClip clip)
    {
        if (string.IsNullOrEmpty(name))
        {
            clip = null!;
            Debugger.LogError("A sound in the config names an empty clip", LogsCategory.SoundsManager);
            return false;
        }
        if (_clips.TryGetValue(name, out clip!))
            return true;
        if (!SoundClips.TryCreate(name, out clip))
        {
            Debugger.LogError($"No sound recipe is called '{name}'; the config names one of: {string.Join(", ", SoundClips.Names)}", LogsCategory.SoundsManager);
            return false;
        }
        _clips[name] = clip;
        return true;
    }

    private SoundConfig? FindSound(SoundType type)
    {
        List<SoundConfig>? sounds = Config.SoundsConfig.Sounds;
        if (sounds is null)
            return null;
        // A "null" entry in a hand-edited file is skipped, not dereferenced on every play.
        for (int i = 0; i < sounds.Count; i++)
        {
            if (sounds[i] is not null && sounds[i].Type == type)
                return sounds[i];
        }
        return null;
    }

    private MusicConfig? FindMusic(MusicType type)
    {
        List<MusicConfig>? music = Config.SoundsConfig.Music;
        if (music is null)
            return null;
        for (int i = 0; i < music.Count; i++)
        {
            if (music[i] is not null && music[i].Type == type)
                return music[i];
        }
        return null;
    }

    private readonly struct Voice
    {
        public Voice(AudioSource source, SoundType type, double startAt, bool isStarted, double releaseAt)
        {
            Source = source;
            Type = type;
            StartAt = startAt;
            IsStarted = isStarted;
            ReleaseAt = releaseAt;
        }

        public AudioSource Source { get; }

        public SoundType Type { get; }

        public double StartAt { get; }

        public bool IsStarted { get; }

        public double ReleaseAt { get; }
    }
}
