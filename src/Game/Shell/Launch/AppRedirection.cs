using Vantric.Core.Lifecycle;

namespace ProjectApp.Shell.Launch;

/// <summary>The project's own build facts that the framework reads.</summary>
public static class AppRedirection
{
    /// <summary>The version of the built-in configuration bundle, which the tables' generated version names; it names the bundle's file.</summary>
    public const string ConfigInternalVersion = ConfigVOVersion.InternalVersion;

    public static void RedirectionStaticField() => AppConst_Redirection();

    public static void AppConst_Redirection() => AppConst.ConfigInternalVersion = ConfigInternalVersion;
}
