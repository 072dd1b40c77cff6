/*
 * Hands out ids for clips and voices without making a sound, so callers need no separate path;
 * only clip ids are stored, and voices leave no record.
 */
namespace Tessera.Engine.Audio;

/// <summary>The device of machines without sound: remembers clips and voices, plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly HashSet<int> m_Clips = [];
    /// <summary>
    /// Clips and voices share this counter, which starts at 1 because 0 means failure.
    /// </summary>
    private int m_NextId = 1;

    public bool IsAvailable => false;

    public int LoadClip(string name, byte[] data)
    {
        if (data is null || data.Length == 0)
        {
            return 0;
        }

        var id = m_NextId++;
        m_Clips.Add(id);
        return id;
    }

    public void UnloadClip(int clip) => m_Clips.Remove(clip);

    /// <summary>
    /// An unloaded or unknown clip gives 0.
    /// </summary>
    public int Play(int clip, float volume, bool loop) => m_Clips.Contains(clip) ? m_NextId++ : 0;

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

    public bool IsPlaying(int voice) => false;

    public void Update()
    {
    }
}
