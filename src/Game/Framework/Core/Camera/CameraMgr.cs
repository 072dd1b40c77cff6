namespace Vantric;

/// <summary>The world and window cameras and their screen conversions.</summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
    /// <summary>The last value given to <see cref="SetWorldRaycasterEnabled"/>.</summary>
    public bool isEnabledWorldRaycast = true;

    /// <summary>Switches pointer input on world objects and tells everyone with <see cref="AppMsg.WorldRaycast_EnableChange"/>.</summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        isEnabledWorldRaycast = enabled;
        AppDispatcher.Instance.Dispatch(AppMsg.WorldRaycast_EnableChange, enabled);
    }
}
