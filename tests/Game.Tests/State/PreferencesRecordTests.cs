/*
 * Pins down the preferences record as JSON: its keys, their order, their defaults and how a login
 * reply fills it. One table of keys and default values feeds a theory that runs once per row and a
 * test that compares the key list with both the record and the constants in PreferencesMsg.
 * Replies are built by FromReply, which reads a complete login message, so defaults are checked
 * along the path a real reply takes through the serializer. Adding, renaming or moving a key
 * therefore means changing the record, the constants and the table together.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Data.Serialization;

namespace Tessera.Game.Tests.State;

/// <summary>
/// The table's defaults are JSON text, and the comparison tells number kinds apart: "0" is an
/// integer and "0.0" a float, so changing a field from double to int fails its row. A text default
/// carries its own quotes, and null differs from an empty list or map.
/// </summary>
public sealed class PreferencesRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per fact and per theory row, so this scope is opened and released
    /// around a single case.
    /// </summary>
    private readonly RunScope m_Run = new();

    public void Dispose() => m_Run.Dispose();

    /// <summary>Every key of the record with its default as JSON, in the record's order.</summary>
    public static TheoryData<string, string> Defaults => new()
    {
        { "allTimeHighestNumber", "5" },
        { "highestNumber", "0" },
        { "health", "0" },
        { "isShowTodayTutorial", "false" },
        { "neverShowTutorial", "false" },
        { "hasFinishLastGame", "true" },
        { "lastGameScore", "0" },
        { "lastGameHealth", "0" },
        { "lastGameBoardInfo", "[]" },
        { "max_score", "0.0" },
        { "exp", "0" },
        { "level", "1" },
        { "level_progress", "0" },
        { "acc_credit", "0" },
        { "coin", "500.0" },
        { "acc_coin", "0.0" },
        { "_coin", "\"0\"" },
        { "_acc_coin", "\"0\"" },
        { "date", "\"\"" },
        { "lastLoginDays", "0" },
        { "offline_timestamp", "0" },
        { "life", "{}" },
        { "daily", "{}" },
        { "claim_achievements", "{}" },
        { "claim_dailytasks", "{}" },
        { "data_ver", "0" },
        { "gpCardTodayRewardCount", "0" },
        { "gpCardRewardCount", "0" },
        { "gpCardGameRewardCount", "0" },
        { "ppCardAlreadyRedeemIds", "[]" },
        { "propUseCount", "0" },
        { "propUseCountInDaily", "0" },
        { "hasRate", "false" },
        { "isAgreePrivacyNotice", "false" },
        { "gameStartCount", "0" },
        { "loginGameTodayTimes", "0" },
        { "configFlag", "true" },
        { "gpCardTableName", "null" },
        { "gpCardTodayGetTimes", "0" },
        { "gpCardCurrentLevel", "0" },
        { "gpCardCurrentReward", "0.0" },
        { "gpCardTotalGetTimes", "0" },
        { "originGpCardCurrentReward", "0.0" },
        { "hasBackUpOriginGpCard", "false" },
        { "longTermGpCardCurrentReward", "0.0" },
        { "longTermGpCardCurrentIndex", "0" },
        { "popLongTermRewardIndex", "-1" },
        { "spinCooldown", "0" },
        { "hasRateUs", "false" },
        { "isPopPrivacy", "false" },
        { "isAgreePrivacy", "false" },
        { "todayHasBackToMainUI", "false" },
        { "todayRevivalCount", "0" },
        { "todayFlyGoldReward", "0" },
        { "todayRandomChestReward", "0" },
        { "dailyCompleteTaskTimes", "[]" },
        { "propCountDict", "null" },
        { "propDailyUseDict", "null" },
        { "finishSignsList", "[]" },
        { "curSignDay", "1" },
        { "isFinishSignCurDay", "false" },
        { "maxCountInterstitial", "0" },
        { "dayTaskDateList", "[]" },
        { "bigGiftGetPayPalCount", "0" },
        { "bigGiftGetCoinCount", "0" },
        { "isPayple", "false" },
        { "activeDayCount", "0" },
        { "isCurDayAdd", "false" },
        { "activeDay", "0" },
        { "isCurOpenGpcardWnd", "false" },
        { "activeCoinDay", "0" },
        { "isOpenGpcardWnd", "false" },
        { "spinHealf", "5" },
        { "spinAllTime", "150" },
        { "spinVideoRewardMaxCount", "0" },
        { "passLevel", "0" },
        { "vipLoginDayByVideoCount", "0" },
        { "isAddOneDay", "false" },
        { "vipLoginDay", "0" },
        { "getVIPGiftCount", "0" },
        { "interstitialAdCountCur", "0" },
        { "isAudoVipWindowOpen", "false" },
        { "iphoneValue", "0.0" },
        { "christmasSpinPhoneValue", "0.0" },
        { "christmasSpinCount", "0" },
        { "christmasSignsList", "[]" },
        { "christmasIsSign", "false" },
        { "curchristmasSignDay", "0" },
        { "christmasTaskList", "[]" },
        { "freeRewardCount", "1" },
        { "freeRefreshTime", "0" },
        { "videoRewardCount", "0" },
        { "videoRefreshTime", "0" },
        { "isInputEmail", "false" },
        { "paypalEmail", "\"\"" },
        { "isGetPaypal", "false" },
        { "isOpenModel", "false" },
        { "newModelPaypalValue", "0.0" },
        { "isOpenThisModel", "0" },
        { "finishTaskByVideo", "false" },
        { "newVarietyTime", "0" },
        { "videoVariety", "0" },
        { "paypalRedeemDataList", "[]" },
        { "isRedeem", "false" },
        { "otherRedeemDataList", "[]" },
        { "version", "0" },
    };

    /// <summary>
    /// Puts the fragment into a whole login message; the closing braces end data and the message.
    /// With "{}" the text ends in "preferences":{}}}. The fragment must be a complete JSON object,
    /// and a message that yields no data or no preferences fails here with an exception.
    /// </summary>
    private static Preferences FromReply(string preferences) =>
        SerializeUtil.ToObject<S2C_reg_login>("""{"type":"S2C_reg_login","err":"","data":{"uid":"u","preferences":""" + preferences + "}}")!.data!.preferences!;

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_reply_with_an_empty_record_gives_every_key_its_default(string key, string json)
    {
        // The record is turned back into JSON so that one comparison serves fields of different
        // types.
        var record = JObject.FromObject(FromReply("{}"));
        // A missing key makes record[key] a C# null, which does not equal the JSON null token, so
        // an absent key cannot pass for one whose default is null.
        Assert.True(JToken.DeepEquals(JToken.Parse(json), record[key]), $"{key}: {record[key]?.ToString(Newtonsoft.Json.Formatting.None)} instead of {json}");
    }

    [Fact]
    public void The_record_has_exactly_the_keys_of_the_table_in_its_order_and_each_key_name_is_its_own_constant()
    {
        var names = Defaults.Select(row => (string)row[0]).ToList();
        // The fixed count catches a key taken out of the table, the record and the constants
        // alike, which the comparisons below would let through.
        Assert.Equal(106, names.Count);
        // Both sides are sequences, so a moved key fails just as a missing one does.
        Assert.Equal(names, JObject.FromObject(new Preferences()).Properties().Select(p => p.Name));
        // Reflection lists the constants as they are declared, so PreferencesMsg has to keep the
        // record's order too.
        Assert.Equal(names, typeof(PreferencesMsg).GetFields().Select(f => (string)f.GetValue(null)!));
        // A constant whose text differs from its name would queue a write under a key the record
        // does not have.
        Assert.All(typeof(PreferencesMsg).GetFields(), f => Assert.Equal(f.Name, f.GetValue(null)));
    }

    [Fact]
    public void Unknown_keys_are_dropped_prop_maps_read_by_name_and_a_key_the_reply_carries_replaces_its_default()
    {
        // The one fragment covers four cases: an unknown key, a plain value over its default, a
        // map keyed by enum names, and a list of nested objects whose type is given as a number.
        var record = FromReply("""{"no_such_key":1,"exp":42,"propCountDict":{"Decrease":1,"Increase":2,"Hammer":3},"lastGameBoardInfo":[{"cell":{"x":1,"y":2},"number":6,"type":1}]}""");

        Assert.Equal(42, record.exp);
        Assert.Equal(new Dictionary<PropType, int> { [PropType.Decrease] = 1, [PropType.Increase] = 2, [PropType.Hammer] = 3 }, record.propCountDict);
        // The reply leaves this map out, so it keeps its null default and does not become an empty
        // map.
        Assert.Null(record.propDailyUseDict);
        var block = Assert.Single(record.lastGameBoardInfo);
        // The numeric type 1 reads as BlockType.Gold, and the nested x and y fill the cell.
        Assert.Equal((new Cell(1, 2), 6, BlockType.Gold), (block.cell, block.number, block.type));
        // The unknown key is gone after reading, so writing the record back does not return it to
        // the server.
        Assert.DoesNotContain("no_such_key", SerializeUtil.ToJson(record), StringComparison.Ordinal);
        // Writing uses the enum names again, the same form that was read, so the map survives a
        // round trip.
        Assert.Equal("""{"Decrease":1,"Increase":2,"Hammer":3}""", SerializeUtil.ToJson(record.propCountDict));
    }

    [Fact]
    public void The_video_chest_count_starts_at_the_setting_as_it_stands_when_the_record_is_made()
    {
        // Four differs from the table's default of 1, so a constant default could not pass. The
        // setting has to be changed before the reply is read, because the record takes it when it
        // is made.
        SpecialOfferBoxVOStatic.VideoRewardMaxCount = 4;
        Assert.Equal(4, FromReply("{}").videoRewardCount);
        // The setting is still 4 here, yet the 1 carried by the reply wins.
        Assert.Equal(1, FromReply("""{"videoRewardCount":1}""").videoRewardCount);
    }
}
