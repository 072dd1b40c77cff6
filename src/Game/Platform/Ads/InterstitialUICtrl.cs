using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Platform.Ads;

/// <summary>The controller of the advert countdown window, opened and closed by its pair of window events.</summary>
public sealed class InterstitialUICtrl : BaseUICtrl
{
    public InterstitialUI? ui;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        ui = new InterstitialUI(this);
        ui.Open(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui is null)
        {
            return;
        }

        var window = ui;
        ui = null;
        window.Close();
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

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

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
