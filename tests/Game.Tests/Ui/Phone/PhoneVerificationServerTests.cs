/*
 * Tests phone verification from the typed number to the bound account, over a real exchange with a
 * local server. The constructor brings the app into the lobby and records tips, overlay closings
 * and the native event of a verified number. The helpers act as the player: OpenPhone, TypeNumber
 * and TapSend ask for a code, then TypeCodeAndContinue sends it back. Answers arrive over the
 * socket, so tests wait with StepUntil on a window or a value before they check. IssuedCode reads
 * the code from the server for the fixture's player.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Phone;
using Tessera.Engine.Input;
using Tessera.Game.Tests.State;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;

namespace Tessera.Game.Tests.Ui.Phone;

/// <summary>
/// The phone verification against the local game server, the code taken from the server's hook:
/// the number typed goes out without its separators, the code window names it as sent, the right
/// code binds it to the account and raises the native event of a verified number; the server's
/// errors show as tips and close the window; an answer of another status leaves the window.
/// </summary>
public sealed class PhoneVerificationServerTests : IDisposable
{
    /// <summary>
    /// The number as it must travel and be stored: a plus and digits, without the spaces that the
    /// field shows.
    /// </summary>
    private const string Sent = "+8612345678901";

    private readonly SyncFixture m_Sync = new();
    private readonly List<string?> m_Tips = [];
    private readonly List<string?> m_VerifiedEvents = [];
    /// <summary>
    /// Each answer handled by a window closes the loading overlay once, so a full verification
    /// counts 2.
    /// </summary>
    private int m_OverlayCloses;

    public PhoneVerificationServerTests()
    {
        m_Sync.StartInLobby();
        // Without this the server would not keep the messages, and the first test could not read
        // back the number it received.
        m_Sync.Server.Server.Script.KeepRequests = true;
        // A payload that is not a string is recorded as null, so it would still show up in the
        // list.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenTipsUI, a => m_Tips.Add(a as string));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GameLoadingUI_Close, _ => m_OverlayCloses++);
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnAccountKitMobile, a => m_VerifiedEvents.Add(a as string));
    }

    public void Dispose() => m_Sync.Dispose();

    private static GetVerifyCodeUICtrl PhoneCtrl => (GetVerifyCodeUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.GetVerifyCodeUICtrl)!;

    private static VerifyCodeUICtrl CodeCtrl => (VerifyCodeUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.VerifyCodeUICtrl)!;

    private string? IssuedCode => m_Sync.Server.Server.PhoneCodes.IssuedCode(m_Sync.Uid);

    private int ServerGot(string name) => m_Sync.ServerReceived.Count(n => n == name);

    private void Step() => m_Sync.App.Step();

    // The profile's phone row's way in: the number is not bound yet.
    private void OpenPhone()
    {
        // Opens the phone window only for an account without a bound number, which is the state
        // every test starts in.
        CommonGlobal.Instance.BindingMobile();
        Step();
        Assert.NotNull(PhoneCtrl.ui);
    }

    private void TypeNumber(string typed)
    {
        // A tap on the send button took the focus: the player gives it back at the text's end.
        var field = PhoneCtrl.ui!.ui.text_phone;
        field.RequestFocus();
        field.MoveCaretToEnd();
        // The count is taken once, from the text with its separators, and a step follows each key
        // so that the field can reformat itself. The check below makes sure that nothing is left.
        for (var left = field.Text.Length; left > 0; left--)
        {
            m_Sync.App.Engine.PressKey(InputKey.Backspace);
            Step();
        }

        Assert.Equal(string.Empty, field.Text);

        m_Sync.App.Engine.Type(typed);
        Step();
    }

    private void TapSend()
    {
        m_Sync.App.Engine.Tap(PhoneCtrl.ui!.ui.btn_send_sms);
        Step();
    }

    private void TypeCodeAndContinue(string code)
    {
        // Types without touching a field, so it relies on the code window having given its input
        // the focus.
        m_Sync.App.Engine.Type(code);
        Step();
        m_Sync.App.Engine.Tap(CodeCtrl.ui!.ui.btn_continue);
        Step();
    }

    [Fact]
    public void The_number_typed_goes_out_without_separators_and_its_code_binds_it_to_the_account_which_the_next_account_reply_carries()
    {
        OpenPhone();
        // This number never leaves the client, which also means that the one request found further
        // down belongs to the valid number.
        TypeNumber("+86123a");
        TapSend();
        Assert.Equal(0, ServerGot(WSNetMsg.C2S_get_verify_code));

        TypeNumber("+8612345678901");
        // The field groups the digits for display only; the request is checked below to carry none
        // of the spaces.
        Assert.Equal("+86 123 4567 8901", PhoneCtrl.ui!.ui.text_phone.Text);
        TapSend();
        m_Sync.StepUntil(() => CodeCtrl.ui is not null, "the code window");

        // Single also proves that one tap sent one request.
        var asked = (C2S_get_verify_code)m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).Single(m => m is C2S_get_verify_code);
        Assert.Equal(Sent, asked.data!.phone_number);
        Assert.Null(PhoneCtrl.ui);
        Assert.Equal("Enter the code that was sent to [color=#33ffff]\n" + Sent + "[/color]", CodeCtrl.ui!.ui.tv_desc.Text);
        // This closing belongs to the answer that the code was sent; the verified answer adds the
        // second.
        Assert.Equal(1, m_OverlayCloses);
        Assert.Empty(m_Tips);

        TypeCodeAndContinue(IssuedCode!);
        m_Sync.StepUntil(() => CodeCtrl.ui is null, "the verified number's answer");
        // The event is waited for on its own, as it need not have arrived when the window closes.
        m_Sync.StepUntil(() => m_VerifiedEvents.Count > 0, "the verified number's native event");

        Assert.Equal([Sent], m_VerifiedEvents);
        Assert.Equal(2, m_OverlayCloses);
        Assert.Empty(m_Tips);
        Assert.Equal(Sent, m_Sync.Server.Server.Players.ReadMobile(m_Sync.Uid));

        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        // Emptied so that the wait below can end only with a fresh reply, and the number then
        // comes from the server and not from the client's memory.
        info.infoData.personal = null;
        MMGlobal.RequestInfo([C2S_info.field_personal]);
        m_Sync.StepUntil(() => info.infoData.personal is not null, "the account's personal section");
        Assert.Equal(Sent, info.infoData.personal!.mobile);
        Assert.True(CommonGlobal.Instance.BindMobileStatus);

        // The log shows the number's last digits only, in the verified line and in every message logged.
        Assert.Single(m_Sync.App.Engine.Lines("[OnS2CVerifyCode]响应验证手机号 mobile:**********8901"));
        // The plus is cut off for the search, so the digits would be found with or without it.
        Assert.DoesNotContain(m_Sync.App.Log.Entries, e => e.Message.Contains(Sent[1..], StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_code_shows_the_servers_text_closes_the_code_window_and_binds_nothing()
    {
        OpenPhone();
        TypeNumber("+8612345678901");
        TapSend();
        m_Sync.StepUntil(() => CodeCtrl.ui is not null, "the code window");

        // Picks a code that is sure to be wrong: six zeros, unless that happens to be the one
        // issued.
        TypeCodeAndContinue(IssuedCode == "000000" ? "000001" : "000000");
        m_Sync.StepUntil(() => CodeCtrl.ui is null, "the wrong code's answer");

        Assert.Equal(["WRONG CODE"], m_Tips);
        // One closing comes from the sent code's answer and one from the refusal, so an error
        // takes the overlay away too.
        Assert.Equal(2, m_OverlayCloses);
        Assert.Empty(m_VerifiedEvents);
        Assert.Null(m_Sync.Server.Server.Players.ReadMobile(m_Sync.Uid));
    }

    [Fact]
    public void A_number_the_server_refuses_shows_its_text_and_closes_the_phone_window()
    {
        OpenPhone();
        // Short as it is, this number passes the client's own check, so the refusal comes from the
        // server.
        TypeNumber("+1");
        TapSend();
        m_Sync.StepUntil(() => PhoneCtrl.ui is null, "the refusal");

        Assert.Equal(["BAD NUMBER"], m_Tips);
        Assert.Equal(1, m_OverlayCloses);
        // The code window must not open after a refusal.
        Assert.Null(CodeCtrl.ui);
    }

    [Fact]
    public void An_answer_of_another_status_without_an_error_text_shows_nothing_and_leaves_each_window_open()
    {
        OpenPhone();
        var server = m_Sync.Server.Server;
        // The server pushes this answer unasked, with an empty error text and a status of 500, so
        // neither the success nor the error path applies.
        Net.NetFixture.Await(server.PushAsync(m_Sync.Uid, new S2C_get_verify_code { err = string.Empty, data = new S2C_get_verify_code_data { status = 500 } }));
        // No successful answer has opened the code window here, so it is opened by hand, above a
        // phone window that stays open.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.VerifyCodeUI_Open, Sent);
        Net.NetFixture.Await(server.PushAsync(m_Sync.Uid, new S2C_verify_code { err = string.Empty, data = new S2C_verify_code_data { status = 500 } }));

        // The pushes went out before the account reply that this request brings, on the same socket.
        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        info.infoData.personal = null;
        MMGlobal.RequestInfo([C2S_info.field_personal]);
        // Once this reply is in, both pushes have been handled, so the unchanged state below is
        // not merely one that was read too early.
        m_Sync.StepUntil(() => info.infoData.personal is not null, "the account reply after the pushes");

        Assert.NotNull(PhoneCtrl.ui);
        Assert.NotNull(CodeCtrl.ui);
        Assert.Empty(m_Tips);
        // An answer of this kind does not close the overlay either.
        Assert.Equal(0, m_OverlayCloses);
        Assert.Empty(m_VerifiedEvents);
    }
}
