/*
 * Checks the manager that keeps permanently loaded shaders, materials and fonts and hands them out
 * by path. A helper gives a table of paths and types to the resource manager and steps the engine
 * until the completion message arrives; the tests then query GraphicsMgr. Warm-ups are measured
 * against a count read before loading.
 */
using Tessera.Engine.Resources;
using Tessera.Game.Tests.Framework.Data.Resource;
using Vantric.Core.Events;
using Vantric.Core.Graphics;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Core.Graphics;

public sealed class GraphicsMgrTests : ResourceTestBase
{
    private void LoadPermanentAssets(OrderedDictionary<string, UAssetType> table)
    {
        var done = 0;
        // Subscribed before loading starts, so the completion message cannot be missed.
        AppDispatcher.Instance.AddListener(AppMsg.System_PermanentAssetsInitComplete, _ => done++);
        Mgr.SetPermanentAssets(table);
        Mgr.InitPermanentAssets();
        Engine.StepUntil(() => done > 0, maxFrames: 20);
    }

    [Fact]
    public void The_permanent_shaders_materials_and_fonts_are_kept_by_path_and_the_shaders_are_warmed_up()
    {
        var warmUps = Engine.Runtime.Assets.ShaderWarmUpCount;

        LoadPermanentAssets(new()
        {
            ["Shader/plain"] = UAssetType.Shader,
            ["Material/plain"] = UAssetType.Material,
            ["DynamicFont/Plain"] = UAssetType.Font,
            ["Audio/click"] = UAssetType.AudioClip,
            ["Shader/missing"] = UAssetType.Shader,
        });

        var graphics = GraphicsMgr.Instance;
        Assert.Same(Mgr.GetInCache<Shader>("Shader/plain"), graphics.GetShader("Shader/plain"));
        Assert.Same(Mgr.GetInCache<Material>("Material/plain"), graphics.GetMaterial("Material/plain"));
        Assert.Equal("Plain", graphics.GetFont("DynamicFont/Plain")!.FontName);
        Assert.Null(graphics.GetShader("Shader/missing"));
        // A path kept as a material gives null when asked for as a shader.
        Assert.Null(graphics.GetShader("Material/plain"));
        Assert.Null(graphics.GetShader("Shader/never"));
        // The table lists two shaders, one of them missing, yet the count rises by one: the
        // warm-up runs once per load, not once per shader.
        Assert.Equal(warmUps + 1, Engine.Runtime.Assets.ShaderWarmUpCount);
    }

    [Fact]
    public void With_no_permanent_assets_the_caches_stay_empty_and_the_warm_up_still_runs()
    {
        var warmUps = Engine.Runtime.Assets.ShaderWarmUpCount;
        // Loaded straight through the engine and not listed as permanent, so the manager must not
        // know it.
        Engine.Runtime.Assets.Load<Shader>("Shader/plain");

        LoadPermanentAssets([]);

        Assert.Null(GraphicsMgr.Instance.GetShader("Shader/plain"));
        Assert.Equal(warmUps + 1, Engine.Runtime.Assets.ShaderWarmUpCount);
    }

    [Fact]
    public void Disposing_empties_the_caches_and_the_next_read_makes_a_fresh_manager()
    {
        LoadPermanentAssets(new() { ["Shader/plain"] = UAssetType.Shader });
        var graphics = GraphicsMgr.Instance;

        graphics.Dispose();

        // The old reference still answers after disposal, with null, while Instance gives a
        // different object.
        Assert.Null(graphics.GetShader("Shader/plain"));
        Assert.NotSame(graphics, GraphicsMgr.Instance);
    }
}
