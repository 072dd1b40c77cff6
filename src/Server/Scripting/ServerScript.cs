using Tessera.Server.Sessions;

namespace Tessera.Server.Scripting;

/// <summary>
/// Behaviours a test asks of the server, so that every fault a client must survive can be made
/// on purpose: refuse the handshake, accept it late, take the TCP connection and never answer the
/// handshake, go silent, answer in a chosen frame kind. Closing with a code, aborting and sending
/// a burst act on live sessions (<see cref="ServerSession"/>). Safe from any thread.
/// </summary>
public sealed class ServerScript
{
    private readonly Lock m_Lock = new();
    private TaskCompletionSource? m_AcceptGate;
    private FrameKind? m_ReplyKind;
    private volatile bool m_Refuse;
    private volatile bool m_NeverFinishHandshake;
    private volatile bool m_IsSilent;
    private volatile bool m_KeepRequests;
    private volatile bool m_NewPlayersGiftSwitch = true;
    private readonly Dictionary<string, string> m_Errors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSource> m_Holds = new(StringComparer.Ordinal);
    private int m_PendingHandshakes;
    private int m_RefusedCount;

    /// <summary>What the login replies and the game settings say.</summary>
    public LoginScript Login { get; } = new();

    /// <summary>Handshakes are answered with 503 and no socket opens.</summary>
    public bool Refuse
    {
        get => m_Refuse;
        set => m_Refuse = value;
    }

    /// <summary>The TCP connection is taken and the handshake request read, but never answered.</summary>
    public bool NeverFinishHandshake
    {
        get => m_NeverFinishHandshake;
        set => m_NeverFinishHandshake = value;
    }

    /// <summary>Sessions send nothing (no answer, no burst) while this is set; the connection stays and pongs still flow.</summary>
    public bool IsSilent
    {
        get => m_IsSilent;
        set => m_IsSilent = value;
    }

    /// <summary>Sessions keep every message they handle, as read, for a test to look at (<see cref="ServerSession.Requests"/>).</summary>
    public bool KeepRequests
    {
        get => m_KeepRequests;
        set => m_KeepRequests = value;
    }

    /// <summary>The gift switch a player gets at its first login; on unless a test turns it off.</summary>
    public bool NewPlayersGiftSwitch
    {
        get => m_NewPlayersGiftSwitch;
        set => m_NewPlayersGiftSwitch = value;
    }

    /// <summary>The frame kind of every answer; null answers text on secure endpoints and enciphered frames otherwise.</summary>
    public FrameKind? ReplyKind
    {
        get
        {
            lock (m_Lock)
            {
                return m_ReplyKind;
            }
        }

        set
        {
            lock (m_Lock)
            {
                m_ReplyKind = value;
            }
        }
    }

    /// <summary>
    /// Every later request of the name is answered with this error text (under the answer's name,
    /// "S2C_" in place of "C2S_", whose data is only the request's operation id when it carries
    /// one) and changes nothing; null answers it again.
    /// </summary>
    public void AnswerWithError(string name, string? err)
    {
        lock (m_Lock)
        {
            if (err is null)
            {
                m_Errors.Remove(name);
            }
            else
            {
                m_Errors[name] = err;
            }
        }
    }

    /// <summary>Requests of the name are handled, and answered, only once <see cref="ReleaseAnswers"/> lets them; the session takes its other requests meanwhile.</summary>
    public void HoldAnswers(string name)
    {
        lock (m_Lock)
        {
            if (!m_Holds.ContainsKey(name))
            {
                m_Holds[name] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            }
        }
    }

    /// <summary>Handles the held requests of the name, in the order they came, and every later one at once.</summary>
    public void ReleaseAnswers(string name)
    {
        TaskCompletionSource? gate;
        lock (m_Lock)
        {
            m_Holds.Remove(name, out gate);
        }

        gate?.TrySetResult();
    }

    internal string? ErrorFor(string name)
    {
        lock (m_Lock)
        {
            return m_Errors.GetValueOrDefault(name);
        }
    }

    internal Task? HoldFor(string name)
    {
        lock (m_Lock)
        {
            return m_Holds.GetValueOrDefault(name)?.Task;
        }
    }

    /// <summary>Handshakes waiting: held by <see cref="HoldAccepts"/> or never to be answered.</summary>
    public int PendingHandshakes => Volatile.Read(ref m_PendingHandshakes);

    public int RefusedCount => Volatile.Read(ref m_RefusedCount);

    /// <summary>Holds every handshake until <see cref="ReleaseAccepts"/>: the accept comes late.</summary>
    public void HoldAccepts()
    {
        lock (m_Lock)
        {
            m_AcceptGate ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    /// <summary>Lets the held handshakes, and every later one, go on.</summary>
    public void ReleaseAccepts()
    {
        TaskCompletionSource? gate;
        lock (m_Lock)
        {
            gate = m_AcceptGate;
            m_AcceptGate = null;
        }

        gate?.TrySetResult();
    }

    /// <summary>Whether a handshake is accepted; waits while accepts are held, or for ever for a handshake that is never answered.</summary>
    internal async Task<bool> AdmitAsync(CancellationToken aborted)
    {
        if (m_Refuse)
        {
            Interlocked.Increment(ref m_RefusedCount);
            return false;
        }

        Task? gate;
        lock (m_Lock)
        {
            gate = m_AcceptGate?.Task;
        }

        if (gate is null && !m_NeverFinishHandshake)
        {
            return true;
        }

        Interlocked.Increment(ref m_PendingHandshakes);
        try
        {
            if (m_NeverFinishHandshake)
            {
                await Task.Delay(Timeout.Infinite, aborted).ConfigureAwait(false);
            }

            await gate!.WaitAsync(aborted).ConfigureAwait(false);
            return !m_Refuse;
        }
        finally
        {
            Interlocked.Decrement(ref m_PendingHandshakes);
        }
    }
}
