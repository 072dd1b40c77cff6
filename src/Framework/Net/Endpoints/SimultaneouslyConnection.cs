using System.Globalization;
using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Net.Sockets;

namespace Vantric.Net.Endpoints;

/// <summary>
/// Opens every endpoint at once and keeps the first that opens. Each endpoint gets a placeholder
/// score of 0; the winner's becomes 3, or 2 once another endpoint of the attempt has opened too,
/// which then gets 1. Endpoints that never open keep their 0.
/// </summary>
public sealed class SimultaneouslyConnection(WSNetProxyMgr wSNetProxyMgr) : ConnectionBehavior(wSNetProxyMgr)
{
    /// <summary>Sockets that have not failed yet.</summary>
    public int allCnt;

    /// <summary>Sockets that opened.</summary>
    public int conneCnt;

    public bool isStop;
    public int firstIdx;
    public string? firstUrl;

    /// <summary>Each socket not yet opened, with the position of its placeholder score.</summary>
    private readonly Dictionary<WebSocketProxy, int> dic = [];

    public override void Connection()
    {
        var configs = wSNetProxyMgr.Configs;
        allCnt = configs.Length;
        if (allCnt == 0)
        {
            // Nothing to open would otherwise never report.
            LogUtil.LogWarning("[WSNetProxyMgr]No endpoint to connect to");
            wSNetProxyMgr.OnFail(this);
            return;
        }

        for (var i = 0; i < configs.Length; i++)
        {
            var url = configs[i].url;
            var socket = wSNetProxyMgr.GetWebSocket(i, url);
            var data = wSNetProxyMgr.AddData(url, 0);
            dic[socket] = data.idx + (data.sort?.Count ?? 0);
            if (WSNetMgr.IsDisplayLog())
            {
                LogUtil.Log("[WSNetProxyMgr]Concurrent connection " + url + " time:" + Runtime.Current.Clock.Time.ToString(CultureInfo.InvariantCulture));
            }

            Bind(socket);
            socket.StartConnect();
        }
    }

    public override void Stop() => isStop = true;

    public override void OnSocketSuccess(WebSocket socket)
    {
        base.OnSocketSuccess(socket);
        var proxy = (WebSocketProxy)socket;
        if (WSNetMgr.IsDisplayLog())
        {
            LogUtil.Log("[WSNetProxyMgr]Concurrent connection succeeded " + socket.url);
        }

        var position = dic.Remove(proxy, out var remembered) ? remembered : -1;
        conneCnt++;
        if (conneCnt == 1)
        {
            firstIdx = position;
            firstUrl = socket.url;
            if (WSNetMgr.IsDisplayLog())
            {
                LogUtil.Log("[WSNetProxyMgr]First successful connection " + socket.url);
            }

            if (isStop)
            {
                socket.Close();
            }
            else
            {
                wSNetProxyMgr.OnSuccess(this, proxy);
            }

            wSNetProxyMgr.SetWeight(position, socket.url, 3);
            return;
        }

        socket.Close();
        if (position < 0)
        {
            return;
        }

        wSNetProxyMgr.SetWeight(position, socket.url, 1);
        if (firstUrl is not null)
        {
            wSNetProxyMgr.SetWeight(firstIdx, firstUrl, 2);
        }

        foreach (var other in dic.Keys)
        {
            other.Close();
        }

        dic.Clear();
    }

    public override void OnError(WebSocket socket, string reason)
    {
        Failed();
        base.OnError(socket, reason);
    }

    public override void OnClose(WebSocket socket, ushort code, string message)
    {
        Failed();
        base.OnClose(socket, code, message);
    }

    private void Failed()
    {
        allCnt--;
        if (allCnt > 0)
        {
            return;
        }

        LogUtil.Log("[WSNetProxyMgr]Concurrent connection: every connection failed");
        if (!isStop)
        {
            wSNetProxyMgr.OnFail(this);
        }
    }
}
