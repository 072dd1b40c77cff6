using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Modules;

namespace Vantric.Data.Config;

/// <summary>
/// The registry of configuration tables by name. <see cref="ParseAllConfig"/> runs once per
/// application start, after the player preferences are ready; it fills every table from the
/// configuration bundle, in registration order, and ends with application event 102, or, when a
/// table cannot be read, with state 11 and event 103 and no further table parsed. The failure
/// stays here: the boot scene waits for one of the two events, and the frame loop is not
/// disturbed.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    // In registration order, which is the parse order; no entry is ever removed on its own.
    private OrderedDictionary<string, IVOModel>? configVOModelDict = [];
    private int completeConfigCount;

    public int ConfigCount => configVOModelDict?.Count ?? 0;

    /// <summary>Tables that reported completion since this manager was made; never reset.</summary>
    public int CompleteConfigCount => completeConfigCount;

    /// <summary>A second registration of a name is the caller's mistake: it is logged and the first model stays.</summary>
    public void AddConfigVOModel(string configName, IVOModel model)
    {
        ArgumentNullException.ThrowIfNull(configName);
        ArgumentNullException.ThrowIfNull(model);
        if (configVOModelDict is null)
        {
            LogUtil.LogErrorFormat("[ConfigMgr]AddConfigVOModel: {0} after the manager was disposed", configName);
            return;
        }

        if (!configVOModelDict.TryAdd(configName, model))
        {
            LogUtil.LogErrorFormat("[ConfigMgr]AddConfigVOModel: {0} is already registered", configName);
        }
    }

    /// <summary>The table registered under its name (which is its <c>VOName</c>), or null.</summary>
    public IVOModel? GetConfigVOModel(string configName) =>
        configName is not null && configVOModelDict is not null && configVOModelDict.TryGetValue(configName, out var model) ? model : null;

    public void ParseAllConfig()
    {
        LogUtil.LogFormat("[ConfigMgr]ConfigInternalVersion: {0} | ConfigServerVersion: {1}", AppConst.ConfigInternalVersion ?? string.Empty, AppConst.ConfigServerVersion ?? string.Empty);
        LogUtil.LogFormat("[ConfigMgr]Total Config Number:{0}", ConfigCount);
        if (configVOModelDict is null || configVOModelDict.Count == 0)
        {
            OnAllConfigComplete();
            return;
        }

        try
        {
            // Every load is synchronous: the last table's completion, and with it event 102, runs
            // inside the last Init.
            foreach (var model in configVOModelDict.Values)
            {
                model.Init();
            }
        }
        catch (ConfigParseException)
        {
            // Announced and logged by the parser already; the tables read so far keep their rows.
        }
    }

    /// <summary>Each table calls this once its rows and settings are in place.</summary>
    public void OnOnceConfigComplete()
    {
        completeConfigCount++;
        if (completeConfigCount == ConfigCount)
        {
            OnAllConfigComplete();
        }
    }

    public void DisposeAllConfig()
    {
        if (configVOModelDict is null)
        {
            return;
        }

        foreach (var model in configVOModelDict.Values)
        {
            model.Dispose();
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeAllConfig();
        configVOModelDict?.Clear();
        configVOModelDict = null;
    }

    private void OnAllConfigComplete()
    {
        LogUtil.Log("[ConfigMgr]Parse End");
        if (configVOModelDict is not null)
        {
            foreach (var model in configVOModelDict.Values)
            {
                model.ReleaseAsset();
            }
        }

        ModuleReadData();
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);
    }

    /// <summary>
    /// The feature models' read-data pass, between releasing the source and event 102, so that
    /// models can read the tables before anyone hears they are ready.
    /// </summary>
    private static void ModuleReadData() => ModuleMgr.Instance.ModuleReadData();
}
