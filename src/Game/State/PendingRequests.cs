using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Net;
using Vantric.Net.Proto;

namespace ProjectApp.State;

/// <summary>
/// The requests other than balance reports that spend or claim something on the server (a
/// cash-out, a gift-card claim, a counter, an invitation code, an app-promotion task), each under
/// an operation id the server applies once. A request is sent only while a logged-in connection
/// takes it: one that cannot be written is not kept and its caller is told, so nothing changes.
/// One written and not answered when the connection is lost is written again, with the same id,
/// after the next login, until its sender takes the answer out with <see cref="Answered"/>.
/// The set lives for the run: what a quit leaves unanswered was either never applied, or was
/// applied by the server and is in the player's records there.
/// </summary>
public sealed class PendingRequests
{
    private readonly List<InFlight> m_InFlight = [];

    /// <summary>Made with the run's first request; from then on every login writes what is unanswered.</summary>
    public PendingRequests()
    {
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, OnLogin);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, OnLogin);
    }

    /// <summary>The run's tracker.</summary>
    public static PendingRequests Instance => AppRun.Of<PendingRequests>();

    /// <summary>The requests written and not answered yet, oldest first.</summary>
    public IReadOnlyList<BaseC2SJsonProto> Unanswered => [.. m_InFlight.Select(r => r.Message)];

    /// <summary>A fresh operation id.</summary>
    public string NewOpId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// Puts <paramref name="opId"/> into the request and writes it to the logged-in connection;
    /// false when it could not be written, and then nothing is kept or sent later.
    /// </summary>
    /// <exception cref="ArgumentException">The request is not one that carries an operation id.</exception>
    public bool Send(BaseC2SJsonProto message, string opId)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentException.ThrowIfNullOrEmpty(opId);
        SetOpId(message, opId);
        var net = WSNetMgr.Instance;
        if (!net.isConnected || !AppGlobal.IsLoginSucceed || !net.Send(message))
        {
            return false;
        }

        m_InFlight.RemoveAll(r => r.OpId == opId);
        m_InFlight.Add(new InFlight(opId, message) { WrittenTo = net.WebSocket });
        return true;
    }

    /// <summary>Whether the request of the id was written and is not answered yet.</summary>
    public bool IsInFlight(string? opId) => opId is not null && m_InFlight.Exists(r => r.OpId == opId);

    /// <summary>The request the answer is for, taken out so it is not written again; null when none of the id is in flight.</summary>
    public BaseC2SJsonProto? Answered(string? opId)
    {
        var index = opId is null ? -1 : m_InFlight.FindIndex(r => r.OpId == opId);
        if (index < 0)
        {
            return null;
        }

        var request = m_InFlight[index];
        m_InFlight.RemoveAt(index);
        return request.Message;
    }

    private static void SetOpId(BaseC2SJsonProto message, string opId)
    {
        switch (message)
        {
            case C2S_redeem_spec_coin m:
                (m.data ??= new C2S_redeem_spec_coin_data()).op_id = opId;
                break;
            case C2S_redeem m:
                (m.data ??= new C2S_redeem_data()).op_id = opId;
                break;
            case C2S_add_counter m:
                (m.data ??= new C2S_add_counter_data()).op_id = opId;
                break;
            case C2S_invited m:
                (m.data ??= new C2S_invited_data()).op_id = opId;
                break;
            case C2S_app_promo_task m:
                (m.data ??= new C2S_app_promo_task_data()).op_id = opId;
                break;
            default:
                throw new ArgumentException("The request " + message.type + " carries no operation id.", nameof(message));
        }
    }

    // Every request not yet written to the connection of this login, in order; the first that cannot be written stops the rest.
    private void OnLogin(object? payload)
    {
        var net = WSNetMgr.Instance;
        var socket = net.WebSocket;
        foreach (var request in m_InFlight)
        {
            if (ReferenceEquals(request.WrittenTo, socket))
            {
                continue;
            }

            if (!net.Send(request.Message))
            {
                return;
            }

            request.WrittenTo = socket;
        }
    }

    private sealed class InFlight(string opId, BaseC2SJsonProto message)
    {
        public string OpId { get; } = opId;

        public BaseC2SJsonProto Message { get; } = message;

        public object? WrittenTo { get; set; }
    }
}
