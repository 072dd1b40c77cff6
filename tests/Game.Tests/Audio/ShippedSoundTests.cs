/*
 * Checks the shipped sound files against the source they are made from and against the names the
 * game plays. The source is found from the test's base folder, read by SoundBook and built in
 * memory by SoundBuilder, and the tests share that one build. One test compares it with the
 * shipped files, one loads each played name through a running engine, and one decodes the built
 * sounds to check rate, size, length and peak.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.TestSupport;
using Tessera.Tools.SoundSynth;
using Vantric.Core.Audio;

namespace Tessera.Game.Tests.Audio;

/// <summary>The sounds the game ships: made by the synthesiser from content/audio, and one for every name the game plays.</summary>
public sealed class ShippedSoundTests
{
    /// <summary>The names the framework and the board play (the main scene's music is the game's).</summary>
    public static readonly TheoryData<string> PlayedNames =
    [
        AudioConst.UIButtonDefault, AudioConst.BGMLobbyScene, AudioConst.BGMGamePlayScene, AudioConst.Christmas_Spin,
        "move", "add_block", "cant_add_block",
        "sound_merge_00", "sound_merge_01", "sound_merge_02", "sound_merge_03", "sound_merge_04", "sound_merge_05", "sound_merge_06",
        "coin_get", "openPanel", "prop_click", "prop_decrease", "prop_increase", "prop_hammer",
        "game_over", "tutorial_popup", "readygo", "music_good_5", "music_great_10", "music_Excellent_15", "music_Amazing_20",
        "prize_popup", "add_coin", "ppk_click",
        "spin_start", "spin_end",
        ProjectApp.Rewards.Seasonal.ChristmasActivityUICtrl.GetIphoneSound,
    ];

    private static readonly SynthPaths s_Paths = SynthPaths.Find(AppContext.BaseDirectory);
    /// <summary>
    /// Built on first use and kept for the whole class: xUnit makes a new instance for each test
    /// case, so an instance field would build all the sounds again for each name.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<BuiltSound>> s_Built = new(() => SoundBuilder.Build(SoundBook.Read(s_Paths.SourceFile)));

    [Fact]
    public void Every_shipped_sound_is_what_its_source_makes_again()
    {
        Assert.Empty(SoundBuilder.Compare(s_Built.Value, s_Paths));
    }

    [Theory]
    [MemberData(nameof(PlayedNames))]
    public void Every_name_the_game_plays_has_a_source_and_loads_from_the_resources_folder_as_a_clip(string name)
    {
        using var engine = new EngineFixture(options: new RuntimeOptions { Audio = new RecordingAudioDevice() });

        Assert.Contains(s_Built.Value, b => b.Name == name);
        Assert.NotNull(engine.Runtime.Assets.Load<AudioClip>(AudioMgr.ResourceDir + name));
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void The_sounds_are_small_mono_files_short_chimes_and_loops_of_about_ten_seconds_none_clipping()
    {
        foreach (var sound in s_Built.Value)
        {
            Assert.True(WavFile.TryDecode(sound.Wav, out var rate, out var samples), sound.Name);
            Assert.Equal(SoundBook.DefaultSampleRate, rate);
            Assert.True(sound.Wav.Length <= 512 * 1024, sound.Name + " is larger than 512 KB");
            Assert.True(sound.IsLoop ? sound.Seconds is >= 8 and <= 12 : sound.Seconds <= 6, sound.Name + " lasts " + sound.Seconds + " s");
            // The cast to int comes before Abs because Math.Abs on a short of -32768 throws. A
            // peak of 32767 already counts as clipping.
            Assert.True(samples.Max(s => Math.Abs((int)s)) < short.MaxValue, sound.Name + " clips");
            if (!sound.IsLoop)
            {
                // A one-shot starts and stops against silence, so a jump from or to 0 would be
                // heard as a click. A loop runs on into itself and is let off.
                Assert.Equal((0, 0), (samples[0], samples[^1]));
            }
        }
    }
}
