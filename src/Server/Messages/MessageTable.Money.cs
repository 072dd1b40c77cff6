using Microsoft.Extensions.Logging;
using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.Sessions;
using Tessera.Server.Store;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

/// <summary>
/// The money messages: the PayPal balance and the credits judged by the configuration the client
/// ships, the cash-outs with their records and the cash cards' daily stock, the refund of a failed
/// timed order, the cash-out history and the counters.
/// </summary>
internal static partial class MessageTable
{
    /// <summary>The error text of a cash-out of no positive finite amount, or of an amount its card does not give.</summary>
    public const string BadAmountError = "BAD AMOUNT";

    /// <summary>The error text of a cash-out that names no card of the tables, or a kind this server does not know.</summary>
    public const string NoCardError = "NO CARD";

    /// <summary>The error text of a cash card whose stock for the country is spent today, or that is not offered there.</summary>
    public const string NoStockError = "NO STOCK";

    /// <summary>The error text of a refund of anything but a processing timed order.</summary>
    public const string NoOrderError = "NO ORDER";

    /// <summary>A cash-out record being paid.</summary>
    public const int ProcessingStatus = 0;

    /// <summary>A cash-out record whose amount went back to the balance.</summary>
    public const int RefundedStatus = -2;

    private const string PayPalType = "PP";
    private const string DollarCurrency = "USD";
    private const string PlainCountry = "US";

    // The refund of an order is kept under the id of its placement with this before it.
    private const string RefundPrefix = "refund:";

