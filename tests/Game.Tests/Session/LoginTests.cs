/*
 * Drives real logins against a local server whose replies each test scripts beforehand. The
 * constructor subscribes to the login events and the update offers before any login, so a test
 * compares what the client announced with the requests the server kept and the replies it sent.
 * Scripts queue up: an enqueued ScriptedLogin shapes one login, and a login with nothing queued
 * gets the normal answer. Order matters throughout, since a script must be queued before the
 * connection it is meant for, and a drop must come before a relogin.
 */
using ProjectApp;
using ProjectApp.Session;
using ProjectApp.Session.Windows;
using ProjectApp.State;
using Tessera.Engine.Storage;
using Tessera.Game.Tests.State;
using Tessera.Server.Scripting;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Timers;
using Vantric.Core.UI;
using Vantric.Data.Paths;
using Vantric.Data.Storage;
using Vantric.Net;

namespace Tessera.Game.Tests.Session;

/// <summary>The login controller against the local server through the fault relay: first login and relogin, the login secret, forced waits, updates and error texts.</summary>
public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// KeepRequests is set because the tests read back each session's Requests to see what the
    /// client really sent.
    /// </summary>
    private readonly SyncFixture m_Sync = new(configureServer: s => s.Script.KeepRequests = true);
    private readonly List<(uint Id, object? Payload, float Time)> m_Events = [];

    public LoginTests()
    {
        // Events land in one list in the order they were raised, so a test can check the sequence
        // as well as the payloads. The game time stored with each lets the forced wait be measured
        // between its two events.
        foreach (var id in new[] { CtrlMsg.Login_Succeed, CtrlMsg.Login_ReloginSucceed, CtrlMsg.Login_ReloginWaitDelay, CtrlMsg.Login_ReloginWaitDelayEnd })
        {
            CtrlDispatcher.Instance.AddListener(id, payload => m_Events.Add((id, payload, GameTime.Now)));
        }

        // Both kinds of offer share one list, and the payload's type tells them apart: a required
        // update arrives as Update, an optional one as UpdateUIData.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_ShowNeed, payload => Offers.Add(payload));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_ShowMust, payload => Offers.Add(payload));
    }

    public void Dispose() => m_Sync.Dispose();

    private List<object?> Offers { get; } = [];

    private LoginScript Script => m_Sync.Server.Server.Script.Login;

    /// <summary>
    /// Flattened over the sessions, so index 0 is the first login and index 1 the login after a
    /// drop or a wait. Each read builds a new list, so one held in a variable does not grow with
    /// later logins.
    /// </summary>
    private IReadOnlyList<C2S_reg_login> LoginRequests => [.. m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_reg_login>()];

    private static ReconnectUI? ReconnectWindow => UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI)) as ReconnectUI;

    [Fact]
    public void The_first_login_raises_its_event_without_payload_the_second_a_relogin_with_two_and_the_account_is_kept_enciphered_and_never_logged()
    {
        var first = m_Sync.LogIn();
        m_Sync.Drop();
        var second = m_Sync.LogIn();

        Assert.Equal([(CtrlMsg.Login_Succeed, (object?)null), (CtrlMsg.Login_ReloginSucceed, 2)], m_Events.Select(e => (e.Id, e.Payload)));
        Assert.Equal(first.data!.uid, second.data!.uid);
        Assert.NotNull(first.data.secret);
        // Each character is counted as 4 bits, so 128 bits need a secret of at least 32
        // characters.
        Assert.True(first.data.secret!.Length * 4 >= 128, "the secret holds at least 128 bits");
        // Only the first reply carries the secret. The client has to send it back from its own
        // storage at the relogin, which the request checks below confirm.
        Assert.Null(second.data.secret);
        var requests = LoginRequests;
        Assert.Equal([false, true], requests.Select(r => r.data!.relogin));
        Assert.Null(requests[0].data!.crypt_info!.uid);
        Assert.Equal(first.data.uid, requests[1].data!.crypt_info!.uid);
        Assert.Equal(first.data.secret, requests[1].data!.crypt_info!.secret);
        Assert.Equal(first.data.uid, LoginCtrl.GetLocalUid());
        Assert.Equal(first.data.secret, LoginCtrl.GetLocalSecret());

        // Saved first, so that the file read on the next line holds what the login put in the
        // store.
        LocalStore.Default.Save();
        var stored = File.ReadAllText(m_Sync.StoreFile);
        var lines = string.Join("\n", m_Sync.App.Log.Entries.Select(e => e.Message));
        // The file is searched for the secret only, while the log is searched for both the user id
        // and the secret.
        Assert.DoesNotContain(first.data.secret, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(first.data.uid!, lines, StringComparison.Ordinal);
        Assert.DoesNotContain(first.data.secret, lines, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_operation_configuration_that_does_not_decode_is_moved_aside_under_the_time_reported_and_not_claimed()
    {
        var path = PathConst.OperationConfigPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "damaged");
        // A hash is stored beside the damaged file, so the null conf_hash asserted below means the
        // client held the hash back, not that it had none to send.
        PrefsUtil.WriteString(LoginCtrl.OperationConfigLocalHashKey, "abc123");

        m_Sync.LogIn();

        Assert.Null(LoginRequests[0].data!.conf_hash);
        // The pattern is the file's own name, the copy marker and any ending. Single fails both
        // when no copy was kept and when more than one was.
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + DamagedFiles.CopyMarker + "*"));
        Assert.Equal("damaged", File.ReadAllText(kept));
        var report = Assert.Single(m_Sync.App.Engine.Errors, e => e.Message.StartsWith("[LoginCtrl]The stored operation configuration", StringComparison.Ordinal));
        // The report must end with the path of the very copy found on disk, which ties the message
        // to the file.
        Assert.EndsWith("kept as " + kept, report.Message, StringComparison.Ordinal);
        Assert.Contains(report.Message, DamagedFiles.ReportsOfThisRun);
    }

    [Fact]
    public void A_known_user_id_without_its_secret_is_refused_and_the_reconnect_window_shows_it()
    {
        m_Sync.LogIn();
        m_Sync.Drop();
        // Only the secret is removed. The user id stays stored, so the second login names a known
        // user without proof.
        PrefsUtil.DeleteKey(LoginCtrl.LocalSecretKey);
        // Counted before the second login, so the wait below ends on its reply and not on the
        // first login's.
        var before = m_Sync.Replies.Count;

        m_Sync.StepUntil(() => m_Sync.Replies.Count > before, "the answer to the second login");
        // Two more frames let the reconnect window appear with the new state before its text is
        // read.
        m_Sync.App.Step(2);

        Assert.Equal(S2C_reg_login.RefusedError, m_Sync.Replies[^1].err);
        Assert.Equal(WSNetState.LoginRefused, WSNetMgr.Instance.State);
        Assert.False(AppGlobal.IsLoginSucceed);
        // The single event is the first login's; a refusal raises none of the four recorded
        // events.
        Assert.Single(m_Events);
        Assert.Equal("Status :LoginRefused", ReconnectWindow?.StatusText);
        Assert.False(m_Sync.Server.Server.LiveSessions.Single().IsLoggedIn);
    }

    [Fact]
    public void A_wrong_secret_is_refused_too()
    {
        m_Sync.LogIn();
        m_Sync.Drop();
        // The replacement is encrypted and then Base64-encoded before it is written, so the store
        // gets an entry in enciphered form rather than a bare string, and the refusal concerns the
        // secret's value.
        PrefsUtil.WriteString(LoginCtrl.LocalSecretKey, Vantric.Data.Codecs.Base64EncodeUtil.Base64EncodeString(Vantric.Data.Codecs.AESEncryptUtil.Encrypt(new string('0', 64))));
        var before = m_Sync.Replies.Count;

        m_Sync.StepUntil(() => m_Sync.Replies.Count > before, "the answer to the second login");

        Assert.Equal(S2C_reg_login.RefusedError, m_Sync.Replies[^1].err);
        Assert.Single(m_Events);
    }

    /// <summary>
    /// A wait of 2.3 seconds is announced as 3 and lasts 3. A wait of 0 is announced as 0 and still
    /// raises both the start and the end event before the login goes on.
    /// </summary>
    [Theory]
    [InlineData(2.3, 3)]
    [InlineData(0, 0)]
    public void A_forced_wait_is_rounded_up_and_connects_again_when_it_ends(double mustDelay, int seconds)
    {
        // One scripted reply covers the first request only. The request sent after the wait gets
        // the normal answer, which is why two requests are expected in the end.
        Script.Enqueue(ScriptedLogin.Delay(mustDelay));

        m_Sync.LogIn();

        var wait = m_Events.Single(e => e.Id == CtrlMsg.Login_ReloginWaitDelay);
        var end = m_Events.Single(e => e.Id == CtrlMsg.Login_ReloginWaitDelayEnd);
        Assert.Equal(seconds, wait.Payload);
        // The end may come up to 0.1 seconds late, but not early.
        Assert.InRange(end.Time - wait.Time, seconds, seconds + 0.1f);
        Assert.Equal([CtrlMsg.Login_ReloginWaitDelay, CtrlMsg.Login_ReloginWaitDelayEnd, CtrlMsg.Login_Succeed], m_Events.Select(e => e.Id));
        Assert.Equal(2, LoginRequests.Count);
    }

    [Fact]
    public void While_a_forced_wait_runs_no_connection_starts()
    {
        Script.Enqueue(ScriptedLogin.Delay(60));
        m_Sync.Login.ConnectLogin();
        // The connection is dropped only once the wait is running, so the refusal of ConnectLogin
        // below comes from the wait and not from an open connection.
        m_Sync.StepUntil(() => m_Sync.Login.IsDelayLogin, "the forced wait");
        m_Sync.Drop();

        Assert.False(m_Sync.Login.ConnectLogin());

        // The wait runs on the game clock alone, frame by frame to its end, however slowly frames
        // come and however much of it the drop took: in none of them does a connection start.
        var waitFrames = 0;
        // The condition doubles as the check: each time it runs during the wait it asserts that
        // nothing is connected or connecting, and it returns true once the wait is over. The limit
        // of 3660 frames stops a wait that would not end.
        var ended = m_Sync.App.Engine.StepUntil(
            () =>
            {
                if (!m_Sync.Login.IsDelayLogin)
                {
                    return true;
                }

                Assert.False(m_Sync.Net.isConnected || m_Sync.Net.isConnecting, "a connection started during the wait");
                waitFrames++;
                return false;
            },
            maxFrames: 61 * 60);
        Assert.True(ended, "the wait to end");
        // Without this the test could pass having checked nothing, had the wait already ended
        // before the first look.
        Assert.True(waitFrames > 1, "the wait ran out before it could be watched");

        m_Sync.StepUntil(() => m_Sync.IsLoggedIn, "the login after the wait");
        // One request was answered with the wait, the other followed it; the refused ConnectLogin
        // sent none.
        Assert.Equal(2, LoginRequests.Count);
    }

    [Fact]
    public void A_required_update_stops_the_login()
    {
        Script.Enqueue(ScriptedLogin.MustUpdate());
        m_Sync.Login.ConnectLogin();

        m_Sync.StepUntil(() => Offers.Count > 0, "the update offer");
        // Thirty further frames give a second offer or a late login event the chance to appear
        // before the checks that there is none.
        m_Sync.App.Step(30);

        var update = Assert.IsType<Update>(Offers.Single());
        Assert.True(update.must);
        Assert.Equal(WSNetState.MustUpdate, WSNetMgr.Instance.State);
        Assert.Empty(m_Events);
        Assert.False(AppGlobal.IsLoginSucceed);
    }

    [Fact]
    public void An_optional_update_is_offered_at_the_first_login_only_and_declining_it_completes_the_login_with_the_same_reply()
    {
        Script.Enqueue(ScriptedLogin.OptionalUpdate());
        m_Sync.Login.ConnectLogin();
        m_Sync.StepUntil(() => Offers.Count > 0, "the update offer");
        Assert.Equal(WSNetState.NeedUpdate, WSNetMgr.Instance.State);
        // The login is undecided while the offer stands: no success event may come before the
        // player has answered.
        Assert.Empty(m_Events);

        var offer = Assert.IsType<UpdateUIData>(Offers.Single());
        // Calling cancelFunc is the player's refusal of the update. No frame runs before the next
        // check, so the login must complete within this call.
        offer.cancelFunc!();

        Assert.Equal([CtrlMsg.Login_Succeed], m_Events.Select(e => e.Id));
        // Same, not Equal: the login data must be the very object of the reply that carried the
        // offer, so declining needs no second request.
        Assert.Same(m_Sync.Replies[^1].data, m_Sync.LoginModel.loginData);

        // The relogin gets an optional update as well, yet the list still holds one offer and the
        // login completes without anyone declining.
        Script.Enqueue(ScriptedLogin.OptionalUpdate());
        m_Sync.Drop();
        m_Sync.LogIn();
        Assert.Single(Offers);
        Assert.Equal(CtrlMsg.Login_ReloginSucceed, m_Events[^1].Id);
    }

    [Fact]
    public void A_reply_with_another_error_text_goes_on_like_a_success()
    {
        // An error text the client has no special case for does not stop the login: the text stays
        // in the reply while the event and the state are those of a success.
        Script.Enqueue(new ScriptedLogin("SOMETHING ELSE"));

        var reply = m_Sync.LogIn();

        Assert.Equal("SOMETHING ELSE", reply.err);
        Assert.Equal([CtrlMsg.Login_Succeed], m_Events.Select(e => e.Id));
        Assert.Equal(WSNetState.LoginSuccess, WSNetMgr.Instance.State);
    }

    [Fact]
    public void The_push_token_goes_to_the_server_as_the_one_profile_field_of_its_message()
    {
        m_Sync.LogIn();

        InfoCtrl.Instance!.SendFirebaseTokenToServer();
        m_Sync.StepUntil(() => m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_set_personal>().Any(), "the profile message");

        // The boot sends the token too once the game has started, which a slow server lets happen
        // within this wait; every such message carries the token alone.
        var token = Vantric.Net.Channels.Channel.Current!.getFirebaseToken();
        Assert.All(m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_set_personal>(), sent =>
        {
            Assert.Equal(token, sent.data!.firebase_token);
            // The nickname stands for the other profile fields: it must stay unset so that sending
            // a token does not touch it.
            Assert.Null(sent.data.nick);
        });
    }
}
