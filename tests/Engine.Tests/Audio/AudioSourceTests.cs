/*
 * Drives an AudioSource against a recording device to check which voices start, pause, stop and
 * change volume, then checks how WAV headers are read. xUnit builds the class anew for each test,
 * so each gets a fresh engine, device and a source that has already been through one frame. Tests
 * act on the source, step the engine where time has to pass, and read the outcome from the
 * device's Played and Playing lists. Those that need the silent device or a clip loaded from disk
 * build a second engine of their own.
 */
using System.Buffers.Binary;
using Tessera.Engine.Audio;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly RecordingAudioDevice m_Audio = new();
    private readonly EngineFixture m_Engine;
    private readonly AudioSource m_Source;

    public AudioSourceTests()
    {
        m_Engine = new EngineFixture(options: new RuntimeOptions { Audio = m_Audio });
        // The clock belongs to the runtime, so this can only be wired once the fixture is built.
        // Unscaled time keeps running at a time scale of 0, which the delayed play test relies on.
        m_Audio.RealTime = () => m_Engine.Runtime.Clock.UnscaledTime;
        m_Source = new Node("Speaker").AddBehaviour<AudioSource>();
        m_Engine.Step();
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// The device gets the bare name, which is why the tests compare with "chime" and not
    /// "Audio/chime".
    /// </summary>
    private AudioClip Clip(string name) => new("Audio/" + name, m_Audio.LoadClip(name, [1]));

    [Fact]
    public void A_play_sounds_until_the_clip_ends_and_playing_again_cuts_off_the_first()
    {
        m_Source.Clip = Clip("chime");
        m_Source.Loop = true;
        m_Source.Volume = 0.5f;

        m_Source.Play();
        var first = m_Audio.Played.Single();
        Assert.Equal(("chime", 0.5f, true), (first.Clip, first.Volume, first.Loop));
        Assert.True(m_Source.IsPlaying);

        m_Source.Play();
        Assert.Equal(2, m_Audio.Played.Count);
        // Played keeps both starts while Playing holds only the second voice, so the first was cut
        // off.
        Assert.Equal([m_Audio.Played[1].Voice], m_Audio.Playing);

        // Ends the voice from the device's side although Loop is set; the source has to notice
        // without being stopped.
        m_Audio.FinishAll();
        Assert.False(m_Source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_while_it_waits_and_starts_on_real_time_even_when_the_game_is_frozen()
    {
        m_Source.Clip = Clip("chime");
        m_Engine.Runtime.Clock.TimeScale = 0;
        var asked = m_Engine.Runtime.Clock.UnscaledTime;

        m_Source.PlayDelayed(0.5f);

        Assert.True(m_Source.IsPlaying);
        Assert.Empty(m_Audio.Played);
        m_Engine.StepUntil(() => m_Audio.Played.Count > 0);
        // The start falls on a frame, so the time is compared to two decimals rather than exactly.
        Assert.Equal(asked + 0.5, m_Audio.Played[0].RealTime, 2);
        Assert.True(m_Source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_voice_and_unpause_resumes_the_same_one()
    {
        m_Source.Clip = Clip("song");
        m_Source.Play();
        var voice = m_Audio.Played[0].Voice;

        m_Source.Pause();
        Assert.False(m_Source.IsPlaying);
        Assert.True(m_Source.IsPaused);
        Assert.True(m_Audio.IsPaused(voice));

        m_Source.UnPause();
        Assert.True(m_Source.IsPlaying);
        // Still one start: unpausing resumed the held voice and did not ask for a new one.
        Assert.Single(m_Audio.Played);
    }

    [Fact]
    public void Stopping_disabling_destroying_or_changing_the_clip_silences_the_source()
    {
        var chime = Clip("chime");
        m_Source.Clip = chime;

        m_Source.Play();
        m_Source.Stop();
        Assert.Empty(m_Audio.Playing);

        m_Source.Play();
        m_Source.Clip = Clip("other");
        Assert.Empty(m_Audio.Playing);

        m_Source.Play();
        m_Source.Enabled = false;
        Assert.Empty(m_Audio.Playing);
        // A disabled source ignores Play, so the count stays at the three starts made before the
        // stop, the clip change and the disabling.
        m_Source.Play();
        Assert.Equal(3, m_Audio.Played.Count);

        m_Source.Enabled = true;
        m_Source.PlayDelayed(1);
        Behaviour.Destroy(m_Source);
        // Two seconds run past the one-second delay, so a wait that outlived the source would show
        // up as a fourth start.
        m_Engine.StepSeconds(2);
        Assert.Equal(3, m_Audio.Played.Count);
    }

    [Fact]
    public void A_volume_change_reaches_the_voice_that_sounds_and_is_kept_between_0_and_1()
    {
        m_Source.Clip = Clip("song");
        m_Source.Play();

        m_Source.Volume = 0.25f;
        Assert.Equal(0.25f, m_Audio.VolumeOf(m_Audio.Played[0].Voice));

        m_Source.Volume = 3;
        Assert.Equal(1f, m_Source.Volume);
    }

    [Fact]
    public void On_the_silent_device_a_source_plays_nothing_and_nothing_fails()
    {
        using var engine = new EngineFixture();
        var device = engine.Runtime.Audio;
        var source = new Node("Speaker").AddBehaviour<AudioSource>();
        source.Clip = new AudioClip("Audio/chime", device.LoadClip("chime", [1]));

        source.Play();
        source.Pause();
        source.UnPause();
        source.PlayDelayed(0.1f);
        // Long enough for the 0.1 second delay to run out, so the delayed start is exercised too.
        engine.StepSeconds(0.5);

        Assert.False(source.IsPlaying);
        Assert.Empty(engine.Errors);
    }

    /// <summary>A PCM WAV file of 16-bit samples: the header, then <paramref name="frames"/> frames of silence.</summary>
    private static byte[] Wave(int sampleRate, int frames, int channels = 1)
    {
        // Two bytes per 16-bit sample: 2000 stereo frames take 2000 * 2 * 2 = 8000 bytes.
        var data = frames * channels * 2;
        var file = new byte[44 + data];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes of the file: 44 + data - 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        // Bytes per frame, 4 for stereo. The "zero block align" case overwrites this field at
        // offset 32.
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        return file;
    }

    [Fact]
    public void A_loaded_clip_knows_its_rate_and_length_and_the_position_follows_the_real_time_it_sounded()
    {
        using var folder = new TempFolder();
        folder.Write("Audio/tone.wav", Wave(sampleRate: 1000, frames: 2000, channels: 2));
        using var engine = new EngineFixture(frameDelta: 0.1f, options: new RuntimeOptions { ResourcesRoot = folder.Path, Audio = new RecordingAudioDevice() });
        var clip = engine.Runtime.Assets.Load<AudioClip>("Audio/tone")!;
        // Samples counts frames, not the values of single channels: 2000 frames at 1000 a second
        // last 2 seconds, in stereo too.
        Assert.Equal((1000, 2000, 2f), (clip.Frequency, clip.Samples, clip.Length));

        var source = new Node("Speaker").AddBehaviour<AudioSource>();
        source.Clip = clip;
        Assert.Equal(0, source.TimeSamples);
        source.Play();
        engine.Step(5);
        // Five frames of 0.1 seconds at 1000 Hz make 500; the range allows one sample of rounding.
        Assert.InRange(source.TimeSamples, 499, 501);

        // A pause holds the position, on a frozen game clock too.
        source.Pause();
        engine.Runtime.Clock.TimeScale = 0;
        engine.Step(5);
        Assert.InRange(source.TimeSamples, 499, 501);
        source.UnPause();
        engine.Step(5);
        // The time scale is still 0, so the move from 500 to 1000 shows that the position runs on
        // unscaled time.
        Assert.InRange(source.TimeSamples, 999, 1001);

        // Past its end a clip that does not loop is at 0; a looping one goes round.
        engine.Step(15);
        // 1000 + 1500 = 2500, which is past the 2000 frames of the clip.
        Assert.Equal(0, source.TimeSamples);
        source.Loop = true;
        source.Play();
        engine.Step(25);
        // 2500 samples played round a loop of 2000 leave 500.
        Assert.InRange(source.TimeSamples, 499, 501);

        source.Stop();
        Assert.Equal(0, source.TimeSamples);
    }

    [Theory]
    [InlineData("RIFF")]
    [InlineData("no header at all, just text")]
    [InlineData("fmt missing")]
    [InlineData("zero block align")]
    [InlineData("chunk past the end")]
    public void A_file_that_is_no_readable_wave_has_no_rate_or_length(string fault)
    {
        // A named fault builds a damaged file; other text becomes the file itself. The last named
        // one keeps only the 36 bytes up to the end of the format chunk and claims a chunk size of
        // int.MaxValue, which would overflow if simply added to an offset.
        var file = fault switch
        {
            "RIFF" => "RIFF"u8.ToArray(),
            "fmt missing" => "RIFF\0\0\0\0WAVEdata\u0004\0\0\0abcd"u8.ToArray(),
            "zero block align" => WithShort(Wave(1000, 10), 32, 0),
            "chunk past the end" => WithInt(Wave(1000, 10).AsSpan(0, 36).ToArray(), 16, int.MaxValue),
            _ => System.Text.Encoding.ASCII.GetBytes(fault),
        };

        Assert.False(WaveInfo.TryRead(file, out var rate, out var frames));
        Assert.Equal((0, 0), (rate, frames));
    }

    [Fact]
    public void A_data_chunk_cut_short_counts_the_frames_that_are_there()
    {
        // The header still claims 200 bytes of data but only 20 remain, which at 2 bytes per mono
        // frame is 10 frames.
        var file = Wave(8000, 100).AsSpan(0, 44 + 20).ToArray();
        Assert.True(WaveInfo.TryRead(file, out var rate, out var frames));
        Assert.Equal((8000, 10), (rate, frames));
    }

    /// <summary>
    /// Changes the given array in place and returns the same one, so the call fits in a switch arm.
    /// </summary>
    private static byte[] WithShort(byte[] file, int at, short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(at), value);
        return file;
    }

    private static byte[] WithInt(byte[] file, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), value);
        return file;
    }
}
