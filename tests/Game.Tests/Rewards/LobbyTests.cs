/*
 * Drives the lobby window through its fixture and checks which buttons show, where the PayPal
 * entry leads, when Back asks to quit, and how the background survives a game. Tests that depend
 * on the account or preferences set them first and then reopen the lobby, because the expectations
 * are about the window as it opens with those values. Listeners on the two dispatchers record the
 * messages that taps and keys cause. Preferences and dispatchers are reached through static
 * instances, so each test works inside its own LobbyFixture, disposed at the end.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Rewards.Lobby;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Tessera.Engine.Sprites;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.Cashout;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Rewards;

/// <summary>The lobby: its buttons by the gift switch, its PayPal entry's routes, Back, and its background across a game.</summary>
public sealed class LobbyTests : IDisposable
{
    /// <summary>
    /// The openings a tap can raise, each paired with the route it stands for.
    /// CashoutRoute.CashCardPage has no message here; the routing test recognises it by the prefab
    /// on the canvas instead.
    /// </summary>
    private static readonly (uint Event, CashoutRoute Route)[] s_RouteEvents =
    [
        (UICtrlMsg.PaypalByTimerUI_Open, CashoutRoute.TrialOrder),
        (UICtrlMsg.OpenPayple, CashoutRoute.OpenPayple),
        (UICtrlMsg.VideoByRedeemUI_Open, CashoutRoute.VideoOrder),
        (UICtrlMsg.PaypleRedeemUI_Open, CashoutRoute.PaypalRedeem),
        (UICtrlMsg.GpCardWindowUI_Open, CashoutRoute.GpCardLadder),
    ];

    private readonly LobbyFixture m_Lobby = new();

    public void Dispose() => m_Lobby.Dispose();

    public static TheoryData<int, bool, int, bool, bool, float, CashoutRoute, CashoutRoute> Table => CashoutRouterTests.Table;

    [Theory]
    [MemberData(nameof(Table))]
    public void The_PayPal_button_routes_by_the_table_and_is_hidden_without_the_gift_switch(int version, bool less3Day, int openThisModel, bool videoDone, bool giftSwitch, float balance, CashoutRoute counter, CashoutRoute button)
    {
        LobbyFixture.SetAccount(giftSwitch, balance, less3Day ? 2 : 5);
        var prefs = PreferencesMgr.Instance;
        (prefs.version, prefs.isOpenThisModel, prefs.finishTaskByVideo) = (version, openThisModel, videoDone);
        m_Lobby.Reopen();
        var routes = new List<CashoutRoute>();
        // Listening starts after the reopening, so only messages that follow it, such as those
        // caused by the tap, are recorded.
        foreach (var (id, route) in s_RouteEvents)
        {
            UICtrlDispatcher.Instance.AddListener(id, _ => routes.Add(route));
        }

        var entry = LobbyFixture.Window.ui.btn_paypleShop;
        Assert.Equal(giftSwitch, entry.Visible);
        if (!giftSwitch)
        {
            return;
        }

        // The trial page needs all three conditions; version 0, less3Day false or another
        // openThisModel value leaves the entry on page 0.
        Assert.Equal(version != 0 && less3Day && openThisModel == 1 ? MainUI.TrialPage : 0, entry.isOver3Day.SelectedIndex);
        m_Lobby.Engine.Tap(entry);

        if (button == CashoutRoute.CashCardPage)
        {
            // The cash-card list opens over the lobby, whose windows take no input while it shows.
            Assert.Empty(routes);
            Assert.Contains(MmUIToolCtrl.Instance!.GetMmCanvas()!.Children, p => p.Name == "PpCardRedeemPrefab" && !p.IsDestroyed);
            Assert.False(UiToolkit.Current.Stage.InputEnabled);
        }
        else
        {
            // OpenPayple is answered by the top bar with the counter's route.
            CashoutRoute[] expected = button == CashoutRoute.OpenPayple && counter != CashoutRoute.None ? [button, counter] : [button];
            // Both sides are sorted, so the test asks which messages came, and how often, but not
            // in which order the button's and the top bar's arrived.
            Assert.Equal(expected.Order(), routes.Order());
        }
    }

    [Theory]
    [InlineData(true, 1, "Redeem", true)]
    [InlineData(false, 1, "Shop", false)]
    [InlineData(true, 0, "Redeem", false)]
    public void The_shop_title_the_buttons_and_the_activity_entry_follow_the_gift_switch(bool giftSwitch, int season, string shopTitle, bool activity)
    {
        LobbyFixture.SetAccount(giftSwitch);
        ChristmasSpinConstVOStatic.christmasOpenOrClose = season;

        m_Lobby.Reopen();

        var lobby = LobbyFixture.Window.ui;
        // The activity entry needs the gift switch and season 1 together, which is why the row
        // with the switch on and season 0 expects it hidden.
        Assert.Equal((shopTitle, !giftSwitch, giftSwitch, activity), (lobby.btn_shop.Title, lobby.btn_shop.Visible, lobby.btn_paypleShop.Visible, lobby.com_activity.Visible));
    }

    [Fact]
    public void Back_asks_to_quit_only_while_the_lobby_is_the_top_window_of_the_normal_layer()
    {
        var quits = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.TryQuitApp, _ => quits++);

        m_Lobby.Engine.PressKey(InputKey.Back);
        m_Lobby.Engine.Step();
        Assert.Equal(1, quits);
        Assert.Single(m_Lobby.Engine.Lines("MainUI TryQuitApp"));

        TestWindowPackage.Load();
        // A second window on the Normal layer covers the lobby, so this press must leave the count
        // at 1.
        var over = TestWindowPackage.CardCtrl(UILayerType.Normal);
        over.Open();
        m_Lobby.Engine.PressKey(InputKey.Back);
        m_Lobby.Engine.Step();
        Assert.Equal(1, quits);

        // The covering window goes first, then the lobby itself, so the last press finds neither
        // and the count must still be 1.
        over.CloseUI(null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Close, null);
        m_Lobby.Engine.PressKey(InputKey.Back);
        m_Lobby.Engine.Step();
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_background_fills_the_view_and_comes_back_from_the_board_without_a_reload()
    {
        var ctrl = LobbyFixture.Ctrl;
        var background = ctrl.mBgRoot!;
        var camera = CameraMgr.Instance.mainCamera!;
        Assert.NotNull(background);
        Assert.True(ctrl.renderer!.Enabled);
        Assert.Equal(MainUICtrl.CameraRootPosition, camera.Node.Parent!.WorldPosition);
        AssertFitted(background, camera);

        m_Lobby.Engine.Tap(LobbyFixture.Window.ui.btn_play);
        Assert.Null(ctrl.ui);
        Assert.True(Node.IsAlive(AppObjConst.GamePlayGo));
        // Only the renderer is switched off: the node stays alive and active, which lets the lobby
        // show it again without loading.
        Assert.False(ctrl.renderer.Enabled);
        Assert.True(background.ActiveSelf);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Open, null);
        m_Lobby.Engine.Step();

        Assert.NotNull(ctrl.ui);
        Assert.Same(background, ctrl.mBgRoot);
        Assert.True(ctrl.renderer.Enabled);
        Assert.Single(Runtime.Current.Roots, r => Node.IsAlive(r) && r.Name.StartsWith("BgMain", StringComparison.Ordinal));
        AssertFitted(background, camera);
    }

    [Fact]
    public void Play_enters_the_board_with_the_top_bar_in_board_mode_and_the_lobby_closed()
    {
        var raised = new List<string>();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterCoreGame, _ => raised.Add("EnterCoreGame"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.MM_BackBtn, v => raised.Add("MM_BackBtn " + v));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.MM_GameVipState, v => raised.Add("MM_GameVipState " + v));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.MM_FilghtItemUI_Open, _ => raised.Add("MM_FilghtItemUI_Open"));

        m_Lobby.Engine.Tap(LobbyFixture.Window.ui.btn_play);

        // The list is compared in order, so a change in the sequence fails the test even when all
        // four messages are raised.
        Assert.Equal(["EnterCoreGame", "MM_BackBtn True", "MM_GameVipState True", "MM_FilghtItemUI_Open"], raised);
        Assert.Null(LobbyFixture.Ctrl.ui);
        Assert.NotNull(ProjectApp.Board.World.GamePlayWorld.Current);
    }

    /// <summary>
    /// An orthographic camera sees 2h units in height and that times the aspect ratio in width;
    /// dividing by the sprite's bounds gives a scale for each axis, without keeping the picture's
    /// proportions. With h = 5, a 1080 by 1920 screen and bounds of 10 by 20, the width is 10 /
    /// 1920 * 1080 = 5.625, so the scale is (0.5625, 0.5, 0).
    /// </summary>
    private static void AssertFitted(Node background, Camera camera)
    {
        var bounds = background.GetBehaviour<SpriteBehaviour>()!.LocalBounds;
        var screen = camera.ScreenSize;
        var h = camera.OrthographicSize;
        Assert.Equal(camera.Node.WorldPosition, background.WorldPosition);
        Assert.Equal(new Vector3(2f * h / screen.Y * screen.X / bounds.Width, 2f * h / bounds.Height, 0f), background.LocalScale);
    }
}
