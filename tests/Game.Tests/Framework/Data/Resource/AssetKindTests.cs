/*
 * Checks what a load hands back for each asset kind, both through the shared manager and through a
 * separate AssetLoader. Synchronous loads must answer before the call returns, while asynchronous
 * ones answer when the engine is stepped, so those tests call Engine.Step before looking at the
 * result. The later tests drive ResLoadRequest directly, without a load, to show how the kind
 * picks the callback and converts the asset. Assets, error lines and the engine come from
 * ResourceTestBase.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Data.Resource;

public sealed class AssetKindTests : ResourceTestBase
{
    [Theory]
    [MemberData(nameof(FileKinds))]
    public void Every_kind_loads_synchronously_before_the_call_returns(UAssetType kind, string path, Type expected)
    {
        var loader = new AssetLoader();
        var got = new List<IEngineObject?>();

        loader.LoadTypeAsset(path, kind, got.Add, isSync: true);

        Assert.IsType(expected, Assert.Single(got));
        // The result is the return value here, so it must be ready at once even though isSync is
        // false.
        Assert.IsType(expected, loader.SyncLoadTypeAsset(path, kind, isSync: false));
        Assert.Empty(Engine.Errors);
    }

    [Theory]
    [MemberData(nameof(FileKinds))]
    public void Every_kind_loads_asynchronously_once_in_the_next_frame(UAssetType kind, string path, Type expected)
    {
        var got = new List<(long Frame, IEngineObject? Asset)>();
        var start = Frame;

        new AssetLoader().LoadTypeAsset(path, kind, asset => got.Add((Frame, asset)), isSync: false);

        Assert.Empty(got);
        // One frame would be enough for the callback; the two extra frames would expose a second
        // call.
        Engine.Step(3);
        var (frame, asset) = Assert.Single(got);
        Assert.Equal(start + 1, frame);
        Assert.IsType(expected, asset);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_asset_calls_back_once_with_nothing_and_is_logged(bool isSync)
    {
        var calls = 0;
        // Starts as a real object, so the null check below can pass only if the callback was run
        // and handed over null.
        TextFile? got = new("placeholder", []);

        Mgr.LoadTextFile("Text/missing", file =>
        {
            calls++;
            got = file;
        }, isSync);
        Engine.Step(2);

        Assert.Equal(1, calls);
        Assert.Null(got);
        Assert.Single(ErrorsWith("[ResourcesLoader]Load Asset Is Null:Text/missing"));
        // The asset exists, but as text. A type that does not match is treated and logged just
        // like a missing asset.
        Assert.Null(Mgr.SyncLoadShader("Text/hello"));
        Assert.Single(ErrorsWith("[ResourcesLoader]Load Asset Is Null:Text/hello"));
    }

    [Fact]
    public void The_generic_pair_loads_the_type_the_caller_names()
    {
        Assert.IsType<Shader>(Mgr.SyncLoad<Shader>("Shader/plain"));
        // Asking for a base type is enough: the text file is found as a FileAsset, while the
        // unrelated AudioClip request gives null.
        Assert.IsType<TextFile>(Mgr.SyncLoad<FileAsset>("Text/hello"));
        Assert.Null(Mgr.SyncLoad<AudioClip>("Text/hello"));

        IEngineObject? got = null;
        Mgr.Load<DataAsset>("Data/settings", asset => got = asset, isSync: false);
        Engine.Step();
        Assert.IsType<DataAsset>(got);
    }

    [Fact]
    public void Template_loads_give_the_same_template_and_scene_node_loads_a_new_copy_each()
    {
        var template = Mgr.SyncLoadNodeTemplate("Prefab/Block")!;
        Assert.Same(template, Mgr.SyncLoadNodeTemplate("Prefab/Block"));
        // A template is an asset and not part of the scene, so it must stay out of the roots; the
        // copies below must be in them.
        Assert.DoesNotContain(template, Engine.Runtime.Roots);

        var first = Mgr.SyncLoadSceneNode("Prefab/Block")!;
        var second = Mgr.SyncLoadSceneNode("Prefab/Block")!;
        Node? third = null;
        Mgr.LoadSceneNode("Prefab/Block", node => third = node, isSync: false);
        Engine.Step();

        Assert.Equal(3, new HashSet<Node> { first, second, third! }.Count);
        Assert.All(new[] { first, second, third! }, copy =>
        {
            Assert.NotSame(template, copy);
            Assert.Contains(copy, Engine.Runtime.Roots);
            Assert.NotNull(copy.FindChild("Glow"));
        });
        // Four objects exist, the template and three copies, yet the counter stands at 3, so
        // loading the template itself added nothing.
        Assert.Equal(3, CountersCreated);
    }

    [Fact]
    public void A_scene_node_load_of_a_missing_template_gives_nothing_and_copies_nothing()
    {
        Assert.Null(Mgr.SyncLoadSceneNode("Prefab/Missing"));
        var roots = Engine.Runtime.Roots.Count;
        var got = new List<Node?>();

        Mgr.LoadSceneNode("Prefab/Missing", got.Add, isSync: true);
        new AssetLoader().LoadSceneNode("Prefab/Missing", got.Add, isSync: false);
        Engine.Step();

        // The first null arrives inside the synchronous call and the second during the step. A
        // failed load still calls back, so a caller waiting for the node is not left hanging.
        Assert.Equal([null, null], got);
        Assert.Null(new AssetLoader().SyncLoadSceneNode("Prefab/Missing"));
        Assert.Equal(roots, Engine.Runtime.Roots.Count);
    }

    [Fact]
    public void A_sprite_load_gives_the_picture_the_template_shows_and_nothing_for_a_template_without_one()
    {
        var sprite = Mgr.SyncLoadSprite("Prefab/Block")!;
        Assert.Equal("Texture/pic", sprite.Texture.Name);
        Assert.Equal(new Vector2(8, 4), sprite.Texture.Size);
        Assert.Same(sprite, Mgr.SyncLoadSprite("Prefab/Block"));

        var calls = 0;
        Mgr.LoadSprite("Prefab/Plain", found =>
        {
            calls++;
            Assert.Null(found);
        }, isSync: false);
        Engine.Step();
        Assert.Equal(1, calls);
        Assert.Null(Mgr.SyncLoadSprite("Prefab/Missing"));
        // Reading the sprite off the template must not instantiate it; a copy of Prefab/Block
        // would have raised this counter.
        Assert.Equal(0, CountersCreated);
    }

    /// <summary>
    /// A subclass that exists to show that the kind check accepts derived types and not just the
    /// exact class.
    /// </summary>
    private sealed class BigTexture(string name) : Texture(name, 1, Vector2.One);

    /// <summary>
    /// Each row is a kind, the asset that arrived and the type expected to be handed on. A null
    /// type means the callback still runs, but receives null.
    /// </summary>
    public static readonly TheoryData<UAssetType, IEngineObject?, Type?> Conversions = new()
    {
        // The object kinds hand the asset on unchanged, whatever its type.
        { UAssetType.Object, new TextFile("a", []), typeof(TextFile) },
        { UAssetType.Generic, new Shader("a", []), typeof(Shader) },

        // Derived types count; other types and nothing come back as nothing.
        { UAssetType.Texture, new BigTexture("a"), typeof(BigTexture) },
        { UAssetType.TextFile, new Shader("a", []), null },
        { UAssetType.AudioClip, null, null },
        { UAssetType.NodeTemplate, new TextFile("a", []), null },
        { UAssetType.SceneNode, null, null },
        { UAssetType.Sprite, new TextFile("a", []), null },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_request_hands_on_what_its_kind_promises(UAssetType kind, IEngineObject? asset, Type? expected)
    {
        var got = new List<object?>();
        // The callbacks share one list, so a single entry proves that exactly one of them ran,
        // though not which one.
        var request = new ResLoadRequest
        {
            assetType = kind,
            loadedObjectFunc = got.Add,
            loadedSceneNodeFunc = got.Add,
            loadedSpriteFunc = got.Add,
            loadedTextureFunc = got.Add,
            loadedAudioClipFunc = got.Add,
            loadedTextFileFunc = got.Add,
        };

        request.OnLoaded(asset);

        var handed = Assert.Single(got);
        if (expected is null)
        {
            Assert.Null(handed);
        }
        else
        {
            Assert.Same(asset, handed);
            Assert.IsType(expected, handed);
        }
    }

    [Fact]
    public void A_request_of_an_unknown_kind_calls_nothing()
    {
        var calls = 0;
        // An unrecognised kind does not fall back to loadedObjectFunc. Unlike a type mismatch,
        // which calls back with null, it makes no call, whether or not an asset arrived.
        var request = new ResLoadRequest { assetType = (UAssetType)14, loadedObjectFunc = _ => calls++ };
        request.OnLoaded(new TextFile("a", []));
        request.assetType = (UAssetType)(-1);
        request.OnLoaded(null);
        Assert.Equal(0, calls);
    }
}
