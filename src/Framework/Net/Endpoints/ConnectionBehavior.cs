using Vantric.Core.Logging;
using Vantric.Net.Sockets;

namespace Vantric.Net.Endpoints;

/// <summary>
/// A way of opening the endpoints: it reports the first socket that opens, or that none did, to
/// its manager, at most once. A stopped strategy's late reports are ignored by the manager.
/// </summary>
public abstract class ConnectionBehavior(WSNetProxyMgr wSNetProxyMgr)
{
    public WSNetProxyMgr wSNetProxyMgr { get; } = wSNetProxyMgr;

    public abstract void Connection();

    public abstract void Stop();

    public virtual void OnError(WebSocket socket, string reason)
    {
        if (WSNetMgr.IsDisplayLog())
        {
            LogUtil.Log("[WSNetProxyMgr]OnError: connection error " + socket.url + "," + reason);
        }

        socket.ClearEvent();
    }

    public virtual void OnSocketSuccess(WebSocket socket) => socket.ClearEvent();

    public virtual void OnClose(WebSocket socket, ushort code, string message)
    {
        if (WSNetMgr.IsDisplayLog())
        {
            LogUtil.Log("[WSNetProxyMgr]OnClose: connection closed " + socket.url + "," + code + "," + message);
        }

        socket.ClearEvent();
    }

    /// <summary>Binds the strategy's three handlers to a socket of the attempt.</summary>
    protected void Bind(WebSocketProxy socket)
    {
        socket.OnOpenEvent += OnSocketSuccess;
        socket.OnErrorEvent += OnError;
        socket.OnCloseEvent += OnClose;
    }
}
