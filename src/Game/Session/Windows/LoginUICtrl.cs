using ProjectApp.State;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Session.Windows;

/// <summary>Owns the optional login window with the platform's social sign-ins.</summary>
public sealed class LoginUICtrl : BaseUICtrl
{
    /// <summary>The open window, or null.</summary>
    public LoginUIRealize? ui;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        ui = new LoginUIRealize(this);
        ui.Open(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui is null || ui.isClose)
        {
            return;
        }

        var closing = ui;
        ui = null;
        closing.Close();
    }

    public void OnFaceBooKLogin() => Channel.Current?.facebookLogin();

    public void OnGoogleLogin() => Channel.Current?.googleLogin();

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_OpenLoginUI, OpenUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_CloseLoginUI, CloseUI);
        ctrlDispatcher.AddListener(CtrlMsg.BindLoginTokenFinish, CloseUI);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_OpenLoginUI, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_CloseLoginUI, CloseUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.BindLoginTokenFinish, CloseUI);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
