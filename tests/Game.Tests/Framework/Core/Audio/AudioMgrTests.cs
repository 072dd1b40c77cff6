/*
 * Drives the audio manager by clip name and checks what reaches the device and what stays on the
 * sources. Music and single effects have one source each on the manager's node, while overlapping
 * effects use a growing pool under the DynamicAudioSource child. The recording device keeps each
 * start in Played and lists running sounds in PlayingClips; tests end sounds with FinishAll.
 * Stored switches have to be written before Started, because Init is what reads them and builds
 * the sources.
 */
using Tessera.Engine.Audio;
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.Framework.Data.Resource;
using Tessera.TestSupport;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.Scenes;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Core.Audio;

/// <summary>The audio manager over a resources folder of a few sounds, on a device that records every start.</summary>
public sealed class AudioMgrTests : ResourceTestBase
{
    private readonly TempLocalStore m_Store;

    public AudioMgrTests()
    {
        m_Store = new TempLocalStore();
        // These are the only sounds that exist, so "no_such_sound" in the tests below is a failed
        // lookup. Four bytes are enough for a clip to load, as no test listens to its content.
        foreach (var name in new[] { "bgm_GamePlayScene", "bgm_LobbyScene", "ui_ButtonDefault", "move", "add_block", "game_over" })
        {
            Folder.Write("Audio/" + name + ".wav", [82, 73, 70, 70]);
        }

        // Puts the device's timestamps on the engine's unscaled clock, so that the time of a start
        // can be compared with the clock directly.
        Audio.RealTime = () => Engine.Runtime.Clock.UnscaledTime;
    }

    /// <summary>
    /// The cast holds only while the recording device is installed; a test that swaps in another
    /// device cannot use this or PlayedClips.
    /// </summary>
    private RecordingAudioDevice Audio => (RecordingAudioDevice)Engine.Runtime.Audio;

    private static AudioMgr Audios => AudioMgr.Instance!;

    /// <summary>
    /// Told apart by position: Init puts the music source first and the effect source second.
    /// Before Init the list is empty and the index fails.
    /// </summary>
    private static AudioSource Bgm => Audios.Node.GetBehaviours<AudioSource>()[0];

    private static AudioSource Effect => Audios.Node.GetBehaviours<AudioSource>()[1];

    private static List<AudioSource> Dynamic => Audios.Node.FindChild("DynamicAudioSource")!.GetBehaviours<AudioSource>();

    private IEnumerable<string> PlayedClips => Audio.Played.Select(p => p.Clip);

    public override void Dispose()
    {
        // The store goes before the base fixture, the reverse of the order in which they were
        // made.
        m_Store.Dispose();
        base.Dispose();
    }

    private static AudioMgr Started()
    {
        Audios.Init();
        return Audios;
    }

    [Fact]
    public void Init_hangs_the_listener_the_music_and_effect_sources_and_the_dynamic_node_on_the_manager()
    {
        var mgr = Started();

        Assert.NotNull(mgr.Node.GetBehaviour<AudioListener>());
        // Only the first source, the music, loops from the start.
        Assert.Equal([true, false], mgr.Node.GetBehaviours<AudioSource>().Select(s => s.Loop));
        Assert.All(mgr.Node.GetBehaviours<AudioSource>(), s => Assert.False(s.PlayOnEnable || s.IsPlaying));
        Assert.Same(mgr.Node, mgr.Node.FindChild("DynamicAudioSource")!.Parent);
        Assert.Empty(Dynamic);
    }

