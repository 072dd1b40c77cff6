/*
 * Checks the static settings classes, which take their values from rows of id, staticKey and
 * staticValue when the configuration is parsed, and keep built-in values for settings that have no
 * row. Tests parse a small table and then read the static members, so parsing has to come first.
 * The fixture records events, net states and error lines, which show whether the whole parse
 * completed or failed.
 */
using ProjectApp;
using Vantric.Core.Events;
using Vantric.Net;

namespace Tessera.Game.Tests.Config;

public sealed class VOStaticTests : IDisposable
{
    private readonly ConfigFixture m_Config = new();

    public void Dispose() => m_Config.Dispose();


    /// <summary>
    /// Builds one settings row. The value is pasted in as raw JSON, so text needs its own quotes:
    /// `Setting(3, "5000")` gives a number, `Setting(3, "\"5000\"")` a string. The staticKey is
    /// only "s" plus the id, so a value that arrives was matched by id.
    /// </summary>
    private static string Setting(int id, string value) => "{\"id\":" + id + ",\"staticKey\":\"s" + id + "\",\"staticValue\":" + value + "}";

    [Fact]
    public void Without_rows_every_setting_takes_its_built_in_value()
    {
        m_Config.ParseRows();

        // Comparing the whole event list also proves that no error event was raised beside the
        // completion event.
        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
        Assert.Equal([999, 999, 999], AppCommonVOStatic.PropUseDailyLimit!);
        Assert.Equal(100000, AppCommonVOStatic.CreditValue);
        Assert.Equal(0.4f, AppCommonVOStatic.SpawnFlyGoldPercent);
        Assert.Equal(AppCommonVOStatic.ShareContentBlackList, AppCommonVOStatic.ShareContentWhiteList);
        Assert.StartsWith("Come help me get a $1 paypel card.", AppCommonVOStatic.ShareContentPayPalTrial, StringComparison.Ordinal);
        Assert.Equal("gpCard1", GpCardConstVOStatic.GpCardTableName);
        Assert.Equal(10, SpecialOfferBoxVOStatic.VideoRewardMaxCount);
        Assert.Equal(0.2f, OtherRewardConstVOStatic.coinWeight);
        Assert.Equal(19, PpCardConstVOStatic.propUseCountRate!.Count);
        Assert.Equal("BE", PpCardConstVOStatic.propUseCountRate.Keys.First());
        Assert.All(PpCardConstVOStatic.propUseCountRate.Values, v => Assert.Equal(0.5f, v));
    }

    [Fact]
    public void Defaults_are_new_objects_at_each_parse()
    {
        m_Config.ParseRows();
        var first = AppCommonVOStatic.PropUseDailyLimit;
        m_Config.Restart();

        // Were the object shared between parses, a change made to the list in one run would still
        // be there in the next.
        Assert.NotSame(first, AppCommonVOStatic.PropUseDailyLimit);
    }

    [Theory]
    [InlineData("5000", 5000)]
    [InlineData("\"5000\"", 5000)]
    [InlineData("\"abc\"", 0)]
    [InlineData("1.5", 0)]
    public void A_number_setting_reads_its_value_text_and_a_non_number_gives_0(string value, int expected)
    {
        // The quoted and unquoted 5000 must read alike. The text 1.5 gives 0 rather than 1,
        // because it is not cut down to a whole number, and none of these inputs fails the table.
        m_Config.ParseRows(("AppCommon", "[" + Setting(AppCommonVOStaticKey.CreditValue, value) + "]"));

        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
        Assert.Equal(expected, AppCommonVOStatic.CreditValue);
        // A table with a row for one setting leaves the others at their built-in values.
        Assert.Equal(1600, AppCommonVOStatic.InviteReward);
    }

