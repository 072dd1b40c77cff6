using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Modules;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout.Balance;

/// <summary>
/// The controller of the balance window, the credit history: the window opens empty, asks the
/// server for the credit records and shows them when the reply comes; a reply with an error, or
/// one that arrives while the window is closed, is ignored.
/// </summary>
public sealed class BalanceUICtrl : SingleWindowUICtrl<BalanceUI>
{
    public BalanceModel? model;

    protected override uint OpenEvent => UICtrlMsg.BalanceUI_Open;

    protected override uint CloseEvent => UICtrlMsg.BalanceUI_Close;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        ui = CreateUI();
        uiCtrlDispatcher.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, 1);
        ui.Open(args);
        MMGlobal.RequestInfo([C2S_info.field_credits]);
    }

    public override void CloseUI(object? args)
    {
        if (ui is { isClose: true })
        {
            return;
        }

        base.CloseUI(args);
    }

    protected override BalanceUI CreateUI() => new(this);

    protected override void OnInit() => model = (BalanceModel?)ModuleMgr.Instance.GetModel(ModelConst.BalanceModel);

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.BackToMain, OnBackToMain);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.BackToMain, OnBackToMain);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_info, OnS2CInfo);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_info, OnS2CInfo);

    private void OnBackToMain(object? param)
    {
        if (ui is null)
        {
            return;
        }

        CloseUI(null);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.ProfileUI_Open, null);
        ChannelMgr.Instance.ShowMMGameBackInterstitialAd(null);
    }

    private void OnS2CInfo(BaseS2CJsonProto message)
    {
        if (ui is null || !string.IsNullOrEmpty(message.err) || message is not S2C_info { data.credits: { } credits } || model is null)
        {
            return;
        }

        model.credits = credits;
        ui.UpdateCreditsList();
    }
}
