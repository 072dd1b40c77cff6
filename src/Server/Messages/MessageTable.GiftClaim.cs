using ProjectApp;
using Tessera.Server.Catalogue;
using Tessera.Server.Rules;
using Tessera.Server.Sessions;
using Tessera.Server.Store;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

/// <summary>The claim of a gift card of the catalogue, paid with credits, and the player's gift records.</summary>
internal static partial class MessageTable
{
    private const int GiftProcessingStatus = 0;
    private const string GiftCreditSource = "gift card";

    // The price is taken and the gift kept as processing in one step, once per operation id; the
    // new balance follows in a push. A refusal changes nothing.
    private static async Task RedeemGiftAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_redeem)message).data ?? new C2S_redeem_data();
        var found = GiftCatalogue.Shipped.Find(data.id);
        var accepted = false;
        var answer = await ApplyAsync(session, WSNetMsg.C2S_redeem, WSNetMsg.S2C_redeem, data.op_id, -(found?.Gift.credit ?? 0), null, player =>
        {
            var err = ClaimGift(player, data, found);
            accepted = err.Length == 0;
            return Json(new S2C_redeem { err = err, data = new S2C_redeem_data { op_id = data.op_id } });
        }).ConfigureAwait(false);
        if (accepted || answer.IsRepeat)
        {
            var credit = Store(session).ReadBalances(Uid(session)).Credit;
            await session.SendAsync(CreditPush(credit), typeof(S2C_update_credit)).ConfigureAwait(false);
        }
    }

    private static string ClaimGift(PlayerOperation player, C2S_redeem_data data, (Gifts Gift, string Provider, string Country)? found)
    {
        if (!player.GiftSwitch)
        {
            return PayPalRules.SwitchOffError;
        }

        if (found is not { } card || card.Gift.credit <= 0)
        {
            return NoCardError;
        }

        if (string.IsNullOrWhiteSpace(data.redeem_email))
        {
            return PayPalRules.NotAllowedError;
        }

        var price = card.Gift.credit;
        if (player.Balances.Credit < price)
        {
            return NotEnoughError;
        }

        player.Balances = player.Balances with { Credit = player.Balances.Credit - price };
        player.AddCreditRecord(GiftCreditSource, -price, player.Balances.Credit);
        player.AddGift(new GiftRecord(
            player.OpId, card.Gift.id, player.Now, GiftProcessingStatus, card.Country, card.Provider, card.Gift.type, card.Gift.currency, card.Gift.amount, price,
            data.redeem_email, data.mobile));
        return string.Empty;
    }

    // The gift records as the wallet lists them, oldest first.
    private static List<GiftRecordData> GiftHistory(IReadOnlyList<GiftRecord> records) =>
        [.. records.Select(r => new GiftRecordData
        {
            id = r.OpId, time = (int)r.Time, status = r.Status, country = r.Country, provider = r.Provider, type = r.Type, currency = r.Currency, amount = r.Amount, credit = r.Credit,
        })];
}
