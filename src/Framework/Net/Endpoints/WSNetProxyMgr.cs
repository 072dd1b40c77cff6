using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Data.Serialization;
using Vantric.Data.Storage;
using Vantric.Net.Sockets;

namespace Vantric.Net.Endpoints;

/// <summary>
/// Chooses the endpoint the client uses. The first connection of a run, and a connection after a
/// drop once the last simultaneous attempt is more than 300 seconds old, opens every endpoint at
/// once (<see cref="SimultaneouslyConnection"/>); every other connection tries them one by one,
/// best score first (<see cref="RotationConnection"/>). Each endpoint URL keeps its last ten
/// scores in local storage under <see cref="PrefsKey"/>; a socket in use that the server or the
/// network closes costs its endpoint 3. Main thread only.
/// </summary>
public sealed class WSNetProxyMgr : BaseMgr<WSNetProxyMgr>
{
    public const string PrefsKey = PrefsKeyConst.WSNetProxyMgr_UrlsWeight;

    /// <summary>Seconds after which a drop makes the next attempt a simultaneous one again.</summary>
    public const float intervalSimultanouslyTime = 300f;

    /// <summary>Scores kept per endpoint URL.</summary>
    public const int CacheDataCnt = 10;

    /// <summary>The score given to the endpoint in use when its socket is dropped.</summary>
    public const int DropWeight = -3;

    private ConnectionConfig[] configs = [];
    private bool hasConfigs;
    private Dictionary<string, ConnectionData>? datas;
    private bool isDataLoaded;
    private double lastSimultaneouslyTime = -intervalSimultanouslyTime;
    private ConnectionBehavior? connectionBehavior;
    private Action<WebSocketProxy?>? connectionSuccess;

    /// <summary>The socket in use was closed by the server or the network since the last success.</summary>
    public bool isDropped { get; private set; }

    /// <summary>True until the first attempt starts.</summary>
    public bool isFirst { get; private set; } = true;

    /// <summary>The socket reported as the winner and still in use.</summary>
    public WebSocketProxy? currWebSocket { get; private set; }

    /// <summary>The endpoints in their current order.</summary>
    public ConnectionConfig[] Configs => configs;

    /// <summary>The running strategy, or null.</summary>
    public ConnectionBehavior? Behavior => connectionBehavior;

    /// <summary>The score histories by URL, or null before any was loaded or made.</summary>
    public IReadOnlyDictionary<string, ConnectionData>? Datas => datas;

    /// <summary>
    /// Starts an attempt over the endpoints. The first call keeps the URLs and the callback; later
    /// calls reuse both and ignore their arguments. The callback gets the winning socket, or null
    /// when every endpoint failed.
    /// </summary>
    public void Connection(string[] urls, Action<WebSocketProxy?> callback)
    {
        if (!hasConfigs)
        {
            ArgumentNullException.ThrowIfNull(urls);
            hasConfigs = true;
            configs = [.. urls.Select(static url => new ConnectionConfig(url))];
            connectionSuccess = callback;
        }

        Connection(configs, false);
    }

    /// <summary>Stops a running strategy and starts the next; <paramref name="reset"/> forgets every stored score first.</summary>
    public void Connection(ConnectionConfig[] configs, bool reset)
    {
        ArgumentNullException.ThrowIfNull(configs);
        Stop();
        currWebSocket = null;
        this.configs = configs;
        if (reset)
        {
            PrefsUtil.DeleteKey(PrefsKey);
            datas = null;
            LoadConnectionData();
        }
        else if (!isDataLoaded)
        {
            LoadConnectionData();
        }

        var now = Runtime.Current.Clock.Time;
        var isSimultaneous = isFirst || (isDropped && now - lastSimultaneouslyTime > intervalSimultanouslyTime);
        datas ??= [];
        ConnectionBehavior behavior = isSimultaneous ? new SimultaneouslyConnection(this) : new RotationConnection(this);
        if (isSimultaneous)
        {
            lastSimultaneouslyTime = now;
        }

        isFirst = false;
        connectionBehavior = behavior;
        behavior.Connection();
    }

    /// <summary>Stops the running strategy and forgets it.</summary>
    public void Stop()
    {
        connectionBehavior?.Stop();
        connectionBehavior = null;
    }

    /// <summary>A strategy's winner; ignored unless the strategy is the running one.</summary>
    public void OnSuccess(ConnectionBehavior strategy, WebSocketProxy socket)
    {
        ArgumentNullException.ThrowIfNull(socket);
        if (!ReferenceEquals(strategy, connectionBehavior))
        {
            return;
        }

        isDropped = false;
        currWebSocket = socket;

        // Bound before the connection manager's own close handler, so a drop is scored before the connection closes.
        socket.norMalCloseEvent += WebNormalClose;
        socket.OnCloseEvent += WebSocketClose;
        if (WSNetMgr.IsDisplayLog())
        {
            LogUtil.Log("[WSNetProxyMgr]Connection succeeded event " + socket.url);
        }

        connectionSuccess?.Invoke(socket);
    }

