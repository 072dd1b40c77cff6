/*
 * Ties the watch-videos window to its open and close events and supplies the instance, leaving all
 * other behaviour to the base controller.
 */
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Trial;

/// <summary>The controller of the watch-videos order window.</summary>
public sealed class VideoByRedeemUICtrl : SingleWindowUICtrl<VideoByRedeemUI>
{
    protected override uint OpenEvent => UICtrlMsg.VideoByRedeemUI_Open;

    protected override uint CloseEvent => UICtrlMsg.VideoByRedeemUI_Close;

    protected override VideoByRedeemUI CreateUI() => new(this);
}
