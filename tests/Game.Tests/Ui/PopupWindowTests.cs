/*
 * Opens four kinds of popup through their messages or the MMGlobal builders and then moves the
 * headless clock to reach the middle or the end of their animations. Windows are looked up by name
 * in UIMgr, and controllers through ModuleMgr, to compare what is shown with what the controller
 * believes. Dispatch takes effect within the call, so many checks need no step; time is stepped
 * only where an animation has to run. A reference taken while a window shows is used after closing
 * to read its final state.
 */
using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui.Windows.CommonWindow;
using ProjectApp.Ui.Windows.ConsumeCoin;
using ProjectApp.Ui.Windows.Mask;
using ProjectApp.Ui.Windows.Tips;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Ui;

/// <summary>The floating tip, the input mask, the floating amount and the common window, driven by their events on the headless clock.</summary>
public sealed class PopupWindowTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public void Dispose() => m_App.Dispose();

    private static T Ctrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    private static T? Window<T>(string name) where T : BaseUI => UIMgr.Instance!.GetDynamicUI(name) as T;

    private static void Raise(uint id, object? payload = null) => UICtrlDispatcher.Instance.Dispatch(id, payload);

    /// <summary>
    /// Compares the parent directly, so a window nested deeper inside the layer would not count.
    /// </summary>
    private static bool IsOnLayer(BaseUI window, UILayerType layer) => window.baseUI!.Parent == UIMgr.Instance!.GetLayerWindow(layer);

    [Fact]
    public void A_tip_raised_while_one_shows_is_dropped_and_the_tip_closes_after_its_rise()
    {
        // Both messages go out with no time between them, so the second meets a tip that is still
        // showing.
        Raise(UICtrlMsg.C_OpenTipsUI, "Saved");
        Raise(UICtrlMsg.C_OpenTipsUI, "Never seen");

        var tip = Window<TipsUI>(UIConst.TipsUI)!;
        Assert.IsType<TipsUIRealize>(tip);
        Assert.True(IsOnLayer(tip, UILayerType.Highest));
        Assert.Equal("Saved", tip.text_content!.Text);
        // Takes the length from the transition itself plus a small margin, so a retimed animation
        // does not break the test.
        m_App.Engine.StepSeconds(tip.tra_rise!.Duration + 0.1);
        Assert.Null(Window<TipsUI>(UIConst.TipsUI));
        Assert.Null(Ctrl<TipsUICtrl>(UICtrlConst.TipsUICtrl).ui);

        // Not a text: an empty tip that still closes by itself.
        Raise(UICtrlMsg.C_OpenTipsUI, 42);
        Assert.Equal(string.Empty, Window<TipsUI>(UIConst.TipsUI)!.text_content!.Text);
        m_App.Engine.StepSeconds(2);
        Assert.Null(Window<TipsUI>(UIConst.TipsUI));
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void The_icon_page_holds_for_the_showing_tip_only()
    {
        // No tip is showing yet, so this page choice has nothing to act on and must not carry over
        // to the tip opened next.
        Raise(UICtrlMsg.MM_IndexTipsUI, 2);
        MMGlobal.Instance.ShowTips("Phone +1%");
        Assert.Equal(0, Window<TipsUI>(UIConst.TipsUI)!.ui.com_tipContent.iconCtrl.SelectedIndex);

        Raise(UICtrlMsg.MM_IndexTipsUI, 2);
        // A payload that is not a number leaves the page as it is: the index below is still 2.
        Raise(UICtrlMsg.MM_IndexTipsUI, null);
        var icon = Window<TipsUI>(UIConst.TipsUI)!.ui.com_tipContent;
        Assert.Equal(2, icon.iconCtrl.SelectedIndex);
        Assert.Equal("ui://A000_common/img_iphone", icon.GetChild<Loader>("icon")!.Url);

        // The first tip has to be gone before the next is raised, or "Next" would be dropped and
        // the old page 2 would be read.
        m_App.Engine.StepSeconds(2);
        MMGlobal.Instance.ShowTips("Next");
        Assert.Equal(0, Window<TipsUI>(UIConst.TipsUI)!.ui.com_tipContent.iconCtrl.SelectedIndex);
    }

    [Fact]
    public void The_mask_opens_on_the_last_layer_asked_for_and_closes_on_one_close()
    {
        // The layer asked for here outlives the mask: the plain open further down, which names no
        // layer, still lands on Highest.
        MMGlobal.Instance.ShowMask(UILayerType.Highest);
        var mask = Window<CommonMaskUI>(UIConst.CommonMaskUI)!;
        Assert.True(IsOnLayer(mask, UILayerType.Highest));
        Assert.True(mask.uiInfo.isClosetWorldRaycast);

        // A second opening changes nothing.
        Raise(UICtrlMsg.CommonMaskUI_Open);
        Assert.Same(mask, Window<CommonMaskUI>(UIConst.CommonMaskUI));
        // Two opens are undone by one close, so openings are not counted.
        MMGlobal.Instance.HideMask();
        Assert.Null(Window<CommonMaskUI>(UIConst.CommonMaskUI));

        // Raised without a layer, it keeps the last one asked for.
        Raise(UICtrlMsg.CommonMaskUI_Open);
        Assert.True(IsOnLayer(Window<CommonMaskUI>(UIConst.CommonMaskUI)!, UILayerType.Highest));
        Raise(UICtrlMsg.CommonMaskUI_Close);
        // Closing when no mask is open must do nothing.
        Raise(UICtrlMsg.CommonMaskUI_Close);
        Assert.Null(Window<CommonMaskUI>(UIConst.CommonMaskUI));
    }

    /// <summary>
    /// Y grows downwards: from 500, Up ends at 500 - 120 = 380 and Down at 500 + 120 = 620.
    /// </summary>
    [Theory]
    [InlineData(TextAniType.Up, 380)]
    [InlineData(TextAniType.Down, 620)]
    public void The_amount_drifts_120_units_and_fades_over_its_duration_then_the_window_goes(TextAniType type, float endY)
    {
        MMGlobal.Instance.BuildTextAni(new Vector2(100, 500), "-50", type).Size(40).Show();
        var window = Window<ConsumeCoinUI>(UIConst.ConsumeCoinUI)!;
        // Kept in a local because the text's final alpha and position are read after the window
        // has left UIMgr.
        var text = window.ui.text_coin;
        Assert.True(IsOnLayer(window, UILayerType.Animation));
        Assert.Equal(("-50", 40f, new Vector2(100, 500)), (text.Text, text.FontSize, text.RootPosition));

        // A second amount while one shows is dropped.
        MMGlobal.Instance.BuildTextAni(new Vector2(0, 0), "+9", TextAniType.Up).Show();
        // Partway through the fade, so the alpha must lie strictly between its ends; the text also
        // shows that "+9" did not replace "-50".
        m_App.Engine.StepSeconds(0.75);
        Assert.InRange(text.Alpha, 0.05f, 0.95f);
        Assert.Equal("-50", text.Text);

        // Brings the total to 1.55 seconds, past the end of the animation.
        m_App.Engine.StepSeconds(0.8);
        Assert.Null(Window<ConsumeCoinUI>(UIConst.ConsumeCoinUI));
        Assert.Equal(0f, text.Alpha, 3);
        Assert.Equal(new Vector2(100, endY), text.Position);
    }

    private static CommonWindowUICtrl CommonCtrl => Ctrl<CommonWindowUICtrl>(UICtrlConst.CommonWindowUICtrl);

    /// <summary>
    /// Returns the window now showing, not necessarily the one just asked for. While another is
    /// open the new request waits, so the queue test calls Show on the second builder itself.
    /// </summary>
    private CommonWindowUI OpenCommonWindow(MMGlobal.CommonWindowBuilder builder)
    {
        builder.Show();
        return Window<CommonWindowUI>(UIConst.CommonWindowUI)!;
    }

    /// <summary>
    /// Page 0 shows the large positive button alone; page 1 shows the negative button beside the
    /// small positive one.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_cancel_button_switches_the_layout_and_carries_its_own_title_and_icon(bool withNegative, int page)
    {
        var builder = MMGlobal.Instance.BuildCommonWindow("TIPS", "Leave the game?").AddPositiveBtn("YES", null, null);
        if (withNegative)
        {
            builder.AddNegativeBtn("NO", "ui://A000_common/icon_ad", null);
        }

        var window = OpenCommonWindow(builder.WithClose(false));

        Assert.True(IsOnLayer(window, UILayerType.Tips));
        Assert.Equal((page, withNegative), (window.ui.cont_layout.SelectedIndex, window.isShowCancel));
        Assert.Equal(("TIPS", "Leave the game?", false, "YES"), (window.windowTitle, window.content, window.isShowClose, window.confirmTitle));
        // Both positive buttons get the title whichever page is chosen, and the page only decides
        // which of them is visible.
        Assert.Equal(("YES", "YES"), (window.ui.btn_positiveLarge.Title, window.ui.btn_positiveSmall.Title));
        Assert.Equal((!withNegative, withNegative, withNegative), (window.ui.btn_positiveLarge.IsShownInTree, window.ui.btn_negative.IsShownInTree, window.ui.btn_positiveSmall.IsShownInTree));
        if (withNegative)
        {
            Assert.Equal(("NO", "ui://A000_common/icon_ad", 1), (window.cancelTitle, window.ui.btn_negative.Icon, window.ui.btn_negative.Style));
        }
    }

    [Fact]
    public void Buttons_are_inert_while_the_window_scales_in_and_act_on_the_controller_afterwards()
    {
        var heard = new List<CommonWindowUICtrl>();
        CommonWindowUICtrl? opened = null;
        var window = OpenCommonWindow(MMGlobal.Instance.BuildCommonWindow("TIPS", "Exchange?")
            .OnOpen(c => opened = c)
            .AddNegativeBtn("NO", null, heard.Add)
            .AddPositiveBtn("YES", null, null));
        Assert.Same(CommonCtrl, opened);

        m_App.Engine.Tap(window.ui.btn_negative);
        // The window is still scaling in, so the tap is swallowed rather than kept for later; the
        // single entry in the check after the animation confirms it.
        Assert.Empty(heard);

        m_App.Engine.StepSeconds(UIMgr.UIAnimDuration);
        m_App.Engine.Tap(window.ui.btn_negative);
        Assert.Equal([CommonCtrl], heard);
        // A button with a callback leaves the window open, so closing is up to that callback,
        // which is handed the controller.
        Assert.Same(window, CommonCtrl.ui);

        // A button without a callback closes the window; then no button takes touches.
        m_App.Engine.Tap(window.ui.btn_positiveSmall);
        Assert.Null(CommonCtrl.ui);
        // The old window object is still held here, so its button can be checked for touches after
        // the close.
        Assert.False(window.ui.btn_negative.Touchable);
    }

    [Fact]
    public void A_window_asked_for_while_one_shows_opens_with_its_own_record_once_the_first_has_closed()
    {
        var first = OpenCommonWindow(MMGlobal.Instance.BuildCommonWindow("ONE", "First"));
        var second = MMGlobal.Instance.BuildCommonWindow("TWO", "Second").Layer(UILayerType.Highest).Show();

        Assert.Same(first, CommonCtrl.ui);
        // The builder sets the static layer as soon as it is used, even though the window it was
        // meant for is still waiting behind the first.
        Assert.Equal((1, UILayerType.Highest), (CommonCtrl.WaitingCount, CommonWindowUI.Layer));
        // The close button is inert during the scale-in like the others, so the animation has to
        // finish before the tap.
        m_App.Engine.StepSeconds(UIMgr.UIAnimDuration);
        m_App.Engine.Tap(first.ui.btn_close);

        // No step is needed: closing the first window opens the waiting one within the same tap.
        var next = CommonCtrl.ui!;
        Assert.NotSame(first, next);
        // Compares with the record that Show returned, so the waiting window must not have picked
        // up the first one's texts.
        Assert.Equal(("TWO", second.content, 0), (next.windowTitle, next.content, CommonCtrl.WaitingCount));
        Raise(UICtrlMsg.CommonWindowUI_Close);
        Raise(UICtrlMsg.CommonWindowUI_Close);
        Assert.Null(CommonCtrl.ui);

        // Every build starts its layer on Top again.
        MMGlobal.Instance.BuildCommonWindow("THREE", string.Empty);
        // Show is not called here: building alone resets the layer, undoing the Highest set by the
        // second window.
        Assert.Equal(UILayerType.Top, CommonWindowUI.Layer);
    }
}
