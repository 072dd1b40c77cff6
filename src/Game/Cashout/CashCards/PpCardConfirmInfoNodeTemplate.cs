using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Templates;
using Vantric.Core.Events;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout.CashCards;

/// <summary>
/// The confirm dialog of a cash card: the PayPal address twice, then the redeem. Its redeem button
/// is disabled from the tap until the server has answered, so that no redeem goes twice: the tap
/// checks the address, asks for the card's stock again and, on this dialog's own in-stock answer
/// only, sends the redeem; the redeem's answer opens the success dialog or the out-of-stock notice.
/// </summary>
public sealed class PpCardConfirmInfoNodeTemplate : BasePpCardDialog
{
    public const string InputEmailToast = "Input email please";
    public const string EmailErrorToast = "Email input error";
    public const string InconsistentToast = "The input email are inconsistent twice";

    public CanvasButton? balanceBtn;
    public CanvasButton? tipsBtn;
    public CanvasButton? cashOutBtn;
    public InputField? emailInputField;
    public InputField? emailConfirmInputField;
    public TextLabel? titleText;
    public TextLabel? desText;
    public TextLabel? inputText;
    public TextLabel? inputAgainText;
    public TextLabel? cashOutText;

    [TemplateIgnore]
    public PpCardVO? ppCardVo;

    // Set from this dialog's stock query until its answer, and from its redeem until that answer.
    private bool m_AwaitingStock;
    private bool m_AwaitingRedeem;

    public void SetData(PpCardVO vo) => ppCardVo = vo;

    /// <summary>Whether the two addresses, without blanks around them, are one valid address written the same twice; a toast says what is wrong.</summary>
    public bool CheckEmail()
    {
        var first = Trimmed(emailInputField);
        var second = Trimmed(emailConfirmInputField);
        var problem = first.Length == 0 ? InputEmailToast
            : !RedeemTools.IsEmail(first) ? EmailErrorToast
            : !string.Equals(first, second, StringComparison.Ordinal) ? InconsistentToast
            : null;
        if (problem is null)
        {
            return true;
        }

        Channel.Current?.toast(problem);
        return false;
    }

    protected override void OnEnable()
    {
        if (cashOutBtn is not null)
        {
            cashOutBtn.Interactable = true;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        var events = UICtrlDispatcher.Instance;
        events.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnInventoryStatus);
        events.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemStatus, OnRedeemStatus);
        PageTexts.Translate(titleText, MmLanguageKey.Confirm_Information);
        PageTexts.Translate(desText, MmLanguageKey.Delivered_in_72_hrs);
        PageTexts.Translate(inputText, MmLanguageKey.Please_enter_your_email_address);
        PageTexts.Translate(inputAgainText, MmLanguageKey.Please_enter_again);
        PageTexts.Translate(cashOutText, MmLanguageKey.Redeem);
        balanceBtn?.AddListener(() => MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardBalancePrefab, null));
        tipsBtn?.AddListener(OpenTips);
        cashOutBtn?.AddListener(OnRedeem);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var events = UICtrlDispatcher.Instance;
        events?.RemoveListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnInventoryStatus);
        events?.RemoveListener(UICtrlMsg.UpdateUI_PpCardRedeemStatus, OnRedeemStatus);
    }

    private static string Trimmed(InputField? field) => field?.Text.Trim() ?? string.Empty;

    private void OpenTips()
    {
        var tips = MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardTipsPrefab, null)?.GetBehaviour<PpCardTipsNodeTemplate>();
        if (tips is not null && ppCardVo is not null)
        {
            tips.SetData(ppCardVo);
        }
    }

    private void SetRedeemable(bool interactable)
    {
        if (cashOutBtn is not null)
        {
            cashOutBtn.Interactable = interactable;
        }
    }

    private void OnRedeem()
    {
        SetRedeemable(false);
        if (!CheckEmail() || ppCardVo is not { } card || ppCardCtrl is not { } ctrl)
        {
            SetRedeemable(true);
            return;
        }

        // A failed check answers inside the call. False: no answer is to come; a balance short of
        // the card has shown its toast, and the button stays disabled until the dialog is enabled again.
        m_AwaitingStock = true;
        if (!ctrl.FetchPpCardInventoryStatus(card, this))
        {
            m_AwaitingStock = false;
            SetRedeemable(ctrl.CurPpCardReward >= card.reward);
        }
    }

    // Only the answer to this dialog's own query redeems: another dialog's answer is not this card's.
    private void OnInventoryStatus(object? payload)
    {
        if (!m_AwaitingStock || !ReferenceEquals(ppCardCtrl?.StockAsker, this))
        {
            return;
        }

        m_AwaitingStock = false;
        if (payload is true)
        {
            if (ppCardVo is { } card && ppCardCtrl is { } ctrl && ctrl.DoRedeem(card, Trimmed(emailInputField)))
            {
                m_AwaitingRedeem = true;
            }
            else
            {
                SetRedeemable(true);
            }

            return;
        }

        MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardRedeemWaitPrefab, null);
        OnCloseBtnClick();
    }

    private void OnRedeemStatus(object? payload)
    {
        if (!m_AwaitingRedeem)
        {
            return;
        }

        m_AwaitingRedeem = false;
        MmUIToolCtrl.Instance?.OpenNodeTemplate(payload is true ? MmNodeTemplatePathConst.PpCardRedeemSuccessPrefab : MmNodeTemplatePathConst.PpCardRedeemWaitPrefab, null);
        OnCloseBtnClick();
    }
}
