using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.CS612_amazon_sns;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Vantric.Core.Events;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Ui.Phone;

/// <summary>
/// The phone-number window: the country's flag, which opens the country list, and the number
/// field, which recognises the country from the dial code typed and formats the number of four
/// countries while it grows; the send button, the terms and the privacy links. Back held closes it.
/// </summary>
public sealed class GetVerifyCodeUI : ShellWindow<GetVerifyCodeUICtrl, com_get_verify_code>
{
    /// <summary>Whether the typed text starts with a known dial code.</summary>
    public bool isSelectedCountry = true;

    /// <summary>The text's length after the previous change.</summary>
    public int lastLength;

    public GetVerifyCodeUI(GetVerifyCodeUICtrl ctrl)
        : base(ctrl, UIConst.GetVerifyCodeUI)
    {
    }

    /// <summary>Back held closes the window.</summary>
    public override void Update()
    {
        if (Runtime.Current.Input.IsKeyHeld(InputKey.Back))
        {
            ctrl.CloseUI(null);
        }
    }

    /// <summary>Shows a country: its flag and "+" with its dial code as the whole text; the country is the one in use from now on.</summary>
    public void refreshUI(CountryPhoneBean? row)
    {
        ui.text_phone.Text = string.Empty;
        if (row is null)
        {
            return;
        }

        ui.gld_flag.Url = GetVerifyCodeUICtrl.FlagUrl(row);
        ui.text_phone.Text = "+" + row.countryNum;
        isSelectedCountry = true;
        GetVerifyCodeUICtrl.currentSelectedCountryBean = row;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = CS612_amazon_snsBinder.PackageName;
        uiInfo.assetName = "com_get_verify_code";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isTickUpdate = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        var row = GetVerifyCodeUICtrl.getCountryPhoneInfo(GetVerifyCodeUICtrl.DefaultCountry);
        GetVerifyCodeUICtrl.currentSelectedCountryBean = row;
        refreshUI(row);
        ui.gld_flag.Click.Set(static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CountryListDialogUI_Open, null));
        ui.btn_send_sms.Click.Set(OnSend);
        ui.text_phone.Changed.Set(OnTextChanged);
        ui.text_phone.RequestFocus();
        ui.text_phone.MoveCaretToEnd();
        ui.terms.Click.Set(OpenTerms);
        ui.privacy.Click.Set(OpenPrivacy);
    }

    internal static void OpenTerms() => Channel.Current?.openWebPage(AppCommonVOStatic.ServiceAgreement);

    internal static void OpenPrivacy() => Channel.Current?.openWebPage(AppCommonVOStatic.PrivacyPolicyLink);

    private void OnSend()
    {
        var number = PhoneNumberFormat.ForSending(ui.text_phone.Text);
        if (PhoneNumberFormat.IsSendable(number))
        {
            ctrl.sendC2S_get_verify_code(number);
        }
    }

    private void OnTextChanged()
    {
        var input = ui.text_phone;
        Recognise(input.Text);
        var text = input.Text;
        if (text.Length > lastLength && isSelectedCountry && !input.IsDeleteKeyHeld && GetVerifyCodeUICtrl.currentSelectedCountryBean is { } country
            && PhoneNumberFormat.SeparatorAt(country.countryNum, text.Length) is { } separator)
        {
            input.Text = text.Insert(separator.Index, separator.Separator);
        }

        input.MoveCaretToEnd();
        lastLength = input.Text.Length;
    }

    // The first row, in table order, whose dial code is the text's first one, two or three digits
    // becomes the country in use; after a search without a match the flag and the country stay.
    private void Recognise(string text)
    {
        var digits = text.Replace("+", string.Empty, StringComparison.Ordinal).Trim();
        foreach (var row in GetVerifyCodeUICtrl.getList())
        {
            if ((digits.Length >= 1 && digits[..1] == row.countryNum)
                || (digits.Length >= 2 && digits[..2] == row.countryNum)
                || (digits.Length >= 3 && digits[..3] == row.countryNum))
            {
                ui.gld_flag.Url = GetVerifyCodeUICtrl.FlagUrl(row);
                GetVerifyCodeUICtrl.currentSelectedCountryBean = row;
                isSelectedCountry = true;
                return;
            }

            isSelectedCountry = false;
        }
    }
}
