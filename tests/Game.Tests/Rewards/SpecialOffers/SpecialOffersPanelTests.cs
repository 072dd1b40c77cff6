/*
 * Opens the special offers panel by message and checks its rows, the messages it raises and the
 * calls it makes to the phone. The account's configuration and task states are plain objects that
 * a case fills before calling Open, because the panel builds its rows from them. Listeners added
 * in the constructor record the neighbouring windows' messages in order, so a case can compare the
 * whole sequence. The server's answers are built by hand and passed straight to the controller.
 */
using ProjectApp;
using ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;
using ProjectApp.Rewards.SpecialOffers;
using ProjectApp.State;
using ProjectApp.Ui.Pictures;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.SpecialOffers;

/// <summary>
/// The special offers panel over the lobby without a server: its opening and closing, the
/// offer-wall rows by the task center's order, their pictures, and the rows of the promotion
/// tasks as the account record and the server's answers change.
/// </summary>
public sealed class SpecialOffersPanelTests : IDisposable
{
    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();
    /// <summary>
    /// The watched messages with their payloads, in the order they were raised.
    /// </summary>
    private readonly List<(uint Id, object? Payload)> m_Raised = [];

    /// <summary>
    /// Listens before any case opens the panel, so the first messages are caught too. Cases compare
    /// the full list of ids, so watching one more message here would change what they expect.
    /// </summary>
    public SpecialOffersPanelTests()
    {
        LobbyFixture.SetAccount(giftSwitch: true);
        Channel.Init(m_Channel);
        foreach (var id in new[] { UICtrlMsg.TitleBarUI_SetStatus, UICtrlMsg.SpecialChestUI_Bind, UICtrlMsg.SpecialChestUI_UnBind, UICtrlMsg.MainUI_Open })
        {
            UICtrlDispatcher.Instance.AddListener(id, payload => m_Raised.Add((id, payload)));
        }
    }

    public void Dispose() => m_Lobby.Dispose();

    private static SpecialOffersUICtrl Ctrl => (SpecialOffersUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpecialOffersUICtrl)!;

    /// <summary>
    /// Throws when the panel is closed, so a case that forgot Open fails with a clear message
    /// instead of a null reference.
    /// </summary>
    private static SpecialOffersUI Window => Ctrl.ui ?? throw new InvalidOperationException("The panel is not open.");

    /// <summary>
    /// Creates the configuration if the login data has none, and hands out the stored object, so
    /// that setting a property on it changes what the game reads.
    /// </summary>
    private static Conf Conf => ((LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!).loginData!.conf ??= new Conf();

    private static Basic Basic => ((InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!).infoData.basic!;

    private List<uint> RaisedIds => [.. m_Raised.Select(r => r.Id)];

    /// <summary>
    /// Texts and reward follow from the name, which makes a mixed-up row visible: "beta" has four
    /// letters and so pays 400. Left-out addresses stay null.
    /// </summary>
    private static AppPromoTaskConfig Task(string name, string? pg = null, string? url = null, string? icon = null) =>
        new() { name = name, title = "Title " + name, content = "Text " + name, reward = name.Length * 100, pg = pg, url = url, icon = icon };

    /// <summary>
    /// Thirty steps let the panel finish opening before its rows are read or tapped.
    /// </summary>
    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialOffersUI_Open, null);
        m_Lobby.App.Step(30);
    }

    private static IReadOnlyList<string> RowTitles() => [.. Window.PromoRows.Select(r => r.text_title.Text)];

    /// <summary>
    /// An answer as the server would send it; an empty err means the move was accepted.
    /// </summary>
    private static S2C_app_promo_task Answer(string name, int state, string err = "") =>
        new() { err = err, data = new S2C_app_promo_task_data { name = name, state = state } };

    [Fact]
    public void Back_to_main_while_closed_raises_nothing_and_while_open_closes_the_panel_and_opens_the_lobby()
    {
        // The listeners are already on, so the empty list proves that a closed panel neither
        // unbinds the chest nor opens the lobby.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        Assert.Empty(m_Raised);

        Open();
        var first = Window;
        // Opening an open panel must keep the same window and bind the chest section just once.
        Open();

        Assert.Same(first, Window);
        Assert.Equal([UICtrlMsg.TitleBarUI_SetStatus, UICtrlMsg.SpecialChestUI_Bind], RaisedIds);
        Assert.Equal(1, m_Raised[0].Payload);
        // The bind message hands over the panel's own section, the same object that stands at
        // ChestIndex in the list.
        Assert.Same(first.special, m_Raised[1].Payload);
        Assert.Same(first.ui.taskpanel.GetChildAt(SpecialOffersUI.ChestIndex), first.special);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        m_Lobby.App.Step(30);

        Assert.Null(Ctrl.ui);
        Assert.True(first.isClose);
        // The order is part of the rule: the chest section is released before the lobby opens.
        Assert.Equal([UICtrlMsg.TitleBarUI_SetStatus, UICtrlMsg.SpecialChestUI_Bind, UICtrlMsg.SpecialChestUI_UnBind, UICtrlMsg.MainUI_Open], RaisedIds);
        Assert.Null(m_Raised[2].Payload);
        Assert.Empty(m_Lobby.Engine.Errors);
    }

