/*
 * Boots the game with an AppStartFixture, installs a recording channel and counts the contact
 * window's open events in m_Opened. A test sets the invited-friend count with Invited, raises the
 * day change with NewServerDay or asks for the window by its open event, and steps the engine.
 * Results are then read from m_Opened, the controller's ui, the channel's calls and the log.
 */
using ProjectApp;
using ProjectApp.Account.Contact;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Bindings.MM307_contactUs;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Account;

/// <summary>
/// The contact window: the game's mail and chat number on its buttons, and its opening by itself
/// on a new server day for a player who invited at least 500 friends.
/// </summary>
public sealed class ContactWindowTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly RecordingChannel m_Channel = new();
    private int m_Opened;

    public ContactWindowTests()
    {
        m_App.Start();
        m_App.Step(2);
        m_App.CloseStartUpWindows();
        // Installed after the boot steps, so this recorder holds nothing that the boot itself sent
        // to the platform.
        Channel.Init(m_Channel);
        // Adds 1 only for a payload that is a BaseUI named ContactUsUI. Listening starts after the
        // start-up windows are closed, so the boot adds nothing.
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIOpen, ui => m_Opened += ui is BaseUI { uiName: UIConst.ContactUsUI } ? 1 : 0);
    }

    public void Dispose() => m_App.Dispose();

    private static ContactUsUICtrl Ctrl => (ContactUsUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.ContactUsUICtrl)!;

    /// <summary>
    /// Throws instead of giving null, so a test that reads a window that never opened fails with a
    /// clear message.
    /// </summary>
    private static com_contactUs Window => Ctrl.ui?.ui ?? throw new InvalidOperationException("The contact window is not open.");

    // The account's invitation summary as an account reply leaves it; null for a reply without the section.
    private static void Invited(int? count)
    {
        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        // A null count removes the whole section, while 0 keeps a section whose count is 0, so the
        // two are separate cases.
        info.infoData.invite_wakeup = count is { } n ? new InviteWakeup { summary = new InviteWakeup_summary { count = n } } : null;
        CommonGlobal.Instance.infoModel = info;
    }

    private void NewServerDay()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        m_App.Engine.StepSeconds(0.5);
    }

    /// <summary>
    /// 499 and 500 sit on either side of the threshold, and 12000 shows that a far larger count
    /// still opens one window.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(499, 0)]
    [InlineData(500, 1)]
    [InlineData(12000, 1)]
    public void A_new_server_day_opens_the_window_from_500_invited_friends(int? invited, int opened)
    {
        Invited(invited);

        NewServerDay();

        Assert.Equal(opened, m_Opened);
        Assert.Equal(opened == 1, Ctrl.ui is not null);
    }

    [Fact]
    public void A_new_server_day_leaves_an_open_window_as_it_is()
    {
        Invited(500);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ContactUsUI_Open, null);
        m_App.Engine.StepSeconds(0.5);
        var open = Ctrl.ui;

        NewServerDay();

        Assert.Equal(1, m_Opened);
        // The same instance rules out a close and reopen, which the controller's non-null ui alone
        // would not show.
        Assert.Same(open, Ctrl.ui);
    }

    [Fact]
    public void A_disposed_controller_never_opens_the_window()
    {
        // 500 friends would open the window if the controller still listened, so the zero below
        // comes from the disposal.
        Invited(500);
        Ctrl.Dispose();

        NewServerDay();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ContactUsUI_Open, null);
        m_App.Step();

        Assert.Equal(0, m_Opened);
        Assert.Null(Ctrl.ui);
    }

    [Fact]
    public void The_buttons_show_the_mail_and_the_chat_number_and_hand_them_to_the_platform()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ContactUsUI_Open, null);
        m_App.Engine.StepSeconds(0.5);
        Assert.Equal(
            (ContactUsUI.ContactEmail, ContactUsUI.ContactPhone, ContactUsUI.ContactPhone),
            (Window.btn_email.Title, Window.btn_line.Title, Window.btn_whatsApp.Title));

        m_App.Engine.Tap(Window.btn_line);
        m_App.Engine.Tap(Window.btn_whatsApp);
        m_App.Engine.Tap(Window.btn_email);

        // Both chat buttons carry the same number, so two taps give two equal copy entries; the
        // mail tap adds none.
        var copy = "copy(" + ContactUsUI.ContactPhone + ", " + ChannelMgr.CopiedHint + ")";
        Assert.Equal([copy, copy], m_Channel.CallsOf("copy"));
        // The mail tap leaves one log line with only the address's length, and the next check
        // finds the address itself in no entry.
        Assert.Single(m_App.Engine.Lines("[Channel]MMContactUs error: email:(hidden, length " + ContactUsUI.ContactEmail.Length + ")"));
        Assert.DoesNotContain(m_App.Log.Entries, e => e.Message.Contains(ContactUsUI.ContactEmail, StringComparison.Ordinal));

        m_App.Engine.Tap(Window.btn_close);
        m_App.Engine.StepSeconds(0.5);
        Assert.Null(Ctrl.ui);
    }
}
