/*
 * Maps the package's component URLs to their classes in the toolkit's factory. com_board and
 * com_tutorial cast children to these classes, so BindAll has to run before a tutorial window is
 * built.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G001_tutorial;

/// <summary>Registers the component classes of the package of the tutorial window.</summary>
public static class G001_tutorialBinder
{
    public const string PackageName = "G001_tutorial";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_board>(com_board.URL);
        factory.Register<btn_block>(btn_block.URL);
        factory.Register<com_fingerAni>(com_fingerAni.URL);
        factory.Register<com_tutorial>(com_tutorial.URL);
        factory.Register<btn_nevershow>(btn_nevershow.URL);
    }
}