    [Fact]
    public void The_close_button_closes_the_panel_and_unbinds_the_chest_section()
    {
        Open();
        var window = Window;

        // Unlike going back to main, the close button releases the chest section without asking
        // for the lobby.
        m_Lobby.Engine.Tap(window.ui.btn_close);
        m_Lobby.App.Step(30);

        Assert.Null(Ctrl.ui);
        Assert.True(window.isClose);
        Assert.Equal(UICtrlMsg.SpecialChestUI_UnBind, RaisedIds[^1]);
        Assert.DoesNotContain(UICtrlMsg.MainUI_Open, RaisedIds);
    }

    /// <summary>
    /// A name listed twice binds its row once, a name without a row of its own is passed over, and
    /// an empty order binds nothing. The taps go to IronSource first whatever the order says, so
    /// the expected calls keep that sequence.
    /// </summary>
    public static TheoryData<string[], string[], string> OfferWallOrders => new()
    {
        // the task center's order → the walls bound, the calls of a tap on each wall row (IronSource, then Tapjoy)
        { ["Tapjoy"], ["Tapjoy"], "openTayjor()" },
        { ["IronSource", "IronSource"], ["IronSource"], "openIronsource()" },
        { ["Fyber", "Tapjoy", "IronSource"], ["IronSource", "Tapjoy"], "openIronsource() openTayjor()" },
        { [], [], "" },
    };

