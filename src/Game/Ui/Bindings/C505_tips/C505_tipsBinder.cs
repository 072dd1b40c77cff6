using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.C505_tips;

/// <summary>Registers the component classes of the floating tip's package.</summary>
public static class C505_tipsBinder
{
    public const string PackageName = "C505_tips";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_tipContent>(com_tipContent.URL);
        factory.Register<com_tips>(com_tips.URL);
    }
}
