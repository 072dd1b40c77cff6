using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Data.Storage;

namespace Vantric.Core.Modules;

/// <summary>
/// The state of one feature. The constructor already subscribes and initialises the model, so a
/// model listens from the moment the shell's tables make it, before any manager starts; its
/// <see cref="modelName"/> is set only afterwards, by <see cref="ModuleMgr.AddModel"/>.
/// </summary>
public abstract class BaseModel
{
    public string? modelName;
    public string? localStorageKey;
    public ModelDispatcher modelDispatcher;

    protected BaseModel()
    {
        modelDispatcher = ModelDispatcher.Instance;
#pragma warning disable CA2214 // The construction order is the module's contract: subclasses' hooks run from here.
        AddListener();
        OnInit();
#pragma warning restore CA2214
    }

    /// <summary>The constructor's steps again; nothing in the framework calls it.</summary>
    public void Init()
    {
        AddListener();
        OnInit();
    }

    public void Dispose()
    {
        RemoveListener();
        OnDispose();
    }

    /// <summary>The dispose steps, then the init steps; <see cref="OnReset"/> is not among them.</summary>
    public void Reset()
    {
        RemoveListener();
        OnDispose();
        AddListener();
        OnInit();
    }

    public void ReadData() => OnReadData();

    /// <summary>
    /// "M_", the model name, "_" and the logged-in user's id, built on first use and kept for the
    /// model's life, even when another user logs in later. Before any login there is no user id to
    /// build it from: the error is logged and null returned, and no key is kept.
    /// </summary>
    public string? GetLocalStorageKey()
    {
        if (!string.IsNullOrEmpty(localStorageKey))
        {
            return localStorageKey;
        }

        var userId = App.UserInfo?.userId;
        if (userId is null)
        {
            LogUtil.LogError("[BaseModel]" + modelName + " has no storage key before a user has logged in");
            return null;
        }

        localStorageKey = "M_" + modelName + "_" + userId;
        return localStorageKey;
    }

    /// <summary>A key of the model name and a suffix of the caller's, with neither the "M_" prefix nor a user id.</summary>
    public void SetCustomLocalStorageKey(string customSuffixKey) => localStorageKey = modelName + "_" + customSuffixKey;

    /// <summary>Stores the object as JSON under the model's key.</summary>
    public void WriteLocalStorage(object? storageData)
    {
        if (GetLocalStorageKey() is { } key)
        {
            PrefsUtil.WriteObject(key, storageData);
        }
    }

    public T? ReadLocalStorage<T>() => GetLocalStorageKey() is { } key ? PrefsUtil.ReadObject<T>(key) : default;

    public bool HasLocalStorage() => GetLocalStorageKey() is { } key && PrefsUtil.HasKey(key);

    public void DeleteLocalStorage()
    {
        if (GetLocalStorageKey() is { } key)
        {
            PrefsUtil.DeleteKey(key);
        }
    }

    protected abstract void OnInit();

    protected abstract void OnDispose();

    /// <summary>Never called by the framework: <see cref="Reset"/> runs the dispose and init hooks instead.</summary>
    protected abstract void OnReset();

    /// <summary>Runs once the configuration tables are ready.</summary>
    protected virtual void OnReadData()
    {
    }

    protected abstract void AddListener();

    protected abstract void RemoveListener();

    /// <summary>A model's own save of its whole state; the framework never calls it.</summary>
    public virtual void WriteLocalStorage()
    {
    }
}
