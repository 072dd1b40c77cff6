using Tessera.Engine.Toolkit;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Shell.Windows;

/// <summary>
/// What the start-up windows share: their controller, the bound package component as
/// <see cref="ui"/>, and hooks that do nothing unless a window needs them.
/// </summary>
public abstract class ShellWindow<TCtrl, TCom> : BaseUI
    where TCtrl : BaseUICtrl
    where TCom : Component
{
    public TCtrl ctrl;

    /// <summary>The package component, bound as the window opens.</summary>
    public TCom ui = null!;

    protected ShellWindow(TCtrl ctrl, string name)
        : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = name;
    }

    protected override void OnInit()
    {
    }

    protected override void OnBind() => ui = (TCom)baseUI!;

    protected override void OnOpenBefore(object? args)
    {
    }

    protected override void OnOpen(object? args)
    {
    }

    protected override void OnClose()
    {
    }

    protected override void OnHide()
    {
    }

    protected override void OnDisplay(object? args)
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
