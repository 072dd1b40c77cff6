/*
 * Runs the profile window over a LobbyFixture and records two streams: watched UICtrlMsg events as
 * text in m_Events, and platform calls in m_Channel. The constructor sets the login's invite code
 * and adds the listeners before a test opens the window. Tests then open it by event, tap its rows
 * or dispatch controller events, and compare the exact event sequence. Several clear m_Events
 * after opening, so that only what follows is compared.
 */
using ProjectApp;
using ProjectApp.Account.Profile;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM503_profile;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Account;

/// <summary>
/// The profile window over the lobby: one window however often it is asked for, the watermark
/// and top-bar mode that go with it, the invite code it shows, the rows that lead on, and the
/// way back when the gift wallet stands over it.
/// </summary>
public sealed class ProfileWindowTests : IDisposable
{
    // The window manager's scale-in, after which the window takes touches.
    private const int FramesOfOpening = 30;

    /// <summary>
    /// Only these ids reach m_Events, so an exact comparison says nothing about other events. The
    /// order here has no effect, as entries are added in the order they are raised.
    /// </summary>
    private static readonly uint[] s_Watched =
    [
        UICtrlMsg.TitleBarUI_SetStatus, UICtrlMsg.WaterMaskUI_Open, UICtrlMsg.WaterMaskUI_Close, UICtrlMsg.MainUI_Open,
        UICtrlMsg.BalanceUI_Open, UICtrlMsg.C_OpenGiftWalletUI, UICtrlMsg.SettingUI_Open,
    ];

    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();
    private readonly List<string> m_Events = [];
    /// <summary>
    /// Each listener is a closure over its own id, so it is kept beside that id for Dispose to
    /// remove.
    /// </summary>
    private readonly List<(uint Id, OnEvent<object?> Listener)> m_Listeners = [];

