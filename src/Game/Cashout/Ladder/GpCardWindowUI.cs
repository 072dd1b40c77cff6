/*
 * Fills in the fixed content of the gift-card ladder window and routes its three buttons: exchange
 * and close go to the controller, which shows the threshold tip and does the closing, while the
 * terms go straight to the current channel. No ladder progress is read here.
 */
using ProjectApp.Cashout.Bindings.MM305_gpCardWindow;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout.Ladder;

/// <summary>The gift-card ladder window: the goal, an exchange button that states the threshold, and the terms of service.</summary>
public sealed class GpCardWindowUI : ShellWindow<GpCardWindowUICtrl, com_gpCardWindow>
{
    public const string DescText = "Play Plomvik to win more than $200 Paypal card!";

    public GpCardWindowUI(GpCardWindowUICtrl ctrl)
        : base(ctrl, UIConst.GpCardWindowUI)
    {
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM305_gpCardWindowBinder.PackageName;
        uiInfo.assetName = "com_gpCardWindow";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        // A missing cont_icon controller throws here, before the clicks below are wired.
        ui.btn_exchange.GetController("cont_icon")!.SelectedIndex = 1;
        ui.btn_exchange.Click.Add(ctrl.ShowExchangeWindow);
        // Both the channel and the address are read at the click, not at binding; without a
        // current channel the click does nothing.
        ui.btn_tos.Click.Add(static () => Channel.Current?.openWebPage(AppCommonVOStatic.ServiceAgreement));
        ui.btn_close.Click.Add(() => ctrl.CloseUI(null));
        ui.text_decs.Text = DescText;
    }
}
