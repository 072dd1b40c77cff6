/*
 * Opens and closes the login window in answer to dispatcher messages, and passes its two sign-in
 * clicks to the current channel. The window's close button and the BindLoginTokenFinish message
 * both end in CloseUI, so that method has to bear being called more than once.
 */
using ProjectApp.State;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Session.Windows;

/// <summary>Owns the optional login window with the platform's social sign-ins.</summary>
public sealed class LoginUICtrl : SingleWindowUICtrl<LoginUIRealize>
{
    public override void CloseUI(object? args)
    {
        // A window that is already closed is left alone.
        if (ui is { isClose: true })
        {
            return;
        }

        // Still reached while ui is null, since the pattern above matches only an existing window
        // whose isClose is true.
        base.CloseUI(args);
    }

    public void OnFaceBooKLogin() => Channel.Current?.facebookLogin();

    public void OnGoogleLogin() => Channel.Current?.googleLogin();

    protected override LoginUIRealize CreateUI() => new(this);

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
}
