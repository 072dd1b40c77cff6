namespace Tessera.Engine.Core;

/// <summary>The kinds of graphics interface a host can draw through.</summary>
public enum GraphicsDeviceType
{
    /// <summary>Nothing is drawn (the headless host).</summary>
    Null,

    OpenGL,
}

/// <summary>
/// Facts about the machine that the host knows and the game reports in its logs. The headless
/// host draws nothing, so until a windowed host says otherwise the graphics device is the null one.
/// </summary>
public static class SystemInfo
{
    public const string NullDeviceName = "Null Device";

    public static string GraphicsDeviceName { get; private set; } = NullDeviceName;

    public static GraphicsDeviceType GraphicsDeviceType { get; private set; } = GraphicsDeviceType.Null;

    /// <summary>Called by a host once its renderer knows the device it draws with.</summary>
    public static void SetGraphicsDevice(string name, GraphicsDeviceType type)
    {
        GraphicsDeviceName = string.IsNullOrEmpty(name) ? NullDeviceName : name;
        GraphicsDeviceType = type;
    }
}
