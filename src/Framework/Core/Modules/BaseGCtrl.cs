using Tessera.Engine.Toolkit;

namespace Vantric.Core.Modules;

/// <summary>
/// The controller of one UI component, such as a list item: it keeps the component, the same
/// component as its binding class <typeparamref name="T"/> (null when it is not one) and the last
/// data it was given. The constructor runs <see cref="Init"/>, which subscribes with
/// <see cref="AddListener"/>; <see cref="SetData"/> keeps the data and refreshes the component;
/// <see cref="Dispose"/> unsubscribes.
/// </summary>
public abstract class BaseGCtrl<T>
    where T : Component
{
    public Component gComponent;
    public T? ui;
    public object? data;

    protected BaseGCtrl(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        gComponent = component;
        ui = component as T;
#pragma warning disable CA2214 // The construction order is the controller's contract: subclasses' hooks run from here.
        Init();
#pragma warning restore CA2214
    }

    public virtual void Init() => AddListener();

    public virtual void Dispose() => RemoveListener();

    public virtual void SetData(object? data)
    {
        this.data = data;
        OnRefreshUI();
    }

    protected virtual void OnRefreshUI()
    {
    }

    protected virtual void AddListener()
    {
    }

    protected virtual void RemoveListener()
    {
    }
}
