using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G105_highlight;

/// <summary>Registers the component classes of the package of the spotlight.</summary>
public static class G105_highlightBinder
{
    public const string PackageName = "G105_highlight";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_highlight>(com_highlight.URL);
        factory.Register<com_front>(com_front.URL);
    }
}
