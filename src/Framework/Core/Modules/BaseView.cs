using Vantric.Core.Events;
using Vantric.Data.Resources;

namespace Vantric.Core.Modules;

/// <summary>
/// A view that listens to model events and loads what it shows through a loader of its own. The
/// constructor runs <see cref="Init"/>, which takes the model dispatcher and makes the loader, then
/// subscribes with <see cref="AddListener"/>; <see cref="Dispose"/> unsubscribes, has the loader
/// forget the paths it loaded (the assets stay in their caches) and disposes it.
/// </summary>
public abstract class BaseView
{
    public ModelDispatcher modelDispatcher = null!;
    public DynamicAssetLoader loader = null!;

    protected BaseView()
    {
#pragma warning disable CA2214 // The construction order is the view's contract: subclasses' hooks run from here.
        Init();
        AddListener();
#pragma warning restore CA2214
    }

    public virtual void Init()
    {
        modelDispatcher = ModelDispatcher.Instance;
        loader = new DynamicAssetLoader();
    }

    public virtual void Dispose()
    {
        RemoveListener();
        loader.Release();
        loader.Dispose();
    }

    protected abstract void AddListener();

    protected abstract void RemoveListener();
}
