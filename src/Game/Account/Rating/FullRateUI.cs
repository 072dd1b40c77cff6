/*
 * Wires the store-rating window: OnBind writes the fixed request text and routes both buttons to
 * the controller. The rate button runs OnFullRate, which calls the platform's rate operation and
 * sets HasRateUs. No state is kept here.
 */
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM303_rateUs;
using Vantric.Core.UI;

namespace ProjectApp.Account.Rating;

/// <summary>The store-rating request: a line of thanks, the rate button and the close button.</summary>
public sealed class FullRateUI : ShellWindow<FullRateUICtrl, com_fullRate>
{
    public const string RateDescription = "Please spread the love by rating us on the Google Play.";

    public FullRateUI(FullRateUICtrl ctrl)
        : base(ctrl, UIConst.FullRateUI)
    {
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM303_rateUsBinder.PackageName;
        uiInfo.assetName = "com_fullRate";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        ui.rateDes.Text = RateDescription;
        // OnFullRate does not call CloseUI, so leaving the window is a separate click on the close
        // button.
        ui.btn_rateUs.Click.Set(ctrl.OnFullRate);
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
    }
}
