using System.Buffers.Binary;
using System.Net.WebSockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Server.Hosting;
using Tessera.Server.Messages;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Serialization;
using Vantric.Net.Proto;

namespace Tessera.Server.Sessions;

/// <summary>
/// One client socket. It reads one message at a time and answers through a single writer, in the
/// run of its own (the framework's codec keeps its buffers per run). It is strict: on a secure
/// endpoint only text frames, otherwise only enciphered binary frames; a frame that does not
/// decode, a message without a name or with a name the server does not know, and a message larger
/// than 4 MiB close this socket with a WebSocket close code, and the server goes on serving the
/// others. Until the socket has logged in it accepts only the login, ignores the install
/// referrer, and answers anything else with "S2C_unlogined".
/// </summary>
public sealed class ServerSession
{
    /// <summary>The largest message read: 4 MiB.</summary>
    public const int MaxMessageBytes = 4 * 1024 * 1024;

    /// <summary>The error text of "S2C_unlogined".</summary>
    public const string NotLoggedInError = "NOT LOGGED IN";

    private const int ReceiveChunkBytes = 16 * 1024;

    // A name read from a client appears in a log line cut to this length.
    private const int LoggedNameLength = 64;

    private static readonly TimeSpan s_CloseTimeout = TimeSpan.FromSeconds(2);

    private readonly System.Net.WebSockets.WebSocket m_Socket;
    private readonly RunSettings m_Settings;
    private readonly SemaphoreSlim m_Writer = new(1, 1);
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Lock m_Lock = new();
    private readonly List<string> m_ReceivedNames = [];
    private readonly List<BaseC2SJsonProto> m_Requests = [];
    private Task m_Held = Task.CompletedTask;
    private AppRun.DetachedScope? m_Run;
    private ExecutionContext? m_Context;
    private volatile bool m_IsLoggedIn;
    private int m_HandledCount;
    private string? m_Uid;

    internal ServerSession(GameServer server, int id, bool isSecure, string path, System.Net.WebSockets.WebSocket socket, RunSettings settings, ILogger log)
    {
        Server = server;
        Id = id;
        IsSecure = isSecure;
        Path = path;
        m_Socket = socket;
        m_Settings = settings;
        Log = log;
    }

    public GameServer Server { get; }

    /// <summary>The session's number, counted from 1 in the order the sockets opened.</summary>
    public int Id { get; }

    /// <summary>Whether it came through the secure endpoint.</summary>
    public bool IsSecure { get; }

    /// <summary>The port path it asked for, "/8006/" or "/8056/".</summary>
    public string Path { get; }

    public bool IsLoggedIn => m_IsLoggedIn;

    /// <summary>The user id the socket logged in as; null before its login.</summary>
    public string? Uid => m_Uid;

    /// <summary>Messages whose handler has finished, its answer written (or held back while silent).</summary>
    public int HandledCount => Volatile.Read(ref m_HandledCount);

    /// <summary>The names of the messages read, in order, including refused ones.</summary>
    public IReadOnlyList<string> ReceivedNames
    {
        get
        {
            lock (m_Lock)
            {
                return [.. m_ReceivedNames];
            }
        }
    }

    /// <summary>The messages handled while the script keeps them (<see cref="Scripting.ServerScript.KeepRequests"/>), in order, as read.</summary>
    public IReadOnlyList<BaseC2SJsonProto> Requests
    {
        get
        {
            lock (m_Lock)
            {
                return [.. m_Requests];
            }
        }
    }

    /// <summary>The close code the server closed this socket with, or null.</summary>
    public ushort? ClosedWith { get; private set; }

    /// <summary>Whether the socket is gone.</summary>
    public bool IsEnded { get; private set; }

    internal ILogger Log { get; }

    /// <summary>The frame kind of this session's answers.</summary>
    public FrameKind ReplyKind => Server.Script.ReplyKind ?? (IsSecure ? FrameKind.Text : FrameKind.Encrypted);

