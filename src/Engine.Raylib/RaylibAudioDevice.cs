using Raylib_cs;
using Tessera.Engine.Audio;
using Tessera.Engine.Logging;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Sound through the native library. When the machine has no sound device (found before the
/// library is asked, <see cref="SoundOutputProbe"/>) or none opens, the device falls back to silence: every call is accepted and nothing plays, so the game runs the same either way. A
/// voice is its own alias of the clip, so one clip can play several times at once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Sound> m_Clips = [];
    private readonly Dictionary<int, Voice> m_Voices = [];
    private readonly List<int> m_Finished = [];
    private readonly SilentAudioDevice m_Silent = new();
    private int m_NextId = 1;
    private bool m_Open;

    public RaylibAudioDevice()
    {
        // A machine without sound is never asked to open a device: the attempt fills the terminal.
        if (!SoundOutputProbe.HasOutput(out var problem))
        {
            EngineLog.Log("[Audio]" + problem + "; the game plays silently");
            return;
        }

        RL.InitAudioDevice();
        m_Open = RL.IsAudioDeviceReady();
        if (!m_Open)
        {
            EngineLog.Warning("[Audio]No sound device could be opened; the game plays silently");
        }
    }

    public bool IsAvailable => m_Open;

    public int LoadClip(string name, byte[] data)
    {
        if (!m_Open)
        {
            return m_Silent.LoadClip(name, data);
        }

        if (data is null || data.Length == 0)
        {
            return 0;
        }

        Wave wave;
        // The file type is a C string; UTF-8 literals carry the terminating zero.
        fixed (byte* type = ".wav"u8)
        fixed (byte* bytes = data)
        {
            wave = RL.LoadWaveFromMemory((sbyte*)type, bytes, data.Length);
        }

        if (wave.Data == null)
        {
            EngineLog.Warning("[Audio]The sound " + name + " could not be decoded");
            return 0;
        }

        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        if (!RL.IsSoundValid(sound))
        {
            return 0;
        }

        var id = m_NextId++;
        m_Clips[id] = sound;
        return id;
    }

    public void UnloadClip(int clip)
    {
        if (!m_Open)
        {
            m_Silent.UnloadClip(clip);
            return;
        }

        if (!m_Clips.Remove(clip, out var sound))
        {
            return;
        }

        foreach (var (id, voice) in m_Voices)
        {
            if (voice.Clip == clip)
            {
                m_Finished.Add(id);
            }
        }

        ReleaseFinished();
        RL.UnloadSound(sound);
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (!m_Open)
        {
            return m_Silent.Play(clip, volume, loop);
        }

        if (!m_Clips.TryGetValue(clip, out var sound))
        {
            return 0;
        }

        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(alias);
        var id = m_NextId++;
        m_Voices[id] = new Voice(clip, alias, loop, Paused: false);
        return id;
    }

    public void Stop(int voice)
    {
        if (m_Voices.ContainsKey(voice))
        {
            m_Finished.Add(voice);
            ReleaseFinished();
        }
    }

    public void Pause(int voice)
    {
        if (m_Voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            RL.PauseSound(v.Sound);
            m_Voices[voice] = v with { Paused = true };
        }
    }

    public void Resume(int voice)
    {
        if (m_Voices.TryGetValue(voice, out var v) && v.Paused)
        {
            RL.ResumeSound(v.Sound);
            m_Voices[voice] = v with { Paused = false };
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (m_Voices.TryGetValue(voice, out var v))
        {
            RL.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public bool IsPlaying(int voice) => m_Voices.TryGetValue(voice, out var v) && RL.IsSoundPlaying(v.Sound);

    public void Update()
    {
        if (!m_Open || m_Voices.Count == 0)
        {
            return;
        }

        foreach (var (id, voice) in m_Voices)
        {
            // A paused voice is silent but not finished: it waits for its resume.
            if (voice.Paused || RL.IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop)
            {
                RL.PlaySound(voice.Sound);
            }
            else
            {
                m_Finished.Add(id);
            }
        }

        ReleaseFinished();
    }

    public void Dispose()
    {
        if (!m_Open)
        {
            return;
        }

        m_Finished.AddRange(m_Voices.Keys);
        ReleaseFinished();
        foreach (var sound in m_Clips.Values)
        {
            RL.UnloadSound(sound);
        }

        m_Clips.Clear();
        RL.CloseAudioDevice();
        m_Open = false;
    }

    private void ReleaseFinished()
    {
        foreach (var id in m_Finished)
        {
            if (m_Voices.Remove(id, out var voice))
            {
                RL.StopSound(voice.Sound);
                RL.UnloadSoundAlias(voice.Sound);
            }
        }

        m_Finished.Clear();
    }

    private readonly record struct Voice(int Clip, Sound Sound, bool Loop, bool Paused);
}
