using Tessera.Engine.Core;
using Tessera.Engine.Resources;

namespace Tessera.Engine.Audio;

/// <summary>
/// One voice of a node: it plays its clip through the runtime's audio device, once or looping, at
/// once or after a delay. Playing again cuts off what it played; a disabled source is silent and
/// does not start. A delayed start counts as playing while it waits, so that a caller looking for
/// a free source does not take one that is about to sound. Delays run on real time, so that a
/// paused game's sounds still come when they were asked for. The playback position counts the
/// real time the voice has sounded, as the device plays on real time too.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Frame times add up with rounding; a start due within a microsecond counts as due.
    private const double DueTolerance = 1e-6;

    private AudioClip? m_Clip;
    private float m_Volume = 1f;
    private int m_Voice;
    private bool m_Paused;
    private double m_DueTime = -1;
    private bool m_VoiceLoops;
    private double m_PlayedBefore;
    private double m_SoundingSince;

    /// <summary>What the source plays. Setting another clip stops the one that sounds.</summary>
    public AudioClip? Clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(m_Clip, value))
            {
                return;
            }

            Stop();
            m_Clip = value;
        }
    }

    /// <summary>Whether the next start loops; a voice that sounds keeps the way it began.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>From 0 to 1; a change reaches the voice that sounds.</summary>
    public float Volume
    {
        get => m_Volume;
        set
        {
            m_Volume = Math.Clamp(value, 0f, 1f);
            if (m_Voice != 0)
            {
                Runtime.Audio.SetVolume(m_Voice, m_Volume);
            }
        }
    }

    /// <summary>True while the clip sounds or a delayed start waits; false while paused.</summary>
    public bool IsPlaying => m_DueTime >= 0 || (m_Voice != 0 && !m_Paused && Runtime.Audio.IsPlaying(m_Voice));

    public bool IsPaused => m_Paused;

    /// <summary>
    /// The playback position in sample frames of the clip: how long the voice has sounded (pauses
    /// left out), wrapped to the clip's length when it loops. 0 while nothing sounds, once a clip
    /// that does not loop has played to its end, and for a clip of unknown length or rate.
    /// </summary>
    public int TimeSamples
    {
        get
        {
            if (m_Voice == 0 || m_Clip is not { Frequency: > 0, Samples: > 0 } clip)
            {
                return 0;
            }

            var played = m_PlayedBefore + (m_Paused ? 0 : Runtime.Clock.UnscaledTime - m_SoundingSince);
            var frames = (long)Math.Floor(Math.Max(0, played) * clip.Frequency);
            if (m_VoiceLoops)
            {
                return (int)(frames % clip.Samples);
            }

            return frames < clip.Samples ? (int)frames : 0;
        }
    }

    /// <summary>Starts the clip from its beginning, cutting off what the source played.</summary>
    public void Play()
    {
        Stop();
        if (!IsActiveAndEnabled || !Asset.IsAlive(m_Clip))
        {
            return;
        }

        m_Voice = Runtime.Audio.Play(m_Clip!.Clip, m_Volume, Loop);
        m_VoiceLoops = Loop;
        m_PlayedBefore = 0;
        m_SoundingSince = Runtime.Clock.UnscaledTime;
    }

    /// <summary>Starts the clip after <paramref name="seconds"/> of real time; 0 or less starts it now.</summary>
    public void PlayDelayed(float seconds)
    {
        if (seconds <= 0f || float.IsNaN(seconds))
        {
            Play();
            return;
        }

        Stop();
        if (IsActiveAndEnabled && Asset.IsAlive(m_Clip))
        {
            m_DueTime = Runtime.Clock.UnscaledTime + seconds;
        }
    }

    /// <summary>Ends the sound and any delayed start.</summary>
    public void Stop()
    {
        m_DueTime = -1;
        m_Paused = false;
        if (m_Voice != 0)
        {
            Runtime.Audio.Stop(m_Voice);
            m_Voice = 0;
        }
    }

    /// <summary>Holds the sound where it is; a delayed start that has not come is dropped.</summary>
    public void Pause()
    {
        m_DueTime = -1;
        if (m_Voice != 0 && !m_Paused)
        {
            Runtime.Audio.Pause(m_Voice);
            m_Paused = true;
            m_PlayedBefore += Runtime.Clock.UnscaledTime - m_SoundingSince;
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the sound.</summary>
    public void UnPause()
    {
        if (m_Paused)
        {
            Runtime.Audio.Resume(m_Voice);
            m_Paused = false;
            m_SoundingSince = Runtime.Clock.UnscaledTime;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnUpdate()
    {
        if (m_DueTime >= 0 && Runtime.Clock.UnscaledTime + DueTolerance >= m_DueTime)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
