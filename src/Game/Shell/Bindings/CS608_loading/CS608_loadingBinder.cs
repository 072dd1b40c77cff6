using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS608_loading;

/// <summary>Registers the component classes of the loading screen's package.</summary>
public static class CS608_loadingBinder
{
    public const string PackageName = "CS608_loading";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_loading>(com_loading.URL);
        factory.Register<pb_bar>(pb_bar.URL);
    }
}
