using ProjectApp;
using Tessera.Server.Messages;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The app-promotion tasks of the shipped operation configuration as the server keeps them: a
/// start (action 1) from no state or the started one, a finish (action 2) only from the started
/// state, which pays the task's reward once with a credit record and the new balance pushed;
/// every other move is refused and changes nothing.
/// </summary>
public sealed class AppPromoTaskTests : IDisposable
{
    // The first shipped task and its reward.
    private const string Task = "puzzle_garden";
    private const int Reward = 500;

    private readonly GameServerFixture m_Server = new();
    private int m_OpIds;

    public void Dispose() => m_Server.Dispose();

    public static TheoryData<string, string, int[], int[], bool[]> Moves => new()
    {
        // case, task, actions in order → the state each answer names, whether each was accepted
        { "started twice, finished, then finished and started again", Task, [1, 1, 2, 2, 1], [1, 1, 2, 2, 2], [true, true, true, false, false] },
        { "finished without a start", Task, [2, 1], [0, 1], [false, true] },
        { "moves that are no state", Task, [0, 3, 1, -1], [0, 0, 1, 1], [false, false, true, false] },
        { "a task the configuration does not list", "no_such_task", [1, 2], [0, 0], [false, false] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public async Task A_task_moves_from_started_to_finished_only_and_pays_once(string what, string task, int[] actions, int[] states, bool[] accepted)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var before = Credit(client);

        for (var i = 0; i < actions.Length; i++)
        {
            var answer = await MoveAsync(client, task, actions[i], NextOpId());

            Assert.True(states[i] == answer.data!.state, what + ", move " + i + ": state " + answer.data.state);
            Assert.Equal(task, answer.data.name);
            Assert.Equal(accepted[i] ? string.Empty : MessageTable.PromoNotAllowedError, answer.err ?? string.Empty);
        }

        var paid = actions.Zip(accepted).Any(m => m is (2, true));
        Assert.Equal(paid ? before + Reward : before, Credit(client));
        Assert.Equal(paid ? 1 : 0, m_Server.Server.Players.ReadCreditRecords(client.Uid).Count(r => r.From == MessageTable.PromoTaskSource));
    }

    [Fact]
    public async Task A_finish_sent_again_under_its_operation_id_gets_its_first_answer_and_pays_nothing_more()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var before = Credit(client);
        await MoveAsync(client, Task, 1, NextOpId());

        var first = await MoveAsync(client, Task, 2, "finish-1");
        var again = await MoveAsync(client, Task, 2, "finish-1");

        Assert.Equal((string.Empty, 2), (first.err ?? string.Empty, first.data!.state));
        Assert.Equal((string.Empty, 2, "finish-1"), (again.err ?? string.Empty, again.data!.state, again.data.op_id));
        Assert.Equal(before + Reward, Credit(client));
        Assert.Single(m_Server.Server.Players.ReadCreditRecords(client.Uid), r => r.From == MessageTable.PromoTaskSource && r.Change == Reward);
    }

    [Fact]
    public async Task The_account_record_lists_the_moved_tasks_at_the_next_login()
    {
        using (var client = await MoneyClient.LogInAsync(m_Server))
        {
            Assert.Null(client.Login.data!.basic!.app_promo_tasks);
            await MoveAsync(client, Task, 1, NextOpId());
        }

        using var again = await MoneyClient.LogInAsync(m_Server);

        var state = Assert.Single(again.Login.data!.basic!.app_promo_tasks!);
        Assert.Equal((Task, AppPromoTaskState.StartedState), (state.name, state.state));
    }

    private int Credit(MoneyClient client) => m_Server.Server.Players.ReadBalances(client.Uid).Credit;

    private string NextOpId() => "promo-" + ++m_OpIds;

    // The answer, then what an accepted move pushes: the account record, and after a finish the balance.
    private static async Task<S2C_app_promo_task> MoveAsync(MoneyClient client, string task, int action, string opId)
    {
        var answer = await client.SendAsync<S2C_app_promo_task>(new C2S_app_promo_task { data = new C2S_app_promo_task_data { name = task, action = action, op_id = opId } });
        if (!string.IsNullOrEmpty(answer.err))
        {
            return answer;
        }

        var info = await client.ReadAsync<S2C_info>();
        Assert.Contains(info.data!.basic!.app_promo_tasks!, s => s.name == task && s.state == answer.data!.state);
        if (action == AppPromoTaskState.FinishedState)
        {
            var credit = await client.ReadAsync<S2C_update_credit>();
            Assert.Equal(info.data.basic.credit, credit.data!.credit);
        }

        return answer;
    }
}