    /// <summary>
    /// In storage 1 means on and 2 means off, and a missing key counts as on. The toolkit volume
    /// follows the effect switch alone: the row (1, 2) has music on and still gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true, 1f)]
    [InlineData(2, 2, false, false, 0f)]
    [InlineData(1, 2, true, false, 0f)]
    [InlineData(2, 1, false, true, 1f)]
    public void The_switches_come_from_storage_on_when_never_stored_and_the_effects_set_the_toolkit_volume(int? bgm, int? effect, bool bgmOn, bool effectOn, float volume)
    {
        if (bgm is { } b)
        {
            m_Store.Store.SetInt("AudioMgr_isOpenBGM", b);
        }

        if (effect is { } e)
        {
            m_Store.Store.SetInt("AudioMgr_isOpenEffect", e);
        }

        var mgr = Started();

        Assert.Equal((bgmOn, effectOn, volume), (mgr.IsOpenBGM, mgr.IsOpenEffect, UiToolkit.Current.SoundVolume));
    }

    [Fact]
    public void Written_switches_are_stored_for_the_next_run_and_the_effect_switch_leaves_the_toolkit_volume_alone()
    {
        var mgr = Started();

        mgr.IsOpenBGM = false;
        mgr.IsOpenEffect = false;

        // Init is where a stored effect switch reaches the toolkit, so turning it off later leaves
        // the volume at 1 for this run.
        Assert.Equal(1f, UiToolkit.Current.SoundVolume);
        // Saving and reopening reads the values from what was written out and not from memory. The
        // default of 0 would show a missing key, as the switches store only 1 or 2.
        m_Store.Store.Save();
        var next = m_Store.Reopen();
        Assert.Equal((2, 2), (next.GetInt("AudioMgr_isOpenBGM", 0), next.GetInt("AudioMgr_isOpenEffect", 0)));
    }

    [Fact]
    public void The_music_switch_written_before_init_only_stores_its_value()
    {
        Audios.IsOpenBGM = false;

        // There is no source to enable or disable yet, so the setter has to cope without one and
        // must not create it.
        Assert.Empty(Audios.Node.GetBehaviours<AudioSource>());
        Assert.Equal(2, m_Store.Store.GetInt("AudioMgr_isOpenBGM", 0));
        Assert.False(Audios.IsOpenBGM);
    }

    [Fact]
    public void Music_plays_looping_and_its_own_name_neither_restarts_nor_resumes_it_until_it_was_stopped()
    {
        var mgr = Started();

        mgr.PlayBGM(AudioConst.BGMMainScene);
        Assert.Equal([("Audio/bgm_GamePlayScene", true)], Audio.Played.Select(p => (p.Clip, p.Loop)));

        mgr.PlayBGM("bgm_GamePlayScene");
        // Pausing or stopping the source directly leaves its clip in place. PlayBGM compares names
        // with that clip, so the same name is ignored even though nothing sounds.
        Bgm.Pause();
        mgr.PlayBGM("bgm_GamePlayScene");
        Bgm.Stop();
        mgr.PlayBGM("bgm_GamePlayScene");
        mgr.PlayBGM(null);
        mgr.PlayBGM(string.Empty);
        Assert.Single(Audio.Played);
        Assert.False(Bgm.IsPlaying);

        // Stopping through the manager also clears the clip, so the same name counts as new music
        // again.
        mgr.StopBGM();
        Assert.Null(Bgm.Clip);
        mgr.PlayBGM("bgm_GamePlayScene");
        mgr.PlayBGM(AudioConst.BGMLobbyScene);
        // The three starts are the first play, the one after StopBGM and the lobby music. Only the
        // last still sounds, because all music shares one source.
        Assert.Equal(["Audio/bgm_GamePlayScene", "Audio/bgm_GamePlayScene", "Audio/bgm_LobbyScene"], PlayedClips);
        Assert.Equal(["Audio/bgm_LobbyScene"], Audio.PlayingClips);
    }

    [Fact]
    public void With_music_off_the_clip_waits_on_its_source_and_starts_when_music_is_turned_on()
    {
        var mgr = Started();
        mgr.IsOpenBGM = false;

        mgr.PlayBGM("bgm_GamePlayScene");
        // The clip is loaded and assigned although music is off, so turning music on needs no
        // second PlayBGM.
        Assert.Equal("bgm_GamePlayScene", Bgm.Clip!.AssetName);
        Assert.Empty(Audio.Played);

        mgr.IsOpenBGM = true;
        Assert.Equal(["Audio/bgm_GamePlayScene"], Audio.PlayingClips);

        mgr.IsOpenBGM = false;
        // Turning music off disables the source, and that ends its sound on the device.
        Assert.False(Bgm.Enabled);
        Assert.Empty(Audio.PlayingClips);
    }

