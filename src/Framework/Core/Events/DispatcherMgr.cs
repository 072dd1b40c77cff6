using Vantric.Core.Managers;
using Vantric.Core.RedDot;
using Vantric.Net;

namespace Vantric.Core.Events;

/// <summary>The manager whose disposal, at quit and at restart, empties every application-wide dispatcher.</summary>
public sealed class DispatcherMgr : BaseMgr<DispatcherMgr>
{
    public override void Dispose()
    {
        base.Dispose();
        ClearAllDispatcher();
    }

    /// <summary>
    /// Clears each dispatcher through its instance: a synchronous one that did not exist yet is
    /// made empty first, a queued one whose behaviour is already gone at quit is skipped. The
    /// preference change listeners live for the whole run and stay.
    /// </summary>
    public static void ClearAllDispatcher()
    {
        AppDispatcher.Instance.Clear();
        ChannelDispatcher.Instance?.Clear();
        CtrlDispatcher.Instance.Clear();
        GamePlayDispatcher.Instance.Clear();
        MainThreadDispatcher.Instance?.Clear();
        ModelDispatcher.Instance.Clear();
        RedDotDispatcher.Instance.Clear();
        UICtrlDispatcher.Instance.Clear();
        WSNetDispatcher.Instance?.Clear();
    }
}
