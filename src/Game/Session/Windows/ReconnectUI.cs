using System.Globalization;
using ProjectApp.Platform;
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Vantric.Core.Timers;
using Vantric.Core.UI;
using Vantric.Net;
using Vantric.Net.Channels;

namespace ProjectApp.Session.Windows;

/// <summary>
/// The reconnect window: the connection state while the client is not logged in, the countdown
/// of a forced wait, and Retry. A state left unchanged for five seconds is reported.
/// </summary>
public class ReconnectUI : BaseUI
{
    /// <summary>Seconds a state must stay before it is reported.</summary>
    public const float StateReportDelay = 5f;

    private const string PackageName = "CS603_gameWindows";
    private const string LoadingUIName = "LoadingUI";
    private const string NetworkErrorEvent = "network_error";

    /// <summary>The connection state last shown; <see cref="WSNetState.None"/> while closed.</summary>
    public WSNetState wSNetState = WSNetState.None;

    /// <summary>Seconds of the forced wait still to count down.</summary>
    public float time;

    public Component? ui;

    private readonly Action m_ReportState;
    private TextField? text_status;
    private TextField? text_time;
    private Button? btn_retry;

    protected ReconnectUI(ReconnectUICtrl ctrl)
        : base(ctrl)
    {
        uiName = nameof(ReconnectUI);
        m_ReportState = ReportState;
    }

    public ReconnectUICtrl ctrl => (ReconnectUICtrl)baseUICtrl!;

    /// <summary>The status line as shown.</summary>
    public string StatusText => text_status?.Text ?? string.Empty;

    /// <summary>The countdown line as shown, or null while it is hidden.</summary>
    public string? CountdownText => text_time is { Alpha: > 0f } shown ? shown.Text : null;

    /// <summary>Shows the countdown from <paramref name="seconds"/>.</summary>
    public void StartCountdown(int seconds)
    {
        if (text_time is not null)
        {
            text_time.Alpha = 1f;
        }

        time = seconds;
        ShowCountdown();
    }

    public void HideCountdown()
    {
        if (text_time is not null)
        {
            text_time.Alpha = 0f;
        }
    }

    /// <summary>The help text the player can send to support.</summary>
    public string HelpText() => string.Format(CultureInfo.InvariantCulture, "Error: Network error: {0}, GameSence Shown: {1}", StatusText, IsGameShown());

    /// <summary>Sends the help text through the channel's support mail.</summary>
    public void OnHelp() => Channel.Current?.feedback(HelpText());

    public override void Update()
    {
        var state = WSNetMgr.Instance.State;
        if (state != wSNetState)
        {
            if (state is WSNetState.NeedUpdate or WSNetState.MustUpdate)
            {
                time = 0f;
                ctrl.CloseUI(null);
                return;
            }

            wSNetState = state;
            TimerUtil.GlobalSimpleTimer.AddTimer(StateReportDelay, m_ReportState);
            if (text_status is not null)
            {
                text_status.Text = "Status :" + state;
            }
        }

        if (time > 0f)
        {
            // The last second stays shown until the wait's end hides the line.
            time -= Runtime.Current.Clock.DeltaTime;
            if (time > 0f)
            {
                ShowCountdown();
            }
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = PackageName;
        uiInfo.assetName = "com_retry";
        uiInfo.layerType = UILayerType.System;
        uiInfo.isTickUpdate = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIMask = true;
    }

    protected override void OnInit()
    {
    }

    protected override void OnBind()
    {
        ui = baseUI;
        text_status = ui?.GetChild<TextField>(nameof(text_status));
        text_time = ui?.GetChild<TextField>(nameof(text_time));
        btn_retry = ui?.GetChild<Button>(nameof(btn_retry));
    }

    protected override void OnOpenBefore(object? args)
    {
    }

    protected override void OnOpen(object? args)
    {
        HideCountdown();
        btn_retry?.Click.Add(ctrl.OnRetry);
    }

    protected override void OnClose()
    {
        btn_retry?.Click.Remove(ctrl.OnRetry);
        TimerMgr.Instance?.GlobalSimpleTimer?.RemoveTimer(m_ReportState);
        wSNetState = WSNetState.None;
    }

    protected override void OnHide()
    {
    }

    protected override void OnDisplay(object? args)
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    private static string IsGameShown() => UIMgr.Instance?.IsExistUI(LoadingUIName) == true ? "False" : "True";

    private void ShowCountdown()
    {
        if (text_time is not null)
        {
            var seconds = (int)Math.Ceiling(time);
            text_time.Text = string.Format(CultureInfo.InvariantCulture, "Please wait {0}s...", seconds);
        }
    }

    private void ReportState() =>
        ChannelMgr.Instance.SendStatisticEventWithParam(NetworkErrorEvent, wSNetState + "," + IsGameShown());
}

/// <summary>The reconnect window as it is made.</summary>
public sealed class ReconnectUIRealize(ReconnectUICtrl ctrl) : ReconnectUI(ctrl);
