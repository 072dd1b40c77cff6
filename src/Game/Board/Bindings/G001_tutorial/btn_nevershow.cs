/*
 * Exposes the check box's page controller and its transition, both taken from position 0 once the
 * base button is constructed; reordering them in the package changes what these fields hold.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Board.Bindings.G001_tutorial;

/// <summary>The never-show check box: its page is the tick.</summary>
public sealed class btn_nevershow : Button
{
    public const string URL = "ui://5tzgfbiwm9c27";

    public Controller cont_select = null!;
    public Transition t0 = null!;

    public static btn_nevershow? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_nevershow>(G001_tutorialBinder.PackageName, "btn_nevershow");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_select = GetControllerAt(0);
        t0 = GetTransitionAt(0);
    }
}
