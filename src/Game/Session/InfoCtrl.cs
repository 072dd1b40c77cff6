using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.State;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Net.Channels;
using Vantric.Net.Proto;

namespace ProjectApp.Session;

/// <summary>
/// Merges the server's account documents (the account reply, and the extra fields of the login
/// reply) into the account record member by member: a member the document lacks keeps its value,
/// and the balance keys of <c>basic</c> are copied only when the raw text really carries them.
/// </summary>
public sealed class InfoCtrl : BaseCtrl
{
    private static readonly RunLocal<InfoCtrl?> s_Instance = new();

    public InfoModel model = null!;
    public LoginModel loginModel = null!;

    /// <summary>The live controller of the run, or null.</summary>
    public static InfoCtrl? Instance => s_Instance.Value;

    /// <summary>The account reply: merged when it carries no error.</summary>
    public void OnS2C_info(BaseS2CJsonProto proto)
    {
        if (!string.IsNullOrEmpty(proto.err) || proto is not S2C_info { data: { } data })
        {
            return;
        }

        Merge(data, RawMembers(proto, "data"), isInfoReply: true);
    }

    /// <summary>The extra fields of a login reply.</summary>
    public void UpdateInfo(S2C_reg_login reply)
    {
        if (reply.data?.extra_fields is not { } extra)
        {
            return;
        }

        Merge(extra, RawMembers(reply, "data", "extra_fields"), isInfoReply: false);
    }

    /// <summary>The count of invited friends, into the profile.</summary>
    public void OnS2C_invited(BaseS2CJsonProto proto)
    {
        if (!string.IsNullOrEmpty(proto.err) || proto is not S2C_invited { data: { } data })
        {
            return;
        }

        model.infoData.personal ??= new Personal();
        model.infoData.personal.invited = data.invited;
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, null);
    }

    /// <summary>Hands the device's push token to the server as the one profile field of the message.</summary>
    public void SendFirebaseTokenToServer()
    {
        var token = Channel.Current?.getFirebaseToken();
        new C2S_set_personal { data = new C2S_set_personal_data { firebase_token = token } }.Send();
    }

    protected override void OnInit()
    {
        model = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        loginModel = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        s_Instance.Value = this;
    }

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddPriorityListener(WSNetMsg.S2C_info, OnS2C_info);
        wsNetDispatcher?.AddPriorityListener(WSNetMsg.S2C_invited, OnS2C_invited);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemovePriorityListener(WSNetMsg.S2C_info, OnS2C_info);
        wsNetDispatcher?.RemovePriorityListener(WSNetMsg.S2C_invited, OnS2C_invited);
    }

    // The object at the path in the message's raw text, or null when the text or the path is missing.
    private static JObject? RawMembers(BaseS2CJsonProto proto, params string[] path)
    {
        if (proto.GetJson() is not { } json)
        {
            return null;
        }

        try
        {
            JToken? token = JObject.Parse(json);
            foreach (var name in path)
            {
                token = token is JObject members ? members[name] : null;
            }

            return token as JObject;
        }
        catch (JsonException ex)
        {
            LogUtil.LogWarning("[InfoCtrl]The account document's text does not read: " + ex.Message);
            return null;
        }
    }

    private void Merge(S2C_info_data incoming, JObject? raw, bool isInfoReply)
    {
        var info = model.infoData;
        if (incoming.invite is not null)
        {
            info.invite = incoming.invite;
            if (isInfoReply)
            {
                ctrlDispatcher.Dispatch(CtrlMsg.Module_InviteCountChange, incoming.invite.count);
            }
        }

        if (incoming.invite_wakeup is not null)
        {
            info.invite_wakeup = incoming.invite_wakeup;
        }

        if (incoming.basic is { } basic)
        {
            MergeBasic(info.basic ??= new Basic(), basic, raw?["basic"] as JObject);
        }

        info.gifts = incoming.gifts ?? info.gifts;
        info.redeem_cashes = incoming.redeem_cashes ?? info.redeem_cashes;
        info.personal = incoming.personal ?? info.personal;
        if (incoming.rank_commision is not null)
        {
            info.rank_commision = incoming.rank_commision;
            ctrlDispatcher.Dispatch(CtrlMsg.Module_RankCommissionChange, incoming.rank_commision);
        }

        info.SPEC_COINs = incoming.SPEC_COINs ?? info.SPEC_COINs;
        info.SPEC_COIN_records = incoming.SPEC_COIN_records ?? info.SPEC_COIN_records;
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, null);
    }

    // Only the keys the server really sent are copied: the deserialised record holds defaults for the others.
    private void MergeBasic(Basic stored, Basic incoming, JObject? raw)
    {
        if (incoming.daily_check_in is not null)
        {
            stored.daily_check_in = incoming.daily_check_in;
        }

        if (raw is null)
        {
            return;
        }

        if (raw.ContainsKey("USD"))
        {
            stored.USD = incoming.USD;
        }

        if (raw.ContainsKey("IDP"))
        {
            stored.IDP = incoming.IDP;
        }

        if (raw.ContainsKey("SPEC_COIN"))
        {
            stored.SPEC_COIN = incoming.SPEC_COIN;
        }

        if (raw.ContainsKey("app_promo_tasks"))
        {
            stored.app_promo_tasks = incoming.app_promo_tasks;
        }

        if (raw.ContainsKey("gifts_switch") && incoming.gifts_switch != stored.gifts_switch)
        {
            stored.gifts_switch = incoming.gifts_switch;
            ctrlDispatcher.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
        }
    }
}
