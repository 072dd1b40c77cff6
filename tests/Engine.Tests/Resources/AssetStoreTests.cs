/*
 * Checks how AssetStore turns a name without an extension into an object of the requested type,
 * keeps it for later requests, and lets it go again. The constructor writes a small resource
 * folder and starts an engine on it, with an audio device that records loads and unloads. Tests
 * then call Load, LoadAsync, Unload or UnloadUnused, and step the engine where a result is due in
 * a later frame. The nested Counter behaviour, named in the block template, shows which nodes had
 * their creation step run.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Resources;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly RecordingAudioDevice m_Audio = new();
    private readonly EngineFixture m_Engine;

    public AssetStoreTests()
    {
        // The file begins with a byte order mark, which must be gone from the loaded text.
        m_Folder.Write("Data/table.json", "\uFEFF{\"a\":1}");
        m_Folder.Write("Data/table.shader", "// shader");
        m_Folder.Write("Audio/click.wav", [1, 2, 3]);
        m_Folder.Write("Audio/empty.wav", []);
        m_Folder.Write("Misc/notes.unknown", "x");
        // The width of 8 and height of 4 return in the texture and sprite checks.
        m_Folder.Write("Texture/pic.png", TestImages.PngHeader(8, 4));
        m_Folder.Write("Texture/broken.png", [1, 2, 3]);
        // The behaviour's type is written as .NET names a nested type, with "+" before Counter, so
        // renaming the namespace or either class means changing this text too.
        m_Folder.Write("Prefab/Block.json", """
            {
              "name": "Block",
              "behaviours": [ { "type": "Tessera.Engine.Tests.Resources.AssetStoreTests+Counter", "fields": { "Number": 7 } } ],
              "children": [ { "name": "Glow" } ]
            }
            """);
        // Started after the files are written, so the tests do not depend on when the store first
        // looks into the folder.
        m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = m_Folder.Path, Audio = m_Audio });
    }

    private AssetStore Assets => m_Engine.Runtime.Assets;

    public void Dispose()
    {
        // The engine goes first because its resources root is the folder deleted next.
        m_Engine.Dispose();
        m_Folder.Dispose();
    }

    [Fact]
    public void The_requested_type_picks_the_file_and_a_plain_request_takes_the_first_file_as_its_own_type()
    {
        var text = Assets.Load<TextFile>("Data/table");
        var shader = Assets.Load<Shader>("Data/table");

        Assert.Equal("{\"a\":1}", text!.Text);
        Assert.Equal("// shader", shader!.Text);
        Assert.Equal("Data/table", shader.Name);

        // ".json" sorts before ".shader", and a plain request sees the text file as a text file.
        Assert.Same(text, Assets.Load<IEngineObject>("Data/table"));
        Assert.Same(text, Assets.Load<Asset>("Data/table"));
        Assert.Same(text, Assets.Load<TextFile>("Data/table"));
    }

    /// <summary>
    /// In order: no such file, an extension that loads as nothing, a path leading out of the root,
    /// and a sound file of zero bytes.
    /// </summary>
    [Theory]
    [InlineData("Data/missing")]
    [InlineData("Misc/notes")]
    [InlineData("../outside")]
    [InlineData("Audio/empty")]
    public void A_name_without_a_usable_file_gives_nothing(string name)
    {
        Assert.Null(Assets.Load<IEngineObject>(name));
    }

    [Fact]
    public void A_type_no_file_of_the_name_has_gives_nothing()
    {
        // Files of this name do exist, but none is of the requested type, and no other type is
        // given in its place.
        Assert.Null(Assets.Load<Font>("Data/table"));
        Assert.Null(Assets.Load<AudioClip>("Data/table"));
    }

    [Fact]
    public void Sounds_load_into_the_audio_device_and_unloading_frees_the_clip()
    {
        var clip = Assets.Load<AudioClip>("Audio/click")!;
        Assert.Equal("Audio/click", m_Audio.Clips[clip.Clip]);
        Assert.Same(clip, Assets.Load<AudioClip>("Audio/click"));
        // The second request was answered with the kept clip, so the device loaded it only once.
        Assert.Single(m_Audio.Clips);

        Assets.Unload(clip);

        Assert.True(clip.IsUnloaded);
        Assert.False(Asset.IsAlive(clip));
        Assert.Equal(["Audio/click"], m_Audio.Unloaded);
        // Unloading also makes the store forget the clip, so the same name gives a new, living
        // object.
        var again = Assets.Load<AudioClip>("Audio/click");
        Assert.NotSame(clip, again);
        Assert.True(Asset.IsAlive(again));
    }

    /// <summary>
    /// Kept out of line so that the only reference to the clip ends with this call; inlined, it
    /// could live on in the test's own frame and keep the clip from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void LoadAndDrop() => Assert.NotNull(Assets.Load<AudioClip>("Audio/click"));

    [Fact]
    public void Unloading_the_unused_frees_what_nobody_keeps_and_is_done_in_the_next_frame()
    {
        var kept = Assets.Load<TextFile>("Data/table");
        LoadAndDrop();
        // Forces the collection, so that the result does not depend on when the runtime would have
        // done it.
        GarbageCollector.CollectNow();

        var operation = Assets.UnloadUnused();

        // The clip is freed during the call itself; only the operation's completion waits for the
        // next frame.
        Assert.Equal(["Audio/click"], m_Audio.Unloaded);
        // Using kept here also holds its reference across the collection and the unloading above.
        Assert.Same(kept, Assets.Load<TextFile>("Data/table"));
        Assert.False(operation.IsCompleted);
        m_Engine.Step();
        Assert.True(operation.IsCompleted);
    }

    /// <summary>
    /// Notes the frame in which the routine resumes after its wait, together with the asset, which
    /// is still null before the wait.
    /// </summary>
    private IEnumerator LoadInRoutine(List<(long Frame, IEngineObject? Asset)> got)
    {
        var operation = Assets.LoadAsync("Data/table", typeof(Shader));
        Assert.Null(operation.Asset);
        yield return operation;
        got.Add((m_Engine.Runtime.Clock.FrameCount, operation.Asset));
    }

    [Fact]
    public void An_asynchronous_load_finishes_in_the_next_frame_and_not_before()
    {
        var host = new Node("host").AddBehaviour<Host>();
        var got = new List<(long Frame, IEngineObject? Asset)>();
        var operation = Assets.LoadAsync("Data/table", typeof(TextFile));
        var started = m_Engine.Runtime.Clock.FrameCount;
        host.StartRoutine(LoadInRoutine(got));

        Assert.False(operation.IsCompleted);
        Assert.Empty(got);
        m_Engine.Step();

        Assert.True(operation.IsCompleted);
        Assert.IsType<TextFile>(operation.Asset);
        var (frame, asset) = Assert.Single(got);
        // The routine goes on in the very frame that completes its load, not one later.
        Assert.Equal(started + 1, frame);
        Assert.IsType<Shader>(asset);
    }

    [Fact]
    public void Pictures_load_as_textures_of_their_size_and_as_sprites_that_show_the_whole_texture()
    {
        var texture = Assets.Load<Texture>("Texture/pic")!;
        Assert.Equal(new Vector2(8, 4), texture.Size);
        Assert.NotEqual(0, texture.Handle);
        // A plain request for a picture gives the texture; a sprite has to be asked for by type.
        Assert.Same(texture, Assets.Load<IEngineObject>("Texture/pic"));

        var sprite = Assets.Load<Sprite>("Texture/pic")!;
        // The sprite uses the texture already loaded instead of a second one.
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new RectF(0, 0, 8, 4), sprite.Region);
        Assert.Same(sprite, Assets.Load<Sprite>("Texture/pic"));

        Assert.Null(Assets.Load<Texture>("Texture/broken"));
        Assert.Null(Assets.Load<Sprite>("Texture/broken"));
    }

    [Fact]
    public void A_template_loads_as_a_tree_outside_the_scene_that_copies_are_made_of()
    {
        var template = Assets.Load<Node>("Prefab/Block")!;

        Assert.Same(template, Assets.Load<Node>("Prefab/Block"));
        Assert.DoesNotContain(template, m_Engine.Runtime.Roots);
        // Being inactive and outside the roots, the template runs no creation step; its fields and
        // children are in place all the same.
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(7, template.GetBehaviour<Counter>()!.Number);
        Assert.NotNull(template.FindChild("Glow"));

        var copy = Node.Instantiate(template);
        m_Engine.Step();

        Assert.Contains(copy, m_Engine.Runtime.Roots);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(7, copy.GetBehaviour<Counter>()!.Number);
        // Only the copy's OnCreate ran, so the count is 1 and not 2.
        Assert.Equal(1, Counter.CreatedIn(m_Engine.Runtime));

        // A plain request sees the file as text; unloading the template destroys it.
        Assert.IsType<TextFile>(Assets.Load<IEngineObject>("Prefab/Block"));
        Assets.Unload(template);
        // Destruction is looked for after a frame has passed, not right after Unload.
        m_Engine.Step();
        Assert.True(template.IsDestroyed);
        Assert.NotSame(template, Assets.Load<Node>("Prefab/Block"));
        // Loading the template afresh has not run OnCreate either.
        Assert.Equal(1, Counter.CreatedIn(m_Engine.Runtime));
    }

    /// <summary>
    /// Has no behaviour of its own; routines need one to be started on.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>Counts its creation steps in its own runtime.</summary>
    public sealed class Counter : Behaviour
    {
        public int Number { get; set; }

        /// <summary>
        /// The count is kept in the runtime's services and not in a static field, so each engine
        /// has its own; it starts at 0 when first asked for.
        /// </summary>
        public static int CreatedIn(Runtime runtime) => runtime.Services.GetOrAdd<Count>().Value;

        protected internal override void OnCreate() => Runtime.Services.GetOrAdd<Count>().Value++;

        private sealed class Count
        {
            public int Value { get; set; }
        }
    }
}
