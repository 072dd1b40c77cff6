/*
 * Checks how a resource path is turned into a bundle name, and which bundles are registered as
 * static at start-up. The first folder selects a rule from tables that have to be filled before
 * any lookup, which the constructor does. The last test repeats both the filling and the
 * registration to show that a second run does no harm.
 */
using ProjectApp.Shell.Register;
using Tessera.TestSupport;
using Vantric.Data.Bundles;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Data.Bundle;

public sealed class BundleNamingTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public BundleNamingTests() => ABPakConst.Init();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Three outcomes: the whole path names the bundle (Audio), the first two folders do (Atlas,
    /// Module), or whole folders share one fixed bundle (Shader, Material).
    /// </summary>
    [Theory]
    [InlineData("Audio/click", "Audio/click.bytes")]
    [InlineData("Sprite/Icons/coin", "Sprite/Icons/coin.bytes")]
    [InlineData("Effect/Boom/boom", "Effect/Boom/boom.bytes")]
    [InlineData("Shader/Toolkit-Image", "shared/staticshared.bytes")]
    [InlineData("Material/Glow/soft", "shared/staticshared.bytes")]
    [InlineData("StaticFont/digits", "shared/staticshared.bytes")]
    [InlineData("EffectLib/Stars/star", "shared/effectlibshared.bytes")]
    [InlineData("Atlas/Common/icon", "Atlas/Common.bytes")]
    [InlineData("Module/Lobby/Views/Main", "Module/Lobby.bytes")]
    [InlineData("DynamicFont/FredokaOne-Regular", "DynamicFont/DynamicFont.bytes")]
    public void A_resource_path_names_its_bundle_by_its_first_folder(string path, string bundle)
    {
        Assert.Equal(bundle, ABPakUtil.GetABPak(path));
        Assert.Empty(m_Engine.Errors);
    }

    /// <summary>
    /// Each failure returns null and logs its own reason: unknown first folder, missing second
    /// folder, or no folder at all.
    /// </summary>
    [Theory]
    [InlineData("Unknown/thing", "[ABPakUtil]GetABBuildPakType Error: No PakType Of Unknown/")]
    [InlineData("Atlas/icon", "[ABPakUtil]GetABMultiGroupPak Error: No Second Folder In Atlas/icon")]
    [InlineData("icon", "[ABPakUtil]GetABPak Error: No Folder In icon")]
    public void A_path_in_no_bundle_has_no_name_and_says_why(string path, string error)
    {
        Assert.Null(ABPakUtil.GetABPak(path));
        Assert.Equal(error, Assert.Single(m_Engine.Errors).Message);
    }

    /// <summary>
    /// The asset name is the last part of the path. The bundle name keeps its case here.
    /// </summary>
    [Theory]
    [InlineData("Atlas/Common/icon", "Atlas/Common.bytes", "icon")]
    [InlineData("Audio/click", "Audio/click.bytes", "click")]
    public void The_resource_manager_splits_a_path_into_its_bundle_and_asset_name(string path, string bundle, string asset)
    {
        ResMgr.GetPakAndAssetName(path, out var abPakName, out var assetName);
        Assert.Equal((bundle, asset), (abPakName, assetName));
    }

    [Fact]
    public void The_tables_fill_again_after_a_restart_and_the_start_up_registers_three_static_bundles()
    {
        // The constructor has filled the tables already, so this second call must neither fail on
        // repeated keys nor add entries.
        ABPakConst.Init();
        Assert.Equal(17, ABPakConst.PakTypeDic.Count);
        Assert.Equal(4, ABPakConst.OneSharedPakDic.Count);

        AppRegister.RegisterStaticAssetBundle();
        AppRegister.RegisterStaticAssetBundle();
        var bundles = AssetBundleMgr.Instance;
        Assert.True(bundles.IsStaticAssetBundle("atlas/common.bytes"));
        // The static check ignores case, so either spelling finds the bundle.
        Assert.True(bundles.IsStaticAssetBundle("Shared/StaticShared.bytes"));
        Assert.True(bundles.IsStaticAssetBundle("shared/effectlibshared.bytes"));
        Assert.False(bundles.IsStaticAssetBundle("module/lobby.bytes"));
        // The manager is a shared instance that holds the names registered here, so the test
        // disposes of it when done.
        bundles.Dispose();
    }
}
