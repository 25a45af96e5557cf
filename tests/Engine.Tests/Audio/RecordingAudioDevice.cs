/*
 * Hands out voice numbers and turns each device call into a line of text, in the order received,
 * without making any sound. Tests compare Calls with the expected lines and use LiveVoices to find
 * voices that were created but not destroyed.
 */
using System.Collections.Generic;
using HexKeep.Engine.Audio;

namespace HexKeep.Engine.Tests.Audio;

/// <summary>A device that writes down every call, so tests see what a sound card would be told.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Numbers start at 1 in each device and aren't reused after a destroy, so tests can write
    /// "play 1" for the first voice.
    /// </summary>
    private int _nextVoice = 1;

    public RecordingAudioDevice(bool isAvailable = true)
    {
        IsAvailable = isAvailable;
    }

    /// <summary>
    /// Calls are recorded even when this is false, so an empty list proves that the caller held
    /// back.
    /// </summary>
    public bool IsAvailable { get; }

    public List<string> Calls { get; } = new();

    public HashSet<int> LiveVoices { get; } = new();

    public int CreateVoice(AudioClip clip)
    {
        int voice = _nextVoice++;
        LiveVoices.Add(voice);
        Calls.Add($"create {voice} {clip.Name}");
        return voice;
    }

    public void DestroyVoice(int voice)
    {
        LiveVoices.Remove(voice);
        Calls.Add($"destroy {voice}");
    }

    public void Play(int voice) => Calls.Add($"play {voice}");

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void Pause(int voice) => Calls.Add($"pause {voice}");

    public void Resume(int voice) => Calls.Add($"resume {voice}");

    public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");

    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch}");

    public void SetLowPass(int voice, float cutoffHz) => Calls.Add($"lowpass {voice} {cutoffHz}");

    public void SetLoop(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");
}
