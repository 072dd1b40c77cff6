using ProjectApp.Board.Props;
using ProjectApp.Platform;
using Tessera.Engine.Toolkit;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Windows;

/// <summary>
/// A popup button: its title, icon, style and the click action, handed the window controller
/// the button acts on. Without an action the button closes that controller's window.
/// </summary>
public sealed class BtnData<T>
    where T : BaseUICtrl
{
    /// <summary>The picture of rewarded-video buttons.</summary>
    public const string VideoIcon = "ui://A000_common/icon_ad";

    private static readonly Action<T> s_CloseWindow = static ctrl => ctrl.CloseUI(null);

    public string? title;

    /// <summary>A UI item URL shown on the button, or null.</summary>
    public string? icon;

    /// <summary>The page of the button's two-page style switch: 0 plain, 1 video, negative or offer.</summary>
    public int style;

    public Action<T>? cb;

    public BtnData(string? title, Action<T>? cb)
    {
        this.title = title;
        this.cb = cb ?? s_CloseWindow;
    }

    public static BtnData<T> NormalBtn(Action<T>? cb, string? title) => new(title, cb) { style = 0 };

    /// <summary>
    /// A button that plays a rewarded video for the placement <paramref name="param"/> and, when
    /// the video pays out, counts one prop use and runs <paramref name="cb"/>; a failed video does nothing.
    /// </summary>
    public static BtnData<T> VideoBtn(Action<T>? cb, string? title, string? param) =>
        new(title, ctrl =>
        {
            var channel = ChannelMgr.Instance;
            channel.SendStatisticEventWithParam("video_ad_play", "GOLD_CHEST_Open");
            channel.ShowMMVideoAd(
                success =>
                {
                    if (success && cb is not null)
                    {
                        channel.SendStatisticEventWithParam("video_ad_complete", "GOLD_CHEST_Finish");
                        PropLimitCtrl.instance?.addPropUseCount();
                        cb(ctrl);
                    }
                },
                param);
        })
        { style = 1, icon = VideoIcon };

    /// <summary>Shows the description on the button and adds one more click handler that runs the action with <paramref name="ctrl"/>.</summary>
    public void ApplyTo(T ctrl, Button? button)
    {
        if (button is null)
        {
            return;
        }

        button.Icon = icon;
        button.Title = title ?? string.Empty;
        button.Style = style;
        button.Click.Add(() => cb?.Invoke(ctrl));
    }
}
