using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G114_eliminateAni;

/// <summary>Registers the component classes of the package of the merge title animations.</summary>
public static class G114_eliminateAniBinder
{
    public const string PackageName = "G114_eliminateAni";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_title>(com_title.URL);
        factory.Register<com_eliminateAni>(com_eliminateAni.URL);
    }
}