    /// <summary>A strategy's report that every endpoint failed; ignored unless the strategy is the running one.</summary>
    public void OnFail(ConnectionBehavior strategy)
    {
        if (!ReferenceEquals(strategy, connectionBehavior))
        {
            return;
        }

        LogUtil.Log("[WSNetProxyMgr]Connection failed event");
        connectionSuccess?.Invoke(null);
    }

    /// <summary>
    /// Appends a score (position below 0) or sets the score at a position, then saves the
    /// histories. A URL without a history is left alone; a position that has left the window is
    /// logged and changes nothing.
    /// </summary>
    public void SetWeight(int position, string url, int weight)
    {
        if (datas is null || !datas.TryGetValue(url, out var data))
        {
            return;
        }

        if (position < 0)
        {
            LogUtil.Log("[WSNetProxyMgr]New score " + url + "," + weight);
            AddData(url, weight);
        }
        else
        {
            var sort = data.sort ??= [];
            var slot = position - data.idx - 1;
            if (slot < 0 || slot >= sort.Count)
            {
                LogUtil.Log("[WSNetProxyMgr]The score to set is out of range: " + slot);
            }
            else if (sort[slot] == weight)
            {
                return;
            }
            else
            {
                sort[slot] = weight;
                LogUtil.Log("[WSNetProxyMgr]Set score " + url + " weight:" + weight + " slot:" + slot + " count:" + sort.Count);
            }
        }

        var json = SerializeUtil.ToJson(datas);
        LogUtil.Log("[WSNetProxyMgr]Save " + json);
        PrefsUtil.WriteString(PrefsKey, json);
    }

    /// <summary>Appends a score to a URL's history, making the history when there is none; keeps the last ten. Does not save.</summary>
    public ConnectionData AddData(string url, int weight)
    {
        ArgumentNullException.ThrowIfNull(url);
        datas ??= [];
        if (!datas.TryGetValue(url, out var data))
        {
            data = new ConnectionData { url = url, idx = 0, sort = [] };
            datas[url] = data;
        }

        var sort = data.sort ??= [];
        sort.Add(weight);
        if (sort.Count > CacheDataCnt)
        {
            sort.RemoveAt(0);
            data.idx++;
        }

        return data;
    }

    public bool TryGetData(string url, [NotNullWhen(true)] out ConnectionData? data)
    {
        data = null;
        return datas is not null && datas.TryGetValue(url, out data);
    }

    /// <summary>Reads the stored histories; a text that does not parse is logged and ignored, and entries without a URL or scores are dropped.</summary>
    public void LoadConnectionData()
    {
        isDataLoaded = true;
        var text = PrefsUtil.ReadString(PrefsKey);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        try
        {
            var loaded = SerializeUtil.ToObject<Dictionary<string, ConnectionData?>>(text);
            if (loaded is null)
            {
                return;
            }

            datas = [];
            foreach (var (key, value) in loaded)
            {
                if (value is { sort: not null } && !string.IsNullOrEmpty(value.url))
                {
                    datas[key] = value;
                }
            }
        }
        catch (JsonException ex)
        {
            LogUtil.LogError("[WSNetProxyMgr]Error loading connection data: " + ex.Message);
        }
    }

    /// <summary>Writes every history: its URL, how many scores left the window, and the scores.</summary>
    public void LogDatas()
    {
        if (datas is null)
        {
            LogUtil.Log("[WSNetProxyMgr]datas is null!");
            return;
        }

        foreach (var data in datas.Values)
        {
            if (data.sort is null)
            {
                continue;
            }

            LogUtil.LogFormat("[WSNetProxyMgr]Url:{0} StartIdx:{1} Count:{2}", data.url, data.idx, data.sort.Count);
            var line = new StringBuilder("[WSNetProxyMgr]SortValue:");
            foreach (var score in data.sort)
            {
                line.Append(' ').Append(score.ToString(CultureInfo.InvariantCulture));
            }

            LogUtil.Log(line.ToString());
        }
    }

    /// <summary>A new socket of an attempt, for that position and URL.</summary>
    public WebSocketProxy GetWebSocket(int idx, string url) => new(idx, url);

    /// <summary>What counts as a drop: the socket in use closed by the server or the network.</summary>
    public void WebSocketClose(WebSocket socket, ushort code, string message)
    {
        var isCurrent = ReferenceEquals(socket, currWebSocket);
        LogUtil.Log("[WSNetProxyMgr]Connection closed, in use:" + isCurrent + " code:" + code + " message:" + message);
        if (!isCurrent)
        {
            return;
        }

        isDropped = true;
        LogUtil.Log("[WSNetProxyMgr]Dropped, lowering the score of " + socket.url + " " + message);
        SetWeight(-1, socket.url, DropWeight);
    }

    /// <summary>The client closes the socket itself: it is forgotten, so its close is not scored.</summary>
    public void WebNormalClose(WebSocketProxy socket)
    {
        var isCurrent = ReferenceEquals(socket, currWebSocket);
        LogUtil.Log("[WSNetProxyMgr]Closed normally, in use:" + isCurrent);
        if (isCurrent)
        {
            currWebSocket = null;
        }
    }
}
