namespace ProjectApp.Cashout.Claim;

/// <summary>The claim window as the controller makes it: it takes the view's members and hides the redeem button's icon.</summary>
public sealed class RedeemLoginUIRealize : RedeemLoginUI
{
    public RedeemLoginUIRealize(RedeemLoginUICtrl ctrl)
        : base(ctrl)
    {
    }

    protected override void OnBind()
    {
        base.OnBind();
        textp_email = ui.textp_email;
        textp_retype = ui.textp_retype;
        text_errCode = ui.text_errCode;
        btn_redeem = ui.btn_redeem;
        com_card = ui.com_card;
        cont_showStatus = ui.cont_showStatus;
        btn_redeem.Icon = null;
        if (btn_redeem.GetChild("icon") is { } icon)
        {
            icon.Visible = false;
        }
    }
}
