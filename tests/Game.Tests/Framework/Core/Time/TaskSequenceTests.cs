using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Tasks;
using Vantric.Core.Timers;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class TaskSequenceTests : IDisposable
{
    private readonly EngineFixture m_Engine = new(frameDelta: 0.25f);
    private readonly List<string> m_Calls = [];

    public TaskSequenceTests()
    {
        // The delays need the global simple timer, which exists only after Init.
        TimerMgr.Instance!.Init();
    }

    public void Dispose() => m_Engine.Dispose();

    private long Frame => m_Engine.Runtime.Clock.FrameCount;

    /// <summary>
    /// Builds a step that completes within its own work, so the chain moves on without waiting for
    /// a frame.
    /// </summary>
    private Action<TaskProcedure> Immediate(string name) => p =>
    {
        m_Calls.Add(name + "@" + Frame);
        p.InvokeComplete();
    };

    private Action Finish => () => m_Calls.Add("finish@" + Frame);

    [Fact]
    public void Immediate_steps_run_in_order_and_then_the_finish_all_inside_the_run_call()
    {
        var sequence = new TaskSequence(Finish)
            .Add(Immediate("a"))
            .Add(Immediate("b"))
            .Add(Immediate("c"));
        Assert.Same(sequence, sequence.Run());
        Assert.Equal(["a@0", "b@0", "c@0", "finish@0"], m_Calls);
    }

    [Fact]
    public void An_empty_sequence_runs_nothing_not_even_its_finish()
    {
        var sequence = new TaskSequence(Finish);
        Assert.Same(sequence, sequence.Run());
        m_Engine.Step(4);
        Assert.Empty(m_Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Conditional_steps_add_the_branch_the_result_names(bool result)
    {
        // With false, the first Add has no other branch and adds nothing, so only the second
        // contributes a step.
        new TaskSequence(Finish)
            .Add(result, Immediate("yes"))
            .Add(result, Immediate("yes"), Immediate("no"))
            .Run();
        Assert.Equal(result ? ["yes@0", "yes@0", "finish@0"] : ["no@0", "finish@0"], m_Calls);
    }

    [Fact]
    public void Delays_wait_on_the_global_simple_timer_between_steps()
    {
        // The run starts after 0.5 s, so a runs in frame 2. The delay of 1 s ends in frame 6, b
        // follows 0.5 s later in frame 8, and c starts in that same frame. Its completion is put
        // off by 0.25 s, so the finish falls in frame 9.
        new TaskSequence(Finish)
            .Add(Immediate("a"))
            .AddDelay(1f)
            .Add(0.5f, Immediate("b"))
            .Add(p =>
            {
                m_Calls.Add("c@" + Frame);
                p.DelayInvokeComplete(0.25f);
            })
            .Run(0.5f);

        m_Engine.Step(12);
        Assert.Equal(["a@2", "b@8", "c@8", "finish@9"], m_Calls);
    }

    [Fact]
    public void Asking_to_run_again_before_the_delayed_run_moves_it()
    {
        var sequence = new TaskSequence(Finish).Add(Immediate("a"));
        sequence.Run(1f);
        m_Engine.Step(2);
        // The first request was due in frame 4. Asked again in frame 2, the run moves to frame 6
        // and happens once.
        sequence.Run(1f);
        m_Engine.Step(8);
        Assert.Equal(["a@6", "finish@6"], m_Calls);
    }

    [Fact]
    public void Completing_a_waiting_step_after_a_cancel_starts_nothing_and_run_returns_null()
    {
        TaskProcedure? waiting = null;
        var sequence = new TaskSequence(Finish)
            .Add(Immediate("a"))
            .Add(p =>
            {
                m_Calls.Add("b");
                // Kept without completing it, so the chain stands at b until the test completes it
                // from outside.
                waiting = p;
            })
            .Add(Immediate("c"));
        sequence.Run();

        sequence.Cancel();
        waiting!.InvokeComplete();
        // A cancelled sequence cannot be revived: Run gives null, even after another step is
        // added.
        Assert.Null(sequence.Run());
        Assert.Null(sequence.Add(Immediate("d")).Run());
        Assert.Equal(["a@0", "b"], m_Calls);
        Assert.Null(waiting.taskSequence);
    }

    [Fact]
    public void A_delayed_step_still_runs_its_work_after_a_cancel_but_its_completion_leads_nowhere()
    {
        var sequence = new TaskSequence(Finish)
            .Add(0.5f, Immediate("late"))
            .Add(Immediate("never"));
        sequence.Run();
        // The step's delay is already on the timer and cancelling does not take it off, so its
        // work runs in frame 2. The completion inside that work then starts neither the next step
        // nor the finish.
        sequence.Cancel();

        m_Engine.Step(4);
        Assert.Equal(["late@2"], m_Calls);
    }

    [Fact]
    public void Running_twice_runs_the_chain_twice_and_clear_empties_it()
    {
        var sequence = new TaskSequence(Finish).Add(Immediate("a"));
        sequence.Run();
        sequence.Run();
        Assert.Equal(["a@0", "finish@0", "a@0", "finish@0"], m_Calls);

        m_Calls.Clear();
        // Unlike a cancelled sequence, a cleared one still returns itself from Run; it is merely
        // empty, so the finish stays out too.
        Assert.Same(sequence, sequence.Clear().Run());
        Assert.Empty(m_Calls);
    }

    [Fact]
    public void A_failing_step_ends_the_chain_and_the_failure_reaches_the_caller()
    {
        var sequence = new TaskSequence(Finish)
            .Add(_ => throw new InvalidOperationException("step broke"))
            .Add(Immediate("after"));
        // The step runs inside Run without a delay, so nothing stands between its exception and
        // the caller.
        Assert.Throws<InvalidOperationException>(() => sequence.Run());
        Assert.Empty(m_Calls);

        // In a delayed step the engine's guard catches it.
        new TaskSequence(Finish).Add(0.25f, _ => throw new InvalidOperationException("late step broke")).Run();
        m_Engine.Step(2);
        Assert.Single(m_Engine.Lines("late step broke", LogKind.Exception));
        Assert.Empty(m_Calls);
    }
}
