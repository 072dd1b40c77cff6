/*
 * Checks the message classes of the client-server protocol from three sides: their JSON, their
 * registration and their starting values. One table pairs a message name with its class and drives
 * the first two tests. The round-trip test fills a message's payload through the nested sample
 * builder, writes it, reads it back and compares the two texts. The registration test starts the
 * app, asks the network manager which direction a name belongs to, and feeds server messages in as
 * raw text to see what the dispatcher hands its listener. The last test needs no table and pins
 * exact defaults and helper results.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Game.TestSupport;
using Vantric.Data.Serialization;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.Protocol;

public sealed class MessageRoundTripTests
{
    /// <summary>
    /// The rows feed both the round-trip theory and, through Rows, the registration test, so a new
    /// message needs a row here to be seen by either. The C2S_ or S2C_ prefix of the name decides
    /// which registration checks apply. The property builds a new table on each read.
    /// </summary>
    public static TheoryData<string, Type> Messages => new()
    {
        { WSNetMsg.C2S_reg_login, typeof(C2S_reg_login) },
        { WSNetMsg.C2S_heartbeat, typeof(C2S_heartbeat) },
        { WSNetMsg.C2S_preferences, typeof(C2S_preferences) },
        { WSNetMsg.C2S_adwords, typeof(C2S_adwords) },
        { WSNetMsg.C2S_ad_event, typeof(C2S_ad_event) },
        { WSNetMsg.C2S_push, typeof(C2S_push) },
        { WSNetMsg.C2S_set_personal, typeof(C2S_set_personal) },
        { WSNetMsg.C2S_update_usd, typeof(C2S_update_usd) },
        { WSNetMsg.C2S_update_credit, typeof(C2S_update_credit) },
        { WSNetMsg.C2S_invited, typeof(C2S_invited) },
        { WSNetMsg.C2S_info, typeof(C2S_info) },
        { WSNetMsg.C2S_invite_wakeup, typeof(C2S_invite_wakeup) },
        { WSNetMsg.C2S_invite_wakeup_collect, typeof(C2S_invite_wakeup_collect) },
        { WSNetMsg.C2S_daily_check_in, typeof(C2S_daily_check_in) },
        { WSNetMsg.C2S_gift_list, typeof(C2S_gift_list) },
        { WSNetMsg.C2S_credit2USD, typeof(C2S_credit2USD) },
        { WSNetMsg.C2S_redeem, typeof(C2S_redeem) },
        { WSNetMsg.C2S_redeem_cash, typeof(C2S_redeem_cash) },
        { WSNetMsg.C2S_broadcast, typeof(C2S_broadcast) },
        { WSNetMsg.C2S_ranking_v2, typeof(C2S_ranking_v2) },
        { WSNetMsg.C2S_common_raffle_history, typeof(C2S_common_raffle_history) },
        { WSNetMsg.C2S_common_raffle_pool_buy_ticket, typeof(C2S_common_raffle_pool_buy_ticket) },
        { WSNetMsg.C2S_common_raffle_pool_free_ticket, typeof(C2S_common_raffle_pool_free_ticket) },
        { WSNetMsg.C2S_get_common_raffle_reward, typeof(C2S_get_common_raffle_reward) },
        { WSNetMsg.C2S_common_raffle_extra_info, typeof(C2S_common_raffle_extra_info) },
        { WSNetMsg.C2S_clear_push, typeof(C2S_clear_push) },
        { WSNetMsg.C2S_verify_token, typeof(C2S_verify_token) },
        { WSNetMsg.C2S_get_preference, typeof(C2S_get_preference) },
        { WSNetMsg.C2S_paypaltrial_reduce_time, typeof(C2S_paypaltrial_reduce_time) },
        { WSNetMsg.C2S_friends_info, typeof(C2S_friends_info) },
        { WSNetMsg.C2S_consume_IAP_item, typeof(C2S_consume_IAP_item) },
        { WSNetMsg.C2S_get_verify_code, typeof(C2S_get_verify_code) },
        { WSNetMsg.C2S_verify_code, typeof(C2S_verify_code) },
        { WSNetMsg.C2S_add_counter, typeof(C2S_add_counter) },
        { WSNetMsg.C2S_user_status, typeof(C2S_user_status) },
        { WSNetMsg.C2S_user_event, typeof(C2S_user_event) },
        { WSNetMsg.C2S_get_counter, typeof(C2S_get_counter) },
        { WSNetMsg.C2S_update_spec_coin, typeof(C2S_update_spec_coin) },
        { WSNetMsg.C2S_redeem_history, typeof(C2S_redeem_history) },
        { WSNetMsg.C2S_redeem_spec_coin, typeof(C2S_redeem_spec_coin) },
        { WSNetMsg.C2S_refund_spec_coin, typeof(C2S_refund_spec_coin) },
        { WSNetMsg.C2S_lucky_spin, typeof(C2S_lucky_spin) },
        { WSNetMsg.C2S_game_finish, typeof(C2S_game_finish) },
        { WSNetMsg.C2S_reward_control, typeof(C2S_reward_control) },
        { WSNetMsg.C2S_reward, typeof(C2S_reward) },
        { WSNetMsg.C2S_free_chest, typeof(C2S_free_chest) },
        { WSNetMsg.C2S_daily_sign_in, typeof(C2S_daily_sign_in) },
        { WSNetMsg.C2S_gift_country, typeof(C2S_gift_country) },
        { WSNetMsg.C2S_app_promo_task, typeof(C2S_app_promo_task) },
        { WSNetMsg.S2C_reg_login, typeof(S2C_reg_login) },
        { WSNetMsg.S2C_unlogined, typeof(S2C_unlogined) },
        { WSNetMsg.S2C_heartbeat, typeof(S2C_heartbeat) },
        { WSNetMsg.S2C_push, typeof(S2C_push) },
        { WSNetMsg.S2C_set_personal, typeof(S2C_set_personal) },
        { WSNetMsg.S2C_update_usd, typeof(S2C_update_usd) },
        { WSNetMsg.S2C_update_credit, typeof(S2C_update_credit) },
        { WSNetMsg.S2C_except, typeof(S2C_except) },
        { WSNetMsg.S2C_invited, typeof(S2C_invited) },
        { WSNetMsg.S2C_info, typeof(S2C_info) },
        { WSNetMsg.S2C_invite_wakeup, typeof(S2C_invite_wakeup) },
        { WSNetMsg.S2C_invite_wakeup_collect, typeof(S2C_invite_wakeup_collect) },
        { WSNetMsg.S2C_daily_check_in, typeof(S2C_daily_check_in) },
        { WSNetMsg.S2C_gift_list, typeof(S2C_gift_list) },
        { WSNetMsg.S2C_credit2USD, typeof(S2C_credit2USD) },
        { WSNetMsg.S2C_redeem, typeof(S2C_redeem) },
        { WSNetMsg.S2C_redeem_cash, typeof(S2C_redeem_cash) },
        { WSNetMsg.S2C_broadcast, typeof(S2C_broadcast) },
        { WSNetMsg.S2C_ranking_v2, typeof(S2C_ranking_v2) },
        { WSNetMsg.S2C_common_raffle_history, typeof(S2C_common_raffle_history) },
        { WSNetMsg.S2C_common_raffle_pool_buy_ticket, typeof(S2C_common_raffle_pool_buy_ticket) },
        { WSNetMsg.S2C_common_raffle_pool_free_ticket, typeof(S2C_common_raffle_pool_free_ticket) },
        { WSNetMsg.S2C_get_common_raffle_reward, typeof(S2C_get_common_raffle_reward) },
        { WSNetMsg.S2C_common_raffle_extra_info, typeof(S2C_common_raffle_extra_info) },
        { WSNetMsg.S2C_verify_token, typeof(S2C_verify_token) },
        { WSNetMsg.S2C_get_preference, typeof(S2C_get_preference) },
        { WSNetMsg.S2C_paypaltrial_reduce_time, typeof(S2C_paypaltrial_reduce_time) },
        { WSNetMsg.S2C_friends_info, typeof(S2C_friends_info) },
        { WSNetMsg.S2C_consume_IAP_item, typeof(S2C_consume_IAP_item) },
        { WSNetMsg.S2C_preferences, typeof(S2C_preferences) },
        { WSNetMsg.S2C_get_verify_code, typeof(S2C_get_verify_code) },
        { WSNetMsg.S2C_verify_code, typeof(S2C_verify_code) },
        { WSNetMsg.S2C_get_counter, typeof(S2C_get_counter) },
        { WSNetMsg.S2C_update_spec_coin, typeof(S2C_update_spec_coin) },
        { WSNetMsg.S2C_redeem_history, typeof(S2C_redeem_history) },
        { WSNetMsg.S2C_redeem_spec_coin, typeof(S2C_redeem_spec_coin) },
        { WSNetMsg.S2C_lucky_spin, typeof(S2C_lucky_spin) },
        { WSNetMsg.S2C_reward, typeof(S2C_reward) },
        { WSNetMsg.S2C_free_chest, typeof(S2C_free_chest) },
        { WSNetMsg.S2C_daily_sign_in, typeof(S2C_daily_sign_in) },
        { WSNetMsg.S2C_gift_country, typeof(S2C_gift_country) },
        { WSNetMsg.S2C_game_award_times, typeof(S2C_game_award_times) },
        { WSNetMsg.S2C_app_promo_task, typeof(S2C_app_promo_task) },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_round_trips_under_its_name_with_every_member_of_its_payload(string name, Type type)
    {
        // The name constant has to equal the class name letter for letter, because the later
        // checks use the one string for the class, the type member and the direction.
        Assert.Equal(name, type.Name);
        var message = (BaseJsonProto)Activator.CreateInstance(type)!;
        // The constructor itself sets type; the test never assigns it, so a class that forgot its
        // name fails here before any JSON is written.
        Assert.Equal(name, message.type);
        // The payload is found by reflection under the fixed field name data, which must be
        // public. A message class without it would stop the test at SetValue with a null
        // reference.
        var data = type.GetField("data")!;
        // Replaces whatever payload the constructor made with a filled one. A new Samples per
        // message restarts the numbering, so the values of one message don't depend on the others.
        data.SetValue(message, new Samples().Of(data.FieldType, depth: 0));

        var json = SerializeUtil.ToJson(message, type);
        var read = SerializeUtil.ToObject(json, type)!;

        // Looks at the raw JSON rather than at the object read back, since that object's
        // constructor would set type even if the text lacked it.
        Assert.Equal(name, (string?)JObject.Parse(json)["type"]);
        // Compares texts, so the payload classes need no equality of their own. A member that is
        // written but not read back falls to its default, and the second text then differs from
        // the first.
        Assert.Equal(json, SerializeUtil.ToJson(read, type));
        // Holds in both directions: a C2S_ name must derive from BaseC2SJsonProto, and a name
        // without that prefix must not.
        Assert.Equal(name.StartsWith("C2S_", StringComparison.Ordinal), message is BaseC2SJsonProto);
    }

    [Fact]
    public void Every_name_is_registered_and_a_received_server_message_reaches_its_listener_as_its_class()
    {
        using var app = new AppStartFixture().Start();
        var net = WSNetMgr.Instance;
        var delivered = new List<BaseS2CJsonProto>();
        foreach (var (name, type) in Rows())
        {
            if (name.StartsWith("C2S_", StringComparison.Ordinal))
            {
                // A client message must be known for sending and unknown for receiving; the name
                // is passed as the assertion message so that a failure tells which row broke.
                Assert.True(net.IsC2SRegistered(name), name);
                Assert.False(net.IsS2CRegistered(name), name);
                continue;
            }

            Assert.True(net.IsS2CRegistered(name), name);
            // The listener is added before the text arrives, and the app is stepped before the
            // list is read. Had nothing been delivered, the last entry would be the previous row's
            // class, or missing on the first row, and the check below would fail.
            WSNetDispatcher.Instance!.AddListener(name, delivered.Add);
            net.OnReceiveText("{\"type\":\"" + name + "\",\"err\":\"\",\"data\":null}");
            app.Step();
            // IsType wants the exact class, so delivery as the base class BaseS2CJsonProto is not
            // enough.
            Assert.IsType(type, delivered[^1]);
        }

        // The loop looks only at the last entry; the total shows that no message was delivered
        // twice.
        Assert.Equal(Rows().Count(r => r.Name.StartsWith("S2C_", StringComparison.Ordinal)), delivered.Count);
    }

    [Fact]
    public void The_constructors_defaults_and_the_helpers_fill_what_they_name_and_nothing_else()
    {
        // The whole text is pinned: a null payload is still written as data, and data comes before
        // type.
        Assert.Equal("""{"data":null,"type":"C2S_heartbeat"}""", SerializeUtil.ToJson(new C2S_heartbeat(), typeof(C2S_heartbeat)));
        // Here type is a member of the payload, not the message name in the envelope. Reading it
        // also requires the constructor to have created the payload.
        Assert.Equal("PP", new C2S_redeem_history().data!.type);
        Assert.Equal("PP", new C2S_update_spec_coin().data!.type);
        Assert.Equal(1, new C2S_add_counter_data().cnt);
        Assert.True(new C2S_lucky_spin_data().award);
        Assert.True(new C2S_reg_login_data().d);
        Assert.Empty(new C2S_clear_push().data!.types!);
        Assert.Empty(new C2S_info_data().fields!);
        Assert.Equal((string.Empty, string.Empty), (new S2C_reg_login_data().ip_country, new S2C_reg_login_data().country));
        // C2S_info starts without a payload, while S2C_redeem_history below and C2S_clear_push
        // above start with one, so callers of C2S_info have to supply it before use.
        Assert.Null(new C2S_info().data);
        Assert.NotNull(new S2C_redeem_history().data);

        // Nine members are set but the JSON below holds six: SetData leaves out invited,
        // redeem_cnt and redeem_email. The exact text would reveal an extra member as well as a
        // missing one.
        var personal = new Personal { nick = "n", icon = "i", sex = "s", mobile = "m", email = "e", firebase_token = "t", invited = 3, redeem_cnt = 4, redeem_email = "r" };
        var message = new C2S_set_personal();
        message.SetData(personal);
        Assert.Equal("""{"nick":"n","icon":"i","sex":"s","mobile":"m","email":"e","firebase_token":"t"}""", SerializeUtil.ToJson(message.data));

        var ranking = new C2S_ranking_v2();
        ranking.InitData(true);
        // One call has to leave a payload in place, the ranking name at max_score and the flag
        // equal to the argument.
        Assert.Equal(("max_score", true), (ranking.data!.name, ranking.data.personal_only));
    }

    /// <summary>
    /// Turns the untyped theory rows back into named pairs for the test that walks the table
    /// itself.
    /// </summary>
    private static IEnumerable<(string Name, Type Type)> Rows() => Messages.Select(row => ((string)row[0], (Type)row[1]));

    // A value of every member, each different, so that a member the round trip loses shows.
    private sealed class Samples
    {
        /// <summary>
        /// Shared by the whole recursion, so a nested member continues the numbering instead of
        /// starting again.
        /// </summary>
        private int m_Counter;

        /// <summary>
        /// Builds a value by the declared type, calling itself for elements and fields. For a class
        /// holding an int and then a string, visited in that order, the class takes 1, the int
        /// becomes 2 and the string text3. The order of the branches matters: simple types are
        /// settled before the depth limit is tested, so they are filled at whatever depth they
        /// occur.
        /// </summary>
        public object? Of(Type type, int depth)
        {
            var nullable = Nullable.GetUnderlyingType(type);
            if (nullable is not null)
            {
                // An int? is filled like an int, at the same depth and before the counter moves,
                // so an optional member is not left null.
                return Of(nullable, depth);
            }

            m_Counter++;
            if (type == typeof(string))
            {
                return "text" + m_Counter;
            }

            if (type == typeof(int))
            {
                return m_Counter;
            }

            if (type == typeof(long))
            {
                // The base lies above the int maximum of 2,147,483,647, so a value squeezed
                // through an int on the way would not come back the same.
                return 10_000_000_000L + m_Counter;
            }

            if (type == typeof(float))
            {
                // A half, like the quarter used for double, is exact in binary, so the fraction
                // adds no rounding to the text comparison.
                return m_Counter + 0.5f;
            }

            if (type == typeof(double))
            {
                return m_Counter + 0.25d;
            }

            if (type == typeof(bool))
            {
                // Only parity is left of the counter here: 2 gives true and 3 gives false.
                return m_Counter % 2 == 0;
            }

            if (type.IsEnum)
            {
                // GetValues sorts by unsigned value, so this is the highest member, which differs
                // from the zero default when the enum has more than one value.
                return Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1);
            }

            if (type == typeof(object))
            {
                // A member declared as object gets a small JSON tree, so that untyped content also
                // has to pass through whole.
                return new JObject { ["any"] = m_Counter };
            }

            // Ends the recursion for payload types that contain themselves. The payload is depth
            // 0, and lists, maps and classes are still built at depth 4; at depth 5 they become
            // null.
            if (depth > 4)
            {
                return null;
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                // One element is enough to exercise the element type. A List<int> reached as the
                // first value takes 1 for itself and holds 2.
                list.Add(Of(type.GetGenericArguments()[0], depth + 1));
                return list;
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var map = (IDictionary)Activator.CreateInstance(type)!;
                // A string key reuses the number the map has just taken, while other key types
                // draw a new one. A Dictionary<string, int> numbered 5 becomes key5 with value 6.
                // A null key would make the insertion throw.
                var key = type.GetGenericArguments()[0] == typeof(string) ? "key" + m_Counter : Of(type.GetGenericArguments()[0], depth + 1)!;
                map[key] = Of(type.GetGenericArguments()[1], depth + 1);
                return map;
            }

            // Needs a parameterless constructor. Its defaults are then overwritten, and only
            // public instance fields are visited, inherited ones included; properties are left
            // alone.
            var value = Activator.CreateInstance(type)!;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                field.SetValue(value, Of(field.FieldType, depth + 1));
            }

            return value;
        }
    }
}
