namespace HexKeep.Engine.Audio;

/// <summary>
/// What the engine asks of a sound card: voices, each one clip loaded once and played with its
/// own volume, pitch, low-pass cutoff and looping. <see cref="AudioSystem"/> is its only caller,
/// and calls nothing but <see cref="IsAvailable"/> when that is false.
/// </summary>
/// <remarks>
/// The engine keeps its own play time, so a device need not report when a voice ends; the
/// engine calls <see cref="Stop"/> when it reckons a voice has finished.
/// </remarks>
public interface IAudioDevice
{
    /// <summary>Whether sound can be heard; read once, when the audio system is made.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads the clip into a new voice and returns its handle, above 0; 0 when the device could not.</summary>
    int CreateVoice(AudioClip clip);

    void DestroyVoice(int voice);

    /// <summary>Plays the voice from the start of its clip.</summary>
    void Play(int voice);

    void Stop(int voice);

    /// <summary>Holds the voice where it is, for <see cref="Resume"/>.</summary>
    void Pause(int voice);

    void Resume(int voice);

    /// <param name="volume">0 to 1.</param>
    void SetVolume(int voice, float volume);

    /// <param name="pitch">A speed factor: 2 plays twice as fast and an octave higher.</param>
    void SetPitch(int voice, float pitch);

    /// <param name="cutoffHz">The low-pass cutoff, or <see cref="float.PositiveInfinity"/> for no filter.</param>
    void SetLowPass(int voice, float cutoffHz);

    /// <summary>Whether the voice starts over when its clip ends.</summary>
    void SetLoop(int voice, bool loop);
}
