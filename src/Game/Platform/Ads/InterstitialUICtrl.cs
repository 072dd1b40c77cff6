using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Platform.Ads;

/// <summary>The controller of the advert countdown window, opened and closed by its pair of window events.</summary>
public sealed class InterstitialUICtrl : SingleWindowUICtrl<InterstitialUI>
{
    protected override InterstitialUI CreateUI() => new(this);

    protected override void AddListener()
    {
        uiCtrlDispatcher.AddListener(UICtrlMsg.MM_InterstitialUI_Open, OpenUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.MM_InterstitialUI_Close, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.MM_InterstitialUI_Open, OpenUI);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.MM_InterstitialUI_Close, CloseUI);
    }
}
