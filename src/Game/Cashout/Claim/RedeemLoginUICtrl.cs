using ProjectApp.Cashout.Redeem;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows.ConsumeCoin;
using Tessera.Engine.Rendering;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout.Claim;

/// <summary>
/// The controller of the gift-card claim window: it checks the address typed twice and sends one
/// claim of the chosen card under an operation id, the redeem button taking no tap from then on.
/// Only the server's answer to that claim counts: a refusal shows the server's text, a success
/// shows the credits leaving the counter and the success window, and a second later asks for the
/// gift records. A finished account or phone binding sends the claim again only while none is in
/// flight and none has succeeded, and only once the address passes the checks again.
/// </summary>
public sealed class RedeemLoginUICtrl : SingleWindowUICtrl<RedeemLoginUI>
{
    public const string SuccessTitle = "SUCCESS";
    public const string SuccessText = "Congratulations! You have successfully redeemed! The gift card will reach your account in 3~7 Days!";
    public const string OkText = "OK";

    /// <summary>Seconds from a successful claim to the request of the gift records.</summary>
    public const float GiftsRefreshDelay = 1f;

    public InfoModel? infoModel;
    public LoginModel? loginModel;

    /// <summary>The card being claimed; null when the window was opened without one.</summary>
    public DiamondCardData? diamondCard;

    private string? m_ClaimOpId;
    private bool m_Succeeded;

    protected override uint OpenEvent => UICtrlMsg.C_OpenCashLoginUI;

    protected override uint CloseEvent => UICtrlMsg.C_CloseCashLoginUI;

    /// <summary>Whether a claim was sent and its answer has not come.</summary>
    public bool IsClaimInFlight => m_ClaimOpId is not null;

    public override void OpenUI(object? args)
    {
        if (args is DiamondCardData card)
        {
            if (!ReferenceEquals(card, diamondCard))
            {
                m_Succeeded = false;
            }

            diamondCard = card;
        }

        if (ui is not null)
        {
            return;
        }

        ui = CreateUI();
        ui.Open(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui is null)
        {
            return;
        }

        base.CloseUI(args);
        diamondCard = null;
        m_Succeeded = false;
    }

    /// <summary>The redeem button: the address checks, then the button stops taking taps and the claim goes out.</summary>
    public void EmailLogin()
    {
        if (ui is null || !PassesChecks(ui))
        {
            return;
        }

        ui.EnableRedeemBtn(false);
        RedeemCard();
    }

    /// <summary>Sends the claim of the remembered card with the address typed; nothing without a card or while a claim is in flight.</summary>
    public void RedeemCard()
    {
        if (diamondCard is null || ui is null || IsClaimInFlight || m_Succeeded)
        {
            return;
        }

        RequestC2S_redeem(ui.Email);
    }

    /// <summary>Builds the claim of the remembered card for the address and sends it under a fresh operation id.</summary>
    public void RequestC2S_redeem(string email)
    {
        if (diamondCard is null)
        {
            return;
        }

        var request = new C2S_redeem
        {
            data = new C2S_redeem_data { id = diamondCard.id, redeem_email = email, mobile = infoModel?.infoData.personal?.mobile ?? string.Empty },
        };
        var pending = PendingRequests.Instance;
        var opId = pending.NewOpId();
        if (pending.Send(request, opId))
        {
            m_ClaimOpId = opId;
            return;
        }

        // Nothing went out, so the player may try again.
        ui?.EnableRedeemBtn(true);
    }

    /// <summary>Asks the server for one section of the account record.</summary>
    public static void RequestC2S_Info(string field) => MMGlobal.RequestInfo([field]);

    protected override RedeemLoginUI CreateUI() => new RedeemLoginUIRealize(this);

    protected override void OnInit()
    {
        infoModel = (InfoModel?)ModuleMgr.Instance.GetModel(ModelConst.InfoModel);
        loginModel = (LoginModel?)ModuleMgr.Instance.GetModel(ModelConst.LoginModel);
    }

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.BindLoginTokenFinish, BindLoginTokenFinish);
        ctrlDispatcher.AddListener(CtrlMsg.BindMobileFinish, BindMobile);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.BindLoginTokenFinish, BindLoginTokenFinish);
        ctrlDispatcher.RemoveListener(CtrlMsg.BindMobileFinish, BindMobile);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_redeem, OnS2C_redeemGifts);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_redeem, OnS2C_redeemGifts);

    private static bool PassesChecks(RedeemLoginUI window)
    {
        if (CheckMgr.Instance.EmailPairError(window.Email, window.RetypeEmail) is { } refusal)
        {
            MMGlobal.Instance.ShowToast(refusal);
            return false;
        }

        return true;
    }

    private void BindLoginTokenFinish(object? args) => SendAgainAfterBinding();

    private void BindMobile(object? args) => SendAgainAfterBinding();

    private void SendAgainAfterBinding()
    {
        if (ui is null || diamondCard is null || IsClaimInFlight || m_Succeeded || !PassesChecks(ui))
        {
            return;
        }

        ui.EnableRedeemBtn(false);
        RedeemCard();
    }

    // Only the answer to this window's claim counts; answers to claims of other pages pass by.
    private void OnS2C_redeemGifts(BaseS2CJsonProto message)
    {
        if (message is not S2C_redeem reply || m_ClaimOpId is null || reply.data?.op_id != m_ClaimOpId)
        {
            return;
        }

        PendingRequests.Instance.Answered(m_ClaimOpId);
        m_ClaimOpId = null;
        if (ui is not { } window || diamondCard is not { } card)
        {
            return;
        }

        window.ShowConfirmPage();
        if (!string.IsNullOrEmpty(reply.err))
        {
            MMGlobal.Instance.ShowToast(reply.err);
            return;
        }

        m_Succeeded = true;
        var counter = RewardConst.CreditsText;
        var position = counter is null ? default : counter.GetUIPos();
        MMGlobal.Instance.BuildTextAni(position, "-" + card.credit.ToString(System.Globalization.CultureInfo.InvariantCulture), TextAniType.Down).Color(ColorF.White).Show();
        MMGlobal.Instance.BuildCommonWindow(SuccessTitle, SuccessText)
            .AddPositiveBtn(OkText, null, common =>
            {
                common.CloseUI(null);
                CloseUI(null);
            })
            .WithClose(false)
            .Show();
        TimerUtil.GlobalSimpleTimer.AddTimer(GiftsRefreshDelay, () => RequestC2S_Info(C2S_info.field_gifts));
    }
}