    /// <summary>Sends a message in the session's frame kind; nothing while the server is scripted silent.</summary>
    public Task SendAsync(BaseS2CJsonProto message, Type type)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(type);
        return InRun(() => WriteAsync(message, type));
    }

    /// <summary>Sends a message given as its whole text, in the session's frame kind; nothing while the server is scripted silent.</summary>
    public Task SendJsonAsync(string name, string json)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(json);
        return InRun(() => WriteAsync(name, json));
    }

    /// <summary>Sends <paramref name="count"/> heartbeat answers at once, their times 1 to count.</summary>
    public async Task SendBurstAsync(int count)
    {
        for (var i = 1; i <= count; i++)
        {
            await SendAsync(new S2C_heartbeat { err = string.Empty, data = new S2C_heartbeat_data { time = i } }, typeof(S2C_heartbeat)).ConfigureAwait(false);
        }
    }

    /// <summary>Sends a frame exactly as given, valid or not, for a test of what a client does with it.</summary>
    public Task SendRawAsync(byte[] bytes, bool isText = false)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return InRun(async () =>
        {
            await m_Writer.WaitAsync(CancellationToken.None).ConfigureAwait(false);
            try
            {
                await m_Socket.SendAsync(bytes, isText ? WebSocketMessageType.Text : WebSocketMessageType.Binary, endOfMessage: true, m_Stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
            {
                Log.LogInformation("[GameServer]Session {Session}: a frame could not be written ({Reason})", Id, ex.Message);
            }
            finally
            {
                m_Writer.Release();
            }
        });
    }

    /// <summary>Closes the socket with a close code; the client's answer is awaited a moment, then the socket is dropped.</summary>
    public Task CloseAsync(ushort code, string reason = "") => InRun(() => WriteCloseAsync(code, reason));

    private Task WriteAsync(BaseS2CJsonProto message, Type type) => WriteAsync(message.type, SerializeUtil.ToJson(message, type));

    private async Task WriteAsync(string name, string json)
    {
        if (Server.Script.IsSilent || IsEnded)
        {
            return;
        }

        // Encoded under the writer's lock: the codec's buffers belong to the session's run, one use at a time.
        await m_Writer.WaitAsync(CancellationToken.None).ConfigureAwait(false);
        try
        {
            var (bytes, kind) = Encode(name, json);
            if (bytes is not null)
            {
                await m_Socket.SendAsync(bytes, kind, endOfMessage: true, m_Stop.Token).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            Log.LogInformation("[GameServer]Session {Session}: an answer could not be written ({Reason})", Id, ex.Message);
        }
        finally
        {
            m_Writer.Release();
        }
    }

    private async Task WriteCloseAsync(ushort code, string reason)
    {
        ClosedWith ??= code;
        await m_Writer.WaitAsync(CancellationToken.None).ConfigureAwait(false);
        try
        {
            using var timer = new CancellationTokenSource(s_CloseTimeout);
            if (m_Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await m_Socket.CloseOutputAsync((WebSocketCloseStatus)code, reason, timer.Token).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client is gone; the socket is dropped all the same.
        }
        finally
        {
            m_Writer.Release();
        }

        // The receive loop reads the client's answer; a client that never answers is dropped.
        try
        {
            m_Stop.CancelAfter(s_CloseTimeout);
        }
        catch (ObjectDisposedException)
        {
            // The session has ended meanwhile.
        }
    }

    /// <summary>Drops the connection at once, without a close frame.</summary>
    public void Abort()
    {
        m_Socket.Abort();
        try
        {
            m_Stop.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The session has ended meanwhile.
        }
    }

    internal void LogIn(string uid)
    {
        m_Uid = uid;
        m_IsLoggedIn = true;
    }

    /// <summary>Reads and answers messages until the socket closes; runs in the session's own run.</summary>
    internal Task RunAsync(Action<ServerSession> onReady) => IsolatedFlow.Run(async () =>
    {
        m_Run = AppRun.BeginDetached(m_Settings);
        m_Context = ExecutionContext.Capture();
        try
        {
            onReady(this);
            await ReceiveLoopAsync().ConfigureAwait(false);
        }
        finally
        {
            IsEnded = true;
            await m_Writer.WaitAsync(CancellationToken.None).ConfigureAwait(false);
            m_Socket.Dispose();
            m_Writer.Release();
            m_Run.Dispose();
        }
    });

    // Work from outside (a test, the server's stop) runs in the session's run, so the codec reads
    // the server's settings and buffers, never those of the caller's run.
    private Task InRun(Func<Task> work)
    {
        var context = m_Context;
        if (context is null || (m_Run is { } run && AppRun.HasCurrent && ReferenceEquals(AppRun.Current, run.Run)))
        {
            return work();
        }

        Task? task = null;
        ExecutionContext.Run(context, _ => task = work(), null);
        return task!;
    }

    private async Task ReceiveLoopAsync()
    {
        var chunk = new byte[ReceiveChunkBytes];
        using var message = new MemoryStream();
        try
        {
            while (m_Socket.State == WebSocketState.Open)
            {
                var result = await m_Socket.ReceiveAsync(chunk, m_Stop.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    await AnswerCloseAsync().ConfigureAwait(false);
                    return;
                }

                if (message.Length + result.Count > MaxMessageBytes)
                {
                    Log.LogWarning("[GameServer]Session {Session}: a message of more than {Limit} bytes is refused; the socket is closed", Id, MaxMessageBytes);
                    await CloseAsync((ushort)WebSocketCloseStatus.MessageTooBig, "message too big").ConfigureAwait(false);
                    continue;
                }

                message.Write(chunk, 0, result.Count);
                if (!result.EndOfMessage)
                {
                    continue;
                }

                var bytes = message.ToArray();
                message.SetLength(0);
                await HandleAsync(result.MessageType, bytes).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            Log.LogInformation("[GameServer]Session {Session} ended: {Reason}", Id, ex.Message);
        }
    }

    private async Task AnswerCloseAsync()
    {
        if (m_Socket.State != WebSocketState.CloseReceived)
        {
            return;
        }

        Log.LogInformation("[GameServer]Session {Session} closed by the client with {Code}", Id, (int?)m_Socket.CloseStatus);
        await CloseAsync((ushort)(m_Socket.CloseStatus ?? WebSocketCloseStatus.NormalClosure)).ConfigureAwait(false);
    }

    private async Task HandleAsync(WebSocketMessageType kind, byte[] bytes)
    {
        var json = Decode(kind, bytes, out var problem);
        if (json is null)
        {
            await RefuseAsync(kind == WebSocketMessageType.Text || IsSecure ? WebSocketCloseStatus.InvalidMessageType : WebSocketCloseStatus.InvalidPayloadData, problem).ConfigureAwait(false);
            return;
        }

        BaseJsonProto? header;
        try
        {
            header = SerializeUtil.ToObject<BaseJsonProto>(json);
        }
        catch (JsonException)
        {
            header = null;
        }

        var name = header?.type;
        if (string.IsNullOrEmpty(name))
        {
            await RefuseAsync(WebSocketCloseStatus.InvalidPayloadData, "a message without a name").ConfigureAwait(false);
            return;
        }

        lock (m_Lock)
        {
            m_ReceivedNames.Add(name);
        }

        if (!MessageTable.TryGet(name, out var handler))
        {
            await RefuseAsync(WebSocketCloseStatus.PolicyViolation, "the unknown message name \"" + Printable(name) + "\"").ConfigureAwait(false);
            return;
        }

        if (!m_IsLoggedIn && !MessageTable.IsAllowedBeforeLogin(name))
        {
            if (!MessageTable.IsIgnoredBeforeLogin(name))
            {
                Log.LogInformation("[GameServer]Session {Session}: {Name} before login is answered with S2C_unlogined", Id, name);
                await SendAsync(new S2C_unlogined { err = NotLoggedInError }, typeof(S2C_unlogined)).ConfigureAwait(false);
            }

            return;
        }

        BaseC2SJsonProto request;
        try
        {
            request = (BaseC2SJsonProto)(SerializeUtil.ToObject(json, handler.RequestType) ?? throw new JsonSerializationException("no object"));
        }
        catch (JsonException ex)
        {
            await RefuseAsync(WebSocketCloseStatus.InvalidPayloadData, name + " does not read: " + ex.Message).ConfigureAwait(false);
            return;
        }

        if (Server.Script.KeepRequests)
        {
            lock (m_Lock)
            {
                m_Requests.Add(request);
            }
        }

        if (Server.Script.ErrorFor(name) is { } err)
        {
            Log.LogInformation("[GameServer]Session {Session}: {Name} is answered with a scripted error", Id, name);
            // As a real refusal does, the answer names the request's operation id, so that the client can tell which request it refused.
            var opId = (JObject.Parse(json)["data"] as JObject)?["op_id"]?.ToString();
            var data = opId is null ? "null" : "{\"op_id\":" + JsonConvert.ToString(opId) + "}";
            await SendJsonAsync(AnswerName(name), "{\"type\":" + JsonConvert.ToString(AnswerName(name)) + ",\"err\":" + JsonConvert.ToString(err) + ",\"data\":" + data + "}").ConfigureAwait(false);
            Interlocked.Increment(ref m_HandledCount);
            return;
        }

        if (Server.Script.HoldFor(name) is { } hold)
        {
            // Held answers keep their order: each waits for the one before it.
            Task previous;
            lock (m_Lock)
            {
                previous = m_Held;
                m_Held = HandleHeldAsync(previous, hold, handler, request);
            }

            return;
        }

        await handler.HandleAsync(this, request).ConfigureAwait(false);
        Interlocked.Increment(ref m_HandledCount);
    }

    private static string AnswerName(string name) => name.StartsWith("C2S_", StringComparison.Ordinal) ? "S2C_" + name[4..] : name;

    private async Task HandleHeldAsync(Task previous, Task hold, MessageHandler handler, BaseC2SJsonProto request)
    {
        await previous.ConfigureAwait(false);
        await hold.ConfigureAwait(false);
        try
        {
            await handler.HandleAsync(this, request).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            Log.LogInformation("[GameServer]Session {Session}: a held answer found the socket gone", Id);
        }

        Interlocked.Increment(ref m_HandledCount);
    }

    private async Task RefuseAsync(WebSocketCloseStatus code, string why)
    {
        Log.LogWarning("[GameServer]Session {Session}: {Why}; the socket is closed with {Code}", Id, why, (int)code);
        await CloseAsync((ushort)code, code.ToString()).ConfigureAwait(false);
    }

    /// <summary>The text of a frame, by the endpoint's one accepted kind; null, with the problem, for anything else.</summary>
    private string? Decode(WebSocketMessageType kind, byte[] bytes, out string problem)
    {
        problem = string.Empty;
        if (IsSecure)
        {
            if (kind == WebSocketMessageType.Text)
            {
                return Encoding.UTF8.GetString(bytes);
            }

            problem = "a binary frame on the secure endpoint, which reads text frames only";
            return null;
        }

        if (kind != WebSocketMessageType.Binary)
        {
            problem = "a text frame on the plain endpoint, which reads enciphered frames only";
            return null;
        }

        if (bytes.Length == 0 || bytes[0] is JsonEncryptUtil.LZ4_UnCompressionFlag or JsonEncryptUtil.LZ4_BeenCompressedFlag)
        {
            problem = "a binary frame that is not enciphered";
            return null;
        }

        var json = JsonEncryptUtil.DecryptJsonProto(bytes);
        if (json is null)
        {
            problem = "an enciphered frame that does not decode";
        }

        return json;
    }

    private (byte[]? Bytes, WebSocketMessageType Kind) Encode(string name, string json)
    {
        switch (ReplyKind)
        {
            case FrameKind.Text:
                return (Encoding.UTF8.GetBytes(json), WebSocketMessageType.Text);
            case FrameKind.Plain:
                var text = Encoding.UTF8.GetBytes(json);
                var plain = new byte[text.Length + 1];
                text.CopyTo(plain, 1);
                return (plain, WebSocketMessageType.Binary);
            case FrameKind.Lz4:
                return (Lz4Frame(Encoding.UTF8.GetBytes(json)), WebSocketMessageType.Binary);
            default:
                var frame = JsonEncryptUtil.Encrypt(name.Length, json);
                if (frame is null)
                {
                    Log.LogError("[GameServer]Session {Session}: {Name} cannot be enciphered", Id, name);
                }

                return (frame, WebSocketMessageType.Binary);
        }
    }

    // Always compressed, whatever the length, unlike the client's own writer.
    private static byte[] Lz4Frame(byte[] text)
    {
        var length = LZ4Helper.CompressBufferPartialFixed(text, 0, out var buffer);
        var frame = new byte[JsonEncryptUtil.LZ4_CompressionFlagOffset + JsonEncryptUtil.LZ4_LengthFlagOffset + length];
        frame[0] = JsonEncryptUtil.LZ4_BeenCompressedFlag;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(JsonEncryptUtil.LZ4_CompressionFlagOffset), text.Length);
        Array.Copy(buffer, 0, frame, JsonEncryptUtil.LZ4_CompressionFlagOffset + JsonEncryptUtil.LZ4_LengthFlagOffset, length);
        return frame;
    }

    // Text from a client, safe for one log line.
    private static string Printable(string text)
    {
        var cut = text.Length > LoggedNameLength ? text[..LoggedNameLength] + "..." : text;
        return string.Concat(cut.Select(c => char.IsControl(c) ? '?' : c));
    }
}
