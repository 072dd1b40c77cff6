/*
 * Shows the progress of a timed order that asks for a number of watched videos. Opening fills in
 * the address and description, fixes the order's length and draws once; after that the per-frame
 * update redraws the counter and clock from the saved preferences. The button changes no order
 * state: it picks a toast and closes the window.
 */
using System.Globalization;
using ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Vantric.Core.Calendar;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout.Trial;

/// <summary>
/// The watch-videos order window: the bound address, the videos counted against the videos asked
/// for, and the order's remaining time, written every frame. The order is not activated here: it
/// ends when its time has run.
/// </summary>
public sealed class VideoByRedeemUI : ShellWindow<VideoByRedeemUICtrl, com_paypleRedeem>
{
    public const string EmailFormat = "Bind account:  [color=#FF0000]{0}[/color]";
    public const string DescFormat = "Watch [color=#FF0000]{0}[/color] video ads then active this order immediately.";
    public const string TimeFormat = "remaining time: {0}";
    public const string VideosFormat = "{0}/{1}";
    public const string NotEnoughVideosText = "Not enough videos!";
    public const string WaitText = "We'll have to wait some time!";

    /// <summary>The length of the watch-videos order, in seconds.</summary>
    public int allTime;

    public VideoByRedeemUI(VideoByRedeemUICtrl ctrl)
        : base(ctrl, UIConst.VideoByRedeemUI)
    {
    }

    public override void Update()
    {
        var prefs = PreferencesMgr.Instance;
        var asked = MMPaypalConstVOStatic.taskVideoCount;
        // The inner Max keeps the upper bound from falling below zero, which would make Clamp
        // throw. With 5 asked, a stored 7 shows as 5/5.
        var videos = Math.Clamp(prefs.videoVariety, 0, Math.Max(0, asked));
        // The slider's range stays at least 1 even when no videos are asked for; the label still
        // prints the configured number.
        ui.videoSlider.Max = Math.Max(1, asked);
        ui.videoSlider.Value = videos;
        ui.videoSlider.valueText.Text = string.Format(CultureInfo.InvariantCulture, VideosFormat, videos, asked);
        // The subtraction is done in long, and the result stays between 0 and the full length:
        // with allTime 100, an elapsed 30 leaves 70 and an elapsed 130 leaves 0.
        var remaining = Math.Clamp((long)allTime - prefs.newVarietyTime, 0L, Math.Max(0, allTime));
        ui.timeText.Text = string.Format(CultureInfo.InvariantCulture, TimeFormat, DateTimeMgr.Instance.GetIntervalHMSTextEn(remaining, 0));
    }

    protected override void SetUIInfo(UIInfo uiInfo) => TrialWindows.Describe(uiInfo, "com_paypleRedeem", tickUpdate: true);

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_active.Click.Add(OnActiveClick);
    }

    protected override void OnOpenBefore(object? args)
    {
        var prefs = PreferencesMgr.Instance;
        ui.emailText.Text = string.Format(CultureInfo.InvariantCulture, EmailFormat, prefs.paypalEmail ?? string.Empty);
        ui.descInfo.Text = string.Format(CultureInfo.InvariantCulture, DescFormat, MMPaypalConstVOStatic.taskVideoCount);
        // Days become seconds here, and this must precede Update, which computes the remaining
        // time from allTime.
        allTime = MMPaypalConstVOStatic.paypalRedeemTime * MMCtrl.SecondsPerDay;
        Update();
    }

    private void OnActiveClick()
    {
        // Compares the raw count, not the clamped one on display; reaching the target exactly is
        // enough.
        var enough = PreferencesMgr.Instance.videoVariety >= MMPaypalConstVOStatic.taskVideoCount;
        Channel.Current?.toast(enough ? WaitText : NotEnoughVideosText);
        ctrl.CloseUI(null);
    }
}
