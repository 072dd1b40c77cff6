using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Windows.Mask;

/// <summary>Opens the input mask on its window event (a second opening changes nothing) and closes it on the other.</summary>
public sealed class CommonMaskUICtrl : SingleWindowUICtrl<CommonMaskUI>
{
    protected override CommonMaskUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.CommonMaskUI_Open;

    protected override uint CloseEvent => UICtrlMsg.CommonMaskUI_Close;
}
