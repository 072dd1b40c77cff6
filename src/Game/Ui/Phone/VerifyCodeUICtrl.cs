using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Net;
using Vantric.Net.Proto;

namespace ProjectApp.Ui.Phone;

/// <summary>
/// The controller of the code window: it sends the number with the code typed and, on the
/// server's answer, closes the window, raising the native event of a verified number when the
/// server took the code and showing the server's error when it did not.
/// </summary>
public sealed class VerifyCodeUICtrl : SingleWindowUICtrl<VerifyCodeUI>
{
    /// <summary>The status of an answer that did what was asked.</summary>
    public const int DoneStatus = 200;

    /// <summary>The number the code is for.</summary>
    public string phone_number = string.Empty;

    protected override uint OpenEvent => UICtrlMsg.VerifyCodeUI_Open;

    protected override uint CloseEvent => UICtrlMsg.VerifyCodeUI_Close;

    /// <summary>Does nothing: the window shows only what it opened with.</summary>
    public static void RefreshUI(object? args)
    {
    }

    /// <summary>Sends the number with the code for checking, and shows the waiting overlay.</summary>
    public void sendC2S_verify_code(string phone, string code)
    {
        phone_number = phone;
        new C2S_verify_code { data = new C2S_verify_code_data { phone_number = phone, code = code } }.Send();
        uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Open, null);
    }

    protected override VerifyCodeUI CreateUI() => new(this);

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_verify_code, OnS2CVerifyCode);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_verify_code, OnS2CVerifyCode);

    // An error closes the window behind its tip; a done answer closes it and raises the native
    // event of a verified number; any other answer leaves the window as it is.
    private void OnS2CVerifyCode(BaseS2CJsonProto message)
    {
        if (!string.IsNullOrEmpty(message.err))
        {
            uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenTipsUI, message.err);
            uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
            CloseUI(null);
            return;
        }

        if (message is S2C_verify_code { data.status: DoneStatus })
        {
            uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
            LogUtil.Log("[OnS2CVerifyCode]响应验证手机号 mobile:" + LogRedact.LastDigits(phone_number));
            ChannelDispatcher.Instance?.Dispatch(ChannelRawMsg.OnAccountKitMobile, phone_number);
            CloseUI(null);
        }
    }
}
