using System.Globalization;
using Tessera.Engine.Tweening;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Platform.Ads;

/// <summary>
/// The advert countdown window: it counts 3, 2, 1, 0 over two seconds of game time and then runs
/// the action it was opened with; opened without one, it tells the player that the interstitial
/// did not load. Either way it then closes.
/// </summary>
public sealed class InterstitialUI : BaseUI
{
    /// <summary>The toast of a countdown that has nothing to run (with its trailing blank).</summary>
    public const string FailToLoadText = "Interstitial fail to load ";

    public const float StartValue = 3f;

    public const float CountdownSeconds = 2f;

    public InterstitialUICtrl ctrl;
    public com_InterstitialAnim? ui;
    public float timeText;

    private InterstitialData? m_Data;
    private Tween? m_Countdown;

    public InterstitialUI(InterstitialUICtrl ctrl)
        : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = nameof(InterstitialUI);
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = "G115_interstitialAnim";
        uiInfo.assetName = "com_InterstitialAnim";
        uiInfo.layerType = UILayerType.Tips;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnInit()
    {
    }

    protected override void OnBind() => ui = baseUI as com_InterstitialAnim;

    protected override void OnOpenBefore(object? args)
    {
        timeText = StartValue;
        ShowTime();
    }

    protected override void OnOpen(object? args)
    {
        m_Data = args as InterstitialData;
        m_Countdown = Tweens.To(() => timeText, value => timeText = value, 0f, CountdownSeconds)
            .OnUpdate(ShowTime)
            .OnComplete(OnCountdownEnd);
    }

    // A window closed before its countdown ended runs nothing afterwards.
    protected override void OnClose()
    {
        m_Countdown?.Kill();
        m_Countdown = null;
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

    private void ShowTime()
    {
        if (ui is not null)
        {
            ui.timeText.Text = ((int)Math.Floor(timeText)).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnCountdownEnd()
    {
        m_Countdown = null;
        if (m_Data is { } data)
        {
            data.action?.Invoke();
            data.Disable();
        }
        else
        {
            Channel.Current?.toast(FailToLoadText);
        }

        ctrl.CloseUI(null);
    }
}
