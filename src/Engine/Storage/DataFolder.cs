using Tessera.Engine.Core;

namespace Tessera.Engine.Storage;

/// <summary>
/// The user data folder: the one the current run was given (<see cref="RuntimeOptions.DataFolder"/>),
/// else $TESSERA_DATA_DIR when set, else $XDG_DATA_HOME/tessera, else the platform's local
/// application data folder followed by "tessera".
/// </summary>
public static class DataFolder
{
    public const string OverrideVariable = "TESSERA_DATA_DIR";

    /// <summary>The folder, with a trailing separator; created when missing.</summary>
    public static string UserData
    {
        get
        {
            var path = Resolve();
            Directory.CreateDirectory(path);
            return path.EndsWith(System.IO.Path.DirectorySeparatorChar) ? path : path + System.IO.Path.DirectorySeparatorChar;
        }
    }

    private static string Resolve()
    {
        if (Runtime.TryGetCurrent(out var runtime) && runtime.DataFolderPath is { } given)
        {
            return given;
        }

        var explicitDir = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return System.IO.Path.GetFullPath(explicitDir);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, "tessera");
        }

        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "tessera");
    }
}
