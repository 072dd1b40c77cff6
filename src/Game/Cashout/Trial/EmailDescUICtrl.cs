using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Trial;

/// <summary>The controller of the e-mail description window; its closing closes the e-mail window and refreshes the trial order window.</summary>
public sealed class EmailDescUICtrl : SingleWindowUICtrl<EmailDescUI>
{
    protected override uint OpenEvent => UICtrlMsg.EmailDescUI_Open;

    protected override uint CloseEvent => UICtrlMsg.EmailDescUI_Close;

    public override void CloseUI(object? args)
    {
        if (ui is null || ui.isClose)
        {
            return;
        }

        base.CloseUI(args);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.PaypalinputEmailUI_Close, null);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.PaypalinputUpdateState, null);
    }

    protected override EmailDescUI CreateUI() => new(this);
}
