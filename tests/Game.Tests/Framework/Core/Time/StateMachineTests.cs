/*
 * Drives a state machine through switches, ticks and cancellations and compares the exact order of
 * what it calls. Two recording states with ids 1 and 2 are registered before each test and write
 * into the shared list m_Calls, which the between-switch callback also uses in the first test.
 * Refused requests are checked by their false result and by what reaches the engine's log.
 */
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.States;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class StateMachineTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly List<string> m_Calls = [];
    private readonly StateMachine m_Machine = new();

    public StateMachineTests()
    {
        m_Machine.RegistState(new RecordingState(1, m_Calls));
        m_Machine.RegistState(new RecordingState(2, m_Calls));
    }

    public void Dispose() => m_Engine.Dispose();

    private sealed class RecordingState(int id, List<string> calls) : IState
    {
        public int GetStateID() => id;

        /// <summary>
        /// A null state is written as "none" and a null parameter as nothing, so a switch without
        /// arguments ends in "(,)".
        /// </summary>
        public void OnEnter(StateMachine stateMachine, IState? prevState, object? param1, object? param2) =>
            calls.Add($"enter {id} from {prevState?.GetStateID().ToString() ?? "none"} ({param1},{param2})");

        public void OnLeave(IState? nextState, object? param1, object? param2) =>
            calls.Add($"leave {id} to {nextState?.GetStateID().ToString() ?? "none"} ({param1},{param2})");

        public void OnUpdate() => calls.Add($"update {id}");

        public void OnFixedUpdate() => calls.Add($"fixed {id}");

        public void OnLateUpdate() => calls.Add($"late {id}");
    }

    [Fact]
    public void Switches_leave_then_call_between_then_enter_and_ticks_reach_the_current_state()
    {
        m_Machine.BetweenSwitchStateCallBack = (from, to, p1, p2) =>
            m_Calls.Add($"between {from?.GetStateID().ToString() ?? "none"}>{to.GetStateID()}");
        Assert.Equal(StateMachine.NullStateID, m_Machine.GetCurStateID());
        // With no current state a tick does nothing, which shows as no entry before "between
        // none>1" in the expected list.
        m_Machine.OnUpdate();

        Assert.True(m_Machine.SwitchState(1));
        Assert.True(m_Machine.SwitchState(2, "x", 7));
        m_Machine.OnUpdate();
        m_Machine.OnFixedUpdate();
        m_Machine.OnLateUpdate();
        // Stopping leaves the state with a null next state and passes both arguments on, but does
        // not call the between-switch callback.
        m_Machine.StopState("bye", null);

        Assert.Equal(
            [
                "between none>1", "enter 1 from none (,)",
                "leave 1 to 2 (x,7)", "between 1>2", "enter 2 from 1 (x,7)",
                "update 2", "fixed 2", "late 2",
                "leave 2 to none (bye,)",
            ],
            m_Calls);
        Assert.Null(m_Machine.GetCurState());
        Assert.Equal(-1, m_Machine.GetCurStateID());
    }

    [Fact]
    public void Switching_to_the_current_state_logs_and_to_an_unknown_one_fails_silently()
    {
        m_Machine.SwitchState(1);
        // Drops the "enter 1" entry, so that the empty list below proves the refused switches
        // called no state.
        m_Calls.Clear();

        Assert.False(m_Machine.SwitchState(1));
        Assert.False(m_Machine.SwitchState(9));
        Assert.Empty(m_Calls);
        Assert.True(m_Machine.IsInCurState(1));
        // The whole log is compared, so this one entry also proves that the unknown id 9 logged
        // nothing.
        Assert.Equal(["State of the same no switch : 1"], m_Engine.Log.Entries.Select(e => e.Message));
        Assert.Equal(LogKind.Log, m_Engine.Log.Entries[0].Kind);
    }

    [Fact]
    public void Registration_and_cancellation_refuse_what_they_cannot_do_with_an_error()
    {
        m_Machine.SwitchState(1);

        Assert.False(m_Machine.RegistState(null));
        // The id alone decides: a different object with a registered id is refused.
        Assert.False(m_Machine.RegistState(new RecordingState(2, m_Calls)));
        Assert.False(m_Machine.CancelState(5));
        // The current state cannot be cancelled, while state 2, which is idle, can.
        Assert.False(m_Machine.CancelState(1));
        Assert.True(m_Machine.CancelState(2));
        Assert.False(m_Machine.IsRegistState(2));
        Assert.Null(m_Machine.GetState(2));
        Assert.NotNull(m_Machine.GetState(1));

        // One error for each of the four refused calls, in call order; the successful cancellation
        // and the lookups add none.
        Assert.Equal(
            ["State is null", "Already have this state : 2", "Dont have this state", "This state is curState"],
            m_Engine.Errors.Select(e => e.Message));
    }
}