    [Theory]
    [InlineData("[5,5,5]")]
    [InlineData("\"[5,5,5]\"")]
    public void A_json_setting_reads_an_array_or_a_text_holding_one(string value)
    {
        // The second case passes a JSON string whose content is itself an array, so it has to be
        // parsed a second time to give the same three numbers.
        m_Config.ParseRows(("AppCommon", "[" + Setting(AppCommonVOStaticKey.PropUseDailyLimit, value) + "]"));

        Assert.Equal([5, 5, 5], AppCommonVOStatic.PropUseDailyLimit!);
    }

    [Fact]
    public void A_text_setting_takes_the_text_and_a_non_text_value_as_its_json()
    {
        // The first value is a JSON string and loses its quotes. The second is an array, which a
        // text setting keeps as its JSON text.
        m_Config.ParseRows(("GpCardConst", "[" + Setting(GpCardConstVOStaticKey.GpCardTableName, "\"gpCard2\"") + "]"),
              ("AppCommon", "[" + Setting(AppCommonVOStaticKey.ServiceAgreement, "[1,2]") + "]"));

        Assert.Equal("gpCard2", GpCardConstVOStatic.GpCardTableName);
        Assert.Equal("[1,2]", AppCommonVOStatic.ServiceAgreement);
    }

    [Fact]
    public void A_map_setting_replaces_the_whole_default_map()
    {
        m_Config.ParseRows(("PpCardConst", "[" + Setting(PpCardConstVOStaticKey.propUseCountRate, "{\"US\":0.75}") + "]"));

        // The built-in map has 19 entries. Only US is left, so the configured map is not merged
        // into the default.
        Assert.Equal(new Dictionary<string, float> { ["US"] = 0.75f }, PpCardConstVOStatic.propUseCountRate);
    }

    [Fact]
    public void Rows_of_a_key_indexed_table_are_found_by_id_not_by_key()
    {
        // The row matches the setting by key and staticKey but carries no id, so its 60 is not
        // picked up and the built-in 5400 stays.
        m_Config.ParseRows(("MMSpinConst", """[{"key":"spinRewardRefreshTime","staticKey":"spinRewardRefreshTime","staticValue":60}]"""));

        Assert.Equal(5400, MMSpinConstVOStatic.spinRewardRefreshTime);
        Assert.Equal(50, MMSpinConstVOStatic.spinVideoRewardMaxCount);
    }

    [Theory]
    [InlineData(AppCommonVOStaticKey.PropUseDailyLimit, "\"not json\"")]
    [InlineData(AppCommonVOStaticKey.PropUseDailyLimit, "{\"a\":1}")]
    [InlineData(AppCommonVOStaticKey.UserActiveCoinByDay, "\"x\"")]
    [InlineData(AppCommonVOStaticKey.CreditValue, "null")]
    public void A_setting_that_cannot_be_read_fails_its_table(int id, string value)
    {
        // A JSON null fails even for a number setting, unlike the text "abc", which reads as 0.
        // The other cases are text that is not JSON, and values of the wrong shape.
        m_Config.ParseRows(("AppCommon", "[" + Setting(id, value) + "]"));

        Assert.Equal([AppMsg.System_ConfigInitError], m_Config.Events);
        Assert.Equal([WSNetState.ConfigParseError], m_Config.States);
        var line = Assert.Single(m_Config.ErrorLines);
        Assert.StartsWith("[JsonConfigParser]AppCommon Error: AppCommon setting " + id, line, StringComparison.Ordinal);
        // No parse line for ChristmasSign is logged, so the failure in AppCommon kept that table
        // from being parsed.
        Assert.Empty(m_Config.Engine.Lines("[Config]Parse: ChristmasSign"));
    }

    [Fact]
    public void A_settings_row_without_a_value_fails_its_table()
    {
        // Here the staticValue column is missing altogether, which has an error text of its own.
        m_Config.ParseRows(("SpecialOfferBox", """[{"id":1,"staticKey":"FreeRewardRefreshTime"}]"""));

        Assert.Equal([AppMsg.System_ConfigInitError], m_Config.Events);
        Assert.Contains("has no staticValue", Assert.Single(m_Config.ErrorLines), StringComparison.Ordinal);
    }
}
