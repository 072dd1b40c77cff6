/*
 * Follows a preload from a table of paths and kinds to its completion callback. LoadPipelineMgr
 * starts a limited number of requests per frame through the loader handle it is given, counts each
 * entry as it finishes, stores the result in the manager's cache and then reports completion. The
 * tests start it inside a frame, step the engine until the completion is recorded, and compare the
 * frame numbers noted by OnProgress and OnComplete. They also cover refused starts, unloading by
 * id, failing entries and a preload started from another's completion.
 */
using System.Globalization;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Data.Resources;
using Vantric.Net.Platform;

namespace Tessera.Game.Tests.Framework.Data.Resource;

public sealed class LoadPipelineTests : ResourceTestBase
{
    /// <summary>
    /// One entry per progress call, stamped with the frame it came in, so that batches can be told
    /// apart by grouping on the frame.
    /// </summary>
    private readonly List<(long Frame, int Cur, int Total)> m_Progress = [];
    private readonly List<long> m_Completions = [];
    private readonly AssetLoader m_Loader;

    /// <summary>
    /// Built in the constructor body because a field initialiser would run before the base
    /// constructor, and so before the set-up done there.
    /// </summary>
    public LoadPipelineTests() => m_Loader = new AssetLoader();

    private static LoadPipelineMgr Pipeline => LoadPipelineMgr.Instance;

    private void OnProgress(int cur, int total) => m_Progress.Add((Frame, cur, total));

    private void OnComplete() => m_Completions.Add(Frame);

    // Out of name order, so that the order of adding is what decides.
    private static OrderedDictionary<string, UAssetType> Table(int count)
    {
        var table = new OrderedDictionary<string, UAssetType>();
        for (var i = count - 1; i >= 0; i--)
        {
            // 7 and 12 share no factor, so the names are distinct for up to 12 entries; a
            // thirteenth would repeat one and make Add throw. Table(3) adds t02, t07 and t00 in
            // that order.
            table.Add($"Many/t{(i * 7) % 12:00}", UAssetType.TextFile);
        }

        return table;
    }

    /// <summary>Starts the preload inside a frame, as a scene does; returns that frame.</summary>
    private long PreLoadInFrame(int id, OrderedDictionary<string, UAssetType>? table, VoidPreLoadDelegate? onProgress = null)
    {
        long started = -1;
        // The posted action runs during the Step below, so started holds the frame in which
        // PreLoad was really called. The tests count their expected frames from it.
        Engine.Runtime.Post(() =>
        {
            started = Frame;
            // Passing null for onProgress selects the recording callback; it does not start a
            // preload without one.
            Pipeline.PreLoad(id, m_Loader, table, onProgress ?? OnProgress, OnComplete);
        });
        Engine.Step();
        return started;
    }

    [Fact]
    public void An_empty_table_completes_before_the_call_returns_and_holds_no_id()
    {
        Pipeline.PreLoad(0, m_Loader, [], OnProgress, OnComplete);
        Assert.Single(m_Completions);
        Assert.False(Pipeline.IsPreLoading);

        // A null table is treated like an empty one. Using id 0 again logs no repeat error, which
        // shows that the first call did not keep the id.
        Pipeline.PreLoad(0, m_Loader, null, null, OnComplete);
        Assert.Equal(2, m_Completions.Count);
        Assert.Empty(m_Progress);
        Assert.Empty(Engine.Errors);
        Assert.Equal(2, Engine.Lines("[LoadPipelineMgr]AllPreLoadComplete: 0").Count);
    }

    [Fact]
    public void Twelve_entries_start_in_batches_of_five_five_and_two_and_load_in_the_order_they_were_added()
    {
        var table = Table(12);
        var started = PreLoadInFrame(1, table);
        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);

