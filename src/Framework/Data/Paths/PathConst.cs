namespace Vantric.Data.Paths;

/// <summary>Names of the files and folders that configuration and logging keep on the device.</summary>
public static class PathConst
{
    public const string WssGameConfigFilePrefix = "W";
    public const string ReceivedLog = "_Received.log";
    public const string UnhandledLog = "_Unhandled.log";

    static PathConst() => Init();

    /// <summary>Downloaded configuration bundles and the stored files of login; always persistent.</summary>
    public static string ConfigDir { get; private set; } = string.Empty;

    public static string OperationConfigPath { get; private set; } = string.Empty;

    /// <summary>Full path of the game settings received over the secure socket; login sets it.</summary>
    public static string? WssGameConfigPath { get; set; }

    /// <summary>
    /// The debug log folder, read anew each time: the debug manager empties it at every start, so it
    /// must follow the data folder in force then, never one remembered from earlier.
    /// </summary>
    public static string LogDir => PathUtil.RawDataPath + "Log/";

    /// <summary>Fills the folder statics from <see cref="PathUtil"/>; runs at first use, and again whenever the folders move.</summary>
    internal static void Init()
    {
        ConfigDir = PathUtil.RawDataPath + "Data/Config/";
        OperationConfigPath = ConfigDir + "OperationConfig.bytes";
    }
}
