using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Modules;
using Vantric.Core.Timers;

namespace ProjectApp.Cashout.Trial;

/// <summary>The controller of the trial order window; the balance is written again half a second after it opens.</summary>
public sealed class PaypalByTimerUICtrl : SingleWindowUICtrl<PaypalByTimerUI>
{
    /// <summary>The seconds after opening at which the balance is shown again.</summary>
    public const float BalanceRefreshDelay = 0.5f;

    protected override uint OpenEvent => UICtrlMsg.PaypalByTimerUI_Open;

    protected override uint CloseEvent => UICtrlMsg.PaypalByTimerUI_Close;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        base.OpenUI(args);
        MmCanvas.Instance.PlayPPKEffect(true);
        TimerUtil.GlobalTimer.AddTimer(BalanceRefreshDelay, _ => ui?.UpdatePPKValue());
    }

    protected override PaypalByTimerUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        uiCtrlDispatcher.AddListener(UICtrlMsg.PaypalinputUpdateState, UpdateState);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.PaypalinputUpdateState, UpdateState);
    }

    private void UpdateState(object? args) => ui?.UpdateState();
}
