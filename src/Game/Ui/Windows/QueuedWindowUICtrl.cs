using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows;

/// <summary>
/// A controller of one window at a time whose requests are never lost: a request made while its
/// window shows waits, with what <see cref="SaveRequestState"/> kept of the moment it was made, and
/// opens once the showing window has closed, in the order made.
/// </summary>
public abstract class QueuedWindowUICtrl<TUI> : SingleWindowUICtrl<TUI>
    where TUI : BaseUI
{
    private readonly Queue<(object? Args, object? State)> m_Waiting = new();

    /// <summary>The requests waiting for the showing window to close.</summary>
    public int WaitingCount => m_Waiting.Count;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            m_Waiting.Enqueue((args, SaveRequestState()));
            return;
        }

        base.OpenUI(args);
        if (ui is { } opened)
        {
            OnOpened(opened);
        }
    }

    /// <summary>Closes the showing window once, then opens the oldest waiting request.</summary>
    public override void CloseUI(object? args)
    {
        if (ui is null || ui.isClose)
        {
            return;
        }

        base.CloseUI(args);
        if (m_Waiting.TryDequeue(out var next))
        {
            RestoreRequestState(next.State);
            OpenUI(next.Args);
        }
    }

    /// <summary>What a waiting request needs of the moment it was made, besides its payload.</summary>
    protected virtual object? SaveRequestState() => null;

    /// <summary>Puts back, just before a waiting request opens, what <see cref="SaveRequestState"/> kept.</summary>
    protected virtual void RestoreRequestState(object? state)
    {
    }

    protected virtual void OnOpened(TUI opened)
    {
    }
}
