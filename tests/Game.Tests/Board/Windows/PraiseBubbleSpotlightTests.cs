/*
 * Exercises the small overlay windows by sending the messages that open them and reading their
 * state back. A listener on the window-open event collects the picture name of each banner, which
 * catches banners that have closed again by the time a test looks. Praise tests send merge events
 * at a chosen pace, while the bubble and spotlight tests open a window with data, change or tap it
 * and check positions and callbacks. The constructor waits for the first game's own banner to
 * pass, so the banner list starts empty.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Records;
using ProjectApp.Board.Windows.Bubble;
using ProjectApp.Board.Windows.Encourage;
using ProjectApp.Board.Windows.Highlight;
using ProjectApp.State;
using Tessera.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board.Windows;

/// <summary>The small windows over the board: the praise banners, the start banner, the bubble and the spotlight.</summary>
public sealed class PraiseBubbleSpotlightTests : IDisposable
{
    private readonly List<string> m_Banners = [];
    private readonly BoardWindowsFixture m_Fixture;

    public PraiseBubbleSpotlightTests()
    {
        // The event comes for windows of other kinds too, so the type test keeps just the banners.
        // The listener is registered during the fixture's start, ahead of the tests' messages.
        m_Fixture = new BoardWindowsFixture(() => AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIOpen, ui =>
        {
            if (ui is EncourageUI banner)
            {
                m_Banners.Add(banner.PictureName!);
            }
        }));
        // Time is run on before the list is cleared, so a banner from the start of the game
        // neither counts nor still shows when the test sends its first merge; one still showing
        // would suppress the next.
        m_Fixture.Engine.StepSeconds(2);
        m_Banners.Clear();
    }

    public void Dispose() => m_Fixture.Dispose();

    /// <summary>
    /// The prefix picks the praise sounds out of all the sounds the board has played, in the order
    /// they came.
    /// </summary>
    private IEnumerable<string> PraiseSounds => m_Fixture.Board.Sounds.Where(s => s.StartsWith("music_", StringComparison.Ordinal));

    /// <summary>A move's merges 1 to <paramref name="merges"/>, <paramref name="gap"/> seconds apart.</summary>
    private void Merges(int merges, double gap)
    {
        // Combo counts from 1, as the praised merges are the 5th, 10th, 15th and 20th. The step
        // after each event is what gives a banner time to close.
        for (var combo = 1; combo <= merges; combo++)
        {
            GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.EndEachMerge, new MergeData { combo = combo, cell = new Cell(0, 0) });
            m_Fixture.Engine.StepSeconds(gap);
        }
    }

    /// <summary>
    /// The gap decides whether a banner is free again. At 0.4 seconds the 5th and 10th merges are 2
    /// seconds apart and both get a banner; at 0.1 they are 0.5 seconds apart, so "combo10" is
    /// dropped while its sound still plays. With 25 merges nothing follows the 20th.
    /// </summary>
    [Theory]
    [InlineData(12, 0.4, new[] { "combo5", "combo10" }, new[] { "music_good_5", "music_great_10" })]
    [InlineData(12, 0.1, new[] { "combo5" }, new[] { "music_good_5", "music_great_10" })]
    [InlineData(25, 0.4, new[] { "combo5", "combo10", "combo15", "combo20" }, new[] { "music_good_5", "music_great_10", "music_Excellent_15", "music_Amazing_20" })]
    [InlineData(4, 0.4, new string[0], new string[0])]
    public void A_move_praises_its_5th_10th_15th_and_20th_merge_with_a_banner_unless_one_still_shows_and_always_with_the_sound(int merges, double gap, string[] banners, string[] sounds)
    {
        Merges(merges, gap);

        Assert.Equal(banners, m_Banners);
        Assert.Equal(sounds, PraiseSounds);
    }

    [Fact]
    public void A_merge_payload_of_another_kind_shows_nothing()
    {
        // A bare number in place of MergeData must be ignored without an exception and without
        // opening the window.
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.EndEachMerge, 5);

        Assert.Empty(m_Banners);
        Assert.Null(BoardWindowsFixture.Ctrl<EncourageUICtrl>().ui);
    }

    [Theory]
    [InlineData(false, new[] { "go" })]
    [InlineData(true, new string[0])]
    public void A_new_game_without_the_tutorial_plays_readygo_with_the_go_banner_and_one_with_it_shows_none(bool tutorial, string[] banners)
    {
        // The tutorial appears when this flag is false and NeverShowTutorial is false too, so the
        // flag is set to the opposite of the case's value.
        PreferencesMgr.Instance.IsShowTodayTutorial = !tutorial;
        PreferencesMgr.Instance.NeverShowTutorial = false;

        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null);

        Assert.Equal(banners, m_Banners);
        Assert.Equal(!tutorial, m_Fixture.Board.Sounds.Contains(EncourageUI.StartSound));

        // The banner closes itself at the end of its animation.
        m_Fixture.Engine.StepSeconds(2);
        Assert.Null(BoardWindowsFixture.Ctrl<EncourageUICtrl>().ui);
    }

    /// <summary>
    /// The text is 100 wide and centred on the anchor. At 10 it reaches from -40 to 60 and moves
    /// right by 40; at 710 it ends at 760, past a screen width of 720, and moves left by 40; at 360
    /// it fits; at 40 it starts at -10 and moves by 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 40f)]
    [InlineData(710f, -40f)]
    [InlineData(360f, 0f)]
    [InlineData(40f, 10f)]
    public void The_bubble_slides_its_text_back_onto_the_screen_by_what_overflows(float anchorX, float shift)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BubbleUI_Open, new BubbleUIData { content = "Tap here" });
        var bubble = BoardWindowsFixture.Ctrl<BubbleUICtrl>().ui!;
        var text = bubble.ui.text_content;
        // A fixed width keeps the expected shifts independent of how wide the font draws the
        // words.
        text.SetSize(100f, text.Height);
        bubble.uiPos = new Vector2(anchorX, 600f);
        var before = text.X;

        bubble.EnsureContentInScreen();

        Assert.Equal("Tap here", bubble.content);
        // Only the text inside the bubble moves. The anchor has to stay on the point the bubble
        // refers to.
        Assert.Equal(anchorX, bubble.uiPos.X, 0.01f);
        Assert.Equal(shift, text.X - before, 0.01f);
    }

    [Fact]
    public void A_bubble_opened_while_the_finger_is_down_closes_at_the_next_frame_and_a_second_open_only_replaces_its_data()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BubbleUI_Open, new BubbleUIData { content = "First" });
        var ctrl = BoardWindowsFixture.Ctrl<BubbleUICtrl>();
        var bubble = ctrl.ui!;
        var second = new BubbleUIData { content = "Second" };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BubbleUI_Open, second);
        Assert.Same(bubble, ctrl.ui);
        Assert.Same(second, ctrl.mData);
        // The controller already holds the second data, yet the open window keeps showing the
        // first text.
        Assert.Equal("First", bubble.content);
        // Frames without a finger leave the bubble open, so the closing below is down to the
        // pointer.
        m_Fixture.Engine.Step(3);
        Assert.Same(bubble, ctrl.ui);

        m_Fixture.Engine.PointerDown(new Vector2(100f, 100f));
        m_Fixture.Engine.Step();

        Assert.Null(ctrl.ui);
    }

    [Fact]
    public void The_spotlight_shines_on_its_point_at_its_scale_and_each_click_runs_its_callback_with_the_window()
    {
        var clicks = new List<string>();
        var data = new HighlightData { scale = 1.5f, highlightCb = w => clicks.Add("spot " + w.uiName), maskCb = w => clicks.Add("mask " + w.uiName) };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.HighlightUI_Open, data);
        var ctrl = BoardWindowsFixture.Ctrl<HighlightUICtrl>();
        var spot = ctrl.ui!;
        // The data sets no worldPos, so its default is used, turned into UI coordinates by the
        // same camera manager.
        var expected = Vantric.Core.Cameras.CameraMgr.Instance.WorldPosToUIPos(data.worldPos);
        // The clickable button and the hole in the mask are separate objects and must share
        // position and scale, or clicks would miss the lit spot.
        Assert.Equal((expected, expected), (spot.ui.btn_highlight.Position, spot.ui.com_front.img_mask.Position));
        Assert.Equal((new Vector2(1.5f), new Vector2(1.5f)), (spot.ui.btn_highlight.Scale, spot.ui.com_front.img_mask.Scale));
        Assert.True(spot.IsCaptureHighlightEvent);

        // The first tap hits the lit point and the second falls well away from it, on the mask, so
        // each callback runs once and in this order.
        m_Fixture.Engine.Tap(expected);
        m_Fixture.Engine.Tap(new Vector2(60f, 1200f));
        Assert.Equal(["spot HighlightUI", "mask HighlightUI"], clicks);

        // Opened again while it shows, it moves to the new data in place.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.HighlightUI_Open, new HighlightData { scale = 0.5f });
        Assert.Same(spot, ctrl.ui);
        Assert.Equal(new Vector2(0.5f), spot.ui.btn_highlight.Scale);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.HighlightUI_Close, null);
        Assert.Null(ctrl.ui);
    }
}
