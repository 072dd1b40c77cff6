using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Platform.Ads;

/// <summary>The controller of the advert countdown window, opened and closed by its pair of window events.</summary>
public sealed class InterstitialUICtrl : SingleWindowUICtrl<InterstitialUI>
{
    protected override InterstitialUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.MM_InterstitialUI_Open;

    protected override uint CloseEvent => UICtrlMsg.MM_InterstitialUI_Close;
}
