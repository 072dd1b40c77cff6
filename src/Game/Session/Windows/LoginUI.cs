using Tessera.Engine.Toolkit;
using Vantric.Core.UI;

namespace ProjectApp.Session.Windows;

/// <summary>The login window: a Google and a Facebook sign-in, each handed to the platform channel, and a close button.</summary>
public class LoginUI : BaseUI
{
    private const string PackageName = "CS603_gameWindows";

    public Button? btn_facebookLogin;
    public Button? btn_googleLogin;
    public Component? ui;

    private Button? btn_close;

    protected LoginUI(LoginUICtrl ctrl)
        : base(ctrl)
    {
        uiName = nameof(LoginUI);
    }

    public LoginUICtrl ctrl => (LoginUICtrl)baseUICtrl!;

    /// <summary>Closes the window through its controller.</summary>
    public void CloseEvent() => ctrl.CloseUI(null);

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = PackageName;
        uiInfo.assetName = "com_login";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnInit()
    {
    }

    // The buttons are the component's children of the same names.
    protected override void OnBind()
    {
        ui = baseUI;
        btn_facebookLogin = ui?.GetChild<Button>(nameof(btn_facebookLogin));
        btn_googleLogin = ui?.GetChild<Button>(nameof(btn_googleLogin));
        btn_close = ui?.GetChild<Button>(nameof(btn_close));
    }

    protected override void OnOpenBefore(object? args)
    {
    }

    protected override void OnOpen(object? args)
    {
        btn_facebookLogin?.Click.Add(ctrl.OnFaceBooKLogin);
        btn_googleLogin?.Click.Add(ctrl.OnGoogleLogin);
        btn_close?.Click.Add(CloseEvent);
    }

    protected override void OnClose()
    {
        btn_facebookLogin?.Click.Remove(ctrl.OnFaceBooKLogin);
        btn_googleLogin?.Click.Remove(ctrl.OnGoogleLogin);
        btn_close?.Click.Remove(CloseEvent);
    }

    protected override void OnHide()
    {
    }

    protected override void OnDisplay(object? args)
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}

/// <summary>The login window as it is made.</summary>
public sealed class LoginUIRealize(LoginUICtrl ctrl) : LoginUI(ctrl);
