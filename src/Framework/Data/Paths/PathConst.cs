using Vantric.Core.Lifecycle;

namespace Vantric.Data.Paths;

/// <summary>Names of the files and folders that configuration and logging keep on the device.</summary>
public static class PathConst
{
    public const string WssGameConfigFilePrefix = "W";
    public const string ReceivedLog = "_Received.log";
    public const string UnhandledLog = "_Unhandled.log";

    /// <summary>Downloaded configuration bundles and the stored files of login; always persistent.</summary>
    public static string ConfigDir => Current.ConfigDir!;

    public static string OperationConfigPath => Current.OperationConfigPath!;

    /// <summary>Full path of the game settings received over the secure socket; login sets it.</summary>
    public static string? WssGameConfigPath
    {
        get => Current.WssGameConfigPath;
        set => Current.WssGameConfigPath = value;
    }

    /// <summary>
    /// The debug log folder, read anew each time: the debug manager empties it at every start, so it
    /// must follow the data folder in force then, never one remembered from earlier.
    /// </summary>
    public static string LogDir => PathUtil.RawDataPath + "Log/";

    // The folders are taken from PathUtil on the run's first use.
    private static Values Current
    {
        get
        {
            var values = AppRun.Current.Settings.Get<Values>();
            if (values.ConfigDir is null)
            {
                Init(values);
            }

            return values;
        }
    }

    /// <summary>Takes the folders from <see cref="PathUtil"/> again, after the folders moved.</summary>
    internal static void Init() => Init(AppRun.Current.Settings.Get<Values>());

    private static void Init(Values values)
    {
        values.ConfigDir = PathUtil.RawDataPath + "Data/Config/";
        values.OperationConfigPath = values.ConfigDir + "OperationConfig.bytes";
    }

    /// <summary>The configuration paths of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public string? ConfigDir { get; set; }

        public string? OperationConfigPath { get; set; }

        public string? WssGameConfigPath { get; set; }
    }
}
