using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Server.Scripting;
using Tessera.Server.Sessions;
using Tessera.Server.Store;
using Vantric.Core.Logging;
using Vantric.Data.Codecs;
using Vantric.Data.Serialization;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

/// <summary>
/// The one table of the client message names the server knows, each with its handler. A name not
/// in the table closes the socket that sent it. The login, the heartbeat, the preferences, the
/// three balance reports, the account documents, the invite codes, the counters and the phone binding are answered; every other name
/// is taken and logged.
/// </summary>
internal static partial class MessageTable
{
    /// <summary>The error text of a balance report that would take a balance below zero.</summary>
    public const string NotEnoughError = "NOT ENOUGH";

    /// <summary>The error text of a balance report whose change is not a finite number.</summary>
    public const string BadChangeError = "BAD CHANGE";

    /// <summary>The error text of a purchase whose grant this server cannot confirm: it has no store to check it with.</summary>
    public const string NotVerifiedError = "NOT VERIFIED";

    /// <summary>The error text of a consumption of an item the player does not hold.</summary>
    public const string NoItemError = "NO ITEM";

    /// <summary>The error text of a consumption whose count is not above zero.</summary>
    public const string BadCountError = "BAD COUNT";

    /// <summary>The status of an answer that did what was asked; any other is a refusal.</summary>
    public const int DoneStatus = 0;

    public const int RefusedStatus = 1;

    private const string DataVerKey = "data_ver";

    // The zlib level of the game settings in a login reply.
    private const int ZlibCompressRate = 6;

    // A counter's name and kind from a client are kept only up to this length.
    private const int MaxCounterNameLength = 64;

