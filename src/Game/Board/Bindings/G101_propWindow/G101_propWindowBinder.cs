using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G101_propWindow;

/// <summary>Registers the component class of the get-prop window's package.</summary>
public static class G101_propWindowBinder
{
    public const string PackageName = "G101_propWindow";

    public static void BindAll() => UiToolkit.Current.Factory.Register<com_propWindow>(com_propWindow.URL);
}
