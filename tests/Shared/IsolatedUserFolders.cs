using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessera.Tests.Shared;

/// <summary>
/// Gives a test process user folders of its own before its first test: the home folder, the XDG
/// data, config, cache and state folders, the game's data-folder variable and the temporary folder
/// all point into one folder of the system's temporary folder, which is removed when the process
/// ends, with whatever a test left there. Programs the tests start inherit
/// them, and native libraries read them too, so nothing a test does can reach the user's own
/// folders. Every test assembly compiles this file in.
/// </summary>
internal static class IsolatedUserFolders
{
    /// <summary>The variables that name a user folder, each with its folder under <see cref="Root"/>.</summary>
    public static readonly IReadOnlyList<(string Variable, string Folder)> Folders =
    [
        ("HOME", "home"),
        ("USERPROFILE", "home"),
        ("XDG_DATA_HOME", "data"),
        ("XDG_CONFIG_HOME", "config"),
        ("XDG_CACHE_HOME", "cache"),
        ("XDG_STATE_HOME", "state"),
        ("TESSERA_DATA_DIR", "data/tessera"),
        ("TMPDIR", "tmp"),
        ("TMP", "tmp"),
        ("TEMP", "tmp"),
    ];

    private delegate int SetEnv(string name, string value, int overwrite);

    /// <summary>The process's temporary folder that holds every user folder.</summary>
    public static string Root { get; private set; } = string.Empty;

    /// <summary>What each variable held when the process started (null when unset).</summary>
    public static IReadOnlyDictionary<string, string?> Originals { get; private set; } = new Dictionary<string, string?>();

    [ModuleInitializer]
    internal static void Install()
    {
        if (Root.Length > 0)
        {
            return;
        }

        var root = Path.Combine(Path.GetTempPath(), "tessera-user-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        var originals = new Dictionary<string, string?>(StringComparer.Ordinal);
        var setNative = NativeSetEnv();
        foreach (var (variable, folder) in Folders)
        {
            var path = Path.Combine(root, folder);
            Directory.CreateDirectory(path);
            originals[variable] = Environment.GetEnvironmentVariable(variable);
            Environment.SetEnvironmentVariable(variable, path);
            setNative?.Invoke(variable, path, 1);
        }

        Originals = originals;
        Root = root;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
    }

    private static void Remove(string root)
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file still held open at exit; the temporary folder is the system's to clean.
        }
    }

    /// <summary>The C library's setenv, so that native code sees the same folders; null on Windows.</summary>
    private static SetEnv? NativeSetEnv()
    {
        var library = OperatingSystem.IsLinux() ? "libc.so.6" : OperatingSystem.IsMacOS() ? "libSystem.dylib" : null;
        if (library is null || !NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "setenv", out var setenv))
        {
            return null;
        }

        return Marshal.GetDelegateForFunctionPointer<SetEnv>(setenv);
    }
}

/// <summary>Each test process checks that its user folders are its own before anything relies on it.</summary>
[Xunit.Collection(ProcessEnvironmentCollection.Name)]
public sealed class IsolatedUserFoldersInstalledTests
{
    [Xunit.Fact]
    public void Every_user_folder_variable_of_this_process_names_its_own_temporary_folder()
    {
        Xunit.Assert.NotEmpty(IsolatedUserFolders.Root);
        foreach (var (variable, folder) in IsolatedUserFolders.Folders)
        {
            Xunit.Assert.Equal(Path.Combine(IsolatedUserFolders.Root, folder), Environment.GetEnvironmentVariable(variable));
        }
    }
}