    private static readonly Dictionary<string, MessageHandler> s_Handlers = new(StringComparer.Ordinal)
    {
        [WSNetMsg.C2S_reg_login] = new(typeof(C2S_reg_login), LoginAsync),
        [WSNetMsg.C2S_heartbeat] = new(typeof(C2S_heartbeat), HeartbeatAsync),
        [WSNetMsg.C2S_preferences] = new(typeof(C2S_preferences), PreferencesAsync),
        [WSNetMsg.C2S_adwords] = new(typeof(C2S_adwords), InstallReferrerAsync),
        [WSNetMsg.C2S_ad_event] = new(typeof(C2S_ad_event), AdEventAsync),
        [WSNetMsg.C2S_push] = new(typeof(C2S_push), PushAsync),
        [WSNetMsg.C2S_set_personal] = new(typeof(C2S_set_personal), LogOnlyAsync),
        [WSNetMsg.C2S_update_usd] = new(typeof(C2S_update_usd), UpdateUsdAsync),
        [WSNetMsg.C2S_update_credit] = new(typeof(C2S_update_credit), UpdateCreditAsync),
        [WSNetMsg.C2S_invited] = new(typeof(C2S_invited), InvitedAsync),
        [WSNetMsg.C2S_info] = new(typeof(C2S_info), InfoAsync),
        [WSNetMsg.C2S_invite_wakeup] = new(typeof(C2S_invite_wakeup), LogOnlyAsync),
        [WSNetMsg.C2S_invite_wakeup_collect] = new(typeof(C2S_invite_wakeup_collect), LogOnlyAsync),
        [WSNetMsg.C2S_daily_check_in] = new(typeof(C2S_daily_check_in), LogOnlyAsync),
        [WSNetMsg.C2S_gift_list] = new(typeof(C2S_gift_list), GiftListAsync),
        [WSNetMsg.C2S_credit2USD] = new(typeof(C2S_credit2USD), LogOnlyAsync),
        [WSNetMsg.C2S_redeem] = new(typeof(C2S_redeem), RedeemGiftAsync),
        [WSNetMsg.C2S_redeem_cash] = new(typeof(C2S_redeem_cash), LogOnlyAsync),
        [WSNetMsg.C2S_broadcast] = new(typeof(C2S_broadcast), LogOnlyAsync),
        [WSNetMsg.C2S_ranking_v2] = new(typeof(C2S_ranking_v2), LogOnlyAsync),
        [WSNetMsg.C2S_common_raffle_history] = new(typeof(C2S_common_raffle_history), LogOnlyAsync),
        [WSNetMsg.C2S_common_raffle_pool_buy_ticket] = new(typeof(C2S_common_raffle_pool_buy_ticket), LogOnlyAsync),
        [WSNetMsg.C2S_common_raffle_pool_free_ticket] = new(typeof(C2S_common_raffle_pool_free_ticket), LogOnlyAsync),
        [WSNetMsg.C2S_get_common_raffle_reward] = new(typeof(C2S_get_common_raffle_reward), LogOnlyAsync),
        [WSNetMsg.C2S_common_raffle_extra_info] = new(typeof(C2S_common_raffle_extra_info), LogOnlyAsync),
        [WSNetMsg.C2S_clear_push] = new(typeof(C2S_clear_push), LogOnlyAsync),
        [WSNetMsg.C2S_verify_token] = new(typeof(C2S_verify_token), VerifyTokenAsync),
        [WSNetMsg.C2S_get_preference] = new(typeof(C2S_get_preference), LogOnlyAsync),
        [WSNetMsg.C2S_paypaltrial_reduce_time] = new(typeof(C2S_paypaltrial_reduce_time), LogOnlyAsync),
        [WSNetMsg.C2S_friends_info] = new(typeof(C2S_friends_info), LogOnlyAsync),
        [WSNetMsg.C2S_consume_IAP_item] = new(typeof(C2S_consume_IAP_item), ConsumeItemAsync),
        [WSNetMsg.C2S_get_verify_code] = new(typeof(C2S_get_verify_code), GetVerifyCodeAsync),
        [WSNetMsg.C2S_verify_code] = new(typeof(C2S_verify_code), VerifyCodeAsync),
        [WSNetMsg.C2S_add_counter] = new(typeof(C2S_add_counter), AddCounterAsync),
        [WSNetMsg.C2S_user_status] = new(typeof(C2S_user_status), LogOnlyAsync),
        [WSNetMsg.C2S_user_event] = new(typeof(C2S_user_event), LogOnlyAsync),
        [WSNetMsg.C2S_get_counter] = new(typeof(C2S_get_counter), GetCounterAsync),
        [WSNetMsg.C2S_update_spec_coin] = new(typeof(C2S_update_spec_coin), UpdateSpecCoinAsync),
        [WSNetMsg.C2S_redeem_history] = new(typeof(C2S_redeem_history), RedeemHistoryAsync),
        [WSNetMsg.C2S_redeem_spec_coin] = new(typeof(C2S_redeem_spec_coin), RedeemSpecCoinAsync),
        [WSNetMsg.C2S_refund_spec_coin] = new(typeof(C2S_refund_spec_coin), RefundSpecCoinAsync),
        [WSNetMsg.C2S_lucky_spin] = new(typeof(C2S_lucky_spin), LogOnlyAsync),
        [WSNetMsg.C2S_game_finish] = new(typeof(C2S_game_finish), LogOnlyAsync),
        [WSNetMsg.C2S_reward_control] = new(typeof(C2S_reward_control), LogOnlyAsync),
        [WSNetMsg.C2S_reward] = new(typeof(C2S_reward), LogOnlyAsync),
        [WSNetMsg.C2S_free_chest] = new(typeof(C2S_free_chest), LogOnlyAsync),
        [WSNetMsg.C2S_daily_sign_in] = new(typeof(C2S_daily_sign_in), LogOnlyAsync),
        [WSNetMsg.C2S_gift_country] = new(typeof(C2S_gift_country), GiftCountryAsync),
        [WSNetMsg.C2S_app_promo_task] = new(typeof(C2S_app_promo_task), AppPromoTaskAsync),
    };

    /// <summary>The client message names the table holds.</summary>
    public static IReadOnlyCollection<string> Names => s_Handlers.Keys;

    /// <summary>The names a socket may send before it has logged in.</summary>
    public static bool IsAllowedBeforeLogin(string name) => name == WSNetMsg.C2S_reg_login;

    /// <summary>Names ignored, unanswered, before the socket has logged in.</summary>
    public static bool IsIgnoredBeforeLogin(string name) => name == WSNetMsg.C2S_adwords;

    public static bool TryGet(string name, out MessageHandler handler) => s_Handlers.TryGetValue(name, out handler!);

    private static PlayerStore Store(ServerSession session) => session.Server.Players;

    private static string Uid(ServerSession session) => session.Uid ?? throw new InvalidOperationException("the session has not logged in");

