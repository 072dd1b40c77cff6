/*
 * Opens dialog templates on the running game's canvas, works them with taps at fixed positions or
 * direct calls, and checks the resulting state, the canvas's children and the logged lines. xUnit
 * makes a new instance for each case, so a fresh game is started and cleared of its start-up
 * windows before a dialog opens. Open then creates the page and runs frames until it can be
 * worked. The tap positions repeat the templates' layout, so a button moved in a template has to
 * be moved here too.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Ui.Canvas;

/// <summary>The canvas dialogs from their templates, worked with the pointer.</summary>
public sealed class CanvasDialogTests : IDisposable
{
    /// <summary>
    /// Where the tap that confirms the rating dialog lands.
    /// </summary>
    private static readonly Vector2 s_RatingOk = new(360, 830);
    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    /// <summary>
    /// The game is already running here, as field initialisers come first. An open window could
    /// take the pointer input, so the start-up windows go before a test taps.
    /// </summary>
    public CanvasDialogTests()
    {
        m_App.CloseStartUpWindows();
        m_App.Step(2);
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Looked up afresh on each read, so it needs the started game. Tests compare its whole list of
    /// children, so a dialog left open beside the expected one fails them.
    /// </summary>
    private static Node Root => MmUIToolCtrl.Instance!.GetMmCanvas()!;

    /// <summary>
    /// Runs one frame and then, by default, half a second of engine time before handing the page
    /// back, so that a tap does not meet a page still opening.
    /// </summary>
    private Node Open(string path, double settle = 0.5)
    {
        var page = MmUIToolCtrl.Instance!.OpenNodeTemplate(path, null)!;
        m_App.Step();
        m_App.Engine.StepSeconds(settle);
        return page;
    }

    /// <summary>
    /// The third star sits at x 360 and its neighbours 100 apart, so star 1 is tapped at 160 and
    /// star 5 at 560.
    /// </summary>
    private static Vector2 Star(int star) => new(360 + ((star - 3) * 100), 650);

    /// <summary>
    /// With no tap the bar keeps its starting five stars. Three and four lie on either side of the
    /// choice, and 5 followed by 2 shows that the last tap counts.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5, "RateUsRateNowPrefab")]
    [InlineData(new[] { 3 }, 3, "RateUsFeedbackPrefab")]
    [InlineData(new[] { 4 }, 4, "RateUsRateNowPrefab")]
    [InlineData(new[] { 5, 2 }, 2, "RateUsFeedbackPrefab")]
    public void The_rating_leads_four_stars_or_more_to_the_store_request_and_fewer_to_the_thank_you_note(int[] stars, int rating, string next)
    {
        var dialog = Open(MmNodeTemplatePathConst.RateUsPrefab);
        var bar = dialog.GetBehaviourInChildren<RatingBar>()!;
        foreach (var star in stars)
        {
            m_App.Engine.Tap(Star(star));
        }

        Assert.Equal(rating, bar.GetRating());
        // A lit star is recognised by its white image, so the picture is checked along with the
        // number.
        Assert.Equal(rating, bar.ratingSceneNodes.Count(s => s!.GetBehaviour<CanvasImage>()!.Color == Color.White));

        m_App.Engine.Tap(s_RatingOk);
        m_App.Engine.StepSeconds(0.5);
        Assert.True(dialog.IsDestroyed);
        // Compares the full list, so the follow-up dialog must be the only child left on the
        // canvas.
        Assert.Equal([next], Root.Children.Select(c => c.Name));
    }

    /// <summary>
    /// Seven is cut to five and logged, while -1 is raised to zero with no log line expected.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(7, 5, true)]
    [InlineData(2, 2, false)]
    [InlineData(-1, 0, false)]
    public void Setting_a_rating_keeps_it_between_none_and_every_star(int rating, int lit, bool logged)
    {
        var bar = Open(MmNodeTemplatePathConst.RateUsPrefab).GetBehaviourInChildren<RatingBar>()!;

        bar.SetRating(rating);

        Assert.Equal(lit, bar.curRating);
        Assert.Equal(lit, bar.ratingSceneNodes.Count(s => s!.GetBehaviour<CanvasImage>()!.Color == Color.White));
        Assert.Equal(logged, m_App.Engine.Lines("out of rating...").Count == 1);
    }

    [Fact]
    public void The_store_request_holds_the_windows_input_off_and_confirming_stores_the_rating_and_asks_for_the_store_page()
    {
        var request = Open(MmNodeTemplatePathConst.RateUsRateNowPrefab);
        // Input to the windows has to be off while the request is open and back on once it is
        // gone, or the windows beneath would stay dead to taps.
        Assert.False(UiToolkit.Current.Stage.InputEnabled);

        m_App.Engine.Tap(new Vector2(360, 820));
        m_App.Engine.StepSeconds(0.5);

        Assert.True(PreferencesMgr.Instance.HasRateUs);
        Assert.True(request.IsDestroyed);
        Assert.True(UiToolkit.Current.Stage.InputEnabled);
        Assert.Single(m_App.Engine.Lines("[Channel]openAppInGooglePlay()"));
    }

    /// <summary>
    /// Both taps share y 880: x 220 hits the button that only closes, x 500 the one that agrees.
    /// </summary>
    [Theory]
    [InlineData(220f, false)]
    [InlineData(500f, true)]
    public void Only_the_privacy_notices_agree_button_records_consent_and_both_close_it(float x, bool agreed)
    {
        // The banner is shown first so that finding it hidden afterwards proves that opening the
        // notice took it down.
        ChannelMgr.Instance.ShowMMBanner();
        var notice = Open(MmNodeTemplatePathConst.PrivacyNoticePrefab);
        Assert.False(ChannelMgr.isShowBanner);

        m_App.Engine.Tap(new Vector2(x, 880));
        m_App.Engine.StepSeconds(0.5);

        Assert.Equal(agreed, PreferencesMgr.Instance.IsAgreePrivacy);
        Assert.True(notice.IsDestroyed);
    }

    [Fact]
    public void The_privacy_policy_button_opens_the_policy_address()
    {
        // Set before the tap, since the logged address must be this one.
        AppCommonVOStatic.PrivacyPolicyLink = "https://example.org/privacy";
        Open(MmNodeTemplatePathConst.PrivacyNoticePrefab);

        m_App.Engine.Tap(new Vector2(360, 730));

        Assert.Single(m_App.Engine.Lines("[Channel]openWebPage(https://example.org/privacy)"));
    }

    /// <summary>
    /// Only a drag to the left goes forward, wrapping at the end: from 2, a drag of -50 gives 0. A
    /// drag of zero counts as rightward, so from 0 it goes back round to 2.
    /// </summary>
    [Theory]
    [InlineData(0, -200f, 1)]
    [InlineData(0, 200f, 2)]
    [InlineData(0, 0f, 2)]
    [InlineData(2, -50f, 0)]
    [InlineData(1, 10f, 0)]
    public void The_help_pager_steps_left_to_the_next_picture_and_otherwise_back_round(int from, float drag, int shown)
    {
        var help = Open(MmNodeTemplatePathConst.HelpPrefab).GetBehaviour<HelpNodeTemplate>()!;
        help.curPos = from;

        // The handlers are called directly, so only the difference between the two x positions
        // decides the direction.
        help.OnBeginDrag(new PointerData(null) { Position = new Vector2(400, 600) });
        help.OnEndDrag(new PointerData(null) { Position = new Vector2(400 + drag, 600) });

        Assert.Equal(shown, help.curPos);
        Assert.Equal(help.spritesList[shown], help.helpImg!.Sprite);
        Assert.Equal(drag >= 0f, help.isMoveRight);
    }

    [Fact]
    public void A_drag_across_the_help_picture_turns_the_page_and_its_button_closes_it()
    {
        var page = Open(MmNodeTemplatePathConst.HelpPrefab);
        var help = page.GetBehaviour<HelpNodeTemplate>()!;

        m_App.Engine.PointerDown(new Vector2(560, 600));
        m_App.Step();
        // Nine moves of 40 with a frame after each carry the pointer from 560 to 200, so the drag
        // arrives through the engine's own input and not through the handlers.
        for (var x = 520; x >= 200; x -= 40)
        {
            m_App.Engine.DragTo(new Vector2(x, 600));
            m_App.Step();
        }

        m_App.Engine.PointerUp(new Vector2(200, 600));
        m_App.Step();
        Assert.Equal("Image/Help/help_2", help.helpImg!.Sprite);

        m_App.Engine.Tap(new Vector2(360, 1030));
        m_App.Step();
        Assert.True(page.IsDestroyed);
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void The_settings_buttons_close_it_at_once_and_open_the_rating_dialog()
    {
        var settings = Open(MmNodeTemplatePathConst.SettingsPrefab);

        m_App.Engine.Tap(new Vector2(360, 600));
        // A single frame, without the half second other dialogs get, is what holds the settings to
        // closing at once.
        m_App.Step();

        Assert.True(settings.IsDestroyed);
        Assert.Equal(["RateUsPrefab"], Root.Children.Select(c => c.Name));
    }
}
