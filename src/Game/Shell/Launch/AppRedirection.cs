namespace Vantric;

/// <summary>The project's own build facts that the framework reads.</summary>
public static class AppRedirection
{
    /// <summary>The version of the built-in configuration bundle; it names the bundle's file.</summary>
    public const string ConfigInternalVersion = "20210319104014";

    public static void RedirectionStaticField() => AppConst_Redirection();

    public static void AppConst_Redirection() => AppConst.ConfigInternalVersion = ConfigInternalVersion;
}
