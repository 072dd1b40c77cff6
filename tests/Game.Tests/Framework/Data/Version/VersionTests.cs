/*
 * Checks how a version file's text becomes three numbers, how a byte count becomes a size label,
 * and how values set in AppInfoConst travel through VersionMgr.Init into AppConst. The constants
 * are static and shared, so each test case holds its own RunScope from construction to Dispose.
 */
using Tessera.Game.TestSupport;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Data.Versions;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Framework.Data.Version;

public sealed class VersionTests : IDisposable
{
    private readonly RunScope m_Run = new();

    public void Dispose() => m_Run.Dispose();

    /// <summary>
    /// The version is the text between the first '=' and the next one, so "v=1.0.7=9.9.9" reads as
    /// 1.0.7. Outer white space is dropped. A part that is no number reads as 0 but keeps its text
    /// when joined ("1.x.3"), and text without '=' gives zeros and an empty join.
    /// </summary>
    [Theory]
    [InlineData("version=1.0.7", 1, 0, 7, "1.0.7")]
    [InlineData("  asset=2.13.40 \r\n", 2, 13, 40, "2.13.40")]
    [InlineData("v=1.0.7=9.9.9", 1, 0, 7, "1.0.7")]
    [InlineData("v=1.x.3", 1, 0, 3, "1.x.3")]
    [InlineData("v=4.5", 4, 5, 0, "4.5")]
    [InlineData("1.0.7", 0, 0, 0, "")]
    [InlineData("", 0, 0, 0, "")]
    public void A_version_file_reads_as_three_numbers_and_what_does_not_parse_is_0(string text, int main, int sub, int small, string joined)
    {
        var version = VersionUpdateMgr.GetVersions(text);

        Assert.Equal(main, VersionMgr.GetMainVersion(version));
        Assert.Equal(sub, VersionMgr.GetSubVersion(version));
        Assert.Equal(small, VersionMgr.GetSmallVersion(version));
        Assert.Equal(joined, VersionMgr.GetVersionJoinText(version));
    }

    /// <summary>
    /// Any started kilobyte counts (1025 gives 2K), while megabytes drop the remainder: 3145727 is
    /// one byte short of 3 MiB and gives 2M. No unit lies above M.
    /// </summary>
    [Theory]
    [InlineData(0, "0B")]
    [InlineData(1023, "1023B")]
    [InlineData(1024, "1K")]
    [InlineData(1025, "2K")]
    [InlineData(1048575, "1024K")]
    [InlineData(1048576, "1M")]
    [InlineData(3145727, "2M")]
    [InlineData(5L * 1024 * 1024 * 1024, "5120M")]
    public void Sizes_read_in_bytes_kilobytes_rounded_up_and_megabytes_cut_down(long size, string text)
    {
        Assert.Equal(text, VersionUpdateMgr.GetFileSizeInfo(size));
    }

    [Fact]
    public void The_version_facts_come_from_the_application_info_and_reach_the_build_constants_after_start()
    {
        AppInfoConst.AppName = "Tiles";
        AppInfoConst.ChannelName = "store";
        AppInfoConst.ChannelType = ChannelType.NetRelease;
        AppInfoConst.IsRelease = true;
        AppInfoConst.AppVersion = "1.4.2";
        AppInfoConst.BundleVersionCode = 12;

        var mgr = VersionMgr.Instance;
        // Init must follow the assignments above and precede AppConst.AfterInit, which passes the
        // facts on.
        mgr.Init();
        AppConst.AfterInit();

        Assert.Equal(("Tiles", "store", ChannelType.NetRelease, true, "1.4.2", 12L), (mgr.AppName, mgr.ChannelName, mgr.ChannelType, mgr.IsRelease, mgr.AppVersion, mgr.BundleVersionCode));
        Assert.Equal(["1", "4", "2"], mgr.AppVersions!);
        Assert.Equal((true, ChannelType.NetRelease), (AppConst.IsReleaseApp, AppConst.ChannelType));
        // Both sides hold the same array, so a write through one shows in the other.
        Assert.Same(mgr.AppVersions, AppConst.AppVersions);
    }

    [Fact]
    public void The_asset_server_address_is_empty_after_start_whatever_was_set()
    {
        // A non-empty value goes in first, so the empty result proves that AfterInit overwrites
        // it.
        NetConst.AssetsWebUrl = "http://127.0.0.1:1/";
        NetConst.AfterInit();
        Assert.Equal(string.Empty, NetConst.AssetsWebUrl);
    }
}
