/*
 * Checks how RoutineMgr starts, delays and stops routines on the engine's frame loop. The tests
 * start routines through the shared manager, step the engine and look in m_Calls for the frames in
 * which callbacks ran. An empty list after many frames is the proof that a routine was stopped.
 */
using System.Collections;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Routines;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class RoutineMgrTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine fixture above exists before the
    /// manager is first asked for.
    /// </summary>
    private readonly RoutineMgr m_Mgr = RoutineMgr.Instance!;
    private readonly List<long> m_Calls = [];

    public void Dispose() => m_Engine.Dispose();

    private void Record() => m_Calls.Add(m_Engine.Runtime.Clock.FrameCount);

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void WaitForFrames_calls_back_that_many_frames_after_the_call(int frames, long calledInFrame)
    {
        m_Mgr.WaitForFrames(frames, Record);
        m_Engine.Step(5);
        Assert.Equal([calledInFrame], m_Calls);
        Assert.Throws<ArgumentNullException>(() => m_Mgr.WaitForFrames(1, null!));
    }

    private IEnumerator Forever()
    {
        while (true)
        {
            // The wait comes before the first record, so a routine stopped before the engine is
            // stepped leaves no entry at all.
            yield return YieldConst.WaitFor100ms;
            Record();
        }
    }

    [Fact]
    public void Routines_stop_by_handle_by_routine_and_all_together_whoever_started_them()
    {
        var byHandle = m_Mgr.StartRoutine(Forever());
        // Kept in a variable because stopping by routine needs the same enumerator object; calling
        // Forever() again would make a different one.
        var body = Forever();
        m_Mgr.StartRoutine(body);
        m_Mgr.StopRoutine(byHandle);
        m_Mgr.StopRoutine(body);
        m_Engine.Step(20);
        Assert.Empty(m_Calls);

        // Started by other features on the manager's node.
        m_Mgr.StartRoutine(Forever());
        m_Mgr.WaitForFrames(10, Record);
        m_Mgr.StopAllRoutine();
        m_Engine.Step(20);
        Assert.Empty(m_Calls);
        // Shows that the frame wait is gone as well, not just the routine started by hand.
        Assert.Equal(0, m_Engine.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void Destroying_the_manager_stops_its_routines_and_forgets_it()
    {
        m_Mgr.StartRoutine(Forever());
        Node.Destroy(m_Mgr.Node);
        m_Engine.Step(20);
        Assert.Empty(m_Calls);
        // Instance must not go on handing out the manager whose node was destroyed.
        Assert.NotSame(m_Mgr, RoutineMgr.Instance);
    }
}
