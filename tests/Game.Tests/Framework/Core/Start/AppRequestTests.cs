using ProjectApp.Shell.Scenes;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Scenes;

namespace Tessera.Game.Tests.Framework.Core.Start;

public sealed class AppRequestTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly List<string> m_Events = [];

    public AppRequestTests()
    {
        // The boot runs up to its login step in the first frames; the requests are the tests' own after it.
        m_App.Start();
        Assert.True(m_App.Engine.StepUntil(() => SceneMgr.Instance.GetCurrScene() is MainScene { CurrentState: MainScene.ProgressState.ConnectLogin }, 60));
        for (var id = AppMsg.UI_DisplayLoadingUI; id <= AppMsg.UI_ShowPlatformTipsUI; id++)
        {
            var msgId = id;
            AppDispatcher.Instance.AddListener(msgId, p => m_Events.Add(msgId + " " + Describe(p)));
        }
    }

    public void Dispose() => m_App.Dispose();

    public static TheoryData<Action, string[]> Requests => new()
    {
        { App.DisplayLoadingUI, ["200 -"] },
        { () => App.HideLoadingUI(false), ["201 -"] },
        { () => App.SetLoadingUI("Loading", 30, true), ["202 Loading", "203 30"] },
        { () => App.SetLoadingUIProgress(45, true), ["203 45"] },
        // The boot scene hears the completion and starts the game, which hides the loading window, half a second later.
        { () => App.SetLoadingUIProgressComplete(true), ["204 100"] },
        { () => App.DisplayWaitTimeUI(2.5f, null), ["205 wait 2.5"] },
        { App.DisplayWaitUI, ["206 -"] },
        { App.HideWaitUI, ["207 -"] },
        { () => App.ShowTipsUI("Saved"), ["208 Saved"] },
        { () => App.ShowAffirmUI("Update?", "Yes", "No", null, null), ["209 affirm Update? Yes No"] },
        { () => App.ShowPlatformTipsUI("Offline"), ["210 Offline"] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_is_raised_before_it_returns(Action request, string[] raised)
    {
        request();

        Assert.Equal(raised, m_Events);
    }

    [Fact]
    public void A_second_delayed_hide_replaces_the_first_and_goes_out_half_a_second_after_it()
    {
        App.HideLoadingUI(true);
        m_App.Engine.StepSeconds(0.3);
        App.HideLoadingUI(true);
        var second = m_App.Runtime.Clock.Time;

        Assert.True(m_App.Engine.StepUntil(() => m_Events.Count > 0, 120));
        Assert.InRange(m_App.Runtime.Clock.Time - second, 0.5, 0.5 + m_App.Engine.Host.FrameDelta + 1e-6);
        m_App.Engine.StepSeconds(1);
        Assert.Equal(["201 -"], m_Events);
    }

    private static string Describe(object? payload) => payload switch
    {
        null => "-",
        WaitTimeActionClass wait => "wait " + wait.waitTime.ToString(System.Globalization.CultureInfo.InvariantCulture),
        AffirmActionClass affirm => "affirm " + affirm.contentInfo + " " + affirm.affirmInfo + " " + affirm.cancelInfo,
        _ => Convert.ToString(payload, System.Globalization.CultureInfo.InvariantCulture)!,
    };
}
