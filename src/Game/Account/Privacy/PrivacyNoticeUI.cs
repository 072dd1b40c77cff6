/*
 * Shows the privacy notice as a top-layer window without a mask or opening animation. OnInit
 * fetches the model and OnBind gives each of the three buttons its handler. The policy link goes
 * to the platform channel, while agree and not-now both end in the controller's CloseUI.
 */
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM308_privacyNotice;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Account.Privacy;

/// <summary>
/// The privacy notice: the policy's address, the agree button and the not-now button. Making the
/// window records nothing; only the agree button records the player's consent.
/// </summary>
public sealed class PrivacyNoticeUI : ShellWindow<PrivacyNoticeUICtrl, com_privacyNotice>
{
    public PrivacyNoticeModel? model;

    public PrivacyNoticeUI(PrivacyNoticeUICtrl ctrl)
        : base(ctrl, UIConst.PrivacyNoticeUI)
    {
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM308_privacyNoticeBinder.PackageName;
        uiInfo.assetName = "com_privacyNotice";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = false;
        uiInfo.isNeedUIAnimation = false;
        uiInfo.isClosetWorldRaycast = false;
    }

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.PrivacyNoticeModel) as PrivacyNoticeModel;

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_privay.Click.Set(static () => Channel.Current?.openWebPage(AppCommonVOStatic.PrivacyPolicyLink));
        ui.btn_iAgree.Click.Set(OnAgree);
        // Leaves IsAgreePrivacy as it was, so declining is not stored as an answer.
        ui.btn_notNow.Click.Set(() => ctrl.CloseUI(null));
    }

    private void OnAgree()
    {
        // Stored before the close request, so the consent does not depend on what CloseUI does.
        PreferencesMgr.Instance.IsAgreePrivacy = true;
        ctrl.CloseUI(null);
    }
}