    private static Task UpdateSpecCoinAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_update_spec_coin)message).data ?? new C2S_update_spec_coin_data();
        return ApplyAsync(session, WSNetMsg.C2S_update_spec_coin, WSNetMsg.S2C_update_spec_coin, data.op_id, data.change, data.conf_pos, player =>
        {
            var err = !double.IsFinite(data.change) ? BadChangeError : PayPalRules.Judge(player, data.change, data.conf_pos, data.detail);
            if (err.Length == 0)
            {
                player.Balances = player.Balances with { SpecCoin = Math.Max(0, player.Balances.SpecCoin + data.change) };
            }

            return SpecCoinAnswer(player, err, data.type ?? PayPalType, err.Length == 0 ? data.change : 0, data.op_id);
        });
    }

    private static Task UpdateCreditAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_update_credit)message).data ?? new C2S_update_credit_data();
        return ApplyAsync(session, WSNetMsg.C2S_update_credit, WSNetMsg.S2C_update_credit, data.op_id, data.change, data.conf_pos, player =>
        {
            var err = CreditRules.Judge(player, data.change, data.conf_pos, data.detail);
            if (err.Length == 0)
            {
                player.Balances = player.Balances with { Credit = player.Balances.Credit + data.change };
                player.AddCreditRecord(data.@from, data.change, player.Balances.Credit);
            }

            return Json(new S2C_update_credit { err = err, data = new S2C_update_credit_data { credit = player.Balances.Credit, op_id = data.op_id } });
        });
    }

    // Deducted at once and kept as a processing record; the balance follows in a push. A cash card
    // is counted against its stock for the country in the same step.
    private static async Task RedeemSpecCoinAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_redeem_spec_coin)message).data ?? new C2S_redeem_spec_coin_data();
        var accepted = false;
        var answer = await ApplyAsync(session, WSNetMsg.C2S_redeem_spec_coin, WSNetMsg.S2C_redeem_spec_coin, data.op_id, -data.amount, null, player =>
        {
            var err = Redeem(player, data);
            accepted = err.Length == 0;
            return Json(new S2C_redeem_spec_coin { err = err, data = new S2C_redeem_spec_coin_data { op_id = data.op_id } });
        }).ConfigureAwait(false);
        if (accepted || answer.IsRepeat)
        {
            var uid = Uid(session);
            var balance = Store(session).ReadBalances(uid).SpecCoin;
            var push = new S2C_update_spec_coin { err = string.Empty, data = new S2C_update_spec_coin_data { type = PayPalType, change = accepted ? -data.amount : 0, spec_coin = (float)balance, switch_open = Store(session).ReadGiftSwitch(uid) } };
            await session.SendAsync(push, typeof(S2C_update_spec_coin)).ConfigureAwait(false);
        }
    }

    private static string Redeem(PlayerOperation player, C2S_redeem_spec_coin_data data)
    {
        var amount = data.amount;
        if (!float.IsFinite(amount) || amount <= 0)
        {
            return BadAmountError;
        }

        if (amount > player.Balances.SpecCoin + 0.005)
        {
            return NotEnoughError;
        }

        // A request that names no kind is a card's when it names a card, else a plain payout.
        var kind = data.detail ?? (data.item_id > 0 ? MoneyFeature.CashCard : MoneyFeature.Trial);
        string? cardCountry = null;
        if (kind is MoneyFeature.CashCard or MoneyFeature.TimedOrder)
        {
            ServerTables.EnsureFilled();
            if (PpCardVOModel.Instance.GetVO(data.item_id) is not { } card)
            {
                return NoCardError;
            }

            if (Math.Abs(card.reward - amount) > 0.005)
            {
                return BadAmountError;
            }

            if (kind == MoneyFeature.CashCard)
            {
                cardCountry = data.country?.ToUpperInvariant();
                var index = cardCountry is null || card.redeemCountries is null ? -1 : Array.IndexOf(card.redeemCountries, cardCountry);
                var limit = index >= 0 && card.dailyRedeemLimit is { } limits && index < limits.Length ? limits[index] : 0;
                var counter = RedeemCounters.Name(card.id, cardCountry);
                if (limit <= 0 || player.Counter(counter, PlayerStore.DailyType) >= limit)
                {
                    return NoStockError;
                }

                player.AddToCounter(counter, PlayerStore.DailyType, 1);
            }
        }
        else if (kind != MoneyFeature.Trial)
        {
            return NoCardError;
        }

        player.Balances = player.Balances with { SpecCoin = Math.Max(0, player.Balances.SpecCoin - amount) };
        player.AddRedeem(new RedeemRecord(player.OpId, player.Now, ProcessingStatus, amount, amount, string.IsNullOrEmpty(data.country) ? PlainCountry : data.country, DollarCurrency, kind, data.item_id, cardCountry));
        return string.Empty;
    }

    // A failed timed order's amount goes back once, and its record is marked refunded.
    private static Task RefundSpecCoinAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var placement = ((C2S_refund_spec_coin)message).data?.op_id ?? string.Empty;
        return ApplyAsync(session, WSNetMsg.C2S_refund_spec_coin, WSNetMsg.S2C_update_spec_coin, RefundPrefix + placement, 0, null, player =>
        {
            var order = placement.Length == 0 ? null : player.FindRedeem(placement);
            if (order is not { Kind: MoneyFeature.TimedOrder, Status: ProcessingStatus })
            {
                return SpecCoinAnswer(player, NoOrderError, PayPalType, 0, placement);
            }

            player.Balances = player.Balances with { SpecCoin = player.Balances.SpecCoin + order.Coins };
            player.SetRedeemStatus(placement, RefundedStatus);
            return SpecCoinAnswer(player, string.Empty, PayPalType, (float)order.Coins, placement);
        });
    }

    private static Task RedeemHistoryAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var records = Store(session).ReadRedeemRecords(Uid(session));
        var reply = new S2C_redeem_history
        {
            err = string.Empty,
            data = new S2C_redeem_history_data
            {
                type = PayPalType,
                records = [.. records.Select(r => new SpecCoinRecordData { time = (int)r.Time, status = r.Status, coins = (float)r.Coins, amount = r.Amount, country = r.Country, currency = r.Currency })],
            },
        };
        return session.SendAsync(reply, typeof(S2C_redeem_history));
    }

    // A cash card's stock is counted by its redeem: adding to it answers its value, with the
    // update's operation id, and adds nothing. Any other counter is added to once per operation id, without an answer.
    private static async Task AddCounterAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_add_counter)message).data;
        if (CounterName(data?.name) is not { } name || CounterName(data!.type ?? string.Empty) is not { } type || PlayerOperation.IsServerCount(type))
        {
            return;
        }

        var uid = Uid(session);
        if (name.StartsWith(RedeemCounters.Prefix, StringComparison.Ordinal))
        {
            session.Log.LogInformation("[GameServer]Session {Session}: a cash card's stock counter is counted by its redeem and is only read", session.Id);
            await SendCounterAsync(session, name, Store(session).GetCounter(uid, name, type), data.op_id).ConfigureAwait(false);
            return;
        }

        if (string.IsNullOrEmpty(data.op_id))
        {
            Store(session).AddCounter(uid, name, type, data.cnt);
            return;
        }

        Store(session).Apply(uid, data.op_id, WSNetMsg.C2S_add_counter, data.cnt, null, player =>
        {
            player.AddToCounter(name, type, data.cnt);
            return string.Empty;
        });
    }

    private static Task GetCounterAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_get_counter)message).data;
        var name = CounterName(data?.name);
        var type = CounterName(data?.type ?? string.Empty);
        var count = name is null || type is null || PlayerOperation.IsServerCount(type) ? 0 : Store(session).GetCounter(Uid(session), name, type);
        return SendCounterAsync(session, data?.name, count);
    }

    private static Task SendCounterAsync(ServerSession session, string? name, int count, string? opId = null) =>
        session.SendAsync(new S2C_get_counter { err = string.Empty, data = new S2C_get_counter_data { name = name, cnt = count, op_id = opId } }, typeof(S2C_get_counter));

    private static string SpecCoinAnswer(PlayerOperation player, string err, string type, float change, string? opId) =>
        Json(new S2C_update_spec_coin { err = err, data = new S2C_update_spec_coin_data { type = type, change = change, spec_coin = (float)player.Balances.SpecCoin, switch_open = player.GiftSwitch, op_id = opId } });
}
