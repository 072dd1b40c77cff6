using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM201_consumeCoinAni;

/// <summary>Registers the component classes of the floating amount text's package.</summary>
public static class MM201_consumeCoinAniBinder
{
    public const string PackageName = "MM201_consumeCoinAni";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<text_consumeCoin>(text_consumeCoin.URL);
    }
}
