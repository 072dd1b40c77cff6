using ProjectApp;
using ProjectApp.Rewards.Lobby;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.TestSupport;

/// <summary>
/// The lobby as the game's start opens it, on the headless engine without a server, with the
/// loading screen closed; the account's figures that the lobby reads are set by the test, and a
/// reopening shows them.
/// </summary>
public sealed class LobbyFixture : IDisposable
{
    public LobbyFixture()
    {
        App = new AppStartFixture().Start();
        OfflineGameStart.Run(App);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Ctrl_LoadingClose, null);
        Vantric.Core.Lifecycle.App.HideLoadingUI(false);
        App.Step();
    }

    public AppStartFixture App { get; }

    public EngineFixture Engine => App.Engine;

    public static MainUICtrl Ctrl => (MainUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.MainUICtrl)!;

    /// <summary>The open lobby; the test fails when none is.</summary>
    public static MainUI Window => Ctrl.ui ?? throw new InvalidOperationException("The lobby is not open.");

    /// <summary>The account's gift switch and PayPal balance, and the login reply's server day.</summary>
    public static void SetAccount(bool giftSwitch, float balance = 0f, int loginDays = 5)
    {
        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        info.infoData.basic = new Basic { gifts_switch = giftSwitch, SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
        var login = (LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!;
        login.loginData ??= new S2C_reg_login_data();
        login.loginData.login_days = loginDays;

        // Without a login the shared facade has not bound the two models.
        var facade = CommonGlobal.Instance;
        (facade.infoModel, facade.loginModel) = (info, login);
    }

    /// <summary>Closes the lobby and opens it again, as a return from a feature does.</summary>
    public void Reopen()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Open, null);
        App.Step();
    }

    public void Dispose() => App.Dispose();
}
