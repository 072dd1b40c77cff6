/*
 * Pins how the server's data records behave in JSON and on construction. The first test sends a
 * configuration through reading and writing and inspects the result as a tree; the second checks
 * the defaults that remain when a value is absent.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using Vantric.Data.Serialization;

namespace Tessera.Game.Tests.Protocol;

public sealed class ServerRecordsTests
{
    [Fact]
    public void A_configuration_read_and_written_again_keeps_its_declared_keys_and_the_untyped_values_whole_and_drops_the_rest()
    {
        // The unknown keys sit at two levels, unknown at the top and extra inside client, so that
        // dropping is tested in nested records too.
        var text = """{"daily_free":3,"unknown":1,"ads":{"any":{"deep":[1,2]}},"client":{"interstitial_time_interval":30,"ad_limit":{"x":true},"extra":5},"modules_conf":{}}""";

        var again = JObject.Parse(SerializeUtil.ToJson(SerializeUtil.ToObject<Conf>(text)));

        Assert.Equal(3, (int)again["daily_free"]!);
        Assert.Null(again["unknown"]);
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"any":{"deep":[1,2]}}"""), again["ads"]));
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"x":true}"""), again["client"]!["ad_limit"]));
        Assert.Null(again["client"]!["extra"]);
        // The input gave an empty modules_conf, so this true comes from the record's own default.
        Assert.True((bool)again["modules_conf"]!["enable_funs"]!);
    }

    [Fact]
    public void The_records_constructor_defaults_are_the_ones_their_readers_expect()
    {
        Assert.Equal(0d, SerializeUtil.ToObject<Basic>("""{"credit":4}""")!.USD);
        var personal = new Personal();
        Assert.All(new[] { personal.mobile, personal.sex, personal.nick, personal.redeem_email, personal.email, personal.icon }, text => Assert.Equal(string.Empty, text));
        // Unlike the six texts above, this one starts as null, so readers must tell null from
        // empty.
        Assert.Null(personal.firebase_token);
        Assert.Equal((1, "invite"), (new InviteTask().count, new InviteTask().status));
        Assert.Equal((string.Empty, string.Empty, string.Empty), (new Update().ver, new Update().pg, new Update().log));
        Assert.Empty(new TaskCenter().orders!);
        Assert.Equal((0, 1, 2), (AppPromoTaskState.NotAcceptedState, AppPromoTaskState.StartedState, AppPromoTaskState.FinishedState));
        // The enum has to go out as its number, not as its name.
        Assert.Contains("\"type\":2", SerializeUtil.ToJson(new FriendItem { type = SpecCoinRedeenItemType.preFriend }), StringComparison.Ordinal);
    }
}
