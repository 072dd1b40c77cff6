/*
 * Feeds mutated animation clips and WAV headers to the engine's readers and checks that each input
 * is read or turned down in the expected way. A clip case goes through an engine held by Target:
 * the input becomes a resource file, is loaded through the asset store and, once loaded, plays on
 * a small node tree. A WAV case calls the header reader directly and shares nothing between cases.
 * An assertion that throws inside a case becomes that case's failure, and AssertClean then fails
 * the test.
 */
using Tessera.Engine.Animation;
using Tessera.Engine.Audio;
using Tessera.Engine.Core;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class AnimationClipFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The curves with a path name the child "Icon", which Target.Read creates, so they have a node
    /// to act on. The second seed leaves out the length, so a clip without one must load too.
    /// </summary>
    private static readonly FuzzReader s_Clips = new()
    {
        Name = "animation clips",
        IsJson = true,
        Seeds =
        [
            SeedFiles.Text("""
                { "length": 1, "curves": [
                  { "property": "position", "keys": [ { "time": 0, "value": [0, 0] }, { "time": 1, "value": [10, -20, 4] } ] },
                  { "path": "Icon", "property": "scale", "keys": [ { "time": 0, "value": [1, 1] }, { "time": 0.5, "value": [3, 2] } ] },
                  { "path": "Icon", "property": "alpha", "keys": [ { "time": 0.5, "value": 1 }, { "time": 1, "value": 0 } ] },
                  { "path": "Icon", "property": "rotation", "keys": [ { "time": 0, "value": [0, 0, 90] } ] } ] }
                """),
            SeedFiles.Text("""{ "curves": [ { "property": "alpha", "keys": [ { "time": 0, "value": 0 } ] } ] }"""),
        ],
        Extras = [SeedFiles.Text("""{ "length": 12345678901234567890, "curves": [ { "property": "alpha", "keys": [ { "time": 12345678901234567890, "value": 1e400 } ] } ] }""")],
    };

    /// <summary>
    /// With neither IsJson nor Mutate set, mutations work on bytes only. The extra has no format
    /// chunk, and its data chunk claims 0xFFFFFFFF bytes that are not there.
    /// </summary>
    private static readonly FuzzReader s_Waves = new()
    {
        Name = "WAV headers",
        Seeds = [Wave(22050, 2, 100), Wave(44100, 4, 0)],
        Extras = [[.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 0xFF, 0xFF, 0xFF, 0xFF]],
    };

    /// <summary>The clip reader's documented refusal is FormatException, which the asset store logs; a clip that reads plays on a node.</summary>
    [Fact]
    public void A_mutated_clip_is_refused_with_its_place_or_plays() =>
        FuzzRun.Run(s_Clips, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    /// <summary>The WAV header reader documents no exception: a header that does not read gives false.</summary>
    [Fact]
    public void A_mutated_WAV_header_gives_its_rate_and_length_or_false() =>
        FuzzRun.Run(s_Waves, output, static () => new NoState(), static (state, input) =>
        {
            var isRead = WaveInfo.TryRead(input, out var rate, out var frames);
            // A false result must leave both values at 0, so a half-read header cannot pass as a
            // refusal.
            Assert.True(isRead ? rate > 0 && frames >= 0 : rate == 0 && frames == 0);
            return isRead ? Outcome.Read : Outcome.Refused;
        }).AssertClean();

    /// <summary>
    /// Builds a 16-bit PCM file with a 44-byte header and silent samples: 100 frames of 2 bytes
    /// give 200 bytes of data and a RIFF size of 236.
    /// </summary>
    private static byte[] Wave(int rate, int blockAlign, int frames)
    {
        var data = new byte[frames * blockAlign];
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer))
        {
            // The u8 literals go out as bare bytes; BinaryWriter would put a length before a
            // string and so break the chunk names.
            writer.Write("RIFF"u8);
            writer.Write(36 + data.Length);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            // Two bytes per sample, so a block of 4 bytes means 2 channels.
            writer.Write((short)(blockAlign / 2));
            writer.Write(rate);
            writer.Write(rate * blockAlign);
            writer.Write((short)blockAlign);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(data.Length);
            writer.Write(data);
        }

        return buffer.ToArray();
    }

    private sealed class Target : IDisposable
    {
        private readonly TempFolder m_Resources = new();
        private readonly EngineFixture m_Engine;
        private int m_Index;

        public Target()
        {
            m_Engine = new EngineFixture(frameDelta: 0.1f, options: new RuntimeOptions { ResourcesRoot = m_Resources.Path });
        }

        public Outcome Read(byte[] input)
        {
            // A file of its own per case: the store keeps a loaded clip while anything holds it.
            var name = "Anim/case" + m_Index++;
            m_Resources.Write(name + ".anim", input);
            var clip = m_Engine.Runtime.Assets.Load<AnimationClip>(name);
            if (clip is null)
            {
                // A null without an error line would be a silent failure. The log is cleared
                // afterwards so that this refusal's errors do not count for a later case.
                Assert.NotEmpty(m_Engine.Errors);
                m_Engine.Log.Clear();
                return Outcome.Refused;
            }

            var root = new Node("Block");
            root.AddChild("Icon");
            var animator = root.AddBehaviour<Animator>();
            animator.Clips = [name];
            Assert.True(animator.Play(clip.AssetName));
            m_Engine.Step(3);
            Node.Destroy(root);
            m_Engine.Step();
            return Outcome.Read;
        }

        public void Dispose()
        {
            // The engine goes first, because its resources root is the folder deleted next.
            m_Engine.Dispose();
            m_Resources.Dispose();
        }
    }
}
