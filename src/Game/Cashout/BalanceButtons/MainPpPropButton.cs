using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Tessera.Engine.Tweening;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.Timers;

namespace ProjectApp.Cashout.BalanceButtons;

/// <summary>
/// The board's PayPal prop: it waits hidden for <see cref="proRefreshTime"/> seconds, fades in
/// with a full bar that empties in <see cref="propLifeTime"/> seconds, fades out and waits again.
/// A collected reward of its placement starts the wait anew; a cycle begins only while a PayPal
/// reward may be offered. While the gift switch is off it stays hidden with no timer running, and
/// the switch coming on starts its cycle again. Its click does nothing.
/// </summary>
public sealed class MainPpPropButton : GiftsSwitchComponent
{
    public const int ProgressTicks = 100;
    public const float FadeInSeconds = 1.5f;
    public const float FadeOutSeconds = 0.8f;

    public CanvasButton? videoBtn;
    public CanvasSlider? slider;
    public CanvasImage? sliderImg;

    /// <summary>Seconds the button waits hidden.</summary>
    public float proRefreshTime = 300f;

    /// <summary>Seconds the button stays shown.</summary>
    public float propLifeTime = 30f;

    [TemplateIgnore]
    public TimerInfo? proRefreshTimeTimerInfo;

    [TemplateIgnore]
    public TimerInfo? propLifeTimeTimerInfo;

    [TemplateIgnore]
    public bool isInit;

    [TemplateIgnore]
    public GpCardCtrl? gpCardCtrl;

    [TemplateIgnore]
    public CanvasGroup? thisCanvasGroup;

    private Tween m_Fade;

    // The button's own chance draws, seeded from the run's generator as the button starts, so that
    // checks made whenever the gift switch is reported never shift the board's draws.
    private Random? m_Chance;

    private Random Chance => m_Chance ??= NewChance();

    /// <summary>Whether a wait or a shown phase is under way.</summary>
    public bool IsCycling => proRefreshTimeTimerInfo is not null || propLifeTimeTimerInfo is not null;

    public override void UpdateUI_GiftSwitch(object? msgData)
    {
        if (msgData is true)
        {
            if (mmGlobalCtrl?.isGameStart == true)
            {
                init();
            }

            return;
        }

        // Off: every money road is off, so nothing may bring the button back until the switch returns.
        RemoveAllTimer();
        isInit = false;
        Hide();
    }

    public void init()
    {
        if (isInit || gpCardCtrl?.IsCanRewardCard(Chance) != true)
        {
            return;
        }

        isInit = true;
        startTimer();
    }

    public void ReStart()
    {
        RemoveAllTimer();
        Hide();
        SetProgress(ProgressTicks);
        if (gpCardCtrl?.IsCanRewardCard(Chance) == true)
        {
            startTimer();
        }
    }

    /// <summary>One cycle: hidden for the wait, then shown while the bar empties, then the next cycle.</summary>
    public void startTimer()
    {
        RemoveAllTimer();
        Hide();
        if (gpCardCtrl?.IsCanRewardCard(Chance) != true)
        {
            return;
        }

        proRefreshTimeTimerInfo = TimerUtil.GlobalTimer.AddTimer(proRefreshTime, _ =>
        {
            proRefreshTimeTimerInfo = null;
            Show();
        });
    }

    public void SetProgress(float pro)
    {
        if (pro <= 0f || pro > ProgressTicks)
        {
            return;
        }

        if (slider is not null)
        {
            slider.Value = pro;
        }
        else if (sliderImg is not null)
        {
            sliderImg.FillAmount = pro / ProgressTicks;
        }
    }

    public void RemoveAllTimer()
    {
        if (proRefreshTimeTimerInfo is { } wait)
        {
            TimerUtil.GlobalTimer.RemoveTimer(wait);
            proRefreshTimeTimerInfo = null;
        }

        if (propLifeTimeTimerInfo is { } life)
        {
            TimerUtil.GlobalTimer.RemoveTimer(life);
            propLifeTimeTimerInfo = null;
        }

        m_Fade.Kill();
    }

    public void On_UpdateUI_GiftCardFetchSuccessSource(object? msgData)
    {
        if (msgData is string placement && string.Equals(placement, PpCardOutputPlacement.mainProp, StringComparison.Ordinal))
        {
            ReStart();
        }
    }

    private static Random NewChance() => new(EngineRandom.Range(0, int.MaxValue));

    protected override void OnStart()
    {
        m_Chance ??= NewChance();
        thisCanvasGroup = Node.GetBehaviour<CanvasGroup>();
        gpCardCtrl = ModuleMgr.Instance.FindCtrl(CtrlConst.GpCardCtrl) as GpCardCtrl;
        base.OnStart();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, On_UpdateUI_GiftCardFetchSuccessSource);
        videoBtn?.AddListener(static () => { });
        if (mmGlobalCtrl?.isGameStart == true)
        {
            init();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_GiftCardFetchSuccessSource, On_UpdateUI_GiftCardFetchSuccessSource);
        RemoveAllTimer();
    }

    private void Hide()
    {
        if (!Node.IsDestroyed)
        {
            Node.SetActive(false);
        }
    }

    private void Show()
    {
        if (Node.IsDestroyed)
        {
            return;
        }

        Node.SetActive(true);
        if (thisCanvasGroup is null)
        {
            StartLife();
            return;
        }

        thisCanvasGroup.Alpha = 0f;
        m_Fade = thisCanvasGroup.TweenFade(1f, FadeInSeconds).OnComplete(StartLife);
    }

    private void StartLife()
    {
        SetProgress(ProgressTicks);
        var ticks = 0;
        propLifeTimeTimerInfo = TimerUtil.GlobalTimer.AddRepeatTimer(ProgressTicks, propLifeTime / ProgressTicks, _ =>
        {
            ticks++;
            var pro = ProgressTicks - ticks;
            if (pro <= 0)
            {
                propLifeTimeTimerInfo = null;
                FadeOutThenNext();
            }

            SetProgress(pro);
        });
    }

    private void FadeOutThenNext()
    {
        if (thisCanvasGroup is null)
        {
            startTimer();
            return;
        }

        m_Fade = thisCanvasGroup.TweenFade(0f, FadeOutSeconds).OnComplete(startTimer);
    }
}
