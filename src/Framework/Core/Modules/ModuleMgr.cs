using Vantric.Core.Logging;
using Vantric.Core.Managers;

namespace Vantric.Core.Modules;

/// <summary>
/// The models, controllers and window controllers, each registered under its class name. Every
/// table keeps registration order, and a name registered again is replaced where it stood, so
/// each pass below reaches the modules in the order the shell's tables made them. The passes do
/// not guard the hooks: a failing hook ends the pass and reaches the caller.
/// </summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    private OrderedDictionary<string, BaseModel> modelDict = new(StringComparer.Ordinal);
    private OrderedDictionary<string, BaseCtrl> ctrlDict = new(StringComparer.Ordinal);
    private OrderedDictionary<string, BaseUICtrl> uiCtrlDict = new(StringComparer.Ordinal);

    /// <summary>The registered model names, in registration order.</summary>
    public IReadOnlyList<string> ModelNames => [.. modelDict.Keys];

    /// <summary>The registered controller names, in registration order.</summary>
    public IReadOnlyList<string> CtrlNames => [.. ctrlDict.Keys];

    /// <summary>The registered window controller names, in registration order.</summary>
    public IReadOnlyList<string> UICtrlNames => [.. uiCtrlDict.Keys];

    public void AddModel(string modelName, BaseModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        model.modelName = modelName;
        modelDict[modelName] = model;
    }

    public void AddCtrl(string ctrlName, BaseCtrl ctrl)
    {
        ArgumentNullException.ThrowIfNull(ctrl);
        ctrl.ctrlName = ctrlName;
        ctrlDict[ctrlName] = ctrl;
    }

    public void AddUICtrl(string ctrlName, BaseUICtrl uiCtrl)
    {
        ArgumentNullException.ThrowIfNull(uiCtrl);
        uiCtrl.ctrlName = ctrlName;
        uiCtrlDict[ctrlName] = uiCtrl;
    }

    /// <summary>The model registered under the name; null, with an error logged, when there is none.</summary>
    public BaseModel? GetModel(string modelName)
    {
        if (modelDict.TryGetValue(modelName, out var model))
        {
            return model;
        }

        LogUtil.LogError("[ModuleManager]No Have This Model " + modelName);
        return null;
    }

    /// <summary>A controller by name; window controllers live in a table of their own and are not found here.</summary>
    public BaseCtrl? GetCtrl(string ctrlName)
    {
        if (ctrlDict.TryGetValue(ctrlName, out var ctrl))
        {
            return ctrl;
        }

        LogUtil.LogError("[ModuleManager]No Have This Ctrl " + ctrlName);
        return null;
    }

    /// <summary>A controller by name, or null without a log: for a feature that works without it.</summary>
    public BaseCtrl? FindCtrl(string ctrlName) => ctrlDict.GetValueOrDefault(ctrlName);

    /// <summary>A window controller by name; null, with an error logged, when there is none.</summary>
    public BaseUICtrl? GetUICtrl(string ctrlName)
    {
        if (uiCtrlDict.TryGetValue(ctrlName, out var uiCtrl))
        {
            return uiCtrl;
        }

        LogUtil.LogError("[ModuleManager]No Have This UICtrl " + ctrlName);
        return null;
    }

    public void ResetModel(string modelName) => GetModel(modelName)?.Reset();

    public void ResetAllModel()
    {
        foreach (var model in modelDict.Values)
        {
            model.Reset();
        }
    }

    /// <summary>Gives every model its data step; the configuration manager calls it once every table is parsed.</summary>
    public void ModuleReadData()
    {
        foreach (var model in modelDict.Values)
        {
            model.ReadData();
        }
    }

    public void DisposeAllModel()
    {
        foreach (var model in modelDict.Values)
        {
            model.Dispose();
        }

        modelDict.Clear();
    }

    /// <summary>The controllers first, then the window controllers.</summary>
    public void DisposeAllCtrl()
    {
        foreach (var ctrl in ctrlDict.Values)
        {
            ctrl.Dispose();
        }

        ctrlDict.Clear();
        foreach (var uiCtrl in uiCtrlDict.Values)
        {
            uiCtrl.Dispose();
        }

        uiCtrlDict.Clear();
    }

    /// <summary>Every model, then every controller and window controller; the application's close runs it before the managers go.</summary>
    public void DisposeAllModule()
    {
        DisposeAllModel();
        DisposeAllCtrl();
    }

    public override void Dispose()
    {
        base.Dispose();
        modelDict = new(StringComparer.Ordinal);
        ctrlDict = new(StringComparer.Ordinal);
        uiCtrlDict = new(StringComparer.Ordinal);
    }
}
