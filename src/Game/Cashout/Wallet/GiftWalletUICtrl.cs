using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Wallet;

/// <summary>
/// The controller of the gift wallet: asks the server for the gift records as it opens, shows the
/// records the account holds and redraws when a merged account reply announces new ones.
/// </summary>
public sealed class GiftWalletUICtrl : SingleWindowUICtrl<GiftWalletUI>
{
    /// <summary>The kind the wallet was last opened with.</summary>
    public GiftsType giftsType;

    protected override uint OpenEvent => UICtrlMsg.C_OpenGiftWalletUI;

    protected override uint CloseEvent => UICtrlMsg.C_CloseGiftWalletUI;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        MMGlobal.RequestInfo([C2S_info.field_gifts]);
        ui = CreateUI();
        uiCtrlDispatcher.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, 1);
        giftsType = args is GiftsType kind ? kind : GiftsType.diamondCard;
        ui.Open(args);
    }

    protected override GiftWalletUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.BackToMain, OnBackToMain);
        ctrlDispatcher.AddListener(CtrlMsg.Info_Updated, OnInfoUpdated);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.BackToMain, OnBackToMain);
        ctrlDispatcher.RemoveListener(CtrlMsg.Info_Updated, OnInfoUpdated);
    }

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

    private void OnInfoUpdated(object? param) => ui?.OnUpdataInfo();
}
