/*
 * Binds the title's page controller, holder and transition during construction, each from its own
 * index list, and names the controller's pages with constants.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G114_eliminateAni;

/// <summary>A merge title: the praise word by page, its holder and its animation.</summary>
public sealed class com_title : Component
{
    public const string URL = "ui://0u99h3jlpbi66";

    /// <summary>
    /// These values are page indexes of cont_img, so they must keep the order of its pages: page 4
    /// shows the level-up title.
    /// </summary>
    public const int Img_good = 0;
    public const int Img_great = 1;
    public const int Img_excellent = 2;
    public const int Img_amazing = 3;
    public const int Img_levelup = 4;

    public Controller cont_img = null!;
    public Graph gg_holder = null!;
    public Transition t0 = null!;

    public static com_title? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_title>(G114_eliminateAniBinder.PackageName, "com_title");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_img = GetControllerAt(0);
        gg_holder = (Graph)GetChildAt(1);
        t0 = GetTransitionAt(0);
    }
}
