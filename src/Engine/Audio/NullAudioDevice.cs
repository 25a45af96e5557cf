namespace HexKeep.Engine.Audio;

/// <summary>The device of the headless host and of a machine with no sound card: silent, and never asked for a voice.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public int CreateVoice(AudioClip clip) => 0;

    public void DestroyVoice(int voice)
    {
    }

    public void Play(int voice)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetLowPass(int voice, float cutoffHz)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }
}
