namespace Vantric;

/// <summary>The models, controllers and window controllers, registered by class name.</summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    /// <summary>Disposes every registered module, as the application closes; none is registered yet.</summary>
    public void DisposeAllModule()
    {
    }
}
