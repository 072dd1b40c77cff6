/*
 * Plays the reward animation against a small top bar built in the constructor and registered in
 * the static RewardConst fields, from which the flight takes its target, counter and moving part.
 * A test starts a flight through the builder or by message, then steps frames until the
 * controller's window is null, which marks the end. The counter text, the coin part's scale and
 * the recorded sounds tell what happened on the way. The bar must be registered before a flight
 * starts.
 */
using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows.RewardTransition;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Ui;

/// <summary>The reward flight to a counter of a stand-in top bar, on the headless clock with a device that records every sound.</summary>
public sealed class RewardFlightTests : IDisposable
{
    private readonly RecordingAudioDevice m_Audio = new();
    private readonly AppStartFixture m_App;
    private readonly Component m_Bar;
    private readonly TextField m_Counter;
    private readonly Component m_Coins;
    private readonly List<string> m_Done = [];

    public RewardFlightTests()
    {
        // The recording device has to be handed over before Start, so that the app plays its
        // sounds through it.
        m_App = new AppStartFixture(audio: m_Audio).Start();

        // A top bar on the Normal layer: a filler, the coin part (lifted and pulsed) holding the counter, a filler.
        m_Bar = new Component { Name = "bar" };
        m_Bar.SetSize(720, 120);
        // The fillers put the coin part at index 1, so a part returned to the front or the end of
        // the bar would be noticed.
        m_Bar.AddChild(new Component { Name = "before" });
        m_Coins = new Component { Name = "coins", Position = new Vector2(500, 30) };
        m_Coins.SetSize(160, 60);
        m_Counter = new TextField { Name = "counter" };
        m_Coins.AddChild(m_Counter);
        m_Bar.AddChild(m_Coins);
        m_Bar.AddChild(new Component { Name = "after" });
        UIMgr.Instance!.GetLayerWindow(UILayerType.Normal)!.AddChild(m_Bar);
        // The target lies inside the coin part, which covers x 500 to 660 and y 30 to 90. The same
        // part serves as the one lifted above other layers and the one pulsed.
        RewardConst.CreditsPos = new Vector2(540, 60);
        RewardConst.CreditsText = m_Counter;
        RewardConst.CreditsHighestObj = m_Coins;
        RewardConst.CreditsScaleObj = m_Coins;
    }

    public void Dispose() => m_App.Dispose();

    private static RewardTransitionUICtrl Ctrl => (RewardTransitionUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RewardTransitionUICtrl)!;

    /// <summary>
    /// Matches the end of the clip name only, so a path in front of the sound's name does not
    /// matter.
    /// </summary>
    private int Arrivals(string sound) => m_Audio.Played.Count(p => p.Clip.EndsWith(sound, StringComparison.Ordinal));

    // Steps until the flight has closed, writing down the counter and the coin part's scale every frame.
    private (List<string> Texts, float MaxScale) FlyToEnd()
    {
        var texts = new List<string>();
        var maxScale = 0f;
        // The end condition doubles as the recorder: it is evaluated as the frames go by, so
        // samples are taken until the window is gone. Reaching the limit without a close fails the
        // test.
        Assert.True(m_App.Engine.StepUntil(() =>
        {
            texts.Add(m_Counter.Text);
            maxScale = Math.Max(maxScale, m_Coins.Scale.X);
            return Ctrl.ui is null;
        }, 120));
        return (texts, maxScale);
    }

