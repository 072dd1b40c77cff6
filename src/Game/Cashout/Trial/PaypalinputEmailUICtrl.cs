/*
 * Runs the single e-mail entry window and tells the rest of the trial when it goes away. Opening
 * and closing are driven by the two event ids, while the page for an automatic opening is switched
 * by a message forwarded to the window.
 */
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Trial;

/// <summary>The controller of the e-mail window; closing it makes the trial order window show its address page again.</summary>
public sealed class PaypalinputEmailUICtrl : SingleWindowUICtrl<PaypalinputEmailUI>
{
    protected override uint OpenEvent => UICtrlMsg.PaypalinputEmailUI_Open;

    protected override uint CloseEvent => UICtrlMsg.PaypalinputEmailUI_Close;

    public override void CloseUI(object? args)
    {
        // A close request with no open window stops here, so the refresh below goes out only for a
        // real close.
        if (ui is null || ui.isClose)
        {
            return;
        }

        base.CloseUI(args);
        // Sent after the base close; PaypalByTimerUICtrl listens for it and redraws its address
        // page and balance.
        uiCtrlDispatcher.Dispatch(UICtrlMsg.PaypalinputUpdateState, null);
    }

    protected override PaypalinputEmailUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        uiCtrlDispatcher.AddListener(UICtrlMsg.PaypalTips, SetTips);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.PaypalTips, SetTips);
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
    }

    /// <summary>
    /// Without a window the message is dropped, not kept for the next opening.
    /// </summary>
    private void SetTips(object? args) => ui?.SetTips();

    private void OnGameStart(object? args)
    {
    }
}
