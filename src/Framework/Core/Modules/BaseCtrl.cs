using Vantric.Core.Events;
using Vantric.Net;

namespace Vantric.Core.Modules;

/// <summary>
/// The logic of one feature. The constructor runs <see cref="Init"/>, so a controller has taken
/// its dispatchers and subscribed to its events, the server's included, as soon as the shell's
/// tables make it; <see cref="ctrlName"/> is set only afterwards, by <see cref="ModuleMgr"/>.
/// </summary>
public abstract class BaseCtrl
{
    public string? ctrlName;
    public CtrlDispatcher ctrlDispatcher = null!;
    public ModelDispatcher modelDispatcher = null!;

    /// <summary>Null when the application is quitting and the server dispatcher is not made again.</summary>
    public WSNetDispatcher? wsNetDispatcher;

    protected BaseCtrl()
    {
#pragma warning disable CA2214 // The construction order is the module's contract: subclasses' hooks run from here.
        Init();
#pragma warning restore CA2214
    }

    public virtual void Init()
    {
        Assignment();
        AddListener();
        AddServerListener();
        OnInit();
    }

    public virtual void Assignment()
    {
        ctrlDispatcher = CtrlDispatcher.Instance;
        modelDispatcher = ModelDispatcher.Instance;
        wsNetDispatcher = WSNetDispatcher.Instance;
    }

    public virtual void Dispose()
    {
        RemoveListener();
        RemoveServerListener();
        OnDispose();
    }

    protected abstract void OnInit();

    protected abstract void OnDispose();

    protected abstract void AddListener();

    protected abstract void RemoveListener();

    protected abstract void AddServerListener();

    protected abstract void RemoveServerListener();
}
