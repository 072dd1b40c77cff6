using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Server.Sessions;
using Tessera.Server.Store;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

/// <summary>
/// The app-promotion tasks of the operation configuration: a task is started (state 1), then
/// reported finished (state 2), which pays its reward once, with a credit record and the new
/// balance pushed. The states are the server's own counts, one per task and player.
/// </summary>
internal static partial class MessageTable
{
    /// <summary>The source of the credit records of a finished task.</summary>
    public const string PromoTaskSource = "app_promo_task";

    /// <summary>The error text of a move a task's state does not allow, or of a task the configuration does not list.</summary>
    public const string PromoNotAllowedError = "NOT ALLOWED";

    private static async Task AppPromoTaskAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_app_promo_task)message).data ?? new C2S_app_promo_task_data();
        var task = session.Server.Script.Login.Conf.app_promo_tasks?.Find(t => t.name is not null && t.name == data.name);
        var name = CounterName(data.name);
        var accepted = false;
        var answer = await ApplyAsync(session, WSNetMsg.C2S_app_promo_task, WSNetMsg.S2C_app_promo_task, data.op_id, 0, null, player =>
        {
            var state = name is null ? 0 : player.Counter(name, PlayerOperation.PromoTaskType);
            var next = task is null || name is null ? -1 : NextPromoState(state, data.action);
            if (next < 0)
            {
                return PromoAnswer(PromoNotAllowedError, state, data);
            }

            player.AddToCounter(name!, PlayerOperation.PromoTaskType, next - state);
            if (next == AppPromoTaskState.FinishedState && task!.reward > 0)
            {
                player.Balances = player.Balances with { Credit = player.Balances.Credit + task.reward };
                player.AddCreditRecord(PromoTaskSource, task.reward, player.Balances.Credit);
            }

            accepted = true;
            return PromoAnswer(string.Empty, next, data);
        }).ConfigureAwait(false);
        // A repeated request gets its first answer again, and the pushes only when that one was accepted.
        if (answer.IsRepeat)
        {
            accepted = string.IsNullOrEmpty(JObject.Parse(answer.Answer).Value<string>("err"));
        }

        if (!accepted)
        {
            session.Log.LogInformation("[GameServer]Session {Session}: an app-promotion move is refused", session.Id);
            return;
        }

        // The account record follows the task's state; the balance follows a payment.
        var uid = Uid(session);
        var store = Store(session);
        var basic = BasicOf(store, uid);
        await session.SendAsync(new S2C_info { err = string.Empty, data = new S2C_info_data { basic = basic } }, typeof(S2C_info)).ConfigureAwait(false);
        if (data.action == AppPromoTaskState.FinishedState)
        {
            await session.SendAsync(CreditPush(basic.credit), typeof(S2C_update_credit)).ConfigureAwait(false);
        }
    }

    // Starting keeps a started task started; finishing needs a started task; nothing leaves the finished state.
    private static int NextPromoState(int state, int action) => (state, action) switch
    {
        (AppPromoTaskState.NotAcceptedState or AppPromoTaskState.StartedState, AppPromoTaskState.StartedState) => AppPromoTaskState.StartedState,
        (AppPromoTaskState.StartedState, AppPromoTaskState.FinishedState) => AppPromoTaskState.FinishedState,
        _ => -1,
    };

    private static string PromoAnswer(string err, int state, C2S_app_promo_task_data data) =>
        Json(new S2C_app_promo_task { err = err, data = new S2C_app_promo_task_data { state = state, name = data.name, op_id = data.op_id } });

    // The states of the tasks the player has moved, for the account record.
    private static List<AppPromoTaskState>? PromoTaskStates(PlayerStore store, string uid)
    {
        var counts = store.ReadCounters(uid, PlayerOperation.PromoTaskType);
        return counts.Count == 0 ? null : [.. counts.Select(c => new AppPromoTaskState { name = c.Name, state = c.Count })];
    }
}
