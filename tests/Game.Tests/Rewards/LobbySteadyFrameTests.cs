using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Net;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The open lobby allocates nothing per frame: its pulsing play button, the seasonal entry's
/// wobble, the animated background behind it and the drawing pass run on what they made before.
/// The count is of bytes allocated on the test's thread, which runs the frames.
/// </summary>
public sealed class LobbySteadyFrameTests : IDisposable
{
    // Long enough for the transitions to loop a few times and for the start-up's login, which has
    // no server here, to give up.
    private const double SecondsToSettle = 20;
    private const int FramesMeasured = 600;

    private readonly LobbyFixture m_Lobby = new();

    public void Dispose() => m_Lobby.Dispose();

    [Fact]
    public void A_frame_of_the_open_lobby_allocates_nothing()
    {
        LobbyFixture.SetAccount(giftSwitch: true);
        m_Lobby.Reopen();
        m_Lobby.Engine.StepSeconds(SecondsToSettle);

        // As on the board: the failed login attempt arrives on real time and the preference flush
        // after it saves the endpoints' scores, so the lobby is measured once both have passed.
        Assert.True(m_Lobby.Engine.StepUntilThreads(() => !WSNetMgr.Instance.isConnecting && m_Lobby.Engine.Lines("[WSNetMgr]ProxyConnection Fail").Count > 0), "the login's attempt never failed");
        m_Lobby.Engine.StepSeconds(PreferencesConst.AutoDelaySaveTimeInterval + 1);
        Assert.NotNull(LobbyFixture.Ctrl.ui);

        var allocating = new List<(int Frame, long Bytes)>(FramesMeasured);
        for (var frame = 0; frame < FramesMeasured; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            m_Lobby.Engine.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                allocating.Add((frame, bytes));
            }
        }

        Assert.True(allocating.Count == 0,
            $"{allocating.Count} of {FramesMeasured} frames allocated, {allocating.Sum(a => a.Bytes)} bytes in all; the first: "
            + string.Join(", ", allocating.Take(10).Select(a => $"frame {a.Frame}: {a.Bytes} B")));
    }
}
