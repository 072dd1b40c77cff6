/*
 * Wires the notice's three buttons at start: one opens the policy page through the current
 * channel, if there is one, and the other two close the notice.
 */
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Vantric.Net.Channels;

namespace ProjectApp.Ui.Canvas;

/// <summary>The privacy notice: the banner advert hides while it shows; only its agree button records consent.</summary>
public sealed class PrivacyNoticeNodeTemplate : BaseDialog
{
    public CanvasButton? privacyPolicyBtn;
    public CanvasButton? leftBtn;
    public CanvasButton? rightBtn;

    protected override void OnStart()
    {
        // Set before the base start-up runs, so that it already finds the banner switched off.
        isShowBannerAd = false;
        base.OnStart();
        privacyPolicyBtn?.AddListener(OpenPolicy);
        leftBtn?.AddListener(() => SetPopupActive(false));
        rightBtn?.AddListener(Agree);
    }

    private static void OpenPolicy() => Channel.Current?.openWebPage(AppCommonVOStatic.PrivacyPolicyLink);

    private void Agree()
    {
        PreferencesMgr.Instance.IsAgreePrivacy = true;
        SetPopupActive(false);
    }
}
