using System.Numerics;
using ProjectApp.Rewards.Bindings.MM302_dailySignIn;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.SignIn;

/// <summary>The daily sign-in window: the seven days with their rewards and states, and the claim button of today's day.</summary>
public sealed class SignInUI : ShellWindow<SignInUICtrl, com_checkIn>
{
    public SignInUI(SignInUICtrl ctrl)
        : base(ctrl, UIConst.SignInUI)
    {
    }

    public SignInModel? model => ctrl.model;

    /// <summary>Where reward flights start: the window's start marker, in UI-root coordinates, read as the window binds.</summary>
    public Vector2 startPos;

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM302_dailySignInBinder.PackageName;
        uiInfo.assetName = "com_checkIn";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        startPos = ui.startPos.GetUIPos();
        ui.btn_doubleCoins.Click.Set(ctrl.Claim);
    }

    protected override void OnOpenBefore(object? args) => ctrl.RefreshSignDate();
}