    [Fact]
    public void Credits_count_up_in_whole_numbers_while_seven_icons_land_each_with_its_sound_and_a_pulse_that_never_overlaps()
    {
        MMGlobal.Instance.BuildRewardAni().Credits(1200, 1250).Start(new Vector2(360, 900)).Show(() => m_Done.Add("credits"));

        var window = Ctrl.ui!;
        Assert.Equal("1200", m_Counter.Text);
        // The part changes its parent for the flight, yet its root position must stay the same, or
        // it would visibly jump.
        Assert.Equal(UIMgr.Instance!.GetLayerWindow(UILayerType.System), m_Coins.Parent);
        Assert.Equal(new Vector2(500, 30), m_Coins.RootPosition);
        Assert.All(window.gld_reward, icon => Assert.Equal(RewardTrasitionInfo.CreditsUrl, icon.Url));

        // The icons burst from the start point.
        m_App.Engine.Step();
        Assert.All(window.gld_reward, icon => Assert.InRange(Vector2.Distance(icon.RootPosition, new Vector2(360, 900)), 0f, 120f));

        var (texts, maxScale) = FlyToEnd();

        Assert.Equal("1250", m_Counter.Text);
        Assert.All(texts, t => Assert.True(int.TryParse(t, out var v) && v is >= 1200 and <= 1250, t));
        Assert.Equal(7, Arrivals(RewardConst.rewardAudio));
        // Pulses that stacked would push the scale above PulseScale, and the lower bound proves
        // that a pulse took place at all.
        Assert.InRange(maxScale, 1.05f, RewardTransitionUI.PulseScale + 0.02f);
        Assert.Equal(Vector2.One, m_Coins.Scale);
        Assert.Equal(["credits"], m_Done);

        // The lifted part is back in the bar at its index and place.
        Assert.Same(m_Bar, m_Coins.Parent);
        Assert.Equal(1, m_Bar.GetChildIndex(m_Coins));
        Assert.Equal(new Vector2(500, 30), m_Coins.Position);
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void Every_icon_lands_on_the_counter()
    {
        MMGlobal.Instance.BuildRewardAni().Credits(1, 2).Show(null);
        var window = Ctrl.ui!;
        var landed = new List<Vector2>();
        // The positions are taken at the last icon's landing, because the window has closed by the
        // time FlyToEnd returns. The hook has to be set before the first step.
        window.ui.tra_rewardAni.SetHook("endMove7", () => landed.AddRange(window.gld_reward.Select(i => i.RootPosition)));

        FlyToEnd();

        Assert.Equal(7, landed.Count);
        Assert.All(landed, p => Assert.InRange(Vector2.Distance(p, RewardConst.CreditsPos), 0f, 1f));
    }

    /// <summary>
    /// With equal values the counter is not written at all and keeps its marker text, but the seven
    /// icons still fly and sound.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2.25f, "1.50", "2.25", 7)]
    [InlineData(3f, 3f, "untouched", "untouched", 7)]
    public void A_dollar_counter_shows_two_decimals_and_an_unchanged_value_leaves_the_counter_alone(float from, float to, string first, string last, int sounds)
    {
        m_Counter.Text = "untouched";
        var info = new RewardTrasitionInfo(from, to, () => m_Done.Add("done")) { RewardType = RewardType.GpCard, isToInt = false, gText = m_Counter, audio = "ppk_click" };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRewardTrasitionUI, info);

        Assert.Equal(first, m_Counter.Text);
        Assert.All(Ctrl.ui!.gld_reward, icon => Assert.Equal(RewardTrasitionInfo.GpCardUrl, icon.Url));
        FlyToEnd();
        // The zero shows that the record's own sound replaces the default one instead of playing
        // along with it.
        Assert.Equal((last, sounds, 0), (m_Counter.Text, Arrivals("ppk_click"), Arrivals(RewardConst.rewardAudio)));
        Assert.Equal(["done"], m_Done);
    }

    [Fact]
    public void A_flight_asked_for_while_one_plays_waits_and_plays_next_with_its_own_mask()
    {
        MMGlobal.Instance.BuildRewardAni().Credits(10, 20).NeedMask(false).Show(() => m_Done.Add("first"));
        MMGlobal.Instance.BuildRewardAni().Credits(20, 30).TransparentMask().Show(() => m_Done.Add("second"));

        var first = Ctrl.ui!;
        Assert.Null(first.uiMask);
        Assert.Equal(1, Ctrl.WaitingCount);
        // Stops at the first callback, by which time the waiting flight must already have its
        // window.
        Assert.True(m_App.Engine.StepUntil(() => m_Done.Count > 0, 120));
        Assert.Equal(["first"], m_Done);

        var second = Ctrl.ui!;
        Assert.NotSame(first, second);
        Assert.Equal(MMGlobal.RewardAniBuilder.transparentColor, second.uiMask!.Color);
        // 20 ends the first count and starts the second, so the counter does not jump between
        // flights.
        Assert.Equal("20", m_Counter.Text);
        FlyToEnd();
        Assert.Equal(["first", "second"], m_Done);
        // Two flights of seven icons give 14 sounds.
        Assert.Equal(("30", 14), (m_Counter.Text, Arrivals(RewardConst.rewardAudio)));
    }

    [Fact]
    public void A_type_without_a_counter_flies_to_the_origin_and_still_ends_with_its_callback()
    {
        // The value 9 stands for a type with no registered counter: the position falls back to
        // zero and the text and lifted part to null, which the flight has to tolerate.
        var info = new RewardTrasitionInfo(0, 5, () => m_Done.Add("done")) { RewardType = (RewardType)9 };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRewardTrasitionUI, info);

        Assert.Equal((Vector2.Zero, (TextField?)null, (Element?)null), (info.GetUIPos(), info.GetGTextField(), info.GetHighestObj()));
        FlyToEnd();
        Assert.Equal(["done"], m_Done);
        Assert.Same(m_Bar, m_Coins.Parent);
    }
}
