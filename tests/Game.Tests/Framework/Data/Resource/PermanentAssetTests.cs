/*
 * Tests the permanent-asset step of the start-up. AppRegister fills a path-to-kind table in
 * ResMgr, InitPermanentAssets loads what the table lists, and AppDispatcher announces the end with
 * System_PermanentAssetsInitComplete. Each test has an engine of its own, and the listener has to
 * be added before the step, because with an empty table the message comes during the call itself.
 */
using ProjectApp.Shell.Register;
using Tessera.Engine.Resources;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Data.Resource;

/// <summary>The permanent assets against the shipped resources folder.</summary>
public sealed class PermanentAssetTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void The_start_up_registers_six_shaders_and_the_boot_step_loads_them_all_and_reports_done()
    {
        var raised = new List<long>();
        AppDispatcher.Instance.AddListener(AppMsg.System_PermanentAssetsInitComplete, _ => raised.Add(m_Engine.Runtime.Clock.FrameCount));

        AppRegister.RegisterPermanentAssets();
        var table = ResMgr.Instance.GetPermanentAssets();
        Assert.Equal(AppRegister.PermanentShaderPaths, table.Keys);
        Assert.All(table.Values, kind => Assert.Equal(UAssetType.Shader, kind));
        Assert.All(table.Keys, path => Assert.StartsWith("Shader/", path, StringComparison.Ordinal));

        ResMgr.Instance.InitPermanentAssets();
        // With shaders in the table the message waits for a later frame.
        Assert.Empty(raised);
        m_Engine.StepUntil(() => raised.Count > 0, maxFrames: 20);
        // Five more frames give a second message the chance to arrive, which Assert.Single would
        // then reject.
        m_Engine.Step(5);

        Assert.Single(raised);
        Assert.Empty(m_Engine.Errors);
        foreach (var path in AppRegister.PermanentShaderPaths)
        {
            Assert.Equal(path, ResMgr.Instance.GetInCache<Shader>(path)!.Name);
        }

        // Compares in order, so an extra, repeated or reordered load fails.
        Assert.Equal(AppRegister.PermanentShaderPaths, ResMgr.Loader.LoadedPaths);
    }

    [Fact]
    public void Without_permanent_assets_the_step_reports_done_at_once_every_time()
    {
        var raised = 0;
        AppDispatcher.Instance.AddListener(AppMsg.System_PermanentAssetsInitComplete, _ => raised++);
        ResMgr.Instance.InitPermanentAssets();
        ResMgr.Instance.InitPermanentAssets();
        Assert.Equal(2, raised);
    }
}
