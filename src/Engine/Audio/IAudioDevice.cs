namespace Tessera.Engine.Audio;

/// <summary>
/// The sound output. Clips are loaded from WAV bytes; a voice is one playing clip. A device without
/// sound hardware accepts every call and plays nothing; no call ever fails.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Loads a clip; returns 0 when the data cannot be used.</summary>
    int LoadClip(string name, byte[] data);

    void UnloadClip(int clip);

    /// <summary>Starts a clip; returns a voice id, or 0 when nothing plays.</summary>
    int Play(int clip, float volume, bool loop);

    void Stop(int voice);

    /// <summary>Holds a voice where it is; it counts as not playing until <see cref="Resume"/>.</summary>
    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame to keep streams fed.</summary>
    void Update();
}
