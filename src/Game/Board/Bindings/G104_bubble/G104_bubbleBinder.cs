using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G104_bubble;

/// <summary>Registers the component classes of the package of the tooltip bubble.</summary>
public static class G104_bubbleBinder
{
    public const string PackageName = "G104_bubble";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_bubble>(com_bubble.URL);
    }
}
