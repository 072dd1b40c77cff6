using Tessera.Engine.Audio;

namespace Tessera.TestSupport;

/// <summary>An audio device that plays nothing and remembers which clips were loaded and unloaded.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private int m_NextId = 1;

    /// <summary>Names of the loaded clips by handle, while loaded.</summary>
    public Dictionary<int, string> Clips { get; } = [];

    public List<string> Unloaded { get; } = [];

    public bool IsAvailable => false;

    /// <summary>Refuses empty data, as a device refuses bytes that are no sound.</summary>
    public int LoadClip(string name, byte[] data)
    {
        if (data is null || data.Length == 0)
        {
            return 0;
        }

        var id = m_NextId++;
        Clips[id] = name;
        return id;
    }

    public void UnloadClip(int clip)
    {
        if (Clips.Remove(clip, out var name))
        {
            Unloaded.Add(name);
        }
    }

    public int Play(int clip, float volume, bool loop) => 0;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Update()
    {
    }
}
