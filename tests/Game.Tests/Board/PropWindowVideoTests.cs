using ProjectApp;
using ProjectApp.Board.Bindings.G101_propWindow;
using ProjectApp.Board.Props;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Data.Config;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Board;

/// <summary>The get-prop window's video road over a recording channel, the native side's callbacks sent as a phone sends them.</summary>
public sealed class PropWindowVideoTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    private readonly RecordingChannel m_Channel = new();
    private readonly List<string> m_Used = [];

    public PropWindowVideoTests()
    {
        Channel.Init(m_Channel);
        ConfigMgr.Instance.ParseAllConfig();
        AppGlobal.IsGameStart = true;
    }

    public void Dispose() => m_App.Dispose();

    private static PropWindowUICtrl Ctrl => (PropWindowUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PropWindowUICtrl)!;

    private com_propWindow Window => Ctrl.ui!.ui;

    private void Open(PropType type, string name) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PropWindowUI_Open, new PropWindowData { propType = type, useCb = () => m_Used.Add(name) });

    private void Native(params string[] callbacks) => NativeSide.RaiseEach(m_App, "wheel", callbacks);

    [Theory]
    [InlineData(PropType.Decrease, 0, "Decrease")]
    [InlineData(PropType.Increase, 1, "Increase")]
    [InlineData(PropType.Hammer, 2, "Hammer")]
    public void The_window_shows_the_page_of_its_prop_and_the_price_and_closes_by_its_button(PropType type, int page, string title)
    {
        Open(type, "a");
        m_App.Step(30);

        Assert.Equal(page, Window.cont_prop.SelectedIndex);
        Assert.Equal(title, ((Tessera.Engine.Toolkit.TextField)Window.GetChild("title")!).Text);
        Assert.Equal("400", Window.btn_coin.Title);
        m_App.Engine.Tap(Window.btn_close);
        Assert.Null(Ctrl.ui);
        Assert.Empty(m_Used);
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void A_video_watched_to_the_end_closes_the_window_counts_the_video_and_hands_over_the_prop_0_3_s_later()
    {
        Open(PropType.Hammer, "first");
        m_App.Step(30);
        var window = Ctrl.ui;

        // A second opening keeps the window and only replaces whom the prop goes to.
        Open(PropType.Increase, "second");
        Assert.Same(window, Ctrl.ui);

        m_App.Engine.Tap(Window.btn_video);
        Assert.Equal(["showVideoAd(INDEX_REWARD, 0)"], m_Channel.CallsOf("showVideoAd"));
        Native("onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed");

        Assert.Null(Ctrl.ui);
        Assert.Contains("onEventParam(video_ad_play, PROP_Open)", m_Channel.Calls);
        Assert.Contains("onEventParam(video_ad_complete, PROP_Finish)", m_Channel.Calls);
        Assert.Equal((1, 1), (PreferencesMgr.Instance.propUseCount, PreferencesMgr.Instance.propUseCountInDaily));
        Assert.Empty(m_Used);
        m_App.Engine.StepSeconds(0.2);
        Assert.Empty(m_Used);
        m_App.Engine.StepSeconds(0.15);
        Assert.Equal(["second"], m_Used);
    }

    [Theory]
    [InlineData("onVideoAdOpen", "onVideoAdClosed")]
    [InlineData("onVideoAdFaiToLoaded")]
    public void A_video_not_watched_to_the_end_gives_nothing_and_the_window_stays(params string[] callbacks)
    {
        Open(PropType.Decrease, "a");
        m_App.Step(30);

        m_App.Engine.Tap(Window.btn_video);
        Native(callbacks);
        m_App.Engine.StepSeconds(1);

        Assert.NotNull(Ctrl.ui);
        Assert.Contains("onEventParam(video_ad_play, PROP_Open)", m_Channel.Calls);
        Assert.DoesNotContain("onEventParam(video_ad_complete, PROP_Finish)", m_Channel.Calls);
        Assert.Equal((0, 0), (PreferencesMgr.Instance.propUseCount, PreferencesMgr.Instance.propUseCountInDaily));
        Assert.Empty(m_Used);
    }

    [Fact]
    public void The_page_constants_name_the_pages_of_the_prop_picture()
    {
        Open(PropType.Decrease, "a");
        Assert.Equal(
            ["Prop_bomb", "Prop_lightning", "Prop_hammer", "Prop_refresh"],
            new[] { com_propWindow.Prop_bomb, com_propWindow.Prop_lightning, com_propWindow.Prop_hammer, com_propWindow.Prop_refresh }.Select(p => Window.cont_prop.Pages[p]));
    }

    [Fact]
    public void An_opening_without_a_prop_to_offer_opens_nothing()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PropWindowUI_Open, null);
        m_App.Step();

        Assert.Null(Ctrl.ui);
        Assert.Contains(m_App.Engine.Errors, e => e.Message.Contains("[PropWindowUICtrl]", StringComparison.Ordinal));
    }
}
