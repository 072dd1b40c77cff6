/*
 * Checks that the test process works in redirected user folders, whichever way a folder is looked
 * up: environment variables as .NET and the C library hold them, the engine's DataFolder, the
 * system's special folders, and the environment a child process inherits. IsolatedUserFolders
 * supplies the root, the redirected variables and their original values; the tests only read them.
 * The last test rebuilds the folder the original environment would have led to and compares its
 * listing before and after a save.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tessera.Engine.Storage;
using Tessera.Tests.Shared;

namespace Tessera.Engine.Tests.Isolation;

/// <summary>The test process runs with user folders of its own, which every reader of a user folder sees.</summary>
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class IsolatedUserFoldersTests
{
    /// <summary>
    /// Returns a raw pointer because the C library owns the string; a string return type would make
    /// the marshaller free that memory.
    /// </summary>
    private delegate IntPtr GetEnv(string name);

    [Fact]
    public void Every_user_folder_names_a_folder_inside_the_process_own_temporary_folder()
    {
        // The trailing separator keeps a sibling from passing as a child: "/tmp/run10" starts with
        // "/tmp/run1" but not with "/tmp/run1/".
        var root = IsolatedUserFolders.Root + Path.DirectorySeparatorChar;
        Assert.StartsWith(root, Path.GetTempPath(), StringComparison.Ordinal);
        foreach (var (variable, _) in IsolatedUserFolders.Folders)
        {
            Assert.StartsWith(root, Environment.GetEnvironmentVariable(variable), StringComparison.Ordinal);
            // On Unix .NET keeps its own copy of the environment, so a variable set there does not
            // reach native code by itself; getenv shows what native libraries see.
            if (NativeGetEnv() is { } getenv)
            {
                Assert.StartsWith(root, Marshal.PtrToStringUTF8(getenv(variable)), StringComparison.Ordinal);
            }
        }

        // The data folder outside any run, as a tool or a program started by a test finds it.
        Assert.StartsWith(root, DataFolder.UserData, StringComparison.Ordinal);
        // Windows does not take these special folders from environment variables, so redirected
        // variables cannot move them there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.StartsWith(root, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), StringComparison.Ordinal);
            Assert.StartsWith(root, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), StringComparison.Ordinal);
            Assert.StartsWith(root, Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_program_a_test_starts_inherits_the_same_folders()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        // The shell's printf repeats its format for each argument, which gives one line per
        // variable.
        start.ArgumentList.Add("printf '%s\\n' \"$HOME\" \"$XDG_DATA_HOME\" \"$TESSERA_DATA_DIR\"");
        using var process = Process.Start(start)!;
        // Output is read to its end before waiting, since a child blocked on a full pipe would not
        // exit.
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();

        string[] expected = [.. new[] { "HOME", "XDG_DATA_HOME", "TESSERA_DATA_DIR" }.Select(v => Environment.GetEnvironmentVariable(v)!)];
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void The_real_user_data_folder_is_not_where_a_write_outside_a_run_lands()
    {
        var real = RealDataFolder();
        var before = Listing(real);

        var store = LocalStore.Open(Path.Combine(DataFolder.UserData, "isolation-" + Guid.NewGuid().ToString("N") + ".json"));
        store.SetString("k", "v");
        store.Save();

        Assert.StartsWith(IsolatedUserFolders.Root + Path.DirectorySeparatorChar, store.FilePath, StringComparison.Ordinal);
        // Entry names are compared, and the GUID in the file name makes a stray save show up as a
        // new entry.
        Assert.Equal(before, Listing(real));
        File.Delete(store.FilePath);
    }

    /// <summary>The data folder the game would use with the environment the process was started with.</summary>
    private static string RealDataFolder()
    {
        // The order matters: an explicit data folder wins, then a rooted XDG_DATA_HOME, then the
        // home folder, so HOME=/home/u alone gives /home/u/.local/share/tessera.
        var originals = IsolatedUserFolders.Originals;
        if (originals["TESSERA_DATA_DIR"] is { Length: > 0 } given)
        {
            return Path.GetFullPath(given);
        }

        if (originals["XDG_DATA_HOME"] is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "tessera");
        }

        var home = originals[OperatingSystem.IsWindows() ? "USERPROFILE" : "HOME"] ?? string.Empty;
        return Path.Combine(home, ".local", "share", "tessera");
    }

    /// <summary>
    /// Sorted because the file system promises no order; a missing folder lists as empty, so its
    /// later creation with content would be noticed.
    /// </summary>
    private static string[] Listing(string folder) =>
        Directory.Exists(folder) ? [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)] : [];

    /// <summary>
    /// Gives null off Linux or where libc.so.6 or its export is not found, and the caller then
    /// skips the native check. The library is not released, so the delegate's pointer stays valid.
    /// </summary>
    private static GetEnv? NativeGetEnv() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "getenv", out var getenv)
            ? Marshal.GetDelegateForFunctionPointer<GetEnv>(getenv)
            : null;
}
