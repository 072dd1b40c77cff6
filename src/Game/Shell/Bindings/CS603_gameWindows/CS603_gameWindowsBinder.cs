/*
 * Pairs the URL constants of four component classes with the classes in the toolkit's factory, the
 * same factory their CreateInstance methods ask for objects, using the PackageName held here.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS603_gameWindows;

/// <summary>Registers the component classes of the start-up windows' package.</summary>
public static class CS603_gameWindowsBinder
{
    public const string PackageName = "CS603_gameWindows";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_gameLoading>(com_gameLoading.URL);
        factory.Register<com_retry>(com_retry.URL);
        factory.Register<com_gameUpdate>(com_gameUpdate.URL);
        factory.Register<com_waterMask>(com_waterMask.URL);
    }
}
