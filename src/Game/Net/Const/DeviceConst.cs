using Tessera.Engine.Core;
using Tessera.Engine.Storage;

namespace Vantric;

/// <summary>
/// Facts about the device. A desktop has no device identifier of its own that may be handed to a
/// server, so <see cref="DeviceIdentifier"/> is an installation id: made once, kept in the local
/// store, and the same at every start until the store is wiped.
/// </summary>
public static class DeviceConst
{
    public const string DeviceIdentifierKey = "DeviceConst_installationId";

    private static string? s_DeviceIdentifier;

    public static string GraphicsDeviceName => SystemInfo.GraphicsDeviceName;

    public static GraphicsDeviceType GraphicsDeviceType => SystemInfo.GraphicsDeviceType;

    /// <summary>The installation id (32 hex digits), read from the local store or made and saved on first use.</summary>
    public static string DeviceIdentifier => s_DeviceIdentifier ??= LoadOrCreateIdentifier(LocalStore.Default);

    /// <summary>Forgets the cached id, so that the next read goes to the store again (after the store was replaced).</summary>
    internal static void ResetCache() => s_DeviceIdentifier = null;

    private static string LoadOrCreateIdentifier(LocalStore store)
    {
        var id = store.GetString(DeviceIdentifierKey);
        if (!string.IsNullOrEmpty(id))
        {
            return id;
        }

        id = Guid.NewGuid().ToString("N");
        store.SetString(DeviceIdentifierKey, id);
        store.Save();
        return id;
    }
}
