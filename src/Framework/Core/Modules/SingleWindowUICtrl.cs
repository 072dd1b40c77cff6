using Vantric.Core.UI;

namespace Vantric.Core.Modules;

/// <summary>
/// A controller of one window at a time: the window object is made on open when none is open, and
/// closed and forgotten on close; by default no server messages and nothing to dispose. A controller
/// that names its pair of window events (<see cref="OpenEvent"/>, <see cref="CloseEvent"/>) hears
/// them without listeners of its own.
/// </summary>
public abstract class SingleWindowUICtrl<TUI> : BaseUICtrl
    where TUI : BaseUI
{
    /// <summary>The open window; null while none is.</summary>
    public TUI? ui;

    /// <summary>The window event that opens the window; 0 for none.</summary>
    protected virtual uint OpenEvent => 0;

    /// <summary>The window event that closes the window; 0 for none.</summary>
    protected virtual uint CloseEvent => 0;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        ui = CreateUI();
        ui.Open(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui is null)
        {
            return;
        }

        var closing = ui;
        ui = null;
        if (!closing.isClose)
        {
            closing.Close();
        }
    }

    protected abstract TUI CreateUI();

    protected override void AddListener()
    {
        if (OpenEvent != 0)
        {
            uiCtrlDispatcher.AddListener(OpenEvent, OpenUI);
        }

        if (CloseEvent != 0)
        {
            uiCtrlDispatcher.AddListener(CloseEvent, CloseUI);
        }
    }

    protected override void RemoveListener()
    {
        if (OpenEvent != 0)
        {
            uiCtrlDispatcher.RemoveListener(OpenEvent, OpenUI);
        }

        if (CloseEvent != 0)
        {
            uiCtrlDispatcher.RemoveListener(CloseEvent, CloseUI);
        }
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
