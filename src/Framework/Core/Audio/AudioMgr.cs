using Tessera.Engine.Audio;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.Engine.Toolkit;
using Vantric.Core.Managers;
using Vantric.Core.Scenes;
using Vantric.Data.Resources;
using Vantric.Data.Storage;

namespace Vantric.Core.Audio;

/// <summary>
/// The music and sound effects of the whole game, played by sound name from "Audio/", and their
/// stored on and off switches. One looping music source and one single-voice effect source sit on
/// the manager's node; game sounds that may overlap go to a set of sources on its
/// "DynamicAudioSource" child, which grows to the most sounds ever heard at once and never shrinks.
/// A source reuses the clip it holds when asked for the same name, so a name is resolved once per
/// change of clip. Nothing here raises or logs: a missing clip leaves the source as it was, and the
/// loader reports what it could not find.
/// </summary>
public sealed class AudioMgr : BaseComponentMgr<AudioMgr>
{
    public const string ResourceDir = "Audio/";

    private const string DynamicEffectSourcesGoName = "DynamicAudioSource";

    private readonly Dictionary<string, AudioClip?> audioClipCacheDict = new(StringComparer.Ordinal);
    private Node? dynamicEffectSourcesGo;
    private AudioSource? m_bgmSource;
    private AudioSource? m_effectSource;
    private AudioSource? newSource;
    private readonly List<AudioSource> dynamicEffectSources = [];
    private bool isOpenBGM;
    private bool isOpenEffect;

    // Clips that are not permanent come from the loader of the current scene. Before the first
    // scene is entered there is none, and the shared loader serves instead, into the same cache.
    private static AssetLoader CurrentSceneLoader => SceneMgr.Instance.GetCurrLoader() ?? ResMgr.Loader;

    /// <summary>The music switch. Turning it on starts the music source (its clip from the start); off pauses it.</summary>
    public bool IsOpenBGM
    {
        get => isOpenBGM;
        set
        {
            isOpenBGM = value;
            PrefsUtil.WriteBool(PrefsKeyConst.AudioMgr_isOpenBGM, value);
            if (m_bgmSource is null)
            {
                return;
            }

            m_bgmSource.Enabled = value;
            if (value)
            {
                m_bgmSource.Play();
            }
            else
            {
                m_bgmSource.Pause();
            }
        }
    }

    /// <summary>
    /// The sound-effect switch. It does not stop sounds already playing nor touch the UI toolkit's
    /// volume; a caller that switches effects sets that volume itself.
    /// </summary>
    public bool IsOpenEffect
    {
        get => isOpenEffect;
        set
        {
            isOpenEffect = value;
            PrefsUtil.WriteBool(PrefsKeyConst.AudioMgr_isOpenEffect, value);
        }
    }

    /// <summary>The music source's volume; 0 before <see cref="Init"/> made the source.</summary>
    public float BgmVolume
    {
        get => m_bgmSource?.Volume ?? 0f;
        set
        {
            if (m_bgmSource is not null)
            {
                m_bgmSource.Volume = value;
            }
        }
    }

    /// <summary>The single effect source's volume; the dynamic sources keep their own.</summary>
    public float EffectVolume
    {
        get => m_effectSource?.Volume ?? 0f;
        set
        {
            if (m_effectSource is not null)
            {
                m_effectSource.Volume = value;
            }
        }
    }

    public override void Init()
    {
        base.Init();
        Node.AddBehaviour<AudioListener>();
        m_bgmSource = Node.AddBehaviour<AudioSource>();
        m_bgmSource.PlayOnEnable = false;
        m_bgmSource.Loop = true;
        m_effectSource = Node.AddBehaviour<AudioSource>();
        m_effectSource.PlayOnEnable = false;
        m_effectSource.Loop = false;
        dynamicEffectSourcesGo = new Node(DynamicEffectSourcesGoName);
        dynamicEffectSourcesGo.SetParent(Node, keepWorldPosition: false);
        InitAudioMode();
    }

    /// <summary>Reads both switches (on when never stored) and sets the UI toolkit's sound volume to match the effects.</summary>
    public void InitAudioMode()
    {
        isOpenBGM = PrefsUtil.ReadBool(PrefsKeyConst.AudioMgr_isOpenBGM, true);
        isOpenEffect = PrefsUtil.ReadBool(PrefsKeyConst.AudioMgr_isOpenEffect, true);
        UiToolkit.Current.SoundVolume = isOpenEffect ? 1f : 0f;
    }

    /// <summary>Keeps the clips among the permanent assets, once those have loaded; called by the resource manager.</summary>
    public void InitPermanentAudioClip()
    {
        var permanentAssets = ResMgr.Instance.GetPermanentAssets();
        if (permanentAssets is null || permanentAssets.Count == 0)
        {
            return;
        }

        foreach (var (path, kind) in permanentAssets)
        {
            if (kind == UAssetType.AudioClip)
            {
                audioClipCacheDict[path] = ResMgr.Loader.GetInCache<AudioClip>(path);
            }
        }
    }

    /// <summary>Makes "Audio/" + the name ("ui_ButtonDefault" when none) the UI toolkit's button sound, when it loads.</summary>
    public void InitDefaultButtonSound(string? btnSound)
    {
        var name = string.IsNullOrEmpty(btnSound) ? AudioConst.UIButtonDefault : btnSound;
        var clip = ResMgr.Loader.SyncLoadAudioClip(ResourceDir + name);
        if (clip is not null)
        {
            UiToolkit.Current.DefaultButtonSound = clip;
        }
    }