    // The reply's record is the one the store keeps, every key ever sent and only those. A
    // scripted forced wait or required update answers before anything is counted; a known user id
    // without its login secret is refused, and the session stays logged out.
    private static Task LoginAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var request = ((C2S_reg_login)message).data ?? new C2S_reg_login_data();
        var script = session.Server.Script.Login;
        var scripted = script.TakeReply();
        if (scripted is { Error: S2C_reg_login.MustDelayError or S2C_reg_login.MustUpdateError })
        {
            session.Log.LogInformation("[GameServer]Session {Session} is answered {Error}", session.Id, scripted.Error);
            var stop = new S2C_reg_login { err = scripted.Error, data = new S2C_reg_login_data { must_delay = scripted.MustDelay, update = scripted.Update } };
            return session.SendAsync(stop, typeof(S2C_reg_login));
        }

        var outcome = Store(session).Login(request.crypt_info?.aid, request.crypt_info?.uid, request.crypt_info?.secret);
        if (outcome.Player is not { } player)
        {
            session.Log.LogWarning("[GameServer]Session {Session} named a known user id without its login secret and is refused", session.Id);
            return session.SendAsync(new S2C_reg_login { err = S2C_reg_login.RefusedError }, typeof(S2C_reg_login));
        }

        session.LogIn(player.Uid);
        if (player.LoginCount == 1 && !session.Server.Script.NewPlayersGiftSwitch)
        {
            Store(session).WriteGiftSwitch(player.Uid, false);
        }

        session.Log.LogInformation("[GameServer]Session {Session} logged in as {Uid} (login {Count}, day {Days})", session.Id, LogRedact.Hidden(player.Uid), player.LoginCount, player.LoginDays);
        var items = Store(session).ReadItems(player.Uid);
        var giftSwitch = Store(session).ReadGiftSwitch(player.Uid);
        var basic = Basic(player.Balances, items, giftSwitch, PromoTaskStates(Store(session), player.Uid));
        var asked = request.extra_fields ?? [];
        var conf = script.Conf;
        var confHash = script.ConfHash;
        var data = new S2C_reg_login_data
        {
            uid = player.Uid,
            secret = outcome.IssuedSecret,
            login_cnt = player.LoginCount,
            login_days = player.LoginDays,
            ip_country = session.Server.IpCountry,
            now = session.Server.UnixNow,
            reg_time = player.RegisteredAt,
            invite_code = player.InviteCode,
            update = scripted?.Update,
            basic = basic,
            personal = PersonalOf(Store(session), player.Uid),
            invite_wakeup = InviteWakeup(),
            conf_hash = confHash,

            // A client that holds this configuration already is sent none.
            conf = request.conf_hash == confHash ? null : conf,
            extra_fields = asked.Count == 0 ? null : Documents(asked, Store(session), player.Uid, player.Balances, items, giftSwitch, basic.app_promo_tasks),
        };
        if (session.IsSecure)
        {
            data.game_settings_info = GameSettingsInfo(script, request.game_settings_info?.hash);
        }
        else
        {
            data.game_settings_url = script.GameSettingsUrl;
        }