    [Fact]
    public void With_effects_off_no_effect_starts_and_the_sounds_already_playing_finish()
    {
        var mgr = Started();
        // Started while effects are still on, to show that the switch blocks new starts and does
        // not cut off a running sound.
        mgr.PlayDynamicEffect("move", 0);

        mgr.IsOpenEffect = false;
        mgr.PlayDynamicEffect("add_block", 0);
        mgr.PlayOnceEffect("game_over", false);
        mgr.PlayFullOnceEffect("game_over");
        mgr.PlayUIAudio();

        Assert.Equal(["Audio/move"], PlayedClips);
        Assert.Equal(["Audio/move"], Audio.PlayingClips);
        Assert.Equal(1f, UiToolkit.Current.SoundVolume);
    }

    [Fact]
    public void Overlapping_effects_take_a_source_each_and_later_ones_reuse_the_first_idle_source()
    {
        var mgr = Started();

        mgr.PlayDynamicEffect("move", 0);
        mgr.PlayDynamicEffect("add_block", 0);
        mgr.PlayPlayGameAudio("move", 0);
        Assert.Equal(3, Dynamic.Count);
        Assert.Equal(["Audio/move", "Audio/add_block", "Audio/move"], Audio.PlayingClips);

        Audio.FinishAll();
        mgr.PlayDynamicEffect("game_over", 0);

        Assert.Equal(3, Dynamic.Count);
        // The new effect takes the first idle source in the list, and the other two keep the clips
        // they last played: move, add_block, move becomes game_over, add_block, move.
        Assert.Equal(["game_over", "add_block", "move"], Dynamic.Select(s => s.Clip!.AssetName));
        Assert.Equal(["Audio/game_over"], Audio.PlayingClips);
    }

    [Fact]
    public void A_delayed_effect_starts_that_much_later_and_keeps_its_source_busy_while_it_waits()
    {
        var mgr = Started();
        var asked = Engine.Runtime.Clock.UnscaledTime;

        // The delayed effect claims a source at once although it is silent until its time comes,
        // so "move" has to take a second one and is the first start recorded.
        mgr.PlayDynamicEffect("add_block", 0.5f);
        mgr.PlayDynamicEffect("move", 0);
        Assert.Equal(["Audio/move"], PlayedClips);
        Assert.Equal(2, Dynamic.Count);

        Engine.StepUntil(() => Audio.Played.Count == 2);
        Assert.Equal("Audio/add_block", Audio.Played[1].Clip);
        // Compared to two decimals, because a start can only fall on a frame and not exactly at
        // 0.5 seconds.
        Assert.Equal(asked + 0.5, Audio.Played[1].RealTime, 2);
        Assert.Equal(asked, Audio.Played[0].RealTime);
    }

    [Fact]
    public void The_single_effect_source_cuts_off_for_a_new_once_effect_and_drops_a_full_once_effect_while_busy()
    {
        var mgr = Started();

        mgr.PlayOnceEffect("move", false);
        // A full once effect never interrupts: while the source is busy the request is dropped,
        // not queued, so only "move" has been started.
        mgr.PlayFullOnceEffect("add_block");
        Assert.Equal(["Audio/move"], PlayedClips);

        mgr.PlayOnceEffect("add_block", true);
        // Played also keeps starts that have ended, so they are filtered by voice to show that
        // add_block replaced move and loops.
        Assert.Equal([("Audio/add_block", true)], Audio.Played.Where(p => Audio.IsPlaying(p.Voice)).Select(p => (p.Clip, p.Loop)));

        Audio.FinishAll();
        mgr.PlayFullOnceEffect("move");
        Assert.Equal(("Audio/move", false), (Audio.Played[^1].Clip, Audio.Played[^1].Loop));

        mgr.PauseOnceEffect();
        Assert.True(Effect.IsPaused);
        // Resuming goes on with the clip already on the source; StopOnceEffect takes the clip off,
        // as StopBGM does for music.
        mgr.ContinuousOnceEffect();
        Assert.Equal(["Audio/move"], Audio.PlayingClips);
        mgr.StopOnceEffect();
        Assert.Null(Effect.Clip);
        Assert.Empty(Audio.PlayingClips);
    }

