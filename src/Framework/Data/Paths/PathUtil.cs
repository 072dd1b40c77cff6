using Vantric.Core.Lifecycle;
using Vantric.Core.Utils.Engine;

namespace Vantric.Data.Paths;

/// <summary>
/// The folder paths the framework uses. Every path ends in "/", so callers append file names
/// directly; each is computed anew on every read.
/// </summary>
public static class PathUtil
{
    public const string FileProtocol = "file:///";

    public static ApplicationFolders Folders
    {
        get => Current.Folders;
        set => Current.Folders = value;
    }

    public static string RawDataPath => Folders.PersistentData + "/";

    public static string ProjectPath => Folders.ApplicationData + "/";

    public static string BuiltInDataPath => Folders.BuiltInData + "/";

    /// <summary>
    /// The built-in folder while developing, else the persistent folder. The desktop counts as a
    /// player whose data folder is known, so this is never empty.
    /// </summary>
    public static string DataPath => AppConst.IsDevelopMode ? BuiltInDataPath : RawDataPath;

    /// <summary>The folder of this platform's asset files, named as <see cref="PlatformUtil.PlatformName"/>.</summary>
    public static string PlatformSubDataPath => "www" + "/" + PlatformUtil.PlatformName + "/";

    public static string PlatformDataPath => DataPath + PlatformSubDataPath;

    public static string FileProtoBuiltInDataPath => FileProtocol + BuiltInDataPath;

    public static string FileProtoPlatformDataPath => FileProtocol + PlatformDataPath;

    /// <summary>The folders of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public ApplicationFolders Folders { get; set; } = ApplicationFolders.Desktop;
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
