using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM304_commonWindow;

/// <summary>Registers the component classes of the common window's package.</summary>
public static class MM304_commonWindowBinder
{
    public const string PackageName = "MM304_commonWindow";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_commonWindow>(com_commonWindow.URL);
    }
}