        var reply = new S2C_reg_login { err = scripted?.Error ?? string.Empty, data = data };
        var json = JObject.Parse(SerializeUtil.ToJson(reply, typeof(S2C_reg_login)));
        json["data"]!["preferences"] = player.Preferences;
        return session.SendJsonAsync(WSNetMsg.S2C_reg_login, json.ToString(Formatting.None));
    }

    // The settings travel zipped only to a client whose hash differs from theirs.
    private static GameSettingsInfo GameSettingsInfo(LoginScript script, string? clientHash)
    {
        var settings = script.GameSettings;
        var hash = script.GameSettingsHash;
        var isCurrent = settings is null || (clientHash is not null && clientHash == hash);
        return new GameSettingsInfo { hash = hash, zip = isCurrent ? string.Empty : ZlibHelper.CompressString(settings!, ZlibCompressRate), cur_ver = 1, latest_ver = 1 };
    }

    private static Task HeartbeatAsync(ServerSession session, BaseC2SJsonProto message) =>
        session.Server.Script.Login.IgnoreHeartbeats
            ? Task.CompletedTask
            : session.SendAsync(new S2C_heartbeat { err = string.Empty, data = new S2C_heartbeat_data { time = session.Server.UnixNow } }, typeof(S2C_heartbeat));

    // The referrer is a report the server keeps no record of; only that it came is logged.
    private static Task InstallReferrerAsync(ServerSession session, BaseC2SJsonProto message)
    {
        session.Log.LogInformation("[GameServer]Session {Session} reported its install referrer", session.Id);
        return Task.CompletedTask;
    }

    // Advert reports and push requests are kept by no store of this server: only that one came is
    // logged, none of its texts, which the client wrote.
    private static Task AdEventAsync(ServerSession session, BaseC2SJsonProto message)
    {
        session.Log.LogInformation("[GameServer]Session {Session} reported an advert event", session.Id);
        return Task.CompletedTask;
    }

    private static Task PushAsync(ServerSession session, BaseC2SJsonProto message)
    {
        session.Log.LogInformation("[GameServer]Session {Session} asked for a push", session.Id);
        return Task.CompletedTask;
    }

    private static Task LogOnlyAsync(ServerSession session, BaseC2SJsonProto message)
    {
        session.Log.LogInformation("[GameServer]Session {Session}: {Name} is taken and not answered", session.Id, message.type);
        return Task.CompletedTask;
    }

    // Merged key by key; the answer names the version the store holds afterwards.
    private static Task PreferencesAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var batch = new Dictionary<string, JToken?>(StringComparer.Ordinal);
        foreach (var (key, value) in ((C2S_preferences)message).data ?? [])
        {
            batch[key] = value is null ? null : JToken.FromObject(value);
        }

        var stored = Store(session).MergePreferences(Uid(session), batch, DataVerKey);
        var answer = new S2C_preferences { err = string.Empty, data = new Dictionary<string, object?> { [DataVerKey] = stored } };
        return session.SendAsync(answer, typeof(S2C_preferences));
    }

    private static Task UpdateUsdAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_update_usd)message).data ?? new C2S_update_usd_data();
        return ApplyAsync(session, WSNetMsg.C2S_update_usd, WSNetMsg.S2C_update_usd, data.op_id, data.change, data.conf_pos, player =>
        {
            var err = Check(player.Balances.Usd, data.change);
            if (err.Length == 0)
            {
                player.Balances = player.Balances with { Usd = player.Balances.Usd + data.change };
            }

            return Json(new S2C_update_usd { err = err, data = new S2C_update_usd_data { usd = player.Balances.Usd, op_id = data.op_id } });
        });
    }

    private static string Check(double balance, double change) =>
        !double.IsFinite(change) ? BadChangeError : balance + change < 0 ? NotEnoughError : string.Empty;

    // One operation, applied once per id; the answer goes out as it was stored, also for a repeat.
    // A request without an id is applied each time it comes.
    private static async Task<BalanceAnswer> ApplyAsync(ServerSession session, string name, string reply, string? opId, double change, List<object?>? confPos, Func<PlayerOperation, string> decide)
    {
        var id = string.IsNullOrEmpty(opId) ? "server-" + Guid.NewGuid().ToString("N") : opId;
        var position = confPos is null ? null : JsonConvert.SerializeObject(confPos);
        if (position is null)
        {
            session.Log.LogInformation("[GameServer]Session {Session}: {Name} came without a configuration position", session.Id, name);
        }

        var answer = Store(session).Apply(Uid(session), id, name, double.IsFinite(change) ? change : 0d, position, decide);
        if (answer.IsRepeat)
        {
            session.Log.LogInformation("[GameServer]Session {Session}: {Name} repeats an applied operation and gets its first answer", session.Id, name);
        }

        await session.SendJsonAsync(reply, answer.Answer).ConfigureAwait(false);
        return answer;
    }

    // A purchase's grant needs the store's confirmation of its token; this server has no store to
    // ask, so it grants nothing a client claims: every token is refused, and the purchase stays
    // unconsumed at the client's store.
    private static Task VerifyTokenAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_verify_token)message).data;
        session.Log.LogInformation("[GameServer]Session {Session}: a purchase token is refused, no store confirms it", session.Id);
        var answer = new S2C_verify_token
        {
            err = NotVerifiedError,
            data = new S2C_verify_token_data { status = RefusedStatus, IAP_item = new IAP_Item { id = data?.productId } },
        };
        return session.SendAsync(answer, typeof(S2C_verify_token));
    }

    // Each request consumes at most its count of the item, never below zero, so a request sent
    // again for an item already used up changes nothing.
    private static Task ConsumeItemAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_consume_IAP_item)message).data;
        var id = data?.productId;
        var asked = data?.count ?? 0;
        var consumed = 0;
        string err;
        if (asked <= 0)
        {
            err = BadCountError;
        }
        else if (string.IsNullOrEmpty(id) || id.Length > MaxCounterNameLength)
        {
            err = NoItemError;
        }
        else
        {
            consumed = Store(session).ConsumeItem(Uid(session), id, asked);
            err = consumed > 0 ? string.Empty : NoItemError;
        }

        var answer = new S2C_consume_IAP_item
        {
            err = err,
            data = new S2C_consume_IAP_item_data { productId = id, count = consumed, status = err.Length == 0 ? DoneStatus : RefusedStatus },
        };
        return session.SendAsync(answer, typeof(S2C_consume_IAP_item));
    }

    private static Task InfoAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var asked = ((C2S_info)message).data?.fields ?? [];
        var uid = Uid(session);
        var store = Store(session);
        var data = Documents(asked, store, uid, store.ReadBalances(uid), store.ReadItems(uid), store.ReadGiftSwitch(uid), PromoTaskStates(store, uid));
        if (asked.Contains(C2S_info.field_credits))
        {
            data.credits = CreditHistory(store.ReadCreditRecords(uid));
        }

        if (asked.Contains(C2S_info.field_gifts))
        {
            data.gifts = GiftHistory(store.ReadGiftRecords(uid));
        }

        var reply = new S2C_info { err = string.Empty, data = data };
        return session.SendAsync(reply, typeof(S2C_info));
    }

    // The credit history as the balance window lists it: numbered from 1, oldest first.
    private static List<CreditRecordData> CreditHistory(IReadOnlyList<CreditRecord> records) =>
        [.. records.Select((r, i) => new CreditRecordData { id = i + 1, time = (int)r.Time, @from = r.From, change = r.Change, amount = r.Amount })];

    private static string? CounterName(string? text) => text is { Length: <= MaxCounterNameLength } ? text : null;

    /// <summary>The player's account record as the server keeps it.</summary>
    internal static Basic BasicOf(PlayerStore store, string uid) => Basic(store.ReadBalances(uid), store.ReadItems(uid), store.ReadGiftSwitch(uid), PromoTaskStates(store, uid));

    private static Basic Basic(Balances balances, IReadOnlyList<(string Id, int Count)> items, bool giftSwitch, List<AppPromoTaskState>? promoTasks) => new()
    {
        gifts_switch = giftSwitch,
        credit = balances.Credit,
        USD = balances.Usd,
        SPEC_COIN = new SPEC_COIN_Basic { PP = (float)balances.SpecCoin },
        daily_check_in = new BasicDailyCheckIn(),
        IAP_items = items.Count == 0 ? null : [.. items.Select(i => new IAP_Item { id = i.Id, name = i.Id, count = i.Count })],
        app_promo_tasks = promoTasks,
    };

    // The account documents a client asked for by name; the ones this server keeps are the balances, the profile (with the bound phone number), the invitations, the invitation summary, the credit history and the gift records.
    private static S2C_info_data Documents(List<string> asked, PlayerStore store, string uid, Balances balances, IReadOnlyList<(string Id, int Count)> items, bool giftSwitch, List<AppPromoTaskState>? promoTasks) => new()
    {
        basic = asked.Contains(C2S_info.field_basic) ? Basic(balances, items, giftSwitch, promoTasks) : null,
        personal = asked.Contains(C2S_info.field_personal) ? PersonalOf(store, uid) : null,
        invite = asked.Contains(C2S_info.field_invite) ? InviteOf(store, uid) : null,
        invite_wakeup = asked.Contains(C2S_info.field_invite_wakeup) ? InviteWakeup() : null,
    };

    // The wake-up summary counts none: a player's invitations are told by the "invite" document.
    private static InviteWakeup InviteWakeup() => new() { summary = new InviteWakeup_summary() };

    private static string Json(BaseS2CJsonProto message) => SerializeUtil.ToJson(message, message.GetType());
}
