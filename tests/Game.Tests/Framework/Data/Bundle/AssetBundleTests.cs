/*
 * Tests reference counting, loading and unloading of asset bundles on real files in a temporary
 * folder. The constructor writes the bundles and their catalog, points the path helpers at the
 * folder and then initialises the manager, an order the tests rely on. A bundle counts one
 * reference for each asset requested from it and one for each loaded bundle that depends on it.
 * Tests load through the loader or the resource manager, step the engine so asynchronous requests
 * can finish, and compare the list of counts and the recorded answers. Later tests cover a missing
 * catalog and bundles that have extra bytes in front.
 */
using System.Text;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Bundles;
using Vantric.Data.Paths;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Data.Bundle;

/// <summary>
/// Bundles in the platform data folder: a shared bundle, an atlas that depends on it, a module
/// that depends on both, a sound, and a bundle whose dependency has no file.
/// </summary>
public sealed class AssetBundleTests : IDisposable
{
    private const string Shared = "shared/staticshared.bytes";
    private const string Atlas = "atlas/common.bytes";
    private const string Lobby = "module/lobby.bytes";
    private const string Click = "audio/click.bytes";
    private const string Broken = "module/broken.bytes";

    /// <summary>Listed with a dependency, but its file is missing.</summary>
    private const string Lost = "module/lost.bytes";

    private readonly TempFolder m_Folder = new();
    private readonly RecordingRenderer m_Renderer = new();
    private readonly EngineFixture m_Engine;
    /// <summary>
    /// Callback results in order of arrival, so a test can check both the result and who was
    /// answered first.
    /// </summary>
    private readonly List<string> m_Answers = [];

