using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// The controller behind the canvas gift-card catalogue: it asks the server for the countries and
/// for a country's cards, checks the credits before a card's e-mail dialog opens, and sends the
/// claim of a card under an operation id. The country and card answers are passed on to the pages
/// whoever asked for them (the gift-card shop window asks too); a claim's answer is passed on only
/// when it answers a claim sent from here.
/// </summary>
public sealed class MmRedeemCtrl : BaseCtrl
{
    private readonly HashSet<string> m_Claims = [];

    /// <summary>The money features' window onto the account, from the registry; null when it is not registered.</summary>
    public MmGlobalCtrl? MmGlobal => ModuleMgr.Instance.FindCtrl(CtrlConst.MmGlobalCtrl) as MmGlobalCtrl;

    public void FetchCountryList() => WSNetMgr.Instance.Send(new C2S_gift_country { data = new C2S_gift_country_data() });

    public void FetchGiftList(string countryCode) =>
        WSNetMgr.Instance.Send(new C2S_gift_list { data = new C2S_gift_list_data { country = countryCode } });

    /// <summary>Whether the player's credits pay for the card; true while the account record is not known.</summary>
    public bool RedeemBeforeCheck(Gifts gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        return MmGlobal?.basic is not { } basic || basic.credit >= gift.credit;
    }

    /// <summary>
    /// Sends the claim of the card for the address under a fresh operation id; the mobile number
    /// goes only when it is not blank. False when nothing could be sent.
    /// </summary>
    public bool DoRedeem(Gifts gift, string email, string? mobile)
    {
        ArgumentNullException.ThrowIfNull(gift);
        var data = new C2S_redeem_data { id = gift.id, redeem_email = email };
        if (!string.IsNullOrWhiteSpace(mobile))
        {
            data.mobile = mobile;
        }

        var pending = PendingRequests.Instance;
        var opId = pending.NewOpId();
        if (!pending.Send(new C2S_redeem { data = data }, opId))
        {
            return false;
        }

        m_Claims.Add(opId);
        return true;
    }

    /// <summary>The cards of the answer's groups in order, each with its group's provider; missing and empty groups are skipped.</summary>
    public static List<Gifts> FlattenGiftList(IEnumerable<DiamondTypeCardData?>? groups)
    {
        var gifts = new List<Gifts>();
        foreach (var group in groups ?? [])
        {
            if (group?.gifts is not { Count: > 0 } cards)
            {
                continue;
            }

            foreach (var gift in cards)
            {
                if (gift is null)
                {
                    continue;
                }

                gift.provider = group.provider;
                gifts.Add(gift);
            }
        }

        return gifts;
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose() => m_Claims.Clear();

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_gift_country, On_S2C_gift_country);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_gift_list, On_S2C_gift_list);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_redeem, On_S2C_redeem);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_gift_country, On_S2C_gift_country);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_gift_list, On_S2C_gift_list);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_redeem, On_S2C_redeem);
    }

    // A non-empty list is passed on whatever the answer's error says.
    private void On_S2C_gift_country(BaseS2CJsonProto message)
    {
        if (message is S2C_gift_country { data.countries: { Count: > 0 } countries })
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemCountryList, countries);
        }
    }

    private void On_S2C_gift_list(BaseS2CJsonProto message)
    {
        if (message is not S2C_gift_list reply)
        {
            return;
        }

        var gifts = FlattenGiftList(reply.data?.gift_list);
        if (gifts.Count > 0)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemGiftList, gifts);
        }
    }

    // The claim window of the gift-card shop sends claims too: only answers to claims sent from here count.
    private void On_S2C_redeem(BaseS2CJsonProto message)
    {
        if (message is not S2C_redeem reply || reply.data?.op_id is not { } opId || !m_Claims.Remove(opId))
        {
            return;
        }

        PendingRequests.Instance.Answered(opId);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemResult, string.IsNullOrEmpty(reply.err));
    }
}
