/*
 * Maps the two item URLs to their classes. Both entries matter for the window, because
 * com_congratulation casts one of its children to com_coin.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM203_congratulation;

/// <summary>Registers the component classes of the congratulation window's package.</summary>
public static class MM203_congratulationBinder
{
    public const string PackageName = "MM203_congratulation";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_coin>(com_coin.URL);
        factory.Register<com_congratulation>(com_congratulation.URL);
    }
}
