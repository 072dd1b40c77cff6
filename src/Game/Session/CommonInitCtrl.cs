using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Modules;

namespace ProjectApp.Session;

/// <summary>Binds the shared data facade once the preferences are ready.</summary>
public sealed class CommonInitCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        ctrlDispatcher.AddListener(CtrlMsg.Module_InviteCountChange, OnInviteCountChange);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Module_InviteCountChange, OnInviteCountChange);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    private static void OnPreferencesInited(object? args) => CommonGlobal.Instance.Init();

    // The invite count is read from the account record when it is shown; nothing is kept here.
    private static void OnInviteCountChange(object? args)
    {
    }
}
