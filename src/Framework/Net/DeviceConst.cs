using Tessera.Engine.Core;
using Tessera.Engine.Storage;
using Vantric.Core.Lifecycle;
using Vantric.Data.Storage;

namespace Vantric.Net;

/// <summary>
/// Facts about the device. A desktop has no device identifier of its own that may be handed to a
/// server, so <see cref="DeviceIdentifier"/> is an installation id: made once, kept in the local
/// store, and the same at every start until the store is wiped.
/// </summary>
public static class DeviceConst
{
    private static readonly RunLocal<string?> s_DeviceIdentifier = new();

    /// <summary>The managed id of the engine's main thread, the one the current run's engine was made on.</summary>
    public static int EngineMainThread => Runtime.Current.MainThreadId;

    public static bool IsRunInMainThread => Runtime.Current.IsMainThread;

    /// <summary>The device model; a desktop does not tell it.</summary>
    public static string? DeviceModel => SystemInfo.DeviceModel;

    public static bool IsSupportsInstancing => SystemInfo.SupportsInstancing;

    public static string GraphicsDeviceName => SystemInfo.GraphicsDeviceName;

    public static GraphicsDeviceType GraphicsDeviceType => SystemInfo.GraphicsDeviceType;

    /// <summary>The internet is reachable, by any way.</summary>
    public static bool IsCanNetAvailable => SystemInfo.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Reachable through mobile data.</summary>
    public static bool IsCarrierDataNetwork => SystemInfo.InternetReachability == NetworkReachability.ReachableViaCarrierDataNetwork;

    /// <summary>Reachable through Wi-Fi or cable.</summary>
    public static bool IsLocalAreaNetwork => SystemInfo.InternetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The graphics interface in use is OpenGL ES 3: never, as the engine draws through desktop OpenGL only.</summary>
    public static bool IsSupportOpenGLES3 => false;

    /// <summary>The graphics interface in use is OpenGL ES 2: never, as for <see cref="IsSupportOpenGLES3"/>.</summary>
    public static bool IsSupportOpenGLES2 => false;

    /// <summary>The installation id (32 hex digits), read from the local store or made and saved on first use.</summary>
    public static string DeviceIdentifier => s_DeviceIdentifier.Value ??= LoadOrCreateIdentifier();

    /// <summary>Forgets the cached id, so that the next read goes to the store again (after the store was replaced).</summary>
    internal static void ResetCache() => s_DeviceIdentifier.Value = null;

    private static string LoadOrCreateIdentifier()
    {
        var id = PrefsUtil.ReadString(PrefsKeyConst.DeviceConst_installationId);
        if (!string.IsNullOrEmpty(id))
        {
            return id;
        }

        id = Guid.NewGuid().ToString("N");
        PrefsUtil.WriteString(PrefsKeyConst.DeviceConst_installationId, id);

        // Saved at once: an id that changed after a crash would make this a new device to the server.
        LocalStore.Default.Save();
        return id;
    }
}
