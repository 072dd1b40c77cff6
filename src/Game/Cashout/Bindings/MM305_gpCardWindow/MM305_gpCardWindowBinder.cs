using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM305_gpCardWindow;

/// <summary>The bindings of the UI package "MM305_gpCardWindow": the gift-card ladder window.</summary>
public static class MM305_gpCardWindowBinder
{
    public const string PackageName = "MM305_gpCardWindow";

    public static void BindAll() => UiToolkit.Current.Factory.Register<com_gpCardWindow>(com_gpCardWindow.URL);
}
