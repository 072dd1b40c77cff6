using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Net;

namespace ProjectApp.Ui.Windows;

/// <summary>
/// The controller of one list item or card: it keeps the component as its binding class
/// <typeparamref name="T"/> (null when it is another class) and the dispatchers, binds in
/// <see cref="OnBind"/>, subscribes in <see cref="InitUI"/>, and redraws in
/// <see cref="OnFreshView"/> whenever <see cref="SetData"/> hands it new data.
/// </summary>
public abstract class GCtrl<T>
    where T : Component
{
    public T? ui;
    public UICtrlDispatcher uiCtrlDispatcher;
    public CtrlDispatcher ctrlDispatcher;
    public WSNetDispatcher? wsNetDispatcher;

    /// <summary>The item's data, as last given to <see cref="SetData"/>.</summary>
    public object? mData;

    protected GCtrl(Component? component)
    {
        ui = component as T;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        wsNetDispatcher = WSNetDispatcher.Instance;
#pragma warning disable CA2214 // The construction order is the controller's contract: subclasses' hooks run from here.
        OnBind();
        InitUI();
#pragma warning restore CA2214
    }

    public virtual void AddListener()
    {
    }

    public virtual void RemoveListener()
    {
    }

    public virtual void OnBind()
    {
    }

    public virtual void InitUI()
    {
        AddListener();
        AddServerListener();
    }

    public virtual void AddServerListener()
    {
    }

    public virtual void SetData(object? data)
    {
        mData = data;
        OnFreshView();
    }

    public virtual void OnFreshView()
    {
    }
}
