using Tessera.Engine.Audio;

namespace Tessera.TestSupport;

/// <summary>One start of a clip that a <see cref="RecordingAudioDevice"/> saw.</summary>
public sealed record PlayedVoice(int Voice, string Clip, float Volume, bool Loop, double RealTime);

/// <summary>
/// An audio device that plays nothing and remembers which clips were loaded and unloaded and every
/// start. A started voice counts as playing until it is stopped or the test ends it with
/// <see cref="Finish"/>, so tests decide when a sound is over.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, VoiceState> m_Voices = [];
    private int m_NextId = 1;

    /// <summary>Reads the time each start is recorded with; none records 0.</summary>
    public Func<double>? RealTime { get; set; }

    /// <summary>Names of the loaded clips by handle, while loaded.</summary>
    public Dictionary<int, string> Clips { get; } = [];

    public List<string> Unloaded { get; } = [];

    /// <summary>Every start, in order.</summary>
    public List<PlayedVoice> Played { get; } = [];

    public bool IsAvailable => false;

    /// <summary>The voices playing now (not stopped, finished or paused).</summary>
    public IReadOnlyList<int> Playing => [.. m_Voices.Where(v => !v.Value.Paused).Select(v => v.Key)];

    /// <summary>The clip names of the voices playing now, in the order they started.</summary>
    public IReadOnlyList<string> PlayingClips => [.. Played.Where(p => IsPlaying(p.Voice)).Select(p => p.Clip)];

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

    public int Play(int clip, float volume, bool loop)
    {
        if (!Clips.TryGetValue(clip, out var name))
        {
            return 0;
        }

        var id = m_NextId++;
        m_Voices[id] = new VoiceState { Volume = volume };
        Played.Add(new PlayedVoice(id, name, volume, loop, RealTime?.Invoke() ?? 0));
        return id;
    }

    public void Stop(int voice) => m_Voices.Remove(voice);

    public void Pause(int voice)
    {
        if (m_Voices.TryGetValue(voice, out var state))
        {
            state.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (m_Voices.TryGetValue(voice, out var state))
        {
            state.Paused = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (m_Voices.TryGetValue(voice, out var state))
        {
            state.Volume = volume;
        }
    }

    public bool IsPlaying(int voice) => m_Voices.TryGetValue(voice, out var state) && !state.Paused;

    public bool IsPaused(int voice) => m_Voices.TryGetValue(voice, out var state) && state.Paused;

    /// <summary>The volume a live voice plays at now, or null once it is gone.</summary>
    public float? VolumeOf(int voice) => m_Voices.TryGetValue(voice, out var state) ? state.Volume : null;

    /// <summary>Ends a voice as if its clip had played out.</summary>
    public void Finish(int voice) => m_Voices.Remove(voice);

    /// <summary>Ends every voice as if all clips had played out.</summary>
    public void FinishAll() => m_Voices.Clear();

    public void Update()
    {
    }

    private sealed class VoiceState
    {
        public float Volume { get; set; }

        public bool Paused { get; set; }
    }
}
