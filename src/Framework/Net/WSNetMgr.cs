using Vantric.Core.Events;
using Vantric.Core.Managers;

namespace Vantric.Net;

/// <summary>The one connection of the client to the game server.</summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    private WSNetState m_state;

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
}