        // Requests start at the end of frames F+1, F+2, F+3 and finish one frame later each.
        long[] expected = [.. Enumerable.Repeat(started + 2, 5), .. Enumerable.Repeat(started + 3, 5), .. Enumerable.Repeat(started + 4, 2)];
        Assert.Equal(expected, m_Progress.Select(p => p.Frame));
        Assert.Equal(Enumerable.Range(1, 12), m_Progress.Select(p => p.Cur));
        Assert.All(m_Progress, p => Assert.Equal(12, p.Total));
        // Completion comes in the same frame as the last progress call, not one later.
        Assert.Equal([started + 4], m_Completions);
        Assert.False(Pipeline.IsPreLoading);
        // The current id is still reported after the pipeline has gone idle, so it cannot be used
        // to tell whether a preload is running.
        Assert.Equal(1, Pipeline.GetCurrPreLoadId());
        foreach (var (path, _) in table)
        {
            // The last two characters are the number, and parsing drops the leading zero:
            // "Many/t05" must hold "text 5".
            Assert.Equal("text " + int.Parse(path[^2..], CultureInfo.InvariantCulture), Mgr.GetInCache<TextFile>(path)!.Text);
        }
    }

    [Fact]
    public void Each_progress_call_follows_the_table_order()
    {
        var table = Table(7);
        var keys = table.Keys.ToList();
        var seen = new List<bool>();
        PreLoadInFrame(2, table, (cur, _) =>
        {
            // The entry just counted is cached, and the next one in the table is not yet.
            seen.Add(Mgr.HasCache(keys[cur - 1]) && (cur == keys.Count || !Mgr.HasCache(keys[cur])));
        });
        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);
        Assert.Equal(7, seen.Count);
        Assert.All(seen, Assert.True);
    }

    [Theory]
    [InlineData(5, new[] { 5 })]
    [InlineData(6, new[] { 5, 1 })]
    public void At_most_five_requests_start_per_frame(int entries, int[] perFrame)
    {
        PreLoadInFrame(3, Table(entries));
        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);
        // GroupBy returns groups in order of first appearance, so the counts line up with the
        // frames: six entries give 5 and then 1.
        Assert.Equal(perFrame, m_Progress.GroupBy(p => p.Frame).Select(g => g.Count()));
    }

    [Fact]
    public void Cached_entries_complete_inside_the_first_loading_step_without_waiting_for_the_engine()
    {
        var table = Table(5);
        foreach (var (path, _) in table)
        {
            Mgr.AddCache(path, new TextFile(path, []));
        }

        var phases = new List<FramePhase?>();
        var started = PreLoadInFrame(4, table, (cur, total) =>
        {
            phases.Add(Engine.Runtime.CurrentPhase);
            OnProgress(cur, total);
        });
        Engine.Step(2);

        // This is one frame earlier than for uncached entries, whose first progress comes at
        // started + 2, because a cached entry is counted in the very step that would have
        // requested it.
        Assert.Equal(Enumerable.Repeat(started + 1, 5), m_Progress.Select(p => p.Frame));
        Assert.All(phases, p => Assert.Equal(FramePhase.EndOfFrame, p));
        Assert.Equal([started + 1], m_Completions);
        // A path is remembered when it is requested from the back end, and cached entries never
        // got that far.
        Assert.Empty(m_Loader.LoadedPaths);
    }

    [Fact]
    public void A_preload_while_another_runs_or_of_a_held_id_is_refused_and_never_called_back()
    {
        PreLoadInFrame(1, Table(3));
        var refused = 0;
        // The helper stepped a single frame, so the first preload is still running. A refusal is
        // just logged, and a caller that waits for its completion would wait in vain.
        Pipeline.PreLoad(2, new AssetLoader(), Table(2), (_, _) => refused++, () => refused++);
        Assert.Single(ErrorsWith("[LoadPipelineMgr]Error:PreLoading Now"));

        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);
        // The pipeline is idle again, but id 1 stays taken after completion until UnloadPreLoad
        // gives it back.
        Pipeline.PreLoad(1, new AssetLoader(), Table(2), (_, _) => refused++, () => refused++);
        Assert.Single(ErrorsWith("[LoadPipelineMgr]Error:Repeat PreLoad 1"));
        Engine.Step(10);
        Assert.Equal(0, refused);
        Assert.Single(m_Completions);
    }

    [Fact]
    public void Unloading_a_preload_drops_its_paths_from_the_cache_and_frees_the_id()
    {
        var table = Table(3);
        PreLoadInFrame(1, table);
        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);
        Mgr.AddCache("Other/kept", null);

        Pipeline.UnloadPreLoad(1);

        // An entry with a null value still counts as cached, and unloading touches just the paths
        // of the handle that did the preload.
        Assert.Equal(["Other/kept"], Mgr.GetCacheAssetsInfo());
        Assert.Empty(m_Loader.LoadedPaths);
        PreLoadInFrame(1, table);
        // The first completion is still in the list, so the second run is over when the count
        // passes 1.
        Engine.StepUntil(() => m_Completions.Count > 1, maxFrames: 20);
        Assert.Equal(2, m_Completions.Count);
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void Unloading_an_id_that_holds_nothing_leaves_what_the_handle_cached()
    {
        Pipeline.PreLoad(0, m_Loader, [], null, OnComplete);
        // This goes through the same handle as the preload. Since an empty preload holds no id,
        // unloading 0 must not reach the handle and clear this path.
        m_Loader.GetCache<TextFile>("Text/hello", UAssetType.TextFile);

        Pipeline.UnloadPreLoad(0);
        Pipeline.UnloadPreLoad(42);

        Assert.True(Mgr.HasCache("Text/hello"));
    }

    [Fact]
    public void A_missing_asset_counts_as_done_and_is_cached_as_nothing()
    {
        var table = new OrderedDictionary<string, UAssetType> { ["Text/missing"] = UAssetType.TextFile, ["Text/hello"] = UAssetType.TextFile };
        PreLoadInFrame(1, table, null);
        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);

        // GetInCache gives null both for an absent path and for one cached as null; HasCache tells
        // the two apart.
        Assert.True(Mgr.HasCache("Text/missing"));
        Assert.Null(Mgr.GetInCache<TextFile>("Text/missing"));
        Assert.Single(ErrorsWith("Load Asset Is Null:Text/missing"));
    }

    [Fact]
    public void An_entry_of_a_kind_that_loads_nothing_is_logged_and_counted_so_the_pipeline_goes_idle()
    {
        var table = new OrderedDictionary<string, UAssetType> { ["Text/hello"] = UAssetType.Generic, ["Text/second"] = UAssetType.TextFile, ["Text/odd"] = (UAssetType)99 };
        PreLoadInFrame(1, table);
        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);

        Assert.Single(m_Completions);
        Assert.False(Pipeline.IsPreLoading);
        // The two entries that load nothing still advance the count. If they did not, it would
        // stop at 1 of 3 and the pipeline would stay busy and refuse further preloads.
        Assert.Equal([1, 2, 3], m_Progress.Select(p => p.Cur));
        Assert.Single(ErrorsWith("[LoadPipelineMgr]PreLoad Text/hello: kind Generic loads nothing"));
        Assert.Single(ErrorsWith("[LoadPipelineMgr]PreLoad Text/odd: kind 99 loads nothing"));
        Assert.False(Mgr.HasCache("Text/hello"));
        Assert.True(Mgr.HasCache("Text/second"));
    }

    [Fact]
    public void A_completion_that_starts_the_next_preload_keeps_that_preload_s_completion()
    {
        var order = new List<string>();
        Engine.Runtime.Post(() => Pipeline.PreLoad(5, m_Loader, Table(1), null, () =>
        {
            order.Add("first");
            // The pipeline has to be idle before it runs the completion, or this nested call would
            // be refused. It must also not clear its stored callback afterwards, or "second" would
            // never be added.
            Pipeline.PreLoad(6, new AssetLoader(), Table(3), null, () => order.Add("second"));
        }));
        Engine.StepUntil(() => order.Count == 2, maxFrames: 20);

        Assert.Equal(["first", "second"], order);
        Assert.False(Pipeline.IsPreLoading);
    }

    [Fact]
    public void Permanent_assets_load_through_the_shared_handle_and_complete_once()
    {
        var done = 0;
        Pipeline.LoadPermanentAssets([], () => done++);
        Assert.Equal(1, done);

        var table = new OrderedDictionary<string, UAssetType> { ["Shader/plain"] = UAssetType.Shader, ["Audio/click"] = UAssetType.AudioClip };
        Engine.Runtime.Post(() => Pipeline.LoadPermanentAssets(table, () => done++));
        Engine.StepUntil(() => done == 2, maxFrames: 20);
        // Extra frames that would bring out a second completion call.
        Engine.Step(5);

        Assert.Equal(2, done);
        Assert.IsType<Shader>(Mgr.GetInCache<Shader>("Shader/plain"));
        Assert.IsType<AudioClip>(Mgr.GetInCache<AudioClip>("Audio/click"));
        Assert.Equal(["Shader/plain", "Audio/click"], ResMgr.Loader.LoadedPaths);
        Assert.False(Pipeline.IsPreLoading);
    }

    [Fact]
    public void The_step_count_comes_from_the_application_figures()
    {
        Assert.Equal(5, AppUtil.GetPreMaxLoadCount());
        Pipeline.Init();
        PreLoadInFrame(1, Table(11));
        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);
        Assert.Equal([5, 5, 1], m_Progress.GroupBy(p => p.Frame).Select(g => g.Count()));
    }

    [Fact]
    public void The_cache_keeps_what_each_kind_handed_back_so_later_loads_of_the_kind_hit_it()
    {
        var table = new OrderedDictionary<string, UAssetType> { ["Prefab/Block"] = UAssetType.SceneNode, ["Prefab/Plain"] = UAssetType.NodeTemplate, ["Texture/pic"] = UAssetType.Sprite };
        // Gives the path Texture/pic a node template whose sprite shows the texture of the same
        // path, so that a load of kind Sprite finds something there.
        Folder.Write("Texture/pic.json", """{ "name": "Pic", "behaviours": [ { "type": "Tessera.Engine.Sprites.TextureSprite", "fields": { "Texture": "Texture/pic" } } ] }""");
        PreLoadInFrame(1, table);
        Engine.StepUntil(() => m_Completions.Count > 0, maxFrames: 20);

        var copy = Mgr.GetInCache<Node>("Prefab/Block")!;
        // For SceneNode the cache holds the instantiated copy, as the "(Clone)" suffix shows,
        // while NodeTemplate keeps the template under its plain name.
        Assert.Equal("Block(Clone)", copy.Name);
        Assert.Equal("Plain", Mgr.GetInCache<Node>("Prefab/Plain")!.Name);
        var sprite = Mgr.GetInCache<Sprite>("Texture/pic")!;
        Assert.Same(sprite, m_Loader.SyncLoadSprite("Texture/pic"));
        Sprite? loaded = null;
        m_Loader.LoadSprite("Texture/pic", s => loaded = s, isSync: false);
        // No step is needed before this check, because a cache hit calls back before LoadSprite
        // returns even when asked to be asynchronous.
        Assert.Same(sprite, loaded);
    }
}
