using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// The e-mail dialog of a gift card: the address typed twice is checked, and one claim of the card
/// goes to the server. The redeem button takes no tap from then until the answer: a success
/// replaces the dialog by the success dialog, a failure toasts and gives the button back.
/// </summary>
public sealed class RedeemInputEmailNodeTemplate : BaseDialog
{
    public CanvasImage? providerImg;
    public TextLabel? priceText;
    public RichTextLabel? coinsTextMesh;
    public InputField? emailInputField;
    public InputField? emailConfirmInputField;
    public CanvasButton? redeemBtn;
    public CanvasButton? tosBtn;

    [TemplateIgnore]
    public Gifts? gifts;

    [TemplateIgnore]
    public MmRedeemCtrl? _mmRedeemCtrl;

    /// <summary>Whether a claim was sent and its answer has not come.</summary>
    public bool IsAwaitingAnswer { get; private set; }

    public void setData(Gifts gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        gifts = gift;
        GiftItemNodeTemplate.ShowCard(gift, providerImg, priceText, coinsTextMesh);
    }

    /// <summary>The redeem button: the two addresses, trimmed, must be given, valid and equal; then the claim goes out.</summary>
    public void OnRedeemBtn()
    {
        if (gifts is null || _mmRedeemCtrl is null || IsAwaitingAnswer)
        {
            return;
        }

        var a = (emailInputField?.Text ?? string.Empty).Trim();
        var b = (emailConfirmInputField?.Text ?? string.Empty).Trim();
        string? refusal = a.Length == 0 ? MmLanguageKey.Input_email_please
            : !RedeemTools.IsEmail(a) ? MmLanguageKey.Email_input_error
            : !string.Equals(a, b, StringComparison.Ordinal) ? MmLanguageKey.The_input_email_are_inconsistent_twice
            : null;
        if (refusal is not null)
        {
            MMGlobal.Instance.ShowToast(refusal);
            return;
        }

        SetRedeemEnabled(false);
        if (_mmRedeemCtrl.DoRedeem(gifts, a, null))
        {
            IsAwaitingAnswer = true;
            return;
        }

        // Nothing went out: the player may try again.
        MMGlobal.Instance.ShowToast(MmLanguageKey.Failed);
        SetRedeemEnabled(true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _mmRedeemCtrl = ModuleMgr.Instance.FindCtrl(CtrlConst.MmRedeemCtrl) as MmRedeemCtrl;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemResult, OnRedeemResult);
        redeemBtn?.AddListener(OnRedeemBtn);
        tosBtn?.AddListener(OpenTerms);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_RedeemResult, OnRedeemResult);
    }

    private static void OpenTerms() => Channel.Current?.openWebPage(AppCommonVOStatic.PrivacyPolicyLink);

    private void SetRedeemEnabled(bool enabled)
    {
        if (redeemBtn is { IsDestroyed: false } button)
        {
            button.Interactable = enabled;
        }
    }

    private void OnRedeemResult(object? args)
    {
        if (!IsAwaitingAnswer)
        {
            return;
        }

        IsAwaitingAnswer = false;
        if (args is true)
        {
            if (!Node.IsDestroyed)
            {
                Node.Destroy(Node);
                MmUIToolCtrl.Instance?.OpenNodeTemplate(MmNodeTemplatePathConst.RedeemSuccessPrefab, null);
            }

            return;
        }

        MMGlobal.Instance.ShowToast(MmLanguageKey.Failed);
        SetRedeemEnabled(true);
    }
}
