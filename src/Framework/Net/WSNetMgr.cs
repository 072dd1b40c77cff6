using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Codecs;
using Vantric.Data.Project;
using Vantric.Data.Serialization;
using Vantric.Net.Channels;
using Vantric.Net.Endpoints;
using Vantric.Net.Proto;
using Vantric.Net.Sockets;

namespace Vantric.Net;

/// <summary>
/// The one connection of the client to the game server. It keeps the registries of message
/// classes by name, builds the endpoint list from the project constants, starts attempts through
/// <see cref="WSNetProxyMgr"/>, tracks <see cref="State"/>, sends client messages (text frames on
/// "wss://" endpoints, enciphered binary frames otherwise) and hands received messages to
/// <see cref="WSNetDispatcher"/>. Main thread only: the socket's events arrive there.
/// </summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    /// <summary>Messages delivered per frame.</summary>
    public const int maxProtoHandleCount = 10;

    private const string SecureScheme = "wss://";

    private readonly Dictionary<string, Type> protoC2STypeDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> protoS2CTypeDict = new(StringComparer.Ordinal);
    private readonly List<string> c2sProtoLogIgnoreList = [];

    // Shared with the dispatcher, which reads the same list object.
    private readonly List<string> s2cProtoLogIgnoreList = [];

    private string[] fullUrls = [];
    private string newestConnectionUrl = string.Empty;
    private WebSocketProxy? webSocket;
    private bool isWss;
    private Action? connectSucceedFunc;
    private WSNetState m_state;

    /// <summary>Set by the first <see cref="Connect"/>; before it, a lost network closes nothing.</summary>
    public bool HasFirstConnect { get; private set; }

    /// <summary>An attempt is running.</summary>
    public bool isConnecting { get; private set; }

    /// <summary>A socket is open and in use.</summary>
    public bool isConnected { get; private set; }

    /// <summary>The socket in use, or null.</summary>
    public WebSocketProxy? WebSocket => webSocket;

    /// <summary>The endpoint list, built at the first connect.</summary>
    public IReadOnlyList<string> FullUrls => fullUrls;

    /// <summary>
    /// Every write is announced, also one of the value already stored: the windows that show the
    /// state read it on each announcement rather than comparing.
    /// </summary>
    public WSNetState State
    {
        get => m_state;
        set
        {
            m_state = value;
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_StateUpdate, value);
        }
    }

    /// <summary>Socket logging: inside the editor, or when the platform channel reports a debug build.</summary>
    public static bool IsDisplayLog() => PlatformUtil.IsEditor || (Channel.Current?.debug ?? false);

    public static bool IsWssUrl(string url) => url?.Contains(SecureScheme, StringComparison.Ordinal) == true;

    public override void Init()
    {
        base.Init();
        ChannelDispatcher.Instance?.AddPriorityListener(ChannelRawMsg.NetworkStatusChanged_False, OnNetworkStatusChangedFalse);
        WSNetDispatcher.Instance?.Init(maxProtoHandleCount, s2cProtoLogIgnoreList);
    }

    public override void Dispose()
    {
        base.Dispose();
        ChannelDispatcher.Instance?.RemovePriorityListener(ChannelRawMsg.NetworkStatusChanged_False, OnNetworkStatusChangedFalse);
        ClearWebSocketEvent();
    }

    /// <summary>Registers a client message class under its name; the first registration of a name wins.</summary>
    public void RegisterC2SProtoType(string protoKey, Type type) => protoC2STypeDict.TryAdd(protoKey, type);

    /// <summary>Registers a server message class under its name; the first registration of a name wins.</summary>
    public void RegisterS2CProtoType(string protoKey, Type type) => protoS2CTypeDict.TryAdd(protoKey, type);

    public void RegisterC2SProtoLogIgnore(string protoKey) => AddOnce(c2sProtoLogIgnoreList, protoKey);

    public void RegisterS2CProtoLogIgnore(string protoKey) => AddOnce(s2cProtoLogIgnoreList, protoKey);

    public bool IsC2SRegistered(string protoKey) => protoC2STypeDict.ContainsKey(protoKey);

    public bool IsS2CRegistered(string protoKey) => protoS2CTypeDict.ContainsKey(protoKey);

    /// <summary>
    /// Starts a connection attempt; true when one was started. Without network the state becomes
    /// <see cref="WSNetState.NoNetwork"/>; while an attempt runs nothing changes; a connection in
    /// use is closed first. <paramref name="connectSucceedFunc"/> runs once when the connection opens.
    /// </summary>
    public bool Connect(Action? connectSucceedFunc)
    {
        HasFirstConnect = true;
        if (IsDisplayLog())
        {
            LogUtil.LogFormat("[WSNetMgr]ConnectBefore IsNetAvailable:{0} isConnecting:{1} isConnected:{2}", NetConst.IsNetAvailable, isConnecting, isConnected);
        }

        if (!NetConst.IsNetAvailable)
        {
            State = WSNetState.NoNetwork;
            return false;
        }

        if (isConnecting)
        {
            return false;
        }

        if (isConnected || webSocket is not null)
        {
            Close();
        }

        State = WSNetState.None;
        this.connectSucceedFunc = connectSucceedFunc;
        if (fullUrls.Length == 0)
        {
            BuildUrls();
        }

        State = WSNetState.Connecting;
        webSocket = null;
        isConnecting = true;
        isConnected = false;
        LogUtil.Log("[WSNetMgr]Start ProxyConnection");
        WSNetProxyMgr.Instance.Connection(fullUrls, OnWSNetProxyConnectionComplete);
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectStart, null);
        return true;
    }

    /// <summary>Closes the connection in use and forgets the login.</summary>
    public void Close()
    {
        LogUtil.Log("[WSNetMgr]Close");
        var wasConnected = isConnected;
        State = WSNetState.Closed;
        isConnecting = false;
        isConnected = false;
        AppGlobal.IsLoginSucceed = false;
        if (webSocket is { } socket)
        {
            socket.ClearEvent();
            socket.NormalClose();
            webSocket = null;
        }

        if (wasConnected)
        {
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        }
    }

    /// <summary>Sends a message of a logged-in session; true only when its frame was written to the open socket.</summary>
    public bool Send(BaseC2SJsonProto protoMsg) => SendProto(protoMsg, requireLogin: true, "Send");

    /// <summary>Sends without the login condition (the login request itself); true only when its frame was written.</summary>
    public bool ImmediateSend(BaseC2SJsonProto protoMsg) => SendProto(protoMsg, requireLogin: false, "ImmediateSend");

    /// <summary>Delivers a server message made locally as if it had been received.</summary>
    public void SimulationServerSendProto(BaseS2CJsonProto protoMsg)
    {
        ArgumentNullException.ThrowIfNull(protoMsg);
        if (string.IsNullOrEmpty(protoMsg.GetJson()))
        {
            protoMsg.SetJson(SerializeUtil.ToJson(protoMsg));
        }

        WSNetDispatcher.Instance?.Dispatch(protoMsg);
    }

    /// <summary>Once the endpoint list is built, whether it is secure; before, whether every configured base URL is.</summary>
    public bool IsAppWssUrl() => fullUrls.Length > 0 ? isWss : AppProjectInfo_Frame.WebSocketUrls.All(IsWssUrl);

    public string GetNewestConnectionUrl() => newestConnectionUrl;

    /// <summary>The URL of the socket in use, or the first endpoint when there is none.</summary>
    public string GetCurrUrl() => webSocket?.url ?? (fullUrls.Length > 0 ? fullUrls[0] : string.Empty);

    /// <summary>Clears the five event slots of the socket in use.</summary>
    public void ClearWebSocketEvent() => webSocket?.ClearEvent();

    /// <summary>A received text, handled as a text frame.</summary>
    public void OnReceiveText(string text) => ReceiveProtoMsg(text);

    private static void AddOnce(List<string> list, string protoKey)
    {
        if (!list.Contains(protoKey))
        {
            list.Add(protoKey);
        }
    }

    private void BuildUrls()
    {
        isWss = IsAppWssUrl();
        var port = Channel.Current?.debug == true ? AppProjectInfo_Frame.WebSocketTestPort : AppProjectInfo_Frame.WebSocketPort;
        fullUrls = [.. AppProjectInfo_Frame.WebSocketUrls.Select(url => url + port)];
        newestConnectionUrl = fullUrls.Length > 0 ? fullUrls[0] : string.Empty;
    }

    private void OnWSNetProxyConnectionComplete(WebSocketProxy? socket)
    {
        if (socket is null)
        {
            State = WSNetState.Exception;
            isConnecting = false;
            isConnected = false;
            LogUtil.Log("[WSNetMgr]ProxyConnection Fail");
            return;
        }

        State = WSNetState.Connected;
        isConnecting = false;
        isConnected = true;
        newestConnectionUrl = socket.url;
        webSocket = socket;
        socket.OnCloseEvent += OnWebSocketClose;
        socket.OnErrorEvent += OnWebSocketError;
        if (IsDisplayLog())
        {
            LogUtil.Log("[WSNetMgr]ProxyConnection Complete: " + socket.url);
            WSNetProxyMgr.Instance.LogDatas();
        }

        socket.StartReceive();
        socket.OnBinaryEvent += OnWebSocketBinary;
        socket.OnMessageEvent += OnWebSocketText;
        OnWebSocketOpen();
    }

    private void OnWebSocketOpen()
    {
        LogUtil.Log("[WSNetMgr]OnWebSocketOpen");
        State = WSNetState.Connected;
        isConnecting = false;
        isConnected = true;

        // Forgotten before it runs, so a connect it makes keeps its own callback.
        var succeed = connectSucceedFunc;
        connectSucceedFunc = null;
        succeed?.Invoke();
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectSucceed, null);
    }

    private void OnNetworkStatusChangedFalse(object? isNetworkAvailable)
    {
        if (HasFirstConnect)
        {
            Close();
        }
    }

    private void OnWebSocketClose(WebSocket socket, ushort code, string message)
    {
        if (ReferenceEquals(socket, webSocket))
        {
            LogUtil.LogFormat("[WSNetMgr]OnWebSocketClose code:{0} message:{1}", code, message);
            Close();
            return;
        }

        LogUtil.LogFormat("[WSNetMgr]LastWebSocket OnWebSocketClose warning:Received the last socket close! code:{0}  message:{1}", code, message);
        socket.CancelConnection();
    }

    private void OnWebSocketError(WebSocket socket, string reason)
    {
        if (ReferenceEquals(socket, webSocket))
        {
            if (string.IsNullOrEmpty(reason))
            {
                LogUtil.Log("[WSNetMgr]OnWebSocketError");
            }
            else
            {
                LogUtil.LogError("[WSNetMgr]OnWebSocketError\n" + reason);
            }

            Close();
            State = WSNetState.Exception;
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Exception, null);
            return;
        }

        LogUtil.Log(string.IsNullOrEmpty(reason) ? "[WSNetMgr]LastWebSocket OnWebSocketError" : "[WSNetMgr]LastWebSocket OnWebSocketError\n" + reason);
        socket.CancelConnection();
    }

    private void OnWebSocketText(WebSocket socket, string text) => ReceiveProtoMsg(text);

    private void OnWebSocketBinary(WebSocket socket, byte[] bytes)
    {
        // An empty frame has no kind byte; it fails like any text that cannot be read.
        var json = bytes.Length == 0 ? null : bytes[0] switch
        {
            JsonEncryptUtil.LZ4_UnCompressionFlag => JsonEncryptUtil.NoDecompressNoEncryptLZ4JsonProto(bytes),
            JsonEncryptUtil.LZ4_BeenCompressedFlag => JsonEncryptUtil.DecompressNoEncryptLZ4JsonProto(bytes),
            _ => JsonEncryptUtil.DecryptJsonProto(bytes),
        };
        ReceiveProtoMsg(json);
    }

    private void ReceiveProtoMsg(string? json)
    {
        var protoKey = string.Empty;
        try
        {
            if (json is null)
            {
                throw new InvalidDataException("the frame holds no text");
            }

            var header = SerializeUtil.ToObject<BaseS2CJsonProto>(json) ?? throw new InvalidDataException("the text is no message");
            protoKey = header.type ?? string.Empty;
            if (protoKey.Length == 0)
            {
                throw new InvalidDataException("the message has no type");
            }

            if (protoS2CTypeDict.TryGetValue(protoKey, out var type))
            {
                var protoMsg = (BaseS2CJsonProto)(SerializeUtil.ToObject(json, type) ?? throw new InvalidDataException("the text is no message"));
                protoMsg.SetJson(json);
                WSNetDispatcher.Instance?.Dispatch(protoMsg);
            }
            else if (IsDisplayLog())
            {
                LogUtil.LogWarningFormat("[WSNetMgr]ReceiveProtoMsg: {0} No Registered Message, Json:\n{1}", protoKey, LogRedact.Json(json));
            }
        }
        catch (Exception ex)
        {
            if (!AppGlobal.IsGameStart)
            {
                State = WSNetState.PreferencesParseError;
                AppDispatcher.Instance.Dispatch(AppMsg.WebSocket_PreferencesParseError, null);
            }

            if (IsDisplayLog())
            {
                LogUtil.LogErrorFormat("[WSNetMgr]ReceiveProtoMsg: {0} Exception: {1} Json:\n{2}", protoKey, ex.Message, LogRedact.Json(json));
            }
        }
    }

    private bool SendProto(BaseC2SJsonProto protoMsg, bool requireLogin, string verb)
    {
        ArgumentNullException.ThrowIfNull(protoMsg);
        var protoKey = protoMsg.type ?? string.Empty;
        var isIgnored = c2sProtoLogIgnoreList.Contains(protoKey);
        try
        {
            var socket = webSocket;
            var isNetAvailable = NetConst.IsNetAvailable;
            if (socket is not null && isConnected && isNetAvailable && (!requireLogin || AppGlobal.IsLoginSucceed))
            {
                if (!protoC2STypeDict.TryGetValue(protoKey, out var type))
                {
                    if (IsDisplayLog())
                    {
                        LogUtil.LogErrorFormat("[WSNetMgr]{0}: {1} No Registered Message", verb, protoKey);
                    }

                    return false;
                }

                if (!WriteFrame(socket, protoMsg, type, out var json))
                {
                    // The socket lost its connection or refused the frame: nothing counts as sent that was not written.
                    if (IsDisplayLog())
                    {
                        LogUtil.LogErrorFormat("[WSNetMgr]{0}: {1} Not Written", verb, protoKey);
                    }

                    return false;
                }

                if (IsDisplayLog() && !isIgnored)
                {
                    LogUtil.Log("[WSNetMgr]" + verb + ": " + protoKey + "\n" + LogRedact.Json(json));
                }

                return true;
            }

            if (IsDisplayLog() && !isIgnored)
            {
                var line = requireLogin
                    ? "[WSNetMgr]Can't Send: " + protoKey + " "
                    : string.Format(System.Globalization.CultureInfo.InvariantCulture, "[WSNetMgr]Can't ImmediateSend: {0} | Param: webSocket != null:{1} isConnected:{2} NetConst.IsNetAvailable:{3}", protoKey, socket is not null, isConnected, isNetAvailable);
                LogUtil.Log(line + "\n" + LogRedact.Json(SerializeUtil.ToJson(protoMsg)));
            }

            return false;
        }
        catch (Exception ex)
        {
            if (IsDisplayLog())
            {
                var format = requireLogin ? "[WSNetMgr]Send: {0} Exception: {1}\nRawJson:{2}" : "[WSNetMgr]ImmediateSend {0} Exception: {1}\nRawJson:{2}";
                LogUtil.LogErrorFormat(format, protoKey, ex.Message, LogRedact.Json(SerializeUtil.ToRawJson(protoMsg)));
            }

            return false;
        }
    }

    // The message is read as text once: the frame is made from it, and the log line tells it.
    private bool WriteFrame(WebSocketProxy socket, BaseC2SJsonProto protoMsg, Type type, out string json)
    {
        json = JsonEncryptUtil.NoEncryptJsonProto(protoMsg, type);
        if (isWss)
        {
            return socket.Send(json);
        }

        var frame = JsonEncryptUtil.EncryptJsonProto(protoMsg, json);
        return frame is not null && socket.Send(frame);
    }
}
