/*
 * Drives native account messages through a logged-in app and a test server, and reads three
 * results: the personal record in the account model, the request the server received and the
 * finish message. The constructor makes the server keep its requests and adds the listeners before
 * it logs in. Most checks go through Raise and then wait for the request to reach the server. The
 * last test dispatches game messages instead and reads the plug-in's log lines.
 */
using ProjectApp;
using ProjectApp.State;
using Tessera.Game.Tests.Device;
using Tessera.Game.Tests.Net;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;

namespace Tessera.Game.Tests.Platform;

/// <summary>The native account events written into the personal record and sent to the server, and the plug-in's sign-in and gift-switch reports.</summary>
public sealed class NativeEventTests : IDisposable
{
    private readonly NetFixture m_Net = new(startHook: DesktopStart.Hook);
    /// <summary>
    /// Finish ids in the order they were raised, so one list shows both which message came and that
    /// it came once.
    /// </summary>
    private readonly List<uint> m_Finished = [];

    public NativeEventTests()
    {
        m_Net.Server.Script.KeepRequests = true;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.BindMobileFinish, _ => m_Finished.Add(CtrlMsg.BindMobileFinish));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.BindLoginTokenFinish, _ => m_Finished.Add(CtrlMsg.BindLoginTokenFinish));
        m_Net.Login();
    }

    public void Dispose() => m_Net.Dispose();

    private static InfoModel Account => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    /// <summary>
    /// Evaluated again on each use, over the requests of all the server's sessions, so a wait on it
    /// sees requests that arrive later.
    /// </summary>
    private IEnumerable<C2S_set_personal> Sent => m_Net.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_set_personal>();

    /// <summary>
    /// Dispatches straight to the listeners, without the callback's text parsing, and then runs one
    /// frame. A request may need more frames than that to reach the server, hence the StepUntil
    /// calls.
    /// </summary>
    private void Raise(uint id, object? payload)
    {
        ChannelDispatcher.Instance!.Dispatch(id, payload);
        m_Net.App.Step();
    }

    [Fact]
    public void A_verified_phone_number_is_stored_sent_and_announced_and_an_empty_one_changes_nothing()
    {
        Raise(ChannelRawMsg.OnAccountKitMobile, string.Empty);
        Assert.Empty(m_Finished);
        // The record does not exist until an accepted event creates it, so null proves that the
        // empty number wrote nothing.
        Assert.Null(Account.infoData.personal);

        Raise(ChannelRawMsg.OnAccountKitMobile, "+15550100");
        m_Net.StepUntil(() => Sent.Any(), "the personal record");

        Assert.Equal("+15550100", Account.infoData.personal!.mobile);
        Assert.Equal("+15550100", Assert.Single(Sent).data!.mobile);
        Assert.Equal([CtrlMsg.BindMobileFinish], m_Finished);
    }

    [Fact]
    public void A_sign_in_record_replaces_the_personal_record_with_the_push_token_and_one_that_does_not_read_changes_nothing()
    {
        Raise(ChannelRawMsg.OnLoginBindToken, "{not json");
        Assert.Empty(m_Finished);
        // The unreadable text is reported as an engine error rather than thrown out of the
        // dispatch, so the test can go on with a good record.
        Assert.NotEmpty(m_Net.App.Engine.Errors);

        Raise(ChannelRawMsg.OnLoginBindToken, "{\"isSuccess\":true,\"type\":\"google\",\"id\":\"TestID\",\"nick\":\"Ada\",\"sex\":\"2\",\"email\":\"ada@example.org\"}");
        m_Net.StepUntil(() => Sent.Any(), "the personal record");

        var personal = Account.infoData.personal!;
        // The record sent in has no phone number; null and empty are both accepted for it here.
        Assert.Equal(("Ada", "2", "ada@example.org", string.Empty), (personal.nick, personal.sex, personal.email, personal.mobile ?? string.Empty));
        // The JSON above holds no push token, so a filled one shows that it was added while the
        // record was being stored.
        Assert.False(string.IsNullOrEmpty(personal.firebase_token));
        Assert.Equal(personal.firebase_token, Assert.Single(Sent).data!.firebase_token);
        Assert.Equal([CtrlMsg.BindLoginTokenFinish], m_Finished);
    }

    [Fact]
    public void Before_each_game_start_the_plug_in_signs_in_and_the_gift_switch_is_reported_as_custom_events()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_StartBefore, null);
        Assert.Single(m_Net.App.Engine.Lines("[AdSdkBridge]login {\"accessToken\":{\"accountID\":\"local\""));
        Assert.Single(m_Net.App.Engine.Lines("[AdSdkBridge]no unconsumed purchased items"));

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Single(m_Net.App.Engine.Lines("[AdSdkPlugin]logCustomEvent gifts_switch value=False"));
        // With the switch off at the start, only its value is reported and no open duration.
        Assert.Empty(m_Net.App.Engine.Lines("gifts_switch_open_duration value="));

        // The message below carries no payload, so the new value has to be in the model before it
        // is dispatched.
        Account.infoData.basic = new Basic { gifts_switch = true };
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
        Assert.Single(m_Net.App.Engine.Lines("[AdSdkPlugin]logCustomEvent gifts_switch_open_duration value="));
        Assert.Single(m_Net.App.Engine.Lines("[AdSdkPlugin]logCustomEvent gifts_switch value=True"));
    }
}
