/*
 * Checks picture lookup against the packages the app really loads, so the fixture must be started
 * before CommonLoadMgr or UiToolkit.Current is used. Expected addresses come from the toolkit's
 * own package lookup rather than from fixed strings.
 */
using ProjectApp.Ui.Phone;
using ProjectApp.Ui.Pictures;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Ui.Pictures;

/// <summary>Item URLs of the shared pictures and the country badges in the shipped packages.</summary>
public sealed class CommonLoadMgrTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public CommonLoadMgrTests() => m_App.Start();

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Gives null for an item the package lacks, which is why the tests also assert that the found
    /// address is not null: two nulls would compare as equal.
    /// </summary>
    private static string? UrlOf(string package, string name) => UiToolkit.Current.Packages.GetItem(package, name)?.Url;

    [Theory]
    [InlineData("US", "nation_us")]
    [InlineData("us", "nation_us")]
    [InlineData("GB", "nation_gb")]
    [InlineData("ZZ", "nation_default")]
    [InlineData("", "nation_default")]
    public void A_flag_is_the_badge_of_its_lower_case_code_or_the_default_one(string code, string item)
    {
        var url = CommonLoadMgr.Instance!.GetFlag(code);

        Assert.NotNull(url);
        Assert.Equal(UrlOf(CommonLoadMgr.ModulePackage, item), url);
    }

    [Theory]
    [InlineData("icon_defaultHead", CommonLoadMgr.ModulePackage)]
    [InlineData("nation_fr", CommonLoadMgr.ModulePackage)]
    [InlineData("icon_coin", CommonLoadMgr.CommonPackage)]
    [InlineData("no_such_picture", null)]
    public void A_shared_picture_is_looked_up_in_the_module_package_first(string name, string? package)
    {
        var url = CommonLoadMgr.Instance!.LoadGameUiUrl(name);

        // An unknown name gives null here, whereas GetFlag falls back to the default badge.
        Assert.Equal(package is null ? null : UrlOf(package, name), url);
        if (package is not null)
        {
            Assert.NotNull(url);
        }
    }

    [Fact]
    public void Every_country_of_the_phone_table_has_a_badge_under_both_names()
    {
        // Rows are separated by '|' and fields by ':', with the country code as the second field.
        var codes = GetVerifyCodeUICtrl.country_phone_data.Split('|').Select(row => row.Split(':')[1]).ToList();

        Assert.Equal(236, codes.Count);
        // Both "nation_fr" and plain "fr" must exist, so a country lacking either one is reported.
        var missing = codes.Where(code =>
            UrlOf(CommonLoadMgr.ModulePackage, "nation_" + code.ToLowerInvariant()) is null
            || UrlOf(CommonLoadMgr.ModulePackage, code.ToLowerInvariant()) is null);
        Assert.Empty(missing);
    }
}
