using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM307_contactUs;

/// <summary>Registers the component classes of the contact window's package.</summary>
public static class MM307_contactUsBinder
{
    public const string PackageName = "MM307_contactUs";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_contactUs>(com_contactUs.URL);
    }
}