    /// <summary>Sets the engine's time scale, then the music and effect volumes.</summary>
    public void SetTimeScaleAndSoundVolume(float time, float volum)
    {
        Runtime.Clock.TimeScale = time;
        BgmVolume = volum;
        EffectVolume = volum;
    }

    /// <summary>
    /// Puts the music on the music source; it sounds when music is on, and otherwise waits there for
    /// the switch. The name the source holds already changes nothing: it is neither restarted nor resumed.
    /// </summary>
    public void PlayBGM(string? audioName)
    {
        if (string.IsNullOrEmpty(audioName) || m_bgmSource is null || HoldsClip(m_bgmSource, audioName))
        {
            return;
        }

        var clip = GetAudioClip(audioName);
        if (clip is null)
        {
            return;
        }

        m_bgmSource.Clip = clip;
        if (isOpenBGM)
        {
            m_bgmSource.Play();
        }
    }

    /// <summary>Stops the music and forgets its clip, so that the next <see cref="PlayBGM"/> of any name starts again.</summary>
    public void StopBGM()
    {
        if (m_bgmSource is not null)
        {
            m_bgmSource.Stop();
            m_bgmSource.Clip = null;
        }
    }

    /// <summary>Plays one clip on the effect source, cutting off whatever it played.</summary>
    public void PlayOnceEffect(string? audioName, bool isLoop) => PlayOnceEffect(m_effectSource, audioName, isLoop);

    /// <summary>Plays the clip only when the effect source is silent; otherwise the call is dropped.</summary>
    public void PlayFullOnceEffect(string? audioName) => PlayFullOnceEffect(m_effectSource, audioName);

    public void StopOnceEffect() => StopOnceEffect(m_effectSource);

    public void PauseOnceEffect() => m_effectSource?.Pause();

    /// <summary>Starts the effect source again, from the start of its clip.</summary>
    public void ContinuousOnceEffect() => m_effectSource?.Play();

    /// <summary>Plays one clip on the caller's source, cutting off whatever it played.</summary>
    public void PlayOnceEffect(AudioSource? source, string? audioName, bool isLoop)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(audioName) || !Behaviour.IsAlive(source))
        {
            return;
        }

        var clip = HoldsClip(source!, audioName) ? source!.Clip : GetAudioClip(audioName);
        if (clip is null)
        {
            return;
        }

        if (source!.Loop != isLoop)
        {
            source.Loop = isLoop;
        }

        source.Clip = clip;
        source.Play();
    }

    public void PlayFullOnceEffect(AudioSource? source, string? audioName)
    {
        if (Behaviour.IsAlive(source) && !source!.IsPlaying)
        {
            PlayOnceEffect(source, audioName, false);
        }
    }

    public void StopOnceEffect(AudioSource? source)
    {
        if (Behaviour.IsAlive(source))
        {
            source!.Stop();
            source.Clip = null;
        }
    }

    /// <summary>The button sound on the effect source.</summary>
    public void PlayUIAudio() => PlayOnceEffect(AudioConst.UIButtonDefault, false);

    /// <summary>
    /// The call of game code for board, reward and window sounds: plays on the first dynamic source
    /// that is silent, adding one when all are busy, after <paramref name="delay"/> seconds (0: at once).
    /// </summary>
    public void PlayDynamicEffect(string? audioName, float delay)
    {
        if (!isOpenEffect || string.IsNullOrEmpty(audioName) || dynamicEffectSourcesGo is null)
        {
            return;
        }

        var source = TakeIdleDynamicSource();
        var clip = HoldsClip(source, audioName) ? source.Clip : GetAudioClip(audioName);
        if (clip is null)
        {
            return;
        }

        source.Clip = clip;
        if (delay != 0f)
        {
            source.PlayDelayed(delay);
        }
        else
        {
            source.Play();
        }
    }

    public void PlayPlayGameAudio(string? audioName, float delay) => PlayDynamicEffect(audioName, delay);

    /// <summary>One extra source on the manager's node, made on the first call (or after it was destroyed), the same one after that.</summary>
    public AudioSource NewAudioSource()
    {
        if (!Behaviour.IsAlive(newSource))
        {
            newSource = Node.AddBehaviour<AudioSource>();
            newSource.PlayOnEnable = false;
            newSource.Loop = false;
        }

        return newSource!;
    }

    private AudioSource TakeIdleDynamicSource()
    {
        foreach (var source in dynamicEffectSources)
        {
            if (Behaviour.IsAlive(source) && !source.IsPlaying)
            {
                return source;
            }
        }

        var added = dynamicEffectSourcesGo!.AddBehaviour<AudioSource>();
        added.PlayOnEnable = false;
        added.Loop = false;
        dynamicEffectSources.Add(added);
        return added;
    }

    // The clip's own name is its file name without folders; a source without a clip holds no name.
    private static bool HoldsClip(AudioSource source, string audioName) =>
        source.Clip is { } clip && string.Equals(clip.AssetName, audioName, StringComparison.Ordinal);

    // Permanent clips first, then the current scene's loader, which loads a miss at once and keeps
    // it in the normal cache until the scene drops what it loaded.
    private AudioClip? GetAudioClip(string audioName)
    {
        var assetPath = ResourceDir + audioName;
        if (audioClipCacheDict.TryGetValue(assetPath, out var permanent) && permanent is not null)
        {
            return permanent;
        }

        return CurrentSceneLoader.GetCache<AudioClip>(assetPath, UAssetType.AudioClip);
    }
}
