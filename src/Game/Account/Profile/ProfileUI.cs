using ProjectApp.Platform;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM503_profile;
using Tessera.Engine.Toolkit;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Account.Profile;

/// <summary>
/// The profile window: three lists of rows placed in the package, of which the invite code
/// (row 0 of <c>list_user</c>), the credit history and the gift wallet (rows 0 and 2 of
/// <c>list_news</c>), the feedback mail and the settings (rows 0 and 2 of <c>list_support</c>)
/// answer a click; every other row shows its package text and does nothing.
/// </summary>
public sealed class ProfileUI : ShellWindow<ProfileUICtrl, com_profile>
{
    public ProfileModel? model;

    /// <summary>The invite-code row; null when row 0 of <c>list_user</c> is another row.</summary>
    public btn_inviteCode? mInviteCodeBtn;

    /// <summary>Not filled: the nickname row shows its package text.</summary>
    public btn_nickName? mNickNameBtn;

    /// <summary>Not filled: the phone row shows its package text.</summary>
    public btn_phone? mPhoneBtn;

    public ProfileUI(ProfileUICtrl ctrl)
        : base(ctrl, UIConst.ProfileUI)
    {
    }

    /// <summary>The text of the invite-code row; empty without one.</summary>
    public string inviteCodeText
    {
        get => mInviteCodeBtn?.text_content.Text ?? string.Empty;
        set
        {
            if (mInviteCodeBtn is not null)
            {
                mInviteCodeBtn.text_content.Text = value;
            }
        }
    }

    /// <summary>Brings the bottom banner back whenever something hid it while the profile is open.</summary>
    public override void Update()
    {
        if (!ChannelMgr.isShowBanner)
        {
            ChannelMgr.Instance.ShowMMBanner();
        }
    }

    public void OnLoginClick() => ctrl.OpenLoginUI();

    public void OnLogoutClick()
    {
    }

    public void UpdateLoginStatus()
    {
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM503_profileBinder.PackageName;
        uiInfo.assetName = "com_profile";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isTickUpdate = true;
    }

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.ProfileModel) as ProfileModel;

    protected override void OnBind()
    {
        base.OnBind();
        mInviteCodeBtn = ui.list_user.ChildCount > 0 ? ui.list_user.GetChildAt(0) as btn_inviteCode : null;
        ui.list_user.ClickItem.Set(e => OnUserRowClick(RowOf(ui.list_user, e)));
        ui.list_news.ClickItem.Set(e => OnNewsRowClick(RowOf(ui.list_news, e)));
        ui.list_support.ClickItem.Set(e => OnSupportRowClick(RowOf(ui.list_support, e)));
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        ctrl.UpdateInfo();
    }

    private static int RowOf(ListView list, UiEvent e) => e.Data is Element row ? list.GetChildIndex(row) : -1;

    private void OnUserRowClick(int row)
    {
        if (row == 0)
        {
            ctrl.OnCopyCode();
        }
    }

    private void OnNewsRowClick(int row)
    {
        if (row == 0)
        {
            ctrl.OpenBlanceUI();
        }
        else if (row == 2)
        {
            ctrl.OpenGiftsUI();
        }
    }

    private void OnSupportRowClick(int row)
    {
        if (row == 0)
        {
            ctrl.OpenContactUsUI();
        }
        else if (row == 2)
        {
            ctrl.OpenSettingUI();
        }
    }
}
