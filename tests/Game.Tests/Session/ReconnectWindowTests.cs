using ProjectApp.Session.Windows;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;
using Vantric.Net;

namespace Tessera.Game.Tests.Session;

/// <summary>The reconnect window on the headless engine: its state line, the forced wait's countdown and when it closes by itself.</summary>
public sealed class ReconnectWindowTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public ReconnectWindowTests() => m_App.Start();

    public void Dispose() => m_App.Dispose();

    private static ReconnectUI? Window => UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI)) as ReconnectUI;

    [Fact]
    public void A_five_second_wait_counts_down_each_whole_second_and_is_hidden_when_it_ends()
    {
        WSNetMgr.Instance.State = WSNetState.LoginFailed_MustDelay;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginWaitDelay, 5);
        m_App.Step();
        var window = Window!;
        var shown = new List<string?>();
        for (var frame = 0; frame < 10000 && window.time > 0f; frame++)
        {
            if (shown.Count == 0 || shown[^1] != window.CountdownText)
            {
                shown.Add(window.CountdownText);
            }

            m_App.Step();
        }

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginWaitDelayEnd, null);

        Assert.Equal(["Please wait 5s...", "Please wait 4s...", "Please wait 3s...", "Please wait 2s...", "Please wait 1s..."], shown);
        Assert.Null(window.CountdownText);
        Assert.Equal("Status :LoginFailed_MustDelay", window.StatusText);
    }
}
