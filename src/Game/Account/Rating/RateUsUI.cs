using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM303_rateUs;
using ProjectApp.Ui.Windows;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;
using Vantric.Core.Utils.Common;

namespace ProjectApp.Account.Rating;

/// <summary>The rate-us window: five stars, the one chosen and those before it lit, and a confirm button.</summary>
public sealed class RateUsUI : ShellWindow<RateUsUICtrl, com_rateUs>
{
    /// <summary>The stars in the row.</summary>
    public const int StarCount = 5;

    /// <summary>The star controller of each row, made on first use.</summary>
    public CompatableValues<Element, StarGCtrl> starItems = new(row => new StarGCtrl(row as Component));

    public RateUsUI(RateUsUICtrl ctrl)
        : base(ctrl, UIConst.RateUsUI)
    {
    }

    /// <summary>Stars after the chosen index go to status 0, the chosen one and those before it to status 1.</summary>
    public void SetStarLevel(int index)
    {
        foreach (var star in starItems.GetCompatable().Values)
        {
            star?.SetStatus(star.Index > index ? btn_star.Starstatus_up : btn_star.Starstatus_down);
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM303_rateUsBinder.PackageName;
        uiInfo.assetName = "com_rateUs";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        ui.btn_close.Click.Set(OnClick);
        ui.btn_ok.Click.Set(OnClick);
        ui.list_star.ItemRenderer = RenderStar;
        ui.list_star.ItemCount = StarCount;
    }

    protected override void OnDestroy() => starItems.Dispose();

    private void OnClick(UiEvent e)
    {
        if (e.Sender == ui.btn_ok)
        {
            ctrl.ConfirmRate();
        }
        else
        {
            ctrl.CloseUI(null);
        }
    }

    private void RenderStar(int index, Element row)
    {
        var star = starItems.Get(row);
        if (star is null)
        {
            return;
        }

        star.Index = index;
        row.Click.Set(() => ctrl.SetRateUs(star.Index));
    }
}
