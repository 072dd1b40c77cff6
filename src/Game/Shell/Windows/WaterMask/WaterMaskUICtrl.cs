using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Shell.Windows.WaterMask;

/// <summary>Opens and closes the watermark on its window events.</summary>
public sealed class WaterMaskUICtrl : SingleWindowUICtrl<WaterMaskUI>
{
    protected override WaterMaskUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.WaterMaskUI_Open;

    protected override uint CloseEvent => UICtrlMsg.WaterMaskUI_Close;
}
