using Tessera.Engine.Resources;
using Tessera.Engine.Storage;

namespace Vantric.Data.Paths;

/// <summary>
/// The three folders an application is given: the writable persistent data folder, the
/// application's own folder, and the read-only built-in data folder shipped with it. Each is
/// asked for when a path is read, so that the engine's data-folder override applies at once.
/// </summary>
public sealed class ApplicationFolders(Func<string> persistentData, Func<string> applicationData, Func<string> builtInData)
{
    /// <summary>
    /// On the desktop: the user data folder, the program's folder, and the resources folder
    /// beside the program, which ships with it and is read-only to the game.
    /// </summary>
    public static ApplicationFolders Desktop { get; } = new(
        () => DataFolder.UserData,
        () => AppContext.BaseDirectory,
        () => ResourceFolder.DefaultRoot);

    public string PersistentData => Normalise(persistentData());

    public string ApplicationData => Normalise(applicationData());

    public string BuiltInData => Normalise(builtInData());

    /// <summary>Fixed folders, as given.</summary>
    public static ApplicationFolders At(string persistentData, string applicationData, string builtInData) =>
        new(() => persistentData, () => applicationData, () => builtInData);

    // The framework's paths use "/" and end in exactly one, added by the caller.
    private static string Normalise(string folder) => folder.Replace('\\', '/').TrimEnd('/');
}
