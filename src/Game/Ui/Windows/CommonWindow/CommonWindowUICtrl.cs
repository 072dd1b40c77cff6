using ProjectApp.State;

namespace ProjectApp.Ui.Windows.CommonWindow;

/// <summary>
/// Opens the common window on its window event and closes it on the other. One window shows at a
/// time, because its buttons act through this controller on the window it holds; a request that
/// arrives while one shows waits and opens, with its own record, once the showing one has closed.
/// </summary>
public sealed class CommonWindowUICtrl : QueuedWindowUICtrl<CommonWindowUI>
{
    protected override CommonWindowUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.CommonWindowUI_Open;

    protected override uint CloseEvent => UICtrlMsg.CommonWindowUI_Close;
}
