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

    public static string GraphicsDeviceName => SystemInfo.GraphicsDeviceName;

    public static GraphicsDeviceType GraphicsDeviceType => SystemInfo.GraphicsDeviceType;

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