    public AssetBundleTests()
    {
        var built = m_Folder.File("assets");
        m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = built, Renderer = m_Renderer, Audio = new RecordingAudioDevice() });
        // These folders are static state, replaced for each test. They must be set before the
        // platform path is read below, or the bundles would be written elsewhere.
        PathUtil.Folders = ApplicationFolders.At(m_Folder.File("data"), m_Folder.File("app"), built);
        var platform = PathUtil.PlatformDataPath;
        BundleFiles.Write(platform + Shared, Shared, [], ("Shader/Toolkit-Image.shader", BundleFiles.Text("// image")));
        BundleFiles.Write(platform + Atlas, Atlas, [Shared], ("Atlas/Common/icon.png", TestImages.PngHeader(16, 16)));
        BundleFiles.Write(
            platform + Lobby,
            Lobby,
            [Atlas, Shared],
            ("Module/Lobby/panel.json", BundleFiles.Text("""{ "name": "Panel", "children": [ { "name": "Title" } ] }""")),
            ("Module/Lobby/title.txt", BundleFiles.Text("Lobby")));
        BundleFiles.Write(platform + Click, Click, [], ("Audio/click.wav", [1, 2, 3]));
        // Its dependency is listed in the catalog but gets no file, so the name check passes and
        // opening it fails.
        BundleFiles.Write(platform + Broken, Broken, ["module/gone.bytes"], ("Module/Broken/a.txt", BundleFiles.Text("a")));
        // The manager learns names and dependencies from this catalog. A new bundle in this
        // fixture has to be added here too, or its name is refused.
        BundleFiles.WriteCatalog(
            platform + PlatformUtil.PlatformName,
            (Shared, []), (Atlas, [Shared]), (Lobby, [Atlas, Shared]), (Click, []), (Broken, ["module/gone.bytes"]), ("module/gone.bytes", []), (Lost, [Shared]));

        // The files were written after the engine was built, so its resources are refreshed, and
        // only then is the manager initialised, as it reads the catalog during that call.
        m_Engine.Runtime.Resources.Refresh();
        Mgr.InitAssetBundle(null);
    }

    public void Dispose()
    {
        // The engine goes first, so it no longer works with the files when their folder is
        // removed.
        m_Engine.Dispose();
        m_Folder.Dispose();
    }

    private static AssetBundleMgr Mgr => AssetBundleMgr.Instance;

    private static AssetBundleLoader Loader => AssetBundleLoader.Instance!;

    /// <summary>Each loaded bundle with its count, in name order: "atlas/common.bytes 2".</summary>
    private static string[] Counts() =>
        [.. Mgr.GetLoadedABsInfo().OrderBy(i => i.abName, StringComparer.Ordinal).Select(i => i.abName + " " + i.Referenced)];

    /// <summary>
    /// A failed load is recorded as "label:null", which tells it apart from a request that was not
    /// answered at all.
    /// </summary>
    private void Answer(string label, IEngineObject? asset) => m_Answers.Add(label + ":" + (asset is null ? "null" : ((Asset)asset).Name));

    [Fact]
    public void Names_are_checked_against_the_catalog_in_lower_case()
    {
        // Callers may write any case; the lower-case name of the catalog comes back and serves as
        // the key from then on.
        Assert.Equal(Atlas, Mgr.GetCheckABName("Atlas/Common.bytes"));
        Assert.Null(Mgr.GetCheckABName("Atlas/Other.bytes"));
        Assert.Equal("[AssetBundleMgr]GetCheckABPakName Error:atlas/other.bytes", Assert.Single(m_Engine.Errors).Message);
        Assert.Equal(PathUtil.PlatformDataPath + Atlas, Mgr.GetFullLoadPath(Atlas));
        Assert.Equal([Atlas, Shared], Mgr.GetABAllDependencies(Lobby));
    }

    [Fact]
    public void Synchronous_loads_count_one_reference_per_asset_and_one_per_dependent_and_unloads_cascade()
    {
        var icon = Loader.SyncLoadTexture("Atlas/Common.bytes", "icon")!;
        // One texture was requested from the atlas, and the loaded atlas holds the shared bundle
        // once.
        Assert.Equal(["atlas/common.bytes 1", "shared/staticshared.bytes 1"], Counts());

        Assert.Equal("Lobby", Loader.SyncLoadTextFile(Lobby, "title")!.Text);
        Assert.Equal("Panel", Loader.SyncLoadNodeTemplate(Lobby, "panel")!.Name);
        // Two assets give the lobby 2, but it was opened once and so adds just one to each of its
        // dependencies: 1 + 1 = 2 for both.
        Assert.Equal(["atlas/common.bytes 2", "module/lobby.bytes 2", "shared/staticshared.bytes 2"], Counts());

        // The count drops from 2 to 1, so the lobby stays loaded and its dependencies keep their
        // counts.
        Mgr.UnloadAsset(Lobby, false);
        Assert.Equal(["atlas/common.bytes 2", "module/lobby.bytes 1", "shared/staticshared.bytes 2"], Counts());
        // Now the count reaches 0: the lobby goes and gives back one reference on the atlas and
        // one on the shared bundle.
        Mgr.UnloadAsset("Module/Lobby.bytes", false);
        Assert.Equal(["atlas/common.bytes 1", "shared/staticshared.bytes 1"], Counts());

        // The atlas reaches 0 and takes the shared bundle with it. Passing true also destroys the
        // texture that was loaded from it.
        Mgr.UnloadAsset(Atlas, true);
        Assert.Empty(Counts());
        Assert.False(Asset.IsAlive(icon));
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void An_asset_missing_from_its_bundle_is_null_and_still_counts_a_reference()
    {
        Assert.Null(Loader.SyncLoadTexture(Atlas, "nothing"));
        Assert.Equal("[AssetBundleLoader]Loaded Asset Is Null:atlas/common.bytes->nothing", Assert.Single(m_Engine.Errors).Message);
        // The reference is counted although the caller got null, so it still has to be given back
        // by an unload.
        Assert.Equal(["atlas/common.bytes 1", "shared/staticshared.bytes 1"], Counts());
    }

    [Fact]
    public void Two_asynchronous_requests_in_one_frame_open_the_bundle_once_and_are_answered_in_order()
    {
        // The last argument false asks for an asynchronous load, hence no answer before the first
        // step.
        Loader.LoadTexture(Atlas, "icon", t => Answer("first", t), false);
        Loader.LoadSprite(Atlas, "icon", s => Answer("second", s), false);
        Assert.Empty(m_Answers);

        Assert.True(m_Engine.StepUntil(() => m_Answers.Count == 2, 20));
        // This request finds the bundle already loaded and must add its own reference all the
        // same.
        Loader.LoadSprite(Atlas, "icon", s => Answer("third", s), false);
        m_Engine.Step(3);

        Assert.Equal(["first:Atlas/Common/icon", "second:Atlas/Common/icon", "third:Atlas/Common/icon"], m_Answers);
        // Three requests give the atlas 3. The shared bundle stays at 1 because the atlas was
        // opened only once.
        Assert.Equal(["atlas/common.bytes 3", "shared/staticshared.bytes 1"], Counts());
        // Entries left in the waiting table would make the bundle look as if requests were still
        // pending.
        Assert.Empty(Mgr.loadReqDic);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void A_dependency_that_another_routine_is_opening_is_waited_for_and_counted_once()
    {
        // Starts opening the shared bundle, so the atlas request on the next line meets a
        // dependency that is already on its way.
        Loader.LoadShader(Shared, "Toolkit-Image", s => Answer("shader", s), false);
        Loader.LoadTexture(Atlas, "icon", t => Answer("icon", t), false);

        Assert.True(m_Engine.StepUntil(() => m_Answers.Count == 2, 20));

        Assert.Equal(["shader:Shader/Toolkit-Image", "icon:Atlas/Common/icon"], m_Answers);
        // The shared bundle has one reference for the shader and one for the atlas; opening it
        // twice or counting the wait would show as another number.
        Assert.Equal(["atlas/common.bytes 1", "shared/staticshared.bytes 2"], Counts());
        Assert.Empty(Mgr.loadDepABReqList);
    }

    [Fact]
    public void A_synchronous_load_while_a_routine_opens_the_same_bundle_keeps_one_item_and_counts_each_dependency_once()
    {
        Loader.LoadTexture(Atlas, "icon", t => Answer("async", t), false);
        // Overtakes the routine started above and registers the bundle first. The routine has to
        // use that item when it finishes.
        Loader.SyncLoadTexture(Atlas, "icon");
        var registered = Mgr.GetLoadedAssetBundle(Atlas);

        Assert.True(m_Engine.StepUntil(() => m_Answers.Count == 1, 20));
        Assert.Same(registered, Mgr.GetLoadedAssetBundle(Atlas));
        Assert.Equal(["atlas/common.bytes 2", "shared/staticshared.bytes 1"], Counts());

        // Two requests, two unloads. A dependency counted twice would leave the shared bundle
        // behind with 1.
        Mgr.UnloadAsset(Atlas, false);
        Mgr.UnloadAsset(Atlas, false);
        Assert.Empty(Counts());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bundle_whose_file_is_missing_gives_back_what_it_counted_on_its_dependencies(bool isSync)
    {
        // The shared bundle is opened and counted before the missing file is noticed. That
        // reference has to be returned, which brings it to 0 and unloads it too.
        Loader.LoadTextFile(Lost, "a", t => Answer("lost", t), isSync);
        m_Engine.Step(6);

        Assert.Equal(["lost:null"], m_Answers);
        Assert.Empty(Counts());
        // The dependency record of the failed bundle must go as well, not just its count.
        Assert.Empty(Mgr.dependencieDic);
    }

    [Fact]
    public void A_bundle_whose_count_reaches_0_while_a_request_waits_for_it_stays_loaded()
    {
        Loader.SyncLoadTexture(Atlas, "icon");
        Loader.LoadTexture(Atlas, "icon", t => Answer("late", t), false);

        // The count falls to 0, yet the bundle remains because the asynchronous request still
        // needs it. It therefore keeps its own hold on the shared bundle.
        Mgr.UnloadAsset(Atlas, false);
        Assert.Equal(["atlas/common.bytes 0", "shared/staticshared.bytes 1"], Counts());

        m_Engine.Step(2);
        Assert.Equal(["late:Atlas/Common/icon"], m_Answers);
        // The waiting request adds its reference when it is answered, so the atlas is back at 1.
        Assert.Equal(["atlas/common.bytes 1", "shared/staticshared.bytes 1"], Counts());
    }

    [Fact]
    public void Unloading_the_unreferenced_skips_a_bundle_with_waiting_requests_and_static_ones()
    {
        Mgr.AddStaticAssetBundle(Shared);
        // Opening a bundle without asking for an asset adds no reference: atlas and click stand at
        // 0, while the shared bundle has 1 from the atlas.
        Loader.SyncLoadAssetBundle(Atlas);
        Loader.SyncLoadAssetBundle(Click);
        Loader.LoadAudioClip(Click, "click", c => Answer("click", c), false);
        Assert.Equal(["atlas/common.bytes 0", "audio/click.bytes 0", "shared/staticshared.bytes 1"], Counts());

        // Only the atlas goes. Click is kept by its waiting request, and the shared bundle, now at
        // 0, by being static.
        Mgr.UnloadNullReferenceAB();
        Assert.Equal(["audio/click.bytes 0", "shared/staticshared.bytes 0"], Counts());

        m_Engine.Step(2);
        Assert.Equal(["click:Audio/click"], m_Answers);
        // A static bundle survives even an unload too many: its count goes to -1 and it stays in
        // the list.
        Mgr.UnloadAsset(Shared, false);
        Mgr.UnloadNullReferenceAB();
        Assert.Equal(["audio/click.bytes 1", "shared/staticshared.bytes -1"], Counts());

        // This call takes static and referenced bundles too, whatever their counts.
        Mgr.UnloadAllLoadedAB();
        Assert.Empty(Counts());
        Assert.Single(m_Engine.Lines("[AssetBundleMgr]UnloadAllLoadedAB"));
    }

    [Fact]
    public void A_name_the_catalog_lacks_is_answered_null_at_once_and_a_missing_dependency_fails_every_waiting_request()
    {
        // No step is needed here: a name the catalog lacks is refused before any routine starts.
        Loader.LoadTextFile("module/none.bytes", "a", t => Answer("none", t), false);
        Assert.Equal(["none:null"], m_Answers);

        // Both requests wait for one opening. Its failure must answer each with null, in order,
        // and write a single error line.
        Loader.LoadTextFile(Broken, "a", t => Answer("one", t), false);
        Loader.LoadTextFile(Broken, "a", t => Answer("two", t), false);
        m_Engine.Step(5);

        Assert.Equal(["none:null", "one:null", "two:null"], m_Answers);
        Assert.Single(m_Engine.Lines("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete module/broken.bytes"));
        Assert.Null(Loader.SyncLoadTextFile(Broken, "a"));
        Assert.Single(m_Engine.Lines("[AssetBundleLoader]SyncGetAssetBundle Error: module/broken.bytes"));
        // A failed bundle must leave nothing behind in the waiting tables, or later requests for
        // it could wait on an opening that has ended.
        Assert.Empty(Mgr.loadReqDic);
        Assert.Empty(Mgr.loadDepABReqList);
    }

    [Fact]
    public void With_the_resources_mode_off_the_resource_manager_loads_and_unloads_through_the_bundles()
    {
        // Mode and naming tables are set before the assets are initialised; the completion message
        // arrives within that call, as the count of 1 shows.
        ResMgr.IsResourcesMode = false;
        ABPakConst.Init();
        var started = 0;
        AppDispatcher.Instance.AddListener(AppMsg.System_AssetsInitComplete, _ => started++);
        ResMgr.Instance.InitAssets();
        Assert.Equal(1, started);

        var resMgr = ResMgr.Instance;
        resMgr.LoadTexture("Atlas/Common/icon", t => Answer("texture", t), false);
        // True loads synchronously, so the sprite is answered before the texture requested one
        // line earlier.
        resMgr.LoadSprite("Atlas/Common/icon", s => Answer("sprite", s), true);
        // The scene node is a separate instance, not the template itself, but each of the two
        // calls counts as a reference on the lobby.
        var panel = resMgr.SyncLoadSceneNode("Module/Lobby/panel")!;
        Assert.NotSame(panel, resMgr.SyncLoadNodeTemplate("Module/Lobby/panel"));
        Assert.Equal("Title", panel.Children[0].Name);
        m_Engine.Step(2);

        Assert.Equal(["sprite:Atlas/Common/icon", "texture:Atlas/Common/icon"], m_Answers);
        // The atlas has texture, sprite and lobby; the lobby has node and template; the shared
        // bundle has atlas and lobby.
        Assert.Equal(["atlas/common.bytes 3", "module/lobby.bytes 2", "shared/staticshared.bytes 2"], Counts());

        // One unload for each of the two lobby requests. After the sweep the lobby is gone, and
        // atlas and shared bundle have each lost its reference.
        resMgr.Unload("Module/Lobby/panel");
        resMgr.Unload("Module/Lobby/panel");
        resMgr.UnloadNullReferenceAssets();
        Assert.Equal(["atlas/common.bytes 2", "shared/staticshared.bytes 1"], Counts());
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void Without_a_catalog_every_bundle_name_is_refused()
    {
        // Initialising again without the file replaces the earlier list, so even a bundle that
        // exists on disk is refused.
        File.Delete(PathUtil.PlatformDataPath + PlatformUtil.PlatformName);
        Mgr.InitAssetBundle(null);

        Assert.Null(Loader.SyncLoadTexture(Atlas, "icon"));
        Assert.Single(m_Engine.Lines("[AssetBundleMgr]InitAssetBundleManifest Error: no bundle catalog in "));
        Assert.Single(m_Engine.Lines("[AssetBundleMgr]GetCheckABPakName Error:atlas/common.bytes"));
    }

    [Fact]
    public void Prefixed_bundles_and_the_texture_map_read_from_the_built_in_pak_folder()
    {
        var pak = ABDecryptUtil.outputPath;
        var map = """{ "abDict": { "a": "b" }, "pathMapDict": { "Texture/secret": "hidden" } }""";
        // The bytes in front of the bundle are those of the text passed to the load call below,
        // which must match for the bundle's start to be found.
        BundleFiles.WriteRaw(pak + "textures.bytes", """{ "name": "textures", "assets": ["hidden.png"] }""", Encoding.UTF8.GetBytes("c0ffee"), ("hidden.png", TestImages.PngHeader(4, 4)));
        BundleFiles.WriteRaw(ABDecryptUtil.mapJsonPath, """{ "name": "map", "assets": ["assets/etexturemap.bytes"] }""", new byte[ABDecryptUtil.MapFileOffset], ("assets/etexturemap.bytes", BundleFiles.Text(map)));

        var bundle = ABDecryptUtil.LoadOffsetAssetBundle("textures.bytes", "c0ffee")!;
        var decryptMap = ABDecryptUtil.GetABDecryptMap()!;
        Assert.Equal("hidden", decryptMap.pathMapDict["Texture/secret"]);

        // Bundle and map are handed over by hand. The loader looks the path up in the map and
        // loads the mapped name, so a path without an entry gives null.
        ResMgr.Instance.textureDecryptAB = bundle;
        ResMgr.Instance.textureDecryptABMap = decryptMap;
        Assert.Equal("hidden", ResourcesLoader.Instance!.DecryptSyncLoad<Texture>("Texture/secret")!.Name);
        Assert.Null(ResourcesLoader.Instance!.DecryptSyncLoad<Texture>("Texture/other"));
        Assert.Single(m_Engine.Lines("[ResourcesLoader]Load Asset Is Null:Texture/other"));

        // The routine form reads the same path as plain JSON, so the file is overwritten without
        // prefix or bundle around it.
        File.WriteAllText(ABDecryptUtil.mapJsonPath, map);
        ABDecryptMap? read = null;
        new Node("host").AddBehaviour<RoutineHost>().StartRoutine(ABDecryptUtil.m_GetABDecryptMap(m => read = m));
        Assert.True(m_Engine.StepUntilThreads(() => read is not null));
        Assert.Equal("b", read!.abDict["a"]);
    }

    /// <summary>
    /// Empty on purpose: a behaviour is needed only to start the routine.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }
}
