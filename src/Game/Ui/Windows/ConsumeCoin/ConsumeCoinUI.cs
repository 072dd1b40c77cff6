using System.Numerics;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM201_consumeCoinAni;
using Tessera.Engine.Tweening;
using Vantric.Core.Timers;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows.ConsumeCoin;

/// <summary>
/// The floating amount: a coloured text that drifts <see cref="ConsumeCoinData.Distance"/> units up
/// or down from a point while it fades, and closes when its duration is over.
/// </summary>
public sealed class ConsumeCoinUI : ShellWindow<ConsumeCoinUICtrl, text_consumeCoin>
{
    private readonly Action<TimerInfo> m_OnDurationEnd;
    private TimerInfo? m_Timer;

    public ConsumeCoinUI(ConsumeCoinUICtrl ctrl)
        : base(ctrl, UIConst.ConsumeCoinUI)
    {
        m_OnDurationEnd = _ => this.ctrl.CloseUI(null);
    }

    /// <summary>Sets the text from the record and starts its drift, its fade and the timer that closes the window.</summary>
    public void Play(ConsumeCoinData data)
    {
        var text = ui.text_coin;
        text.Text = data.content ?? string.Empty;
        text.Color = data.color.ToColor();
        var start = text.FromUIPos(new Vector2(data.uiPos.X, data.uiPos.Y));
        var from = new Vector2(start.X, start.Y);
        var to = from + new Vector2(0f, data.aniType == TextAniType.Up ? -ConsumeCoinData.Distance : ConsumeCoinData.Distance);
        text.Position = from;
        text.Alpha = 1f;
        Tweens.Value(0f, 1f, data.duration, t =>
        {
            text.Position = Vector2.Lerp(from, to, t);
            text.Alpha = 1f - t;
        }).SetEase(Ease.OutSine).SetTarget(text);
        m_Timer = TimerUtil.GlobalTimer.AddTimer(data.duration, m_OnDurationEnd);
        text.FontSize = data.fontSize;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM201_consumeCoinAniBinder.PackageName;
        uiInfo.assetName = "text_consumeCoin";
        uiInfo.layerType = UILayerType.Animation;
    }

    protected override void OnOpen(object? args) => ctrl.UpdateUIBeforeOpen();

    protected override void OnClose()
    {
        Tweens.Kill(ui.text_coin, complete: true);
        TimerUtil.GlobalTimer.RemoveTimer(m_Timer);
        m_Timer = null;
    }
}
