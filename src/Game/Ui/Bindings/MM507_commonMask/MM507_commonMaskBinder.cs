using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM507_commonMask;

/// <summary>Registers the component classes of the input mask's package.</summary>
public static class MM507_commonMaskBinder
{
    public const string PackageName = "MM507_commonMask";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<btn_mask>(btn_mask.URL);
    }
}
