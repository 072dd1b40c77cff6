using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G501_encourage;

/// <summary>Registers the component classes of the package of the praise banner.</summary>
public static class G501_encourageBinder
{
    public const string PackageName = "G501_encourage";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_encourage>(com_encourage.URL);
    }
}
