using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// The controller of the gift-card history: it asks for the player's gift records (or credit
/// movements), and every account answer without an error that carries such records, whoever asked
/// for it, is passed on to the pages.
/// </summary>
public sealed class BalanceCtrl : BaseCtrl
{
    public static void FetchGiftsListBalance() => MMGlobal.RequestInfo([C2S_info.field_gifts]);

    public static void FetchCreditListBalance() => MMGlobal.RequestInfo([C2S_info.field_credits]);

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_info, On_S2C_info);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_info, On_S2C_info);

    private void On_S2C_info(BaseS2CJsonProto message)
    {
        if (!string.IsNullOrEmpty(message.err) || message is not S2C_info { data: { } data })
        {
            return;
        }

        if (data.gifts is { Count: > 0 } gifts)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, gifts);
        }

        if (data.credits is { Count: > 0 } credits)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_CreditBalance, credits);
        }
    }
}
