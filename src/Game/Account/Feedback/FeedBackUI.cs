/*
 * Shows the feedback window and hands its two actions to the controller. OnBind fills the star and
 * advice lists from the two text arrays, and OnOpenBefore connects both buttons to OnBtnClick,
 * which calls OnFeedBack or CloseUI.
 */
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM303_rateUs;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;

namespace ProjectApp.Account.Feedback;

/// <summary>
/// The feedback window: five star rows with their words, the four reasons to choose from (the
/// first chosen; the choice goes nowhere), the feedback button and close.
/// </summary>
public sealed class FeedBackUI : ShellWindow<FeedBackUICtrl, com_feedBack>
{
    /// <summary>The words of the stars, one to five.</summary>
    public static readonly IReadOnlyList<string> starDescArray = ["HATEIT", "MEH", "IT'S OKAY", "LIKE IT", "LOVE IT"];

    /// <summary>The reasons the player may give.</summary>
    public static readonly IReadOnlyList<string> adviceDescArray =
        ["Too few gifts to redeem", "The game is too difficult", "The game is too boring", "Too few games"];

    public FeedBackUI(FeedBackUICtrl ctrl)
        : base(ctrl, UIConst.FeedBackUI)
    {
    }

    /// <summary>
    /// Tells the buttons apart by the event's sender; a click from anything else does nothing.
    /// </summary>
    public void OnBtnClick(UiEvent click)
    {
        if (click.Sender == ui.btn_feedback)
        {
            ctrl.OnFeedBack();
        }
        else if (click.Sender == ui.btn_close)
        {
            ctrl.CloseUI(null);
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM303_rateUsBinder.PackageName;
        uiInfo.assetName = "com_feedBack";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    /// <summary>
    /// Adds one row per text, so a longer array gives more rows. Reading back child i finds the row
    /// just added only if the list starts empty; with two rows already there, the first word would
    /// go to an old row.
    /// </summary>
    protected override void OnBind()
    {
        base.OnBind();
        for (var i = 0; i < starDescArray.Count; i++)
        {
            ui.list_star.AddItemFromPool();
            if (ui.list_star.GetChildAt(i) is btn_star star)
            {
                star.text_desc.Text = starDescArray[i];
                star.text_desc.Visible = true;
            }
        }

        for (var i = 0; i < adviceDescArray.Count; i++)
        {
            ui.list_advice.AddItemFromPool();
            // The type test skips the text, without an error, when the pooled item is not a
            // btn_advice.
            if (ui.list_advice.GetChildAt(i) is btn_advice advice)
            {
                advice.text_desc.Text = adviceDescArray[i];
            }
        }

        // Selected after the rows exist, since index 0 needs a first row to refer to.
        ui.list_advice.SelectedIndex = 0;
    }

    protected override void OnOpenBefore(object? args)
    {
        ui.btn_feedback.Click.Set(OnBtnClick);
        ui.btn_close.Click.Set(OnBtnClick);
    }
}