    public ProfileWindowTests()
    {
        Channel.Init(m_Channel);
        var login = (LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!;
        // Makes login data only when there is none, so an existing reply keeps its other fields.
        login.loginData ??= new S2C_reg_login_data();
        login.loginData.invite_code = "K7Q2ZP";
        LobbyFixture.SetAccount(giftSwitch: false);
        foreach (var id in s_Watched)
        {
            void Heard(object? payload) => m_Events.Add(Describe(id, payload));
            UICtrlDispatcher.Instance.AddListener(id, Heard);
            m_Listeners.Add((id, Heard));
        }
    }

    public void Dispose()
    {
        // The listeners go before the lobby, so events raised while it is disposed are not
        // recorded.
        foreach (var (id, listener) in m_Listeners)
        {
            UICtrlDispatcher.Instance.RemoveListener(id, listener);
        }

        m_Lobby.Dispose();
    }

    private static ProfileUICtrl Ctrl => (ProfileUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.ProfileUICtrl)!;

    /// <summary>
    /// Needs an open window: the controller's ui is null while the profile is closed.
    /// </summary>
    private static com_profile View => Ctrl.ui!.ui;

    /// <summary>
    /// Finds the UICtrlMsg constant with this value by reflection and adds the payload if there is
    /// one: a title bar status with payload 1 becomes "TitleBarUI_SetStatus(1)", and a null payload
    /// gives the bare name. First throws if no constant has the value.
    /// </summary>
    private static string Describe(uint id, object? payload)
    {
        var name = typeof(UICtrlMsg).GetFields().First(f => f.IsLiteral && f.GetRawConstantValue() is uint value && value == id).Name;
        return payload is null ? name : name + "(" + payload + ")";
    }

    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUI_Open, null);
        m_Lobby.App.Step(FramesOfOpening);
    }

    [Fact]
    public void A_second_open_changes_nothing_and_a_close_while_closed_does_nothing()
    {
        Open();
        var window = Ctrl.ui;
        var windows = UIMgr.Instance!.GetExistDynamicUICount();

        Open();

        Assert.Same(window, Ctrl.ui);
        Assert.Equal(windows, UIMgr.Instance!.GetExistDynamicUICount());
        // One pair of events for two opens, so the second request did not even set the title bar
        // again.
        Assert.Equal(["TitleBarUI_SetStatus(1)", "WaterMaskUI_Open"], m_Events);

        m_Lobby.Engine.Tap(View.btn_close);
        m_Lobby.App.Step(FramesOfOpening);
        Assert.Null(Ctrl.ui);
        Assert.False(UIMgr.Instance!.IsExistUI(UIConst.ProfileUI));

        // Three events reach the controller while it has no window. The list below grows only by
        // the WaterMaskUI_Close of the tapped close, so BackToMain raises no MainUI_Open here.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUI_Close, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        m_Lobby.App.Step();

        Assert.Equal(["TitleBarUI_SetStatus(1)", "WaterMaskUI_Open", "WaterMaskUI_Close"], m_Events);
        Assert.Empty(m_Lobby.Engine.Errors);
    }

    [Fact]
    public void The_invite_code_row_shows_the_code_of_the_login_reply_and_follows_an_account_update_while_open()
    {
        var login = (LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!;
        Open();
        Assert.Equal("K7Q2ZP", Ctrl.ui!.inviteCodeText);
        Assert.Same(View.list_user.GetChildAt(0), Ctrl.ui.mInviteCodeBtn);

        login.loginData!.invite_code = "M3W8TX";
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        // Reads the row's own text, so the update is seen on screen and not only in the
        // controller's field.
        Assert.Equal("M3W8TX", ((btn_inviteCode)View.list_user.GetChildAt(0)).text_content.Text);

        // Closed, an update has nothing to write; the next opening shows the code of that moment.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUI_Close, null);
        login.loginData.invite_code = "Z9R4LC";
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Info_Updated, null);
        Assert.Null(Ctrl.ui);
        Open();
        Assert.Equal("Z9R4LC", Ctrl.ui!.inviteCodeText);
    }

    /// <summary>
    /// Each case gives the list, the row index in it and the expected effects. An empty array marks
    /// a row whose click must do nothing.
    /// </summary>
    public static TheoryData<string, int, string[]> RowClicks() => new()
    {
        { "user", 0, ["copy(K7Q2ZP, Copied)", "onEvent(invite_ui_invitecode_copy_btn_click)"] },
        { "news", 0, ["BalanceUI_Open"] },
        { "news", 1, [] },
        { "news", 2, ["C_OpenGiftWalletUI(diamondCard)"] },
        { "support", 0, ["feedback(" + ProfileUICtrl.FeedbackMail + ")"] },
        { "support", 1, [] },
        { "support", 2, ["SettingUI_Open"] },
    };

    [Theory]
    [MemberData(nameof(RowClicks))]
    public void A_row_click_copies_the_code_or_leads_on_and_any_other_row_does_nothing(string list, int row, string[] effects)
    {
        Open();
        var rows = list switch
        {
            "user" => View.list_user,
            "news" => View.list_news,
            _ => View.list_support,
        };
        // Opening raises events and may add calls and lines of its own. Clearing the list and
        // noting both counts leaves only what the tap adds.
        m_Events.Clear();
        var calls = m_Channel.Calls.Count;
        var lines = m_Lobby.Engine.Log.Entries.Count;

        m_Lobby.Engine.Tap(rows.GetChildAt(row));

        // Keeps copies and the copy event alone, so other platform calls made in the same step do
        // not disturb the comparison.
        var copies = m_Channel.Calls.Skip(calls).Where(c => c.StartsWith("copy(", StringComparison.Ordinal) || c.Contains(ProfileUICtrl.InviteCodeCopyEvent, StringComparison.Ordinal));
        // The mail is read from the log, and its prefix is cut: "[Channel]feedback(x)" becomes
        // "feedback(x)".
        var mails = m_Lobby.Engine.Log.Entries.Skip(lines).Select(e => e.Message).Where(m => m.StartsWith("[Channel]feedback(", StringComparison.Ordinal)).Select(m => m["[Channel]".Length..]);
        var leads = m_Events.Where(e => !e.StartsWith("TitleBarUI_SetStatus", StringComparison.Ordinal));
        // Joined by kind, not by time: copies, then mails, then leads. The order between kinds is
        // therefore not checked.
        Assert.Equal(effects, (string[])[.. copies, .. mails, .. leads]);
    }

    [Fact]
    public void The_nickname_and_phone_rows_stand_in_no_list()
    {
        Open();

        var rows = new[] { View.list_user, View.list_news, View.list_support }.SelectMany(l => l.Children).ToList();

        // Equals the number of cases in RowClicks, and keeps the next check from passing on empty
        // lists.
        Assert.Equal(7, rows.Count);
        Assert.DoesNotContain(rows, r => r is btn_nickName or btn_phone);
    }

    // The credit history's controller hears events before the profile's, the gift wallet's after it.
    [Theory]
    [InlineData(0, UIConst.BalanceUI)]
    [InlineData(2, UIConst.GiftWalletUI)]
    public void The_way_back_from_a_record_window_over_the_profile_lands_on_the_profile(int row, string window)
    {
        Open();
        m_Lobby.Engine.Tap(View.list_news.GetChildAt(row));
        m_Lobby.App.Step(FramesOfOpening);
        Assert.True(UIMgr.Instance!.IsExistUI(window));
        m_Events.Clear();

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        m_Lobby.App.Step(FramesOfOpening);

        Assert.False(UIMgr.Instance!.IsExistUI(window));
        Assert.NotNull(Ctrl.ui);
        Assert.True(UIMgr.Instance!.IsExistUI(UIConst.ProfileUI));
        // The profile first closes into the lobby and then opens again, as the last two events
        // show. That is why the window is only checked to exist and not to be the same instance as
        // before.
        Assert.Equal(["WaterMaskUI_Close", "MainUI_Open", "TitleBarUI_SetStatus(1)", "WaterMaskUI_Open"], m_Events);
    }

    [Fact]
    public void The_back_action_closes_the_profile_alone_into_the_lobby()
    {
        Open();
        m_Events.Clear();

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        m_Lobby.App.Step(FramesOfOpening);

        Assert.Null(Ctrl.ui);
        // The same first two events as on the way back from a record window, but no reopening
        // follows.
        Assert.Equal(["WaterMaskUI_Close", "MainUI_Open"], m_Events);
        Assert.True(UIMgr.Instance!.IsExistUI(UIConst.MainUI));
    }

    [Fact]
    public void While_open_the_profile_brings_back_a_banner_that_something_hid()
    {
        Open();
        ChannelMgr.Instance.HideMMBanner();
        // Counted after the hide, so the one extra call below is the show made in the next step.
        var shown = m_Channel.CallsOf("showBannerAdView").Count;

        m_Lobby.App.Step();

        Assert.True(ChannelMgr.isShowBanner);
        Assert.Equal(shown + 1, m_Channel.CallsOf("showBannerAdView").Count);

        // The counter-check: with the profile closed, a hidden banner stays hidden after a step,
        // so it is the open window that brings it back.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUI_Close, null);
        m_Lobby.App.Step(FramesOfOpening);
        ChannelMgr.Instance.HideMMBanner();
        m_Lobby.App.Step();
        Assert.False(ChannelMgr.isShowBanner);
    }
}
