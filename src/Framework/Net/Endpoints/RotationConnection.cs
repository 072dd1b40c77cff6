using System.Collections;
using Tessera.Engine.Routines;
using Vantric.Core.Logging;
using Vantric.Core.Routines;
using Vantric.Net.Sockets;

namespace Vantric.Net.Endpoints;

/// <summary>
/// Opens the endpoints one at a time, best score first, <see cref="OpenInterval"/> seconds apart,
/// keeping earlier sockets open, and takes whichever opens first. A winner tried at position a
/// above 0 gains 3a - 1. Sockets still connecting when another wins are closed when they open.
/// </summary>
public sealed class RotationConnection(WSNetProxyMgr wSNetProxyMgr) : ConnectionBehavior(wSNetProxyMgr)
{
    /// <summary>Seconds of engine time between two endpoints.</summary>
    public const float OpenInterval = 2f;

    private static readonly WaitForSeconds s_OpenInterval = new(OpenInterval);

    public bool isCancell;
    public bool isSuccess;

    /// <summary>The URLs in trial order.</summary>
    public List<string> connectionDatas = [];

    /// <summary>How many endpoints the rotation has opened so far.</summary>
    public int OpenedCount { get; private set; }

    public override void Connection()
    {
        var configs = wSNetProxyMgr.Configs;
        foreach (var config in configs)
        {
            if (wSNetProxyMgr.TryGetData(config.url, out var data))
            {
                config.weight = data.GetWeight();
            }
        }

        // A selection sort by descending weight, the earliest of equal weights first; the order
        // stays in the configs, so later attempts of either strategy start from it.
        for (var i = 0; i < configs.Length; i++)
        {
            var best = i;
            for (var j = i + 1; j < configs.Length; j++)
            {
                if (configs[j].weight > configs[best].weight)
                {
                    best = j;
                }
            }

            (configs[i], configs[best]) = (configs[best], configs[i]);
        }

        connectionDatas = [.. configs.Select(c => c.url)];
        if (RoutineMgr.Instance is { } host)
        {
            host.StartRoutine(Rotate());
        }
    }

    public override void Stop() => isCancell = true;

    public override void OnSocketSuccess(WebSocket socket)
    {
        base.OnSocketSuccess(socket);
        var proxy = (WebSocketProxy)socket;
        if (!isSuccess)
        {
            if (proxy.idx > 0)
            {
                wSNetProxyMgr.SetWeight(-1, socket.url, (3 * proxy.idx) - 1);
            }

            isSuccess = true;
            if (!isCancell)
            {
                wSNetProxyMgr.OnSuccess(this, proxy);
                isCancell = true;
                return;
            }
        }

        socket.Close();
        isCancell = true;
    }

    private IEnumerator Rotate()
    {
        var sockets = new List<WebSocketProxy>();
        for (var position = 0; !isCancell && !isSuccess && position < connectionDatas.Count; position++)
        {
            var socket = wSNetProxyMgr.GetWebSocket(position, connectionDatas[position]);
            Bind(socket);
            sockets.Add(socket);
            OpenedCount++;
            socket.StartConnect();
            yield return s_OpenInterval;
        }

        while (true)
        {
            if (isSuccess)
            {
                yield break;
            }

            sockets.RemoveAll(static s => s.webSocket is null || s.GetState() != WebSocketStatus.Connecting);
            if (sockets.Count == 0)
            {
                break;
            }

            yield return YieldConst.WaitFor1s;
        }

        LogUtil.Log("[WSNetProxyMgr]Rotation connection error: every connection failed");
        if (!isCancell)
        {
            wSNetProxyMgr.OnFail(this);
        }
    }
}
