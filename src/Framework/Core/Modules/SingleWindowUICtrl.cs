using Vantric.Core.UI;

namespace Vantric.Core.Modules;

/// <summary>
/// A controller of one window at a time: the window object is made on open when none is open, and
/// closed and forgotten on close; by default no server messages and nothing to dispose.
/// </summary>
public abstract class SingleWindowUICtrl<TUI> : BaseUICtrl
    where TUI : BaseUI
{
    /// <summary>The open window; null while none is.</summary>
    public TUI? ui;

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
