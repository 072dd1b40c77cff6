/*
 * Carries two native results, a sign-in record and a verified phone number, from the channel
 * dispatcher into the personal record of InfoModel and on to the server. Both handlers run the
 * same path: check the payload and the model, change the record in the model, send it, then
 * dispatch a finish message. The order matters because RequsetC2S_set_personal takes no argument
 * and sends whatever the model holds at that moment. AddListener and RemoveListener must name the
 * same ids and handlers.
 */
using Newtonsoft.Json;
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Data.Serialization;
using Vantric.Net;
using Vantric.Net.Channels;

namespace ProjectApp.Platform.Purchases;

/// <summary>
/// Writes the results of the native account bindings (a sign-in record, a verified phone number)
/// into the account's personal record, sends the record to the server and announces the bind.
/// </summary>
public sealed class ChannelMsg_CommonCtrl : BaseCtrl
{
    public InfoModel? infoModel;

    /// <summary>Sends the current personal record; only a logged-in connection carries it.</summary>
    public void RequsetC2S_set_personal()
    {
        // No model, or a model without a personal record, ends here and nothing is sent; infoData
        // itself is taken to exist.
        if (infoModel?.infoData.personal is not { } personal)
        {
            return;
        }

        var message = new C2S_set_personal();
        message.SetData(personal);
        WSNetMgr.Instance.Send(message);
    }

    /// <summary>
    /// The cast gives null when the module is missing or of another type; LoginBindToken then logs
    /// and stops, and BindMobile stops silently.
    /// </summary>
    protected override void OnInit() => infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
        // These are ChannelRawMsg ids, whose sign-in payload is JSON text.
        // ChannelMsg.OnLoginBindToken carries a parsed object, which LoginBindToken would read as
        // empty text.
        var channel = ChannelDispatcher.Instance;
        channel?.AddListener(ChannelRawMsg.OnLoginBindToken, LoginBindToken);
        channel?.AddListener(ChannelRawMsg.OnAccountKitMobile, BindMobile);
        channel?.AddListener(ChannelRawMsg.OnVideoAdRewarded, PlayVedio);
        channel?.AddListener(ChannelRawMsg.ShareSuccess, OnShareSuccess);
    }

    protected override void RemoveListener()
    {
        var channel = ChannelDispatcher.Instance;
        channel?.RemoveListener(ChannelRawMsg.OnLoginBindToken, LoginBindToken);
        channel?.RemoveListener(ChannelRawMsg.OnAccountKitMobile, BindMobile);
        channel?.RemoveListener(ChannelRawMsg.OnVideoAdRewarded, PlayVedio);
        channel?.RemoveListener(ChannelRawMsg.ShareSuccess, OnShareSuccess);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    private static void PlayVedio(object? payload)
    {
    }

    private static void OnShareSuccess(object? payload)
    {
    }

    private void LoginBindToken(object? payload)
    {
        Personal? personal;
        try
        {
            personal = SerializeUtil.ToObject<Personal>(payload as string ?? string.Empty);
        }
        catch (JsonException ex)
        {
            LogUtil.LogError("[ChannelMsg_CommonCtrl]LoginBindToken: the sign-in record does not read: " + ex.Message);
            return;
        }

        // JSON text of null parses without an exception and is caught here.
        if (personal is null || infoModel is null)
        {
            LogUtil.LogError("[ChannelMsg_CommonCtrl]LoginBindToken: no sign-in record to bind");
            return;
        }

        // Set after parsing, so the channel's token replaces one in the payload, with null when
        // there is no channel.
        personal.firebase_token = Channel.Current?.getFirebaseToken();
        infoModel.infoData.personal = personal;
        RequsetC2S_set_personal();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindLoginTokenFinish, null);
    }

    private void BindMobile(object? payload)
    {
        if (payload is not string { Length: > 0 } mobile || infoModel is null)
        {
            return;
        }

        // Only mobile changes here, while a sign-in replaces the whole record.
        infoModel.infoData.personal ??= new Personal();
        infoModel.infoData.personal.mobile = mobile;
        RequsetC2S_set_personal();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindMobileFinish, null);
    }
}
