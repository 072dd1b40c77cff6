/*
 * Runs page tests on a started app: the constructor starts it, closes the start-up windows and
 * registers two templates parsed from inline JSON. Tests open pages through Open, which
 * instantiates a template under the page root and steps the engine once, then they read the node
 * tree, the banner state and the toolkit's input flag. The banner state is static:
 * BasePage.bottomBannerAdShowStatuses holds a wish per open page and ChannelMgr.isShowBanner holds
 * the result. TestFullPage is the behaviour that the full page template names by type string.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Ui.Canvas;

/// <summary>The page kit on the started game: the page root, opening and closing pages, the banner rule, the toolbar.</summary>
public sealed class PageKitTests : IDisposable
{
    /// <summary>
    /// Both paths are only the keys under which the constructor registers its inline templates.
    /// </summary>
    private const string FullPage = "Prefab/Test/FullPage";
    private const string Dialog = "Prefab/Test/Dialog";
    /// <summary>
    /// The tap has to land on the toolbar's back button, so this point must move with the toolbar's
    /// layout.
    /// </summary>
    private static readonly Vector2 s_Back = new(60, 60);

    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public PageKitTests()
    {
        m_App.CloseStartUpWindows();
        var templates = m_App.Runtime.Templates;
        // The type is given as a string, so renaming TestFullPage or its namespace compiles but
        // breaks this template.
        templates.Register(FullPage, NodeTemplate.Parse("""
            { "name": "FullPage", "behaviours": [ { "type": "Tessera.Game.Tests.Ui.Canvas.TestFullPage" } ],
              "children": [ { "name": "Content", "position": [360, 640], "behaviours": [ { "type": "Tessera.Engine.Canvas.CanvasBox", "fields": { "Size": [720, 1280] } } ] } ] }
            """));
        // Content has to stay the first child: the close animation test takes it with GetChild(0)
        // and reads its scale.
        templates.Register(Dialog, NodeTemplate.Parse("""
            { "name": "Dialog", "behaviours": [ { "type": "ProjectApp.Ui.Canvas.BaseDialog" } ],
              "children": [ { "name": "Content", "position": [360, 640], "behaviours": [ { "type": "Tessera.Engine.Canvas.CanvasImage", "fields": { "Size": [500, 400] } } ] } ] }
            """));
        m_App.Step(2);
    }

    public void Dispose() => m_App.Dispose();

    private static MmUIToolCtrl Kit => MmUIToolCtrl.Instance!;

    /// <summary>
    /// The step after opening lets the page start, so its banner wish and toolbar are in place when
    /// the caller looks. A failed open returns null, which the suppressed null check passes on to
    /// the caller.
    /// </summary>
    private Node Open(string path, Action? closed = null)
    {
        var page = Kit.OpenNodeTemplate(path, closed)!;
        m_App.Step();
        return page;
    }

    [Fact]
    public void The_page_root_is_built_under_the_canvas_when_it_starts_and_pages_open_above_each_other()
    {
        var root = Kit.GetMmCanvas();
        Assert.NotNull(root);
        Assert.Same(MmCanvas.Instance.Node, root!.Parent);
        Assert.True(MmCanvas.Instance.Node.KeepAcrossSceneLoads);

        var first = Open(FullPage);
        var second = Open(Dialog);
        // Children are listed in the order of opening, so the later page is the last child and
        // stands above the first.
        Assert.Equal([first, second], root.Children);
    }

    [Fact]
    public void The_top_page_decides_the_banner_and_closing_it_hands_the_decision_back()
    {
        // One reading is taken after each change: the full page wants no banner (false), the
        // dialog wants it (true), and removing the dialog brings back the full page's false.
        var seen = new List<bool>();
        Open(FullPage);
        seen.Add(ChannelMgr.isShowBanner);
        var dialog = Open(Dialog);
        seen.Add(ChannelMgr.isShowBanner);
        Node.Destroy(dialog);
        m_App.Step();
        seen.Add(ChannelMgr.isShowBanner);

        Assert.Equal([false, true, false], seen);
        // Only the full page's own wish is left, so the dialog took away exactly the one entry it
        // had added.
        Assert.Equal([false], BasePage.bottomBannerAdShowStatuses);
    }

    [Fact]
    public void Closing_every_page_empties_the_stack_runs_each_close_action_once_hides_the_banner_and_gives_the_toolkit_its_input_back()
    {
        var closed = new List<string>();
        Open(FullPage, () => closed.Add("full"));
        Open(Dialog, () => closed.Add("first dialog"));
        Open(Dialog, () => closed.Add("second dialog"));
        // Input is taken away first; otherwise the final check on InputEnabled would hold even if
        // closing the pages did nothing to it.
        PPCardCtrl.Instance!.SetStageEventSystem(false);
        Assert.True(ChannelMgr.isShowBanner);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_CloseAllMmPage, null);
        // The stack is already empty when the dispatch returns, while the close actions and the
        // removal of the nodes are checked only after a step.
        Assert.Empty(BasePage.bottomBannerAdShowStatuses);
        m_App.Step();

        // The comparison covers order and count, so an action that ran twice or out of opening
        // order would fail here.
        Assert.Equal(["full", "first dialog", "second dialog"], closed);
        Assert.False(ChannelMgr.isShowBanner);
        Assert.Empty(Kit.GetMmCanvas()!.Children);
        Assert.True(UiToolkit.Current.Stage.InputEnabled);
    }

    [Fact]
    public void Closing_every_page_of_an_empty_root_clears_the_stack_and_leaves_the_banner_alone()
    {
        // The wish is pushed by hand, with no page behind it, so the root has no children when the
        // close message arrives.
        BasePage.bottomBannerAdShowStatuses.Push(true);
        ChannelMgr.Instance.ShowMMBanner();

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_CloseAllMmPage, null);

        Assert.Empty(BasePage.bottomBannerAdShowStatuses);
        // The banner stays on although the stack was emptied; it goes off in the test above, where
        // there were pages to close.
        Assert.True(ChannelMgr.isShowBanner);
    }

    [Fact]
    public void The_close_animation_takes_the_page_away_after_its_time_and_pops_its_banner_wish()
    {
        var page = Open(Dialog);
        var content = page.GetChild(0);
        Assert.Equal([true], BasePage.bottomBannerAdShowStatuses);

        page.GetBehaviour<BaseDialog>()!.OnCloseBtnClick();
        // The two steps bracket the animation's length: at 0.3 s the page still exists and its
        // content is partly scaled, at 0.5 s in all it is gone.
        m_App.Engine.StepSeconds(0.3);
        Assert.False(page.IsDestroyed);
        Assert.InRange(content.LocalScale.X, 0.001f, 0.999f);

        m_App.Engine.StepSeconds(0.2);
        Assert.True(page.IsDestroyed);
        Assert.Empty(BasePage.bottomBannerAdShowStatuses);
    }

    /// <summary>
    /// The limit is inclusive: 100.00 gives the cash card page and 99.99 the gift card page.
    /// </summary>
    [Theory]
    [InlineData(100.00f, MmNodeTemplatePathConst.PpCardRedeemPrefab)]
    [InlineData(99.99f, MmNodeTemplatePathConst.GiftCardRedeemPrefab)]
    public void The_redeem_page_is_the_cash_card_list_from_a_balance_of_100(float balance, string path)
    {
        var info = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        info.infoData.basic = new Basic { SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };

        // The page of the path opens, or its template's absence is what is logged.
        var page = Kit.OpenRedeemPage();
        // Takes the part after the last slash, which is the name expected on the page's node.
        var name = path[(path.LastIndexOf('/') + 1)..];
        // Either outcome shows which path was chosen: a page with the expected name, or exactly
        // one load failure logged for that path.
        Assert.True(page is null ? m_App.Engine.Lines("prefab load fail " + path).Count == 1 : page.Name == name, path);
    }

    [Fact]
    public void A_page_that_cannot_be_made_is_logged_for_its_reason_and_none_is_returned()
    {
        Assert.Null(Kit.OpenNodeTemplate("", null));
        Assert.Null(Kit.OpenNodeTemplate("Prefab/Nowhere/Missing", null));
        // The root is removed only for this call and put back afterwards, so that a registered
        // template fails for want of a canvas and not for its path.
        var root = Kit.mmCanvas;
        Kit.mmCanvas = null;
        Assert.Null(Kit.OpenNodeTemplate(Dialog, null));
        Kit.mmCanvas = root;

        // The whole error list is compared, so any further error logged since the start would fail
        // the test as well.
        Assert.Equal(
            ["prefabPath is empty", "prefab load fail Prefab/Nowhere/Missing", "mm Canvas not init, please init mm Canvas"],
            m_App.Engine.Errors.Select(e => e.Message));
    }

    [Fact]
    public void The_toolbar_back_button_without_a_cash_card_controller_tells_the_gift_switch_and_closes_the_page()
    {
        var heard = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Module_GiftSwitchChange, _ => heard++);
        var page = Open(FullPage);
        // Gives the page's opening time to play before the button is tapped.
        m_App.Engine.StepSeconds(0.5);
        // The tap below still reaches the button with this flag off, so the canvas page does not
        // depend on the toolkit's input.
        UiToolkit.Current.Stage.InputEnabled = false;
        // Disposing the controller is what leads the back button into its branch without one.
        PPCardCtrl.Instance!.Dispose();

        var toolbar = page.GetBehaviour<TestFullPage>()!.Toolbar!;
        m_App.Engine.Tap(s_Back);
        Assert.Equal(1, heard);
        // Input is still off straight after the tap and comes back only once the page has closed.
        Assert.False(UiToolkit.Current.Stage.InputEnabled);
        Assert.NotNull(toolbar.backBtn);

        m_App.Engine.StepSeconds(0.5);
        Assert.True(page.IsDestroyed);
        Assert.True(UiToolkit.Current.Stage.InputEnabled);
    }

    [Fact]
    public void A_balance_answer_sets_the_account_balance_and_the_balance_button_shows_it()
    {
        var info = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        info.infoData.basic = new Basic { SPEC_COIN = new SPEC_COIN_Basic { PP = 3f } };
        var page = Open(FullPage);
        m_App.Step();
        var button = page.GetBehaviourInChildren<GiftCardButton>()!;
        Assert.Equal("$3.00", button.ppRichText!.Text);
        var heard = new List<object?>();
        // Registered after the page has opened, so the list holds only what the balance answer
        // below causes.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, heard.Add);

        // Dispatches the answer as a message object, without a connection; its 12.5 must arrive as
        // the event's payload, as CurReward and as the label "$12.50".
        WSNetDispatcher.Instance!.Dispatch(new S2C_update_spec_coin { data = new S2C_update_spec_coin_data { spec_coin = 12.5f } });
        m_App.Step(2);

        Assert.Equal([12.5f], heard);
        Assert.Equal(12.5f, GpCardCtrl.Instance!.CurReward);
        Assert.Equal("$12.50", button.ppRichText.Text);
    }

    [Theory]
    [InlineData(true, "ABC123_1.4.2_v17_test")]
    [InlineData(false, "ABC123_1.4.2_v17")]
    public void The_watermark_shows_the_code_alone_until_the_game_starts_then_the_version(bool debug, string started)
    {
        // The channel has to be in place before the watermark builds its text, since version and
        // debug flag come from it.
        Channel.Init(new WatermarkChannel(debug));
        var login = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        login.SetLoginData(new S2C_reg_login_data { invite_code = "ABC123" });
        var node = new Node("Watermark");
        var label = node.AddBehaviour<Tessera.Engine.Canvas.TextLabel>();
        node.AddBehaviour<InviteCodeWatermark>().inviteCodeText = label;
        m_App.Step();
        Assert.Equal("ABC123", label.Text);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        // The label changes within the dispatch, with no step between. The parts join as code,
        // version, "v" with the version code, and "_test" only in debug.
        Assert.Equal(started, label.Text);
    }

    /// <summary>
    /// A channel with a fixed version 1.4.2 and code 17, which makes the expected texts constant;
    /// only the debug flag varies.
    /// </summary>
    private sealed class WatermarkChannel(bool isDebug) : BaseChannel
    {
        public override string ver => "1.4.2";

        public override int ver_code => 17;

        public override bool debug => isDebug;
    }
}

/// <summary>A full-screen page as the cash-out pages are: the open animation and the toolbar when it starts.</summary>
public sealed class TestFullPage : BaseNodeTemplate
{
    /// <summary>
    /// The toolbar is made here, so a test may read the Toolbar property only after the page has
    /// started.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        ShowToolbar();
    }
}