    [Theory]
    [MemberData(nameof(OfferWallOrders))]
    public void The_wall_rows_follow_the_task_centers_order_each_with_one_tap(string[] orders, string[] bound, string taps)
    {
        Conf.client = new ConfClient { task_center = new TaskCenter { orders = [.. orders] } };
        Open();

        foreach (var name in new[] { SpecialOffersUI.IronSource, SpecialOffersUI.Tapjoy })
        {
            var row = Window.OfferWallRow(name)!;
            var isBound = bound.Contains(name);
            // Counts the row's click handlers: a second one would open the wall twice for a single
            // tap.
            Assert.Equal(isBound ? 1 : 0, row.Click.Count);
            // A row that is not bound stays in the list with its neutral title.
            Assert.Equal(isBound ? (name == SpecialOffersUI.IronSource ? "IronSource" : "TAPJOY") : "OFFER WALL", row.text_title.Text);
            Assert.Equal("+9999", row.btn_get.text_coin.Text);
            Assert.False(row.img_ad.Visible);
            // Unbound rows are tapped as well; they must add no call to the list checked after the
            // loop.
            m_Lobby.Engine.Tap(row);
        }

        Assert.Equal(taps, string.Join(' ', m_Channel.Calls.Where(c => c.StartsWith("open", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_wall_picture_comes_from_the_picture_base_and_shows_with_its_mark_only_while_the_panel_is_open()
    {
        using var pictures = new LoopbackHttpServer();
        pictures.Serve("walls/ironsource.png", TestImages.PngHeader(32, 32));
        pictures.Serve("walls/tapjoy.png", TestImages.PngHeader(32, 32));
        // The local picture server's host has to be allowed before the panel opens and starts its
        // downloads.
        DownloadUtil.AllowHost("127.0.0.1");
        Conf.client = new ConfClient { task_center = new TaskCenter { orders = ["IronSource", "Tapjoy"] } };
        // The rows add their own file name to this base, so it has to end with a slash.
        Conf.share_links = new ShareLinks { more = pictures.BaseUrl + "walls/" };

        Open();
        // The downloads run on other threads, so the engine is stepped until none is left before
        // the textures are read.
        Assert.True(m_Lobby.Engine.StepUntilThreads(() => DownloadUtil.Instance.Downloading.Count == 0));

        foreach (var name in new[] { SpecialOffersUI.IronSource, SpecialOffersUI.Tapjoy })
        {
            var row = Window.OfferWallRow(name)!;
            Assert.NotEqual(0, row.loader_tex.Texture);
            Assert.True(row.img_ad.Visible);
        }

        // Sorted, because the two requests may arrive in either order. Comparing the full list
        // also shows that each picture was asked for once.
        Assert.Equal(["walls/ironsource.png", "walls/tapjoy.png"], pictures.Requests.Order(StringComparer.Ordinal));
        Assert.Empty(m_Lobby.Engine.Errors);
    }

    [Fact]
    public void A_picture_base_that_is_not_a_web_address_is_not_fetched_and_the_rows_keep_their_look()
    {
        Conf.client = new ConfClient { task_center = new TaskCenter { orders = ["IronSource", "Tapjoy"] } };
        Conf.share_links = new ShareLinks { more = "file:///etc/" };

        Open();

        Assert.Empty(DownloadUtil.Instance.Downloading);
        Assert.All(new[] { SpecialOffersUI.IronSource, SpecialOffersUI.Tapjoy }, name => Assert.False(Window.OfferWallRow(name)!.img_ad.Visible));
        // One refusal is logged for each of the two wall rows, and neither becomes a download.
        Assert.Equal(2, m_Lobby.Engine.Lines("only http and https addresses are fetched: file:///etc/").Count);
    }

    [Fact]
    public void Each_shown_task_has_one_row_with_its_texts_and_a_finished_answer_takes_only_its_row_away()
    {
        // Only gamma has a web address and none has a package, so no task can count as installed.
        Conf.app_promo_tasks = [Task("alpha"), Task("beta"), Task("gamma", url: "https://example.invalid/gamma")];
        Basic.app_promo_tasks = [new AppPromoTaskState { name = "beta", state = AppPromoTaskState.StartedState }];
        Open();
        var panel = Window.ui.taskpanel;

        Assert.Equal(["Title alpha", "Title beta", "Title gamma"], RowTitles());
        var beta = Window.PromoRows[1];
        Assert.Equal(("Text beta", "400"), (beta.text_desc.Text, beta.text_reward.Text));
        // The task names no icon, so its row shows the placeholder.
        Assert.Equal(SpecialOffersUI.PlaceholderIconUrl, beta.loader_tex.Url);
        // Four children are fixed: the chest section, the caption and the two wall rows. The task
        // rows come after them.
        Assert.Equal(4 + 3, panel.ChildCount);

        // Answers that are not a finish, or carry an error, change nothing.
        var rows = Window.PromoRows.ToList();
        Ctrl.OnS2CAppPromoTaskResp(Answer("beta", AppPromoTaskState.StartedState));
        Ctrl.OnS2CAppPromoTaskResp(Answer("beta", AppPromoTaskState.FinishedState, err: "NOT ALLOWED"));
        Assert.Equal(rows, Window.PromoRows);
        Assert.Equal(AppPromoTaskState.StartedState, SpecialOffersUICtrl.TaskName2State("beta"));

        Ctrl.OnS2CAppPromoTaskResp(Answer("beta", AppPromoTaskState.FinishedState));

        Assert.Equal(AppPromoTaskState.FinishedState, SpecialOffersUICtrl.TaskName2State("beta"));
        Assert.Equal(["Title alpha", "Title gamma"], RowTitles());
        Assert.Equal(4 + 2, panel.ChildCount);
        // The fixed children keep their places in front while the list below them shrinks.
        Assert.Equal(["com_specialChest", "com_caption", "com_offerItem", "com_offerItem", "com_promoItem", "com_promoItem"], panel.Children.Select(c => c.Name));

        // The row left for gamma starts gamma, whatever row it showed before.
        panel.ScrollPane.Y = panel.ScrollPane.MaxPosition.Y;
        // Index 1 belonged to beta before. The call below shows that the tap now follows the row's
        // current task.
        m_Lobby.Engine.Tap(Window.PromoRows[1]);
        Assert.Equal(["openWebPage(https://example.invalid/gamma)"], m_Channel.CallsOf("openWebPage"));
        Assert.Empty(m_Channel.CallsOf("openAppInGooglePlayByPg"));
    }

    [Fact]
    public void Without_a_task_list_only_the_chest_section_and_the_wall_rows_show()
    {
        // A missing list is not an error: the panel still opens, without asking the phone about
        // any app and without a line from the finish check.
        Conf.app_promo_tasks = null;
        Open();

        Assert.Empty(Window.PromoRows);
        Assert.Equal(4, Window.ui.taskpanel.ChildCount);
        Assert.IsType<com_specialChest>(Window.ui.taskpanel.GetChildAt(0));
        Assert.Empty(m_Channel.CallsOf("checkAppInstalled"));
        Assert.Empty(m_Lobby.Engine.Lines("CheckPromoTaskFinish"));
    }
}