    [Fact]
    public void A_sound_that_is_not_found_leaves_the_source_as_it_was()
    {
        var mgr = Started();
        mgr.PlayOnceEffect("move", false);

        mgr.PlayOnceEffect("no_such_sound", false);
        mgr.PlayDynamicEffect("no_such_sound", 0);
        mgr.PlayBGM("no_such_sound");

        // The lookup comes before the source is touched, so a failed one neither stops the running
        // sound nor clears its clip. The music source had no clip and still has none.
        Assert.Equal("move", Effect.Clip!.AssetName);
        Assert.Null(Bgm.Clip);
        Assert.Equal(["Audio/move"], Audio.PlayingClips);
    }

    [Fact]
    public void A_source_that_holds_the_named_clip_plays_it_again_without_a_lookup()
    {
        var mgr = Started();
        mgr.PlayDynamicEffect("move", 0);
        Audio.FinishAll();
        // With the cache entry gone, a lookup would load the clip and cache it again. The entry is
        // still missing at the end, so the replay used the clip held by the idle source.
        Mgr.DelCache("Audio/move");

        mgr.PlayDynamicEffect("move", 0);

        Assert.Equal(["Audio/move", "Audio/move"], PlayedClips);
        Assert.False(Mgr.HasCache("Audio/move"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Permanent_clips_are_kept_by_path_after_the_boot_step_and_played_without_the_loader(bool permanent)
    {
        var mgr = Started();
        var done = 0;
        // Loading takes several frames and ends with this message, which also comes when no
        // permanent assets were set.
        AppDispatcher.Instance.AddListener(AppMsg.System_PermanentAssetsInitComplete, _ => done++);
        if (permanent)
        {
            Mgr.SetPermanentAssets(new() { ["Shader/plain"] = UAssetType.Shader, ["Audio/ui_ButtonDefault"] = UAssetType.AudioClip });
        }

        Mgr.InitPermanentAssets();
        Engine.StepUntil(() => done > 0, maxFrames: 20);
        var loaded = Mgr.GetInCache<Tessera.Engine.Resources.AudioClip>("Audio/ui_ButtonDefault");
        if (permanent)
        {
            // Removes the cached copy so that the two ways of finding the clip can be told apart:
            // a play through the loader would put it back, one from the permanent set would not.
            Mgr.DelCache("Audio/ui_ButtonDefault");
        }

        mgr.PlayUIAudio();

        Assert.Equal(["Audio/ui_ButtonDefault"], PlayedClips);
        Assert.Equal(!permanent, Mgr.HasCache("Audio/ui_ButtonDefault"));
        if (permanent)
        {
            // The very instance loaded at boot is played, not a second load of the same path.
            Assert.Same(loaded, Effect.Clip);
        }
    }

    [Fact]
    public void A_sound_that_is_not_permanent_comes_through_the_current_scenes_loader_and_before_any_scene_through_the_shared_one()
    {
        var mgr = Started();
        // No scene is set yet, so this clip goes through the shared loader. Once the scene is
        // current, the next clip is recorded by the scene's own loader and not by the shared one.
        mgr.PlayDynamicEffect("move", 0);
        var scene = new LoaderScene();
        SceneMgr.Instance.AddScene(scene);
        SceneMgr.Instance.SetScene(scene);

        mgr.PlayOnceEffect("add_block", false);

        Assert.Contains("Audio/move", ResMgr.Loader.LoadedPaths);
        Assert.DoesNotContain("Audio/add_block", ResMgr.Loader.LoadedPaths);
        Assert.Equal(["Audio/add_block"], scene.GetLoader().LoadedPaths);
        Assert.Equal(["Audio/move", "Audio/add_block"], PlayedClips);
    }

    [Fact]
    public void On_the_silent_device_every_play_by_name_is_accepted_and_nothing_is_ever_busy()
    {
        // Swapped before Init, so that the sources are only ever used with the silent device.
        Engine.Runtime.Audio = new SilentAudioDevice();
        var mgr = Started();

        mgr.PlayBGM("bgm_GamePlayScene");
        mgr.PlayDynamicEffect("move", 0);
        mgr.PlayDynamicEffect("add_block", 0.25f);
        mgr.PlayDynamicEffect("move", 0);
        mgr.PlayOnceEffect("game_over", false);
        mgr.PlayFullOnceEffect("move");
        Engine.StepSeconds(1);

        Assert.Equal("bgm_GamePlayScene", Bgm.Clip!.AssetName);
        Assert.Equal("move", Effect.Clip!.AssetName);
        // The first move is over at once, so add_block reuses its source and holds it for the 0.25
        // seconds of waiting. The second move then needs another source, which makes two.
        Assert.Equal(2, Dynamic.Count);
        Assert.Empty(Engine.Errors);
    }

    /// <summary>
    /// A null or empty name falls back to ui_ButtonDefault, but a name that fails to load does not:
    /// the toolkit is left without a default sound.
    /// </summary>
    [Theory]
    [InlineData(null, "ui_ButtonDefault")]
    [InlineData("", "ui_ButtonDefault")]
    [InlineData("move", "move")]
    [InlineData("no_such_sound", null)]
    public void The_default_button_sound_becomes_the_toolkits_when_it_loads(string? name, string? expected)
    {
        var mgr = Started();

        mgr.InitDefaultButtonSound(name);

        Assert.Equal(expected, UiToolkit.Current.DefaultButtonSound?.AssetName);
    }

    [Fact]
    public void Time_scale_and_volumes_are_set_together_and_the_music_keeps_its_new_volume()
    {
        var mgr = Started();
        mgr.PlayBGM("bgm_GamePlayScene");

        mgr.SetTimeScaleAndSoundVolume(0, 0.3f);

        Assert.Equal(0f, Engine.Runtime.Clock.TimeScale);
        Assert.Equal((0.3f, 0.3f), (mgr.BgmVolume, mgr.EffectVolume));
        // The volume is read from the voice that was already playing, so the change reaches
        // running music as well as later starts.
        Assert.Equal(0.3f, Audio.VolumeOf(Audio.Played[0].Voice));
    }

    [Fact]
    public void The_extra_source_is_made_once_and_again_after_it_was_destroyed()
    {
        var mgr = Started();

        var source = mgr.NewAudioSource();
        Assert.Same(source, mgr.NewAudioSource());
        Assert.Same(mgr.Node, source.Node);

        Behaviour.Destroy(source);
        // Destruction is given a frame to finish; after it the manager must notice that the source
        // it remembers is gone and make another.
        Engine.Step();
        Assert.NotSame(source, mgr.NewAudioSource());
    }

    /// <summary>A scene that only owns a loader.</summary>
    private sealed class LoaderScene : BaseScene
    {
        /// <summary>
        /// One loader for the scene's whole life, so the test reads its paths from the same object
        /// that the manager loaded through.
        /// </summary>
        private readonly AssetLoader m_Loader = new();

        public override int SceneIdx => 7;

        public override int PreLoadId => 7;

        public override AssetLoader GetLoader() => m_Loader;

        public override void OnEnter()
        {
        }

        public override void OnLeave()
        {
        }

        public override void OnSwitchSceneComplete(object? param)
        {
        }

        public override void Dispose() => m_Loader.Dispose();
    }
}
