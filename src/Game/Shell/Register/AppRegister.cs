namespace Vantric;

/// <summary>The project's own registrations, after the framework's tables.</summary>
public static class AppRegister
{
    public static void Register() => CustomRegister();

    public static void RegisterManager()
    {
    }

    public static void RegisterCustomCommonPackage()
    {
    }

    public static void CustomRegister()
    {
        RegisterPermanentAssets();
        RegisterStaticAssetBundle();
        RegisterFont();
        RegisterProtoLogIgnore();
    }

    /// <summary>The shaders the boot loads as permanent assets; there are no resource caches yet.</summary>
    public static void RegisterPermanentAssets()
    {
    }

    /// <summary>The bundles that are never unloaded; there are no asset bundles yet.</summary>
    public static void RegisterStaticAssetBundle()
    {
    }

    /// <summary>The window fonts, the default first; there is no window manager yet.</summary>
    public static void RegisterFont()
    {
    }

    /// <summary>Leaves the heartbeat pair out of the message log; there is no connection yet.</summary>
    public static void RegisterProtoLogIgnore()
    {
    }
}
